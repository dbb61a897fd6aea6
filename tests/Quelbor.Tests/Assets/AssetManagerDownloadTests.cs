/*
 * Drives the download side of AssetManager against a test server and checks the cache files,
 * requests, events and error texts that result. Most tests call Boot first, start a load or
 * update, then run frames through Wait or RunUntilSettled until the handle or callback ends. A
 * test can set the server's script to answer with a failure, wrong bytes or a held response, which
 * gives it control over when a download finishes. The start and finish events are collected in one
 * list for the whole test, so its order shows how attempts and queued downloads follow each other.
 */
using Engine;
using Quelbor.Tests.Support;
using Quelbor.Tools;

namespace Quelbor.Tests.Assets;

public sealed class AssetManagerDownloadTests : PipelineTest
{
    /// <summary>
    /// Holds the events in the order they were raised. xUnit builds a new instance of the class for
    /// each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _events = [];

    public AssetManagerDownloadTests()
    {
        // The events are static and outlive this instance, so each subscription made here needs
        // its counterpart in BeforeDispose.
        AssetManager.DownloadStartEvent += OnStart;
        AssetManager.DownloadFinishEvent += OnFinish;
    }

    [Fact]
    public void ABundleIsDownloadedWithItsDependencyCachedAndOpened()
    {
        Boot();

        WaitLoadObject handle = AssetManager.LoadObject("dl/top", "top.asset", typeof(BundleNote));
        Wait(handle);

        Assert.Null(handle.Error);
        Assert.Equal("base text", handle.GetObject<BundleNote>()!.source!.text);
        Assert.True(File.Exists(CachedPath("dl/top")));
        Assert.True(File.Exists(CachedPath("dl/base")));
        // A leftover .tmp file would mean that a download was not moved to its final name or
        // cleaned up.
        Assert.Empty(Directory.GetFiles(Path.Combine(PipelineContent.CacheFolder, "dl"), "*.tmp"));
        string[] expected = ["start " + BundleUrl("dl/top"), "start " + BundleUrl("dl/base"), "finish " + BundleUrl("dl/top"), "finish " + BundleUrl("dl/base")];
        // The bundle and its dependency may finish in either order, so both lists are sorted
        // before they are compared. Only the first event is pinned to be a start.
        Assert.Equal(expected.Order(StringComparer.Ordinal), _events.Order(StringComparer.Ordinal));
        Assert.StartsWith("start", _events[0], StringComparison.Ordinal);
        Assert.True(AssetManager.IsVersionCached("dl/top"));
    }

    [Fact]
    public void ABundleInTheCacheIsOpenedWithoutAsking()
    {
        Boot();
        Directory.CreateDirectory(Path.Combine(PipelineContent.CacheFolder, "dl"));
        File.Copy(Path.Combine(PipelineContent.ServerFolder, "dl/base"), CachedPath("dl/base"));

        WaitLoadObject handle = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Wait(handle);

        Assert.Equal("base text", handle.GetObject<TextAsset>()!.text);
        // The file was put at the path for the manifest's hash beforehand, so the load must be
        // served from disk and the server must see no request at all.
        Assert.Empty(server.requests);
    }

