/*
 * Checks how a GameObjectPool hands out, parks, reuses and destroys instances, and how it borrows
 * their templates from a PrefabPool. The constructor gives each test a fresh pair, the instance
 * pool built on the prefab pool, so reference counts in the second show what the first still
 * holds. Tests spawn either from a template object or from an AssetID through a
 * WaitSpawnGameObject handle, which is waited on while its template loads. Parking time is moved
 * by hand with PassRealTime, and zero-length steps let pending destruction finish before the
 * assertions.
 */
using Engine;

namespace Quelbor.Tests.Assets.Pools;

public sealed class GameObjectPoolTests : PoolTest
{
    private readonly PrefabPool _prefabs;
    private readonly GameObjectPool _pool;

    // Pools are made in the test's world: one made before it starts would lose its frame listeners to the reset.
    public GameObjectPoolTests()
    {
        _prefabs = new PrefabPool();
        _pool = new GameObjectPool(_prefabs);
    }

    /// <summary>
    /// The position and scale differ from a new object's defaults, so a test can tell a restored
    /// placement from an untouched one.
    /// </summary>
    private static GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.transform.localPosition = new Vector3(1f, 2f, 3f);
        template.transform.localScale = new Vector3(2f, 2f, 2f);
        return template;
    }

    [Fact]
    public void AFreedInstanceIsReusedLastFirstUnderTheNewParentWithTheTemplatesPlacement()
    {
        GameObject template = Template("Coin");
        Transform parent = new GameObject("Parent").transform;
        GameObject first = _pool.Spawn(template, null)!;
        GameObject second = _pool.Spawn(template, null)!;
        // Moved away from the template's (1, 2, 3), so the last assertion proves that reuse puts
        // the placement back.
        first.transform.localPosition = new Vector3(9f, 9f, 9f);

        _pool.Free(first);
        _pool.Free(second);
        Assert.False(first.activeInHierarchy);
        Assert.Same(_pool.Root, first.transform.parent);

        // Freed in the order first, second, so the stack gives back second and then first.
        GameObject reused = _pool.Spawn(template, parent)!;
        Assert.Same(second, reused);
        Assert.Same(first, _pool.Spawn(template, parent));
        Assert.True(first.activeInHierarchy);
        Assert.Same(parent, first.transform.parent);
        Assert.Equal((new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f)), (first.transform.localPosition, first.transform.localScale));
    }

    [Fact]
    public void FreedInstancesBeyondThePoolSizeOrFreedWithDestroyAreDestroyed()
    {
        GameObject template = Template("Coin");
        // Eighteen instances cover three outcomes: indexes 0 to 15 fill the 16 parking places,
        // index 16 finds them full, and index 17 is freed with destroy.
        var spawned = Enumerable.Range(0, 18).Select(_ => _pool.Spawn(template, null)!).ToList();

        foreach (GameObject instance in spawned.Take(17))
        {
            _pool.Free(instance);
        }

        _pool.Free(spawned[17], destroy: true);
        // Destruction completes with the frame, so IsDestroyed is read only after a step.
        host.Step(0f);
        Assert.Equal(16, _pool.FindCache(template)!.CacheCount);
        Assert.True(spawned[16].IsDestroyed && spawned[17].IsDestroyed);
        Assert.False(spawned[15].IsDestroyed);
    }

    [Fact]
    public void ParkedInstancesExpireStrictlyAfterTheirTimeOnTheRealTimeClockAndTheCacheThenGoes()
    {
        GameObject template = Template("Coin");
        GameObject instance = _pool.Spawn(template, null)!;
        _pool.Free(instance);

        // Exactly 30 seconds after the free is not yet late enough; the extra 0.01 below crosses
        // the limit. The frames have zero length, so the game clock stands still and cannot be
        // what expires the instance.
        PassRealTime(30f);
        Assert.Equal(1, _pool.FindCache(template)!.CacheCount);
        PassRealTime(0.01f);
        host.Step(0f);
        Assert.True(instance.IsDestroyed);
        Assert.Null(_pool.FindCache(template));
    }

    [Fact]
    public void ATemplatesStrategySetsReleaseTimeAndPoolSizeAndTheTemplateGoesBackWhenUnused()
    {
        // Values far from the strategy's own 2 instances and 2 seconds, so the later assertion
        // can't pass on the pool defaults.
        _pool.DefaultInstancePoolCount = 50;
        _pool.DefaultReleaseAfterFree = 100f;
        WaitSpawnGameObject handle = _pool.SpawnAsset(Hero);
        Wait(handle);
        // The template is loaded by now, so the two further handles can be read at once without
        // waiting.
        GameObject[] heroes = [handle.Instance!, .. Enumerable.Range(0, 2).Select(_ => _pool.SpawnAsset(Hero).Instance!)];
        GameObject template = _pool.FindCache(Hero)!.Template!;
        // Three instances hold one reference each and the pool's cache holds one for the template:
        // 3 + 1 = 4.
        Assert.Equal(4, _prefabs.CachesByAsset[Hero].ReferenceCount);

        foreach (GameObject hero in heroes)
        {
            _pool.Free(hero);
        }

        Assert.Equal((2, 2f), (_pool.FindCache(Hero)!.CacheCount, _pool.FindCache(Hero)!.ReleaseAfterFree));
        // Of the three freed, two are parked and the third is destroyed. Its reference is given
        // back over these frames, taking the count from 4 to 3.
        host.Step(0f);
        host.Step(0f);
        Assert.True(heroes[2].IsDestroyed);
        Assert.Equal(3, _prefabs.CachesByAsset[Hero].ReferenceCount);

        // 2.5 seconds is past the strategy's 2, though far short of the default 100. The cache
        // goes with its two instances, and the three remaining references return to the prefab
        // pool.
        PassRealTime(2.5f);
        Assert.Null(_pool.FindCache(Hero));
        host.Step(0f);
        host.Step(0f);
        Assert.Equal(0, _prefabs.CachesByAsset[Hero].ReferenceCount);
        // A count of zero does not unload the template yet: the prefab pool still has the same
        // object on record.
        Assert.Same(template, _prefabs.CachesByAsset[Hero].Asset);
    }

    /// <summary>
    /// The failure is provoked from outside: the sweep logs a warning about t0's template, and the
    /// appender throws from inside that log call. The t0 cache therefore survives, while t1 is
    /// swept in the same pass.
    /// </summary>
    [Fact]
    public void ACacheWhoseSweepThrowsIsLoggedAndTheOtherCachesAreStillSwept()
    {
        var broken = new AssetID("pools/templates", "t0");
        var fine = new AssetID("pools/templates", "t1");
        foreach (AssetID id in new[] { broken, fine })
        {
            WaitSpawnGameObject handle = _pool.SpawnAsset(id);
            Wait(handle);
            // Reading Instance is what spawns here, so this parks one instance per template.
            _pool.Free(handle.Instance);
        }

        // Templates the template pool no longer knows make the sweep's give-back log, and the appender throws for one.
        _prefabs.Clear();
        var appender = new ThrowingAppender("T0 not allocated");
        LogSystem.AddAppender(appender);

        PassRealTime(31f);

        Assert.NotNull(_pool.FindCache(broken));
        Assert.Null(_pool.FindCache(fine));
        Assert.Contains(appender.Items, item => item.ModuleName == "GameObjectPool" && item.Message.Contains("the appender broke", StringComparison.Ordinal));

        // A later spawn that still expires shows that the exception did not end the sweeping.
        GameObject coin = _pool.Spawn(Template("Coin"), null)!;
        _pool.Free(coin);
        PassRealTime(31f);
        host.Step(0f);
        Assert.True(coin.IsDestroyed, "the sweep's listener is still registered");
    }

    /// <summary>An appender that keeps every item and throws for the messages holding one text.</summary>
    private sealed class ThrowingAppender(string refused) : ILogAppender
    {
        public List<LogItem> Items { get; } = [];

        public void AppendLog(LogItem item)
        {
            // Stored before the throw, so refused messages can be inspected too.
            Items.Add(item);
            if (item.Message.Contains(refused, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("the appender broke");
            }
        }
    }

    /// <summary>
    /// Two handles share one cache. The first is read, freed and expired; the second stays unread
    /// and alone keeps the cache, so it can still spawn after the only instance is gone.
    /// </summary>
    [Fact]
    public void AHandleWithoutAQueueSpawnsAtItsFirstReadAndKeepsTheCacheUntilThen()
    {
        WaitSpawnGameObject first = _pool.SpawnAsset("pools/templates", "t7");
        var id = new AssetID("pools/templates", "t7");
        WaitSpawnGameObject second = _pool.SpawnAsset(id);
        Wait(first);
        // Waiting finishes when the template is ready, and no clone exists until Instance is read.
        Assert.Null(GameObject.Find("T7(Clone)"));

        GameObject instance = first.Instance!;
        // A second read returns the same object and does not spawn again.
        Assert.Same(instance, first.Instance);
        Assert.Null(instance.transform.parent);
        _pool.Free(instance);
        PassRealTime(31f);
        host.Step(0f);

        Assert.True(instance.IsDestroyed);
        Assert.NotNull(_pool.FindCache(id));
        Assert.False(second.IsWaiting);
        Assert.Equal("T7(Clone)", second.Instance!.name);
    }

    /// <summary>
    /// An unread handle normally keeps its cache, so one that nobody can read any more must stop
    /// doing so once it is collected.
    /// </summary>
    [Fact]
    public void AHandleCollectedUnreadLetsTheSweepDropItsCache()
    {
        var id = new AssetID("pools/templates", "t9");
        WaitForUnreadHandle(id);

        GC.Collect();
        // Finalizers run on their own thread; waiting for them makes the next step see their
        // effect.
        GC.WaitForPendingFinalizers();
        host.Step(0f);

        Assert.Null(_pool.FindCache(id));
        // The instance pool is keyed by the name as asked, t9, while the prefab pool's key carries
        // the suffix, hence the changed copy of the id.
        Assert.Equal(0, _prefabs.CachesByAsset[id with { assetName = "t9.prefab" }].ReferenceCount);
    }

    /// <summary>
    /// The handle lives in a separate method that must not be inlined; otherwise its local could
    /// stay reachable from the test's own frame and the collection would not take it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void WaitForUnreadHandle(AssetID id)
    {
        WaitSpawnGameObject handle = _pool.SpawnAsset(id);
        Wait(handle);
        host.Step(0f);
        Assert.NotNull(_pool.FindCache(id));
    }

    [Fact]
    public void AQueuedHandleTakesAParkedInstanceAtOnceUnderTheHiddenRootOrWaitsForTheQueue()
    {
        // A quota of 0 holds the queue back, which separates having the template from having the
        // instance.
        var queue = new InstantiateQueue(_prefabs) { InstantiateCountPerFrame = 0 };
        var id = new AssetID("pools/templates", "t8");
        WaitSpawnGameObject queued = _pool.SpawnAssetWithQueue(id, queue, 0);
        StepUntil(() => _pool.FindCache(id)!.Template is not null, "the template");
        Assert.True(queued.IsWaiting);
        host.Step(0f);
        Assert.True(queued.IsWaiting);

        queue.InstantiateCountPerFrame = 1;
        host.Step(0f);
        Assert.False(queued.IsWaiting);
        GameObject made = queued.Instance!;
        Assert.Null(made.transform.parent);

        _pool.Free(made);
        // A parked instance needs no instantiation, so the handle is ready without a step. It
        // stays inactive under the pool's root, unlike the newly made one, which has no parent.
        WaitSpawnGameObject parked = _pool.SpawnAssetWithQueue("pools/templates", "t8", queue, 0);
        Assert.False(parked.IsWaiting);
        Assert.Same(made, parked.Instance);
        Assert.Same(_pool.Root, made.transform.parent);
        Assert.False(made.activeInHierarchy);
    }

    [Fact]
    public void AFailedTemplateFailsEveryHandleUntilTheSweepDropsItAndTheCallbackFormGetsNone()
    {
        var id = new AssetID("pools/templates", "absent");
        WaitSpawnGameObject handle = _pool.SpawnAsset(id);
        WaitSpawnGameObject other = _pool.SpawnAsset(id);
        // Taken before stepping, because the sweep removes the failed cache and FindCache could no
        // longer return it.
        GameObjectCache cache = _pool.FindCache(id)!;
        StepUntil(() => cache.Error is not null, "the failure");

        Assert.False(handle.IsWaiting);
        Assert.False(other.IsWaiting);
        Assert.Equal("This asset: pools/templates: absent is not a GameObject", other.Error);
        Assert.Null(handle.Instance);
        host.Step(0f);
        Assert.Null(_pool.FindCache(id));

        var results = new List<GameObject?>();
        _pool.SpawnAsset(id, results.Add);
        StepUntil(() => results.Count == 1, "the callback");
        Assert.Equal([null], results);
        // The failed cache is not brought back: the second request did not reuse it.
        Assert.NotSame(cache, _pool.FindCache(id));
    }

    [Fact]
    public void FreeingWhatThePoolDidNotHandOutWarnsAndDestroys()
    {
        GameObject handedOut = _pool.Spawn(Template("Coin"), null)!;
        var stranger = new GameObject("Stranger");

        _pool.Free(stranger);
        _pool.Free(null);
        // Clearing makes the pool forget handedOut, so freeing it next is treated like the
        // stranger: 2 warnings in all. The null free logs an error instead.
        _pool.Clear();
        _pool.Free(handedOut);
        host.Step(0f);

        Assert.True(stranger.IsDestroyed && handedOut.IsDestroyed);
        Assert.Equal(2, console.Messages(LogType.Warning).Count(message => message.Contains("not allocated by this pool.", StringComparison.Ordinal)));
        Assert.Contains(console.Messages(LogType.Error), message => message.EndsWith("Try to free a null GameObject.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheComponentFormLogsAMissingComponentAndLeavesTheInstanceHandedOut()
    {
        NestedPrefab marker = Template("Crate").AddComponent<NestedPrefab>();
        NestedPrefab spawned = _pool.Spawn(marker, null)!;
        Assert.NotSame(marker, spawned);

        _pool.Free(spawned.gameObject);
        // Removes just the component, and at once, so the parked object is already without it when
        // the next Spawn picks it up.
        Engine.Object.DestroyImmediate(spawned);

        Assert.Null(_pool.Spawn(marker, null));
        Assert.Contains(console.Messages(LogType.Error), message => message.EndsWith("Can not load prefab with componet: NestedPrefab", StringComparison.Ordinal));
        // Spawn returned null, yet the reused instance counts as handed out and was not parked
        // again.
        Assert.Equal(1, _pool.FindCache(marker.gameObject)!.SpawnCount);
    }
}
