using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class UtilU3dTests : WorldTest, IDisposable
{
    private readonly TinyHttpServer _server = new((method, path) => path switch
    {
        "/missing" => (404, "no such page"),
        "/broken" => (500, "server broke"),
        _ => (200, $"{method} {path}"),
    });

    private readonly List<(bool ok, string text)> _answers = [];

    public UtilU3dTests()
    {
        new GameObject("Loading");
        new GameObject("GameRoot").AddComponent<GameRoot>();
        Directory.CreateDirectory(Application.persistentDataPath);
    }

    private void Answer(bool ok, string text)
    {
        lock (_answers)
            _answers.Add((ok, text));
    }

    private void WaitForAnswers(int count)
    {
        var deadline = Environment.TickCount64 + 10_000;
        while (_answers.Count < count && Environment.TickCount64 < deadline)
        {
            host.Step(0f);
            Thread.Sleep(1);
        }
        Assert.Equal(count, _answers.Count);
    }

    private string DataPath(string relative) => Path.Combine(Application.persistentDataPath, relative);

    [Fact]
    public void TheCacheKeepsADeletedKeyWithNull()
    {
        UtilU3d.CacheData("a", 5);
        Assert.Equal(5, UtilU3d.GetCacheData("a"));
        UtilU3d.DelCacheData("a", "ignored");
        Assert.Null(UtilU3d.GetCacheData("a"));
        Assert.True(UtilU3d.HasCacheKey("a"));
        Assert.Null(UtilU3d.GetCacheData("never"));
    }

    [Fact]
    public void AGetAnswersWithTheBodyEvenForAnHttpErrorAndADownloadRefusesIt()
    {
        UtilU3d.RequestGet(_server.url + "/page", Answer);
        UtilU3d.RequestGet(_server.url + "/missing", Answer);
        WaitForAnswers(2);
        Assert.Contains((true, "GET /page"), _answers);
        Assert.Contains((true, "no such page"), _answers);

        _answers.Clear();
        UtilU3d.Download(_server.url + "/missing", DataPath("dl/missing.txt"), Answer);
        WaitForAnswers(1);
        Assert.False(_answers[0].ok);
        Assert.False(string.IsNullOrEmpty(_answers[0].text));
        Assert.False(File.Exists(DataPath("dl/missing.txt")));
    }

    [Fact]
    public void AWebRequestEndsWithTheGameRootItRunsOn()
    {
        UtilU3d.RequestGet(_server.url + "/first", Answer);
        Engine.Object.DestroyImmediate(GameRoot.Instance!.gameObject);
        new GameObject("GameRoot").AddComponent<GameRoot>();
        UtilU3d.RequestGet(_server.url + "/second", Answer);

        WaitForAnswers(1);
        var deadline = Environment.TickCount64 + 10_000;
        while (_server.Received.Count < 2 && Environment.TickCount64 < deadline)
            Thread.Sleep(1);
        host.RunFrames(5);
        Assert.Equal(2, _server.Received.Count);
        Assert.Equal([(true, "GET /second")], _answers);
    }

    [Fact]
    public void ADownloadWritesTheBodyIntoNewFoldersAndAFileErrorAnswersException()
    {
        UtilU3d.Download(_server.url + "/file", DataPath("deep/er/file.txt"), Answer);
        WaitForAnswers(1);
        Assert.Equal((true, ""), _answers[0]);
        Assert.Equal("GET /file", File.ReadAllText(DataPath("deep/er/file.txt")));

        File.WriteAllText(DataPath("plain"), "x");
        UtilU3d.Download(_server.url + "/file", DataPath("plain/under-a-file.txt"), Answer);
        WaitForAnswers(2);
        Assert.Equal((false, "Exception"), _answers[1]);
        Assert.Contains(console.Messages(LogType.Error), message => message.StartsWith("DownloadHelper Exception:", StringComparison.Ordinal));
    }

    [Fact]
    public void ANetworkFailureAnswersFalseWithItsError()
    {
        var closed = new TinyHttpServer((_, _) => (200, ""));
        var url = closed.url;
        closed.Dispose();

        UtilU3d.RequestGet(url + "/x", Answer);
        UtilU3d.Upload(url + "/x", WriteData("up.bin", "body"), Answer);
        WaitForAnswers(2);
        Assert.All(_answers, answer => Assert.False(answer.ok));
    }

    [Fact]
    public void AnUploadPutsTheFileAndAnswersTrueWhateverTheStatus()
    {
        Assert.True(UtilU3d.Upload(_server.url + "/broken", WriteData("up.bin", "payload"), Answer));
        WaitForAnswers(1);
        Assert.Equal((true, ""), _answers[0]);
        var received = Assert.Single(_server.Received);
        Assert.Equal("PUT", received.method);
        Assert.Equal("payload"u8.ToArray(), received.body);
    }

    [Fact]
    public void AnUploadOfAMissingFileReturnsFalseAndNeverCallsBack()
    {
        Assert.False(UtilU3d.Upload(_server.url + "/x", DataPath("missing.bin"), Answer));
        host.RunFrames(3);
        Assert.Empty(_answers);
        Assert.Contains(console.Messages(LogType.Error), message => message.StartsWith("Upload Exception:", StringComparison.Ordinal));
    }

    [Fact]
    public void AScreenshotReportsItsPathRelativeToTheDataFolderOnceTheFileExists()
    {
        UtilU3d.Screenshot(DataPath("shots/a.png").Replace('\\', '/'), Answer, 1);
        host.Step(0.1f);
        Assert.Empty(_answers);

        // The headless device has no pixels; the file landing is what the wait watches for.
        Directory.CreateDirectory(DataPath("shots"));
        File.WriteAllBytes(DataPath("shots/a.png"), [1]);
        host.Step(0.1f);
        Assert.Equal([(true, "shots/a.png")], _answers);
    }

    [Fact]
    public void AScreenshotGivesUpAfterOneSecondOfGameTimeButNeverWhilePaused()
    {
        Time.timeScale = 0f;
        UtilU3d.Screenshot("shots/b.png", Answer, 2);
        host.RunFrames(30, 0.1f);
        Assert.Empty(_answers);

        Time.timeScale = 1f;
        host.RunFrames(9, 0.1f);
        Assert.Empty(_answers);
        host.RunFrames(2, 0.1f);
        Assert.Equal([(false, "截屏出错！")], _answers);
    }

    [Fact]
    public void TimingAlwaysReturnsTheElapsedMillisecondsAndLogsFromTheThreshold()
    {
        var clock = (ManualRealTimeClock)host.clock;
        Assert.Equal(250f, UtilU3d.WatchFunRunTime(() => clock.Advance(0.25), 0f, "work"));
        Assert.Equal(10f, UtilU3d.WatchFunRunTime(() => clock.Advance(0.01), 11f, "quick"));
        Assert.Equal(["work WatchFunRunTime :  250"], console.Messages(LogType.Log).Where(m => m.Contains("WatchFunRunTime", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLogFilterDropsLessSevereMessages()
    {
        UtilU3d.SetFilterLogType(LogType.Warning);
        Debug.Log("plain");
        Debug.LogWarning("warned");
        Debug.LogException(new InvalidOperationException("thrown"));
        UtilU3d.SetFilterLogType(LogType.Error);
        Debug.LogWarning("dropped");
        Debug.LogError("kept");

        Assert.Equal(["warned", "kept"], console.Entries.Where(e => e.type != LogType.Exception).Select(e => e.message).Where(m => m is "plain" or "warned" or "dropped" or "kept"));
        Assert.Contains(console.Entries, e => e.type == LogType.Exception);
    }

    [Fact]
    public void DeletingAMissingFileIsNoErrorAndThePassThroughsReachTheirTargets()
    {
        File.WriteAllText(DataPath("gone.txt"), "x");
        UtilU3d.DeleteFile(DataPath("gone.txt"));
        UtilU3d.DeleteFile(DataPath("gone.txt"));
        Assert.False(File.Exists(DataPath("gone.txt")));

        UtilU3d.SetOtherRoleSkillSoundMaxCount(3);
        Assert.Equal(3, ActorTriggerSound.OtherRoleMaxCount);

        var rig = new GameObject("rig");
        var follow = rig.AddComponent<CameraFollow>();
        var eye = new GameObject("eye");
        eye.tag = "MainCamera";
        eye.transform.SetParent(rig.transform);
        var camera = eye.AddComponent<Camera>();
        follow.FieldOfView = 15f;
        Assert.Equal(55f, camera.fieldOfView);
        UtilU3d.ForceReSetCamera();
        Assert.Equal(0f, follow.FieldOfView);
        Assert.Equal(40f, camera.fieldOfView);
    }

    private string WriteData(string name, string text)
    {
        File.WriteAllText(DataPath(name), text);
        return DataPath(name);
    }

    public new void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }
}
