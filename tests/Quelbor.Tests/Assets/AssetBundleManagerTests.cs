/*
 * Checks how long bundle records live: what keeps them, when the sweep drops them and what happens
 * to their loaded objects. Each test boots the pipeline, loads through the asset manager or the
 * bundle manager, releases, and then runs frames so that the sweep can act. Records are inspected
 * through FindRecord, and the engine's list of loaded bundles confirms that the bundles themselves
 * are closed.
 */
using Engine;
using Quelbor.Tests.Support;
using Quelbor.Tools;

namespace Quelbor.Tests.Assets;

public sealed class AssetBundleManagerTests : PipelineTest
{
    /// <summary>
    /// Read from the asset manager at each use, so a test sees the manager in place at that moment.
    /// </summary>
    private static AssetBundleManager Manager => AssetManager.BundleManager;

    [Fact]
    public void IdleBundlesUnloadOnTheGameClockTwoPerSweep()
    {
        Boot();
        string[] names = ["p1", "p2", "p3"];
        WaitLoadObject[] loads = [.. names.Select(name => AssetManager.LoadObject(name, $"{name}.txt", typeof(TextAsset)))];
        Assert.True(RunUntilSettled(() => loads.All(load => !load.IsWaiting)));
        foreach (string name in names)
        {
            Assert.True(AssetManager.UnloadAsseBundle(name));
        }

        // With the time scale at zero the game clock stands still, so ten frames must not make an
        // idle record due.
        Time.timeScale = 0f;
        host.RunFrames(10, 1f);
        Assert.All(names, name => Assert.NotNull(Manager.FindRecord(name)));

        // Steps of a quarter second stay under the engine's largest frame delta; at exactly one second the
        // records are due.
        Time.timeScale = 1f;
        // Three steps give 0.75 seconds and drop nothing. The fourth reaches 1.0 and drops two of
        // the three records, and the fifth drops the last.
        host.RunFrames(3, 0.25f);
        Assert.Equal(3, names.Count(name => Manager.FindRecord(name) is not null));
        host.Step(0.25f);
        Assert.Equal(1, names.Count(name => Manager.FindRecord(name) is not null));
        host.Step(0.25f);
        Assert.All(names, name => Assert.Null(Manager.FindRecord(name)));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => names.Contains(bundle.name));
    }

    [Fact]
    public void ABundleRegisteredTwiceAndReleasedOnceStaysAndItsDependencyIsCountedPerRegistration()
    {
        Boot();
        WaitLoadObject first = AssetManager.LoadObject("ui/main", "readme.txt", typeof(TextAsset));
        WaitLoadObject second = AssetManager.LoadObjectSync("ui/main", "readme.txt", typeof(TextAsset));
        // This release comes before either load has been waited for, and the count still reads 2.
        // The second release, after both have ended, brings it to 1, which must keep the record
        // through the frames that follow.
        Assert.True(AssetManager.UnloadAsseBundle("ui/main"));
        Assert.Equal(2, Manager.FindRecord("ui/main")!.ReferenceCount);

        Wait(first);
        Wait(second);
        Assert.True(AssetManager.UnloadAsseBundle("ui/main"));
        host.RunFrames(5, 1f);

        AssetBundleItem record = Manager.FindRecord("ui/main")!;
        Assert.Equal(1, record.ReferenceCount);
        Assert.Equal(1, Manager.FindRecord("shared")!.ReferenceCount);
        Assert.False(AssetManager.UnloadAsseBundle("nowhere"));
    }

    [Fact]
    public void ADependencyReleasedWhileItsLoadRunsIsNotSweptUntilItHasEnded()
    {
        Boot();
        var release = new TaskCompletionSource();
        // The server holds its answer for dl/base until the test completes the task, which keeps
        // that download running for as long as the test needs. Null leaves other requests to the
        // server's usual answer.
        server.script = request => request.path == "/dl/base"
            ? new ContentAnswer(200, File.ReadAllBytes(Path.Combine(PipelineContent.ServerFolder, "dl/base"))) { hold = release.Task }
            : null;
        Assert.NotNull(Manager.LoadItem("dl/top", synchronous: false));
        Assert.True(RunUntilSettled(() => Manager.FindRecord("dl/top")!.Bundle is not null));

        // Releasing dl/top takes the count of dl/base to 0 while its download is still held. The
        // record has to outlive the frames below, because the running load still needs somewhere
        // to put its bundle.
        Manager.UnloadItem("dl/top", unloadAllObjects: true);
        Assert.Equal(0, Manager.FindRecord("dl/base")!.ReferenceCount);
        host.RunFrames(3, 2f);
        Assert.NotNull(Manager.FindRecord("dl/base"));

        release.SetResult();
        Assert.True(RunUntilSettled(() => Manager.FindRecord("dl/base")!.Bundle is not null));
        // Once the load has ended, the unused record is swept like any other.
        host.RunFrames(3, 2f);

        Assert.Null(Manager.FindRecord("dl/base"));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => bundle.name.StartsWith("dl/", StringComparison.Ordinal));
    }

    [Fact]
    public void UnloadAllUnusedDropsSettledUnusedRecordsAtOnce()
    {
        Boot();
        WaitLoadObject load = AssetManager.LoadObject("p1", "p1.txt", typeof(TextAsset));
        Wait(load);
        var text = load.GetObject<TextAsset>();

        AssetManager.UnloadAsseBundle("p1");
        // No frame runs between the release and this call, so the record goes without waiting out
        // the idle time.
        AssetManager.UnloadAllUnUsedAssetBundle();

        Assert.Null(Manager.FindRecord("p1"));
        // The engine's own equality treats a destroyed object as null while the reference itself
        // still exists, so a plain null assertion would not do here.
        Assert.True(text == null);
    }

    [Fact]
    public void DisposeClosesBundlesButKeepsTheObjectsTakenFromThem()
    {
        Boot();
        WaitLoadObject load = AssetManager.LoadObject("p2", "p2.txt", typeof(TextAsset));
        Wait(load);

        Wait(AssetManager.Dispose());

        Assert.Null(Manager.FindRecord("p2"));
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), bundle => bundle.name == "p2");
        // Unlike the unused sweep, disposing leaves loaded objects alive, so the text can still be
        // read after its bundle is closed.
        Assert.Equal("two", load.GetObject<TextAsset>()!.text);
    }

    [Fact]
    public void ASynchronousLoadFindingNoLocalFileFailsInsteadOfWaiting()
    {
        Boot();
        AssetManager.IgnoreHashCheck = true;

        // The bundle is not available locally, and a synchronous call can't wait for a download.
        // The handle therefore comes back already failed, and no record stays behind to block a
        // later load.
        WaitLoadObject handle = AssetManager.LoadObjectSync("dl/n3", "n.txt", typeof(TextAsset));

        Assert.False(handle.IsWaiting);
        Assert.Equal("Load asset bundle dl/n3:n.txt failed.", handle.Error);
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains($"Load bundle dl/n3 with hash {PipelineContent.HashOf("dl/n3")} is failed.", StringComparison.Ordinal));
        Assert.Null(Manager.FindRecord("dl/n3"));
    }
}