    [Fact]
    public void AFailingServerIsTriedSevenTimesAndOnlyTheLastFailureIsReported()
    {
        Boot();
        server.script = request => request.path == "/dl/n0" ? ContentAnswer.Status(404) : null;

        WaitLoadObject handle = AssetManager.LoadObject("dl/n0", "n.txt", typeof(TextAsset));
        Wait(handle);

        string url = BundleUrl("dl/n0");
        Assert.Equal($"http load error: {url} 404", handle.Error);
        Assert.Equal(7, server.requests.Count(request => request.path == "/dl/n0"));
        // Seven attempts give one start, six pairs of finish and start, and a last finish, which
        // makes 14 events. The handle stays waiting through the first six failures and carries
        // only the error of the seventh.
        var expected = new List<string> { "start " + url };
        for (int i = 0; i < 6; i++)
        {
            expected.Add("finish " + url);
            expected.Add("start " + url);
        }

        expected.Add("finish " + url);
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void ACacheFileThatCannotBeWrittenFailsAtOnceWithTheLocalError()
    {
        Boot();
        // A regular file where the bundle's cache folder should be: the write fails, whoever runs the test.
        File.WriteAllText(Path.Combine(PipelineContent.CacheFolder, "dl"), "not a folder");

        WaitLoadObject handle = AssetManager.LoadObject("dl/n2", "n.txt", typeof(TextAsset));
        Wait(handle);

        Assert.StartsWith($"Can not write the cache file {CachedPath("dl/n2")}: ", handle.Error, StringComparison.Ordinal);
        // One request is enough here: a failed write is a local fault that another download would
        // not cure, so the retries used for server errors do not apply.
        Assert.Equal(1, server.requests.Count(request => request.path == "/dl/n2"));
        Assert.Equal(["start " + BundleUrl("dl/n2"), "finish " + BundleUrl("dl/n2")], _events);
    }

    [Fact]
    public void DownloadedBytesThatDoNotMatchTheHashAreNeverCached()
    {
        Boot();
        // The answer has status 200, so only the hash comparison can reject it. A mismatch counts
        // as a failed attempt and is retried like a server error, and the bytes must not reach the
        // cache path on any of the seven tries.
        server.script = request => request.path == "/dl/n1" ? new ContentAnswer(200, "not the bundle"u8.ToArray()) : null;

        WaitLoadObject handle = AssetManager.LoadObject("dl/n1", "n.txt", typeof(TextAsset));
        Wait(handle);

        Assert.Contains("does not match", handle.Error, StringComparison.Ordinal);
        Assert.Equal(7, server.requests.Count(request => request.path == "/dl/n1"));
        Assert.False(File.Exists(CachedPath("dl/n1")));
    }

    [Fact]
    public void AtMostTheWriteBudgetOfFilesIsWrittenPerFrame()
    {
        Boot();
        // The 1 passed here is the limit that the frame check below holds the pipeline to.
        AssetManager.SetAssetBundleLoadMaxCount(5, 1);
        var release = new TaskCompletionSource();
        // Dropping the leading slash matters: Path.Combine discards the server folder when its
        // second argument is rooted, so "/dl/n2" has to become "dl/n2".
        server.script = request => new ContentAnswer(200, File.ReadAllBytes(Path.Combine(PipelineContent.ServerFolder, request.path[1..])))
        {
            // All three answers wait for the same task, so they become ready together. Without
            // that the writes could be spread over frames by chance and the budget would go
            // untested.
            hold = release.Task,
        };
        string[] names = ["dl/n2", "dl/n3", "dl/n4"];
        WaitUpdateAssetBundle[] updates = [.. names.Select(name => AssetManager.UpdateBundle(name))];
        // All three requests must have reached the server before the release, or a late one would
        // be written later for reasons unrelated to the budget.
        Assert.True(RunUntilSettled(() => server.requests.Count == 3));

        release.SetResult();
        int written = 0;
        bool overBudget = false;
        // The downloads finish on worker threads, so the frames run until they settle rather than for a fixed count.
        Assert.True(RunUntilSettled(() =>
        {
            int now = names.Count(name => File.Exists(CachedPath(name)));
            // Compares the file count with the one seen at the previous check. Going from 0 to 1
            // is within the budget, going from 0 to 2 is not, and the |= keeps one breach recorded
            // through later checks.
            overBudget |= now - written > 1;
            written = now;
            return updates.All(update => !update.IsWaiting);
        }));

        Assert.False(overBudget);
        Assert.Equal(3, written);
        Assert.All(updates, update => Assert.Null(update.Error));
        Assert.Equal(3, _events.Count(e => e.StartsWith("finish", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACorruptCachedFileIsDeletedAndFetchedAgainAfterARestart()
    {
        Boot();
        Directory.CreateDirectory(Path.Combine(PipelineContent.CacheFolder, "dl"));
        File.WriteAllText(CachedPath("dl/base"), "corrupt");

        WaitLoadObject broken = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Wait(broken);
        Assert.Equal($"The asset at: dl/base with hash {PipelineContent.HashOf("dl/base")} in cache is not an asset bundle.", broken.Error);
        // The unreadable file is removed as part of the failure, but this load still ends with an
        // error instead of turning to the server. Only a later session fetches the bundle again.
        Assert.False(File.Exists(CachedPath("dl/base")));

        // The disposal has to be waited for before the next Boot, because it takes frames to
        // finish.
        IWaitObject disposing = AssetManager.Dispose();
        Wait(disposing);
        Boot();
        WaitLoadObject again = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Wait(again);

        Assert.Equal("base text", again.GetObject<TextAsset>()!.text);
        // The count covers both sessions: none from the broken load and one from the load after
        // the restart.
        Assert.Single(server.requests);
    }

    [Fact]
    public void WithHashChecksOffTheOlderFileOpenedIsTheOneDeletedAndNothingIsDownloaded()
    {
        Boot();
        AssetManager.IgnoreHashCheck = true;
        // The name carries a hash other than the manifest's. With the check off this file is
        // accepted as the bundle, so it is also the one that must be deleted when it turns out to
        // be corrupt.
        string older = Path.Combine(PipelineContent.CacheFolder, "dl", "base-00000000000000000000000000000001");
        Directory.CreateDirectory(Path.GetDirectoryName(older)!);
        File.WriteAllText(older, "corrupt older version");

        WaitLoadObject broken = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Wait(broken);
        WaitLoadObject absent = AssetManager.LoadObject("dl/n5", "n.txt", typeof(TextAsset));
        Wait(absent);

        Assert.Contains("in cache is not an asset bundle.", broken.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(older));
        // With no file of any version to open, the load fails instead of downloading, even though
        // the manifest lists the bundle.
        Assert.Equal($"Load bundle dl/n5 with hash {PipelineContent.HashOf("dl/n5")} is failed.", absent.Error);
        Assert.Empty(server.requests);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("dl/../../escape")]
    [InlineData("/etc/passwd")]
    public void BundleNamesThatCouldLeaveTheCacheAreRefused(string name)
    {
        Boot();

        Assert.Null(AssetManager.LoadRemoteManifest(name));
        // A usable hash is passed along, so the refusal can only come from the name and not from
        // an invalid hash.
        WaitUpdateAssetBundle update = AssetManager.UpdateBundle(name, PipelineContent.HashOf("dl/n6"));

        Assert.False(update.IsWaiting);
        Assert.Equal($"The bundle {name} is not record in the manifest.", update.Error);
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("Can not load local manifest: " + name, StringComparison.Ordinal));
        Assert.Equal(2, console.Messages(LogType.Error).Count(message => message == $"The bundle {name} is not record in the manifest."));
        // A few frames give a wrongly queued download the chance to show up before the request
        // list is checked.
        host.RunFrames(3);
        Assert.Empty(server.requests);
        Assert.False(File.Exists(Path.Combine(PipelineContent.PersistentFolder, "escape")));
    }

    [Fact]
    public void TheRemoteManifestIsFetchedWithTheAssetVersionAndCachedUnderItsBareName()
    {
        Boot();
        AssetManager.AssetVersion = "7 a";
        // Null means success for this callback, so a marker text is needed to tell "succeeded"
        // from "has not run yet".
        string? error = "not called";

        AssetManager.LoadRemoteManifest("AssetBundle", result => error = result);
        RunUntilSettled(() => error != "not called");

        Assert.Null(error);
        // The blank in "7 a" has to be escaped, which gives 7%20a in the query.
        Assert.Equal("v=7%20a", server.requests.Single().query);
        // The path is built by hand because the manifest is stored without a hash in its file
        // name, unlike the bundles it lists.
        Assert.True(File.Exists(Path.Combine(PipelineContent.CacheFolder, "AssetBundle")));
        Assert.True(AssetManager.HasManifest);
    }

    [Fact]
    public void UpdatesReportProgressJoinRunningDownloadsAndEndAtOnceWhenLocal()
    {
        Boot();
        var progress = new List<float>();
        string? error = "not called";

        WaitUpdateAssetBundle local = AssetManager.UpdateBundle("shared");
        Assert.False(local.IsWaiting);
        Assert.Null(local.Error);
        // A bundle that is already local ends without any download, so Progress stays at 0 even
        // though the update succeeded. Use IsWaiting and Error, not Progress, to tell whether it
        // is done.
        Assert.Equal(0f, local.Progress);

        WaitUpdateAssetBundle first = AssetManager.UpdateBundle("dl/n7");
        // This second update starts while the first is still running and joins its download: one
        // request serves both, and both are completed.
        AssetManager.UpdateBundle("dl/n7", (value, _, _, length) => { progress.Add(value); Assert.Equal(0, length); }, result => error = result);
        RunUntilSettled(() => error != "not called");

        Assert.Null(error);
        Assert.False(first.IsWaiting);
        Assert.NotEmpty(progress);
        Assert.Single(server.requests);
        Assert.True(File.Exists(CachedPath("dl/n7")));
        // An update only brings the file into the cache. The bundle is not opened until something
        // loads from it.
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => bundle.name == "dl/n7");

        string? invalid = "not called";
        // The default hash is refused before anything is queued, and the callback runs inside the
        // call, so the next line can check it without running a frame.
        AssetManager.UpdateBundle("dl/n7", default, null, result => invalid = result);
        Assert.Equal("Bundle hash is invalid.", invalid);
    }

    [Fact]
    public void FourDownloadsRunAtOnceAndTheRestWaitInOrder()
    {
        Boot();
        var release = new TaskCompletionSource();
        server.script = request => new ContentAnswer(200, File.ReadAllBytes(Path.Combine(PipelineContent.ServerFolder, request.path[1..])))
        {
            // Only n0 is answered at once. The other answers stay held, so exactly one of the four
            // slots becomes free.
            hold = request.path == "/dl/n0" ? Task.CompletedTask : release.Task,
        };

        WaitUpdateAssetBundle[] updates = [.. Enumerable.Range(0, 6).Select(i => AssetManager.UpdateBundle($"dl/n{i}"))];

        // No frame has run yet, so the start events are raised inside UpdateBundle itself while a
        // slot is free. The updates for n4 and n5 are left waiting.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => "start " + BundleUrl($"dl/n{i}")), _events);
        Assert.True(updates[5].IsWaiting);
        RunUntilSettled(() => !updates[0].IsWaiting);
        // The four starts are skipped. When n0 ends, its slot goes to n4, the next in order, and
        // n5 keeps waiting because n1 to n4 fill all four slots again.
        Assert.Equal(["finish " + BundleUrl("dl/n0"), "start " + BundleUrl("dl/n4")], _events.Skip(4));

        release.SetResult();
        RunUntilSettled(() => updates.All(update => !update.IsWaiting));
        Assert.All(updates, update => Assert.Null(update.Error));
    }

    [Fact]
    public void DisposeLetsRunningWorkEndAndAFreshBootWorks()
    {
        Boot();
        var release = new TaskCompletionSource();
        server.script = request => request.path == "/dl/base"
            ? new ContentAnswer(200, File.ReadAllBytes(Path.Combine(PipelineContent.ServerFolder, "dl/base"))) { hold = release.Task }
            : null;
        WaitLoadObject downloading = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Assert.True(RunUntilSettled(() => server.requests.Count == 1));
        // No frame runs between this call and Dispose, so this load is dropped before its bundle
        // is opened.
        WaitLoadObject queued = AssetManager.LoadObject("p1", "p1.txt", typeof(TextAsset));

        IWaitObject disposing = AssetManager.Dispose();
        host.RunFrames(5);
        // The held download keeps the disposal waiting, however many frames pass, while the
        // manifest is already gone.
        Assert.True(disposing.IsWaiting);
        Assert.False(AssetManager.HasManifest);

        release.SetResult();
        Wait(disposing);
        Assert.False(AssetManager.IsFrameStepRegistered);
        // The running download may finish and keep its file, but its bundle is not opened
        // afterwards.
        Assert.True(File.Exists(CachedPath("dl/base")));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => bundle.name is "dl/base" or "p1");
        // Handles handed out before the disposal are left waiting and get neither a result nor an
        // error, so code must not wait on them across a Dispose.
        Assert.True(downloading.IsWaiting && queued.IsWaiting);

        Boot();
        WaitLoadObject after = AssetManager.LoadObject("dl/base", "base.txt", typeof(TextAsset));
        Wait(after);
        Assert.Equal("base text", after.GetObject<TextAsset>()!.text);
        // The one request is from before the disposal. The new session opens the file which that
        // download left in the cache.
        Assert.Single(server.requests);
    }

    [Fact]
    public void TheSizeListDownloadsOnceAndServerFailuresAreReported()
    {
        // There is no Boot here: the size list does not depend on the manifest. A second call
        // while the first is running gets the same handle.
        WaitLoadFileInfo info = AssetManager.LoadFileInfo();
        Assert.Same(info, AssetManager.LoadFileInfo());
        Wait(info);

        Assert.Null(info.Error);
        Assert.Equal(new FileInfo(Path.Combine(PipelineContent.ServerFolder, "dl/base")).Length, info.FileInfo.GetSize("dl/base"));
        Assert.Contains(console.Messages(LogType.Log), message => message == $"Start Load File Info: {server.url}/file_info.txt");

        (string? error, AssetBundleFileInfo? list) result = ("not called", null);
        AssetManager.LoadFileInfo((error, list) => result = (error, list));
        RunUntilSettled(() => result.error != "not called");
        Assert.Null(result.error);
        Assert.Same(info.FileInfo, result.list);
    }

    [Theory]
    [InlineData(404, "", "Http error code: 404")]
    [InlineData(200, "odd count", "Parse file info file failed.")]
    [InlineData(200, "", null)]
    public void SizeListAnswersAreReadOrReported(int status, string body, string? error)
    {
        var info = new AssetBundleFileInfo();
        server.script = _ => new ContentAnswer(status, System.Text.Encoding.UTF8.GetBytes(body));

        WaitLoadFileInfo handle = info.Load(server.url + "/file_info.txt");
        Wait(handle);

        Assert.Equal(error, handle.Error);
        Assert.Equal(error is null, info.IsLoaded());
        Assert.False(info.IsLoading());
    }

    [Fact]
    public void ADownloadThatReceivesNothingForSixtySecondsFailsLikeANetworkError()
    {
        Boot();
        var release = new TaskCompletionSource();
        // The answer is held back for the whole run, so the client's own time limit has to end
        // each attempt.
        server.script = _ => new ContentAnswer(200, "never sent"u8.ToArray()) { hold = release.Task };
        WaitUpdateAssetBundle update = AssetManager.UpdateBundle("dl/n5");

        // Each frame counts as one second, so 59 frames stay just below the limit of 60 and the
        // first attempt must still be running.
        host.RunFrames(59, 1f);
        Assert.True(update.IsWaiting);
        Assert.Single(_events);
        // Seven attempts of 60 seconds need 420 seconds. With the 59 already passed this makes
        // 479, which leaves room for the frames between attempts.
        host.RunFrames(7 * 60, 1f);
        release.SetResult();

        Assert.False(update.IsWaiting);
        Assert.Equal($"http load error: {BundleUrl("dl/n5")} no data received for 60 seconds", update.Error);
        Assert.Equal(14, _events.Count);
    }

    [Fact]
    public void ThrowingListenersAndCallbacksAreLoggedAndThePipelineGoesOn()
    {
        Boot();
        Action<string> broken = _ => throw new InvalidOperationException("listener broke");
        AssetManager.DownloadFinishEvent += broken;
        int completions = 0;
        try
        {
            AssetManager.LoadObject("dl/n6", "n.txt", typeof(TextAsset), _ =>
            {
                // Counted before the throw, or the wait below would never see that the completion
                // ran.
                completions++;
                throw new InvalidOperationException("completion broke");
            });
            Assert.True(RunUntilSettled(() => completions == 1));
        }
        finally
        {
            // The event is static, so a listener left behind would throw in the tests that follow.
            AssetManager.DownloadFinishEvent -= broken;
        }

        Assert.True(AssetManager.IsFrameStepRegistered);
        // One exception comes from the finish listener and one from the completion. Each is caught
        // and logged separately, so the first does not keep the second from running.
        Assert.Equal(2, console.Messages(LogType.Exception).Count(message => message.Contains("broke", StringComparison.Ordinal)));
        WaitLoadObject after = AssetManager.LoadObject("p3", "p3.txt", typeof(TextAsset));
        Wait(after);
        Assert.Equal("three", after.GetObject<TextAsset>()!.text);
    }

    private void OnStart(string url) => _events.Add("start " + url);

    private void OnFinish(string url) => _events.Add("finish " + url);

    private protected override void BeforeDispose()
    {
        // Without this the static events would keep this instance alive and go on filling its list
        // during later tests.
        AssetManager.DownloadStartEvent -= OnStart;
        AssetManager.DownloadFinishEvent -= OnFinish;
    }
}
