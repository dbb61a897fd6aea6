/*
 * Fills the global state of one world, disposes its host, starts a second HeadlessHost and checks
 * what carried over. Pools, asset settings, scheduled work, log appenders and the clock source
 * must be gone. A plain Singleton stays, while one whose BelongsToWorld is true is made anew.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core;

public sealed class WorldResetTests : WorldTest
{
    private static readonly DateTime s_fixedStamp = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    [Fact]
    public void AWorldTornDownLeavesNoneOfItsPoolsAssetsTasksOrLogAppendersToTheNext()
    {
        GameObjectPool firstPool = GameObjectPool.Instance;
        PrefabPool firstPrefabs = PrefabPool.Instance;
        Assert.NotNull(firstPool.Spawn(new GameObject("template"), null));
        AssetManager.SetResAliasPathMap(new Dictionary<string, string>(StringComparer.Ordinal) { ["AssetBundle/a"] = "b" });
        AssetManager.DownloadingURL = "http://127.0.0.1:9/bundles";
        // No frame is stepped before the dispose, so anything that lands in this list ran in the
        // second world.
        var ran = new List<string>();
        Scheduler.AddFrameListener(() => ran.Add("listener"));
        Scheduler.Delay(() => ran.Add("next frame"));
        Scheduler.Delay(() => ran.Add("timed"), 0f);
        ReferenceDict.ReleasePrefab(firstPool.Root.gameObject);
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        WallClock.SetSource(() => s_fixedStamp);
        ProcessService process = ProcessService.Instance;
        WorldService world = WorldService.Instance;

        host.Dispose();
        using var second = new HeadlessHost();
        // The new host's log output is sent to the test console so that the warning at the end can
        // be read there.
        Engine.Debug.writer = console;

        Assert.Null(ReferenceDict.PrefabPool);
        // With the alias map cleared, the path comes back unchanged instead of as b.
        Assert.Equal("AssetBundle/a", AssetManager.GetAliasResPath("AssetBundle/a"));
        Assert.Null(AssetManager.DownloadingURL);
        Assert.False(AssetManager.HasManifest);
        Assert.NotEqual(s_fixedStamp, WallClock.Now);
        Assert.Same(process, ProcessService.Instance);
        Assert.NotSame(world, WorldService.Instance);

        GameObjectPool secondPool = GameObjectPool.Instance;
        Assert.NotSame(firstPool, secondPool);
        Assert.NotSame(firstPrefabs, PrefabPool.Instance);
        Assert.Same(PrefabPool.Instance, ReferenceDict.PrefabPool);
        var template = new GameObject("second template");
        GameObject spawned = secondPool.Spawn(template, null)!;
        secondPool.Free(spawned);
        // A freed object is parked under the new pool's own root, which shows that the pool works
        // in the second world.
        Assert.Same(secondPool.Root, spawned.transform.parent);

        // The scheduler has to exist and run frames, or leftover tasks would get no chance to show
        // themselves.
        Assert.NotNull(Scheduler.GetOrCreateInstance());
        second.RunFrames(2);
        LogSystem.GetLogger("WorldResetTests").LogWarning("after the reset");

        Assert.Empty(ran);
        // The warning must reach the console but not the appender registered in the first world.
        Assert.Empty(appender.Items);
        Assert.Equal(["after the reset"], console.Messages(LogType.Warning));
    }

    private sealed class ProcessService : Singleton<ProcessService>;

    private sealed class WorldService : Singleton<WorldService>
    {
        protected override bool BelongsToWorld => true;
    }
}
