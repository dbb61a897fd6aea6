/*
 * Checks the font, material and scriptable object pools, which share one loaded asset among
 * callers and let it go some time after the last free. PoolUnderTest wraps each pool type in the
 * same four delegates, so one theory can run the whole cycle of load, share, free and timed
 * release on all three. The other tests use the pools directly to look at release times and failed
 * loads. The pool's record holds the bundle, so the bundle's count returns to 0 only when the
 * record goes.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets.Pools;

public sealed class DirectAssetPoolTests : PoolTest
{
    private const string Bundle = "pools/misc";

    /// <summary>
    /// Each text selects a case in PoolUnderTest.Make. "data" has no case of its own there and
    /// reaches the default, the scriptable object pool.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "font", "material", "data" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RecordsAreSharedAndReleasedOnTheRealTimeClockStrictlyAfterTheirTime(string kind)
    {
        PoolUnderTest pool = PoolUnderTest.Make(kind);
        (IWaitObject first, Func<Engine.Object?> firstAsset) = pool.Load();
        (IWaitObject second, Func<Engine.Object?> secondAsset) = pool.Load();
        // Both references are counted at the call, before the asset has arrived.
        Assert.Equal(2, pool.Count());
        Wait(first);
        Wait(second);
        Engine.Object asset = firstAsset()!;
        Assert.Same(asset, secondAsset());

        var called = new List<Engine.Object?>();
        pool.LoadWithCallback(called.Add);
        // The asset is already loaded, so the callback runs inside the call. It takes a third
        // reference, which needs its own Free.
        Assert.Equal([asset], called);

        pool.Free(asset);
        pool.Free(asset);
        Pass(40f);
        // Three loads less two frees leave one reference, so the record stays however long the
        // wait.
        Assert.Equal(1, pool.Count());

        pool.Free(asset);
        PassRealTime(30f);
        // After exactly 30 seconds the record is still there with a count of 0. The release needs
        // strictly more than 30, which the extra 0.01 below provides.
        Assert.Equal(0, pool.Count());
        PassRealTime(0.01f);
        Assert.Equal(-1, pool.Count());
        Assert.Equal(0, BundleCount(Bundle));
    }

    [Fact]
    public void WritingTheDefaultChangesOnlyTheRecordsThatExistThen()
    {
        var pool = new ScriptablePool();
        WaitLoadScriptable before = pool.Load(new AssetID(Bundle, "note.asset"));
        Wait(before);

        pool.DefaultReleaseAfterFree = 5f;
        var font = new FontPool();
        font.DefaultReleaseAfterFree = 5f;
        WaitLoadFont after = font.Load(new AssetID(Bundle, "font.ttf"));
        Wait(after);

        Assert.Equal(5f, pool.CachesByAsset[new AssetID(Bundle, "note.asset")].ReleaseAfterFree);
        // The write came before this record existed and leaves no mark on it: the record starts
        // from 30, not 5. To shorten the time for an asset, set the value after its load has
        // begun.
        Assert.Equal(30f, font.CachesByAsset[new AssetID(Bundle, "font.ttf")].ReleaseAfterFree);
        Assert.IsType<BundleNote>(before.LoadedObject);
    }

    [Fact]
    public void AFailedLoadIsLoggedByTheCallbackFormOnlyAndGoneAtTheNextFrame()
    {
        var pool = new MaterialPool();
        WaitLoadMaterial handle = pool.Load(new AssetID(Bundle, "font.ttf"));
        Wait(handle);
        Assert.Equal("The asset pools/misc: font.ttf is not a Material.", handle.Error);
        // The handle form leaves reporting to its caller, who can read the Error, so nothing is
        // logged.
        Assert.Empty(console.Messages(LogType.Error));

        var called = new List<Material?>();
        pool.Load(new AssetID(Bundle, "font.ttf"), called.Add);
        // The failed record is still present in this frame, so the callback gets its null at once.
        Assert.Equal([null], called);
        Assert.Single(console.Messages(LogType.Error), message => message.EndsWith("The asset pools/misc: font.ttf is not a Material.", StringComparison.Ordinal));

        // A step of zero seconds is enough: failed records are dropped at the next frame and do
        // not wait for the release time.
        host.Step(0f);
        Assert.Empty(pool.CachesByAsset);
        pool.Free(null, destroy: false);
        Assert.EndsWith("Try to free a null Material.", console.Messages(LogType.Error).Last(), StringComparison.Ordinal);
    }

    /// <summary>One of the three direct pools seen through the same few operations on one of its assets.</summary>
    public sealed record PoolUnderTest(
        Func<(IWaitObject, Func<Engine.Object?>)> Load,
        Action<Action<Engine.Object?>> LoadWithCallback,
        Action<Engine.Object> Free,
        Func<int> Count)
    {
        /// <summary>The pool's one record's count; -1 when it has none.</summary>
        private static int CountOf<TCache>(IReadOnlyDictionary<AssetID, TCache> caches, Func<TCache, int> count) =>
            caches.Values.Select(count).DefaultIfEmpty(-1).Single();

        /// <summary>
        /// Each call builds a new pool, and the returned delegates all close over that pool and one
        /// asset name, so they act on the same record.
        /// </summary>
        public static PoolUnderTest Make(string kind)
        {
            switch (kind)
            {
                case "font":
                {
                    var pool = new FontPool();
                    var id = new AssetID(Bundle, "font.ttf");
                    // The asset is returned as a function because LoadedObject is only filled in
                    // once the load has finished. The caller has to wait on the handle before
                    // calling it.
                    return new(() => { WaitLoadFont h = pool.Load(id); return (h, () => h.LoadedObject); },
                        done => pool.Load(id, done), asset => pool.Free((Font)asset, false),
                        () => CountOf(pool.CachesByAsset, cache => cache.ReferenceCount));
                }

                case "material":
                {
                    var pool = new MaterialPool();
                    var id = new AssetID(Bundle, "tint.mat");
                    return new(() => { WaitLoadMaterial h = pool.Load(id); return (h, () => h.LoadedObject); },
                        done => pool.Load(id, done), asset => pool.Free((Material)asset, false),
                        () => CountOf(pool.CachesByAsset, cache => cache.ReferenceCount));
                }

                default:
                {
                    var pool = new ScriptablePool();
                    var id = new AssetID(Bundle, "note.asset");
                    return new(() => { WaitLoadScriptable h = pool.Load(id); return (h, () => h.LoadedObject); },
                        done => pool.Load(id, done), asset => pool.Free((ScriptableObject)asset, false),
                        () => CountOf(pool.CachesByAsset, cache => cache.ReferenceCount));
                }
            }
        }
    }
}
