/*
 * Checks how a PrefabPool names, queues, counts and releases prefab templates. A load gives its
 * record one reference, Instantiate and Retain add more, and Free or a destroyed instance takes
 * one away; at zero the record waits out its release time on the game clock. Tests follow this
 * through the pool's two dictionaries and through BundleCount, which shows whether the bundle is
 * still held. Time is moved with Pass, and a release is visible only once a sweep has run in a
 * stepped frame.
 */
using Engine;

namespace Quelbor.Tests.Assets.Pools;

public sealed class PrefabPoolTests : PoolTest
{
    private const string Bundle = "pools/templates";
    private readonly PrefabPool _pool;

    public PrefabPoolTests() => _pool = new PrefabPool();

    /// <summary>
    /// Goes through the queued path and steps frames until the callback ran. The caller then owns
    /// one reference, to be given back with Free.
    /// </summary>
    private GameObject Load(string name) => LoadNow<GameObject>(_pool.Load, new AssetID(Bundle, name))!;

    /// <summary>
    /// Takes the name as keyed, in lower case with its suffix: what Load("t0") asked for is found
    /// under "t0.prefab".
    /// </summary>
    private PrefabCache Record(string name) => _pool.CachesByAsset[new AssetID(Bundle, name)];

    /// <summary>
    /// "X.PREFAB" shows the order of the two steps: the test for ".prefab" misses the capitals, so
    /// the suffix is added, and lower-casing then gives "x.prefab.prefab".
    /// </summary>
    [Theory]
    [InlineData("T0", "t0.prefab")]
    [InlineData("t0.prefab", "t0.prefab")]
    [InlineData("X.PREFAB", "x.prefab.prefab")]
    public void NamesGetTheSuffixByACaseSensitiveTestThenAreLowerCased(string asked, string keyed)
    {
        // A synchronous load creates its record during the call, so the keys can be read without a
        // step.
        _pool.Load(new AssetID(Bundle, asked), null, isSync: true);

        Assert.Equal([new AssetID(Bundle, keyed)], _pool.CachesByAsset.Keys);
    }

    [Fact]
    public void ATemplateIsRetainedByItsInstancesAndReleasedOnTheGameClockAfterTheLastFree()
    {
        GameObject template = Load("t0");
        Assert.Equal("T0", template.name);
        Assert.Equal(1, BundleCount(Bundle));

        GameObject instance = _pool.Instantiate(template)!;
        Assert.Same(template, instance.GetComponent<PrefabReferenceHolder>()!.Reference!.Prefab);
        Assert.Equal(2, Record("t0.prefab").ReferenceCount);

        // Gives back the load's reference (2 to 1); destroying the instance gives back the other
        // over the next frames (1 to 0), which starts the release time.
        _pool.Free(template, destroy: false);
        Engine.Object.Destroy(instance);
        host.Step(0f);
        host.Step(0f);
        PrefabCache record = Record("t0.prefab");
        Assert.Equal(0, record.ReferenceCount);
        float freedAt = record.LastFreeTime;

        // Subtracts what has already passed since the last free, so the clock lands on 30 seconds
        // and not beyond. The zero-length frame then runs another sweep at that same time.
        Pass(30f - (Time.time - freedAt));
        Pass(0f);
        Assert.True(_pool.CachesByObject.ContainsKey(template), "kept until strictly later than its release time");

        Pass(1f);
        Assert.Empty(_pool.CachesByAsset);
        Assert.Empty(_pool.CachesByObject);
        Assert.Equal(0, BundleCount(Bundle));
    }

    [Fact]
    public void LocalBundlesAreQueuedWhileSyncAndDownloadRequestsStartAtOnce()
    {
        var got = new List<string>();
        _pool.Load(new AssetID(Bundle, "t1"), template => got.Add(template!.name), isSync: false);
        // No record exists while a request is merely queued; the step starts the load and creates
        // it.
        Assert.Empty(_pool.CachesByAsset);
        host.Step(0f);
        Assert.Single(_pool.CachesByAsset);
        StepUntil(() => got.Count == 1, "the queued load");

        // The template is already loaded, so the callback runs inside the call and no step is
        // needed before the assertion.
        _pool.Load(new AssetID(Bundle, "t1"), template => got.Add(template!.name), isSync: true);
        Assert.Equal(["T1", "T1"], got);

        _pool.Load(new AssetID("dl/pools", "far"), template => got.Add(template!.name), isSync: false);
        Assert.True(_pool.CachesByAsset.ContainsKey(new AssetID("dl/pools", "far.prefab")), "a download starts at once");
        StepUntil(() => got.Count == 3, "the downloaded template");
        Assert.Equal("Far", got[2]);
    }

    /// <summary>
    /// The fifth is a whole-number division: 12 queued start 1 + 12 / 5 = 3 and leave 9, while 4
    /// queued start 1 + 0 = 1 and leave 3.
    /// </summary>
    [Theory]
    [InlineData(12, 3)]
    [InlineData(4, 1)]
    public void OnePumpStartsTheBaseCountPlusAFifthOfTheQueue(int queued, int started)
    {
        for (int i = 0; i < queued; i++)
        {
            _pool.Load(new AssetID(Bundle, $"n{i}"), null, isSync: false);
        }

        host.Step(0f);

        Assert.Equal(started, _pool.LoadingCount);
        Assert.Equal(queued - started, _pool.QueuedCount);
    }

    [Fact]
    public void APoolStrategyWinsOverThePoolDefaultWhichRewritesEveryOtherRecord()
    {
        _pool.DefaultReleaseAfterFree = 100f;
        Load("hero");
        Load("t2");

        // Changing the default also reaches records already loaded: t2 goes from 100 to 10, while
        // hero keeps the 5 of its strategy.
        _pool.DefaultReleaseAfterFree = 10f;

        Assert.Equal(5f, Record("hero.prefab").ReleaseAfterFree);
        Assert.Equal(10f, Record("t2.prefab").ReleaseAfterFree);
    }

    [Fact]
    public void ASweepReleasesAtMostFiveRecordsAndFreeWithDestroyReleasesAtOnce()
    {
        var templates = Enumerable.Range(0, 10).Select(i => Load($"t{i}")).ToList();
        GameObject first = templates[0];
        // Raises the count to 2, so the first Free with destroy leaves a reference and the record
        // stays; the second reaches 0 and releases it without a sweep.
        _pool.Retain(first);
        _pool.Free(first, destroy: true);
        Assert.Equal(10, _pool.CachesByAsset.Count);
        _pool.Free(first, destroy: true);
        Assert.Equal(9, _pool.CachesByAsset.Count);

        foreach (GameObject template in templates.Skip(1))
        {
            _pool.Free(template, destroy: false);
        }

        // Nine records are overdue at 31 seconds. One sweep takes five and leaves 4, and the next
        // takes those, after which the bundle is free.
        Pass(31f);
        Assert.Equal(4, _pool.CachesByAsset.Count);
        Pass(1f);
        Assert.Empty(_pool.CachesByAsset);
        Assert.Equal(0, BundleCount(Bundle));
    }

    [Fact]
    public void AFailedRecordIsDroppedAtTheNextSweepWithItsBundleHoldAndTheNextLoadTriesAgain()
    {
        Load("t3");
        Assert.Equal(1, BundleCount(Bundle));

        Assert.Null(LoadNow<GameObject>(_pool.Load, new AssetID(Bundle, "missing")));
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("This asset: pools/templates: missing.prefab is not a GameObject", StringComparison.Ordinal));
        // The failed record holds the bundle as well, next to t3's hold: 1 + 1 = 2.
        Assert.Equal(2, BundleCount(Bundle));

        // One second is far below the release time, so a failed record does not wait for it.
        Pass(1f);
        Assert.False(_pool.CachesByAsset.ContainsKey(new AssetID(Bundle, "missing.prefab")));
        Assert.Equal(1, BundleCount(Bundle));

        Assert.Null(LoadNow<GameObject>(_pool.Load, new AssetID(Bundle, "missing")));
        Assert.True(_pool.CachesByAsset.ContainsKey(new AssetID(Bundle, "missing.prefab")), "a fresh record");
    }

    /// <summary>
    /// The calls run in a fixed order because the errors are compared by index. Freeing a stranger
    /// gives a warning, and retaining one just returns false, so neither adds to the four errors.
    /// </summary>
    [Fact]
    public void MisuseIsLoggedAndChangesNothing()
    {
        GameObject template = Load("t4");
        var stranger = new GameObject("Stranger");

        _pool.Free(stranger, destroy: false);
        _pool.Free(null, destroy: false);
        Assert.False(_pool.Retain(stranger));
        Assert.False(_pool.Retain(null));
        Assert.Null(_pool.Instantiate(null));
        _pool.Free(template, destroy: false);
        // The second free takes the count from 0 to -1. The error is logged, but the count is not
        // put back.
        _pool.Free(template, destroy: false);

        string[] errors = [.. console.Messages(LogType.Error)];
        Assert.Equal(4, errors.Length);
        Assert.EndsWith("Try to free a null Prefab.", errors[0], StringComparison.Ordinal);
        Assert.EndsWith("Try to Retain a null Prefab.", errors[1], StringComparison.Ordinal);
        Assert.EndsWith("Try to Instantiate a null Prefab.", errors[2], StringComparison.Ordinal);
        Assert.Equal("[PrefabCache] referenceCount is error pools/templates: t4.prefab -1", errors[3]);
        Assert.Single(console.Messages(LogType.Warning), message => message.EndsWith("Try to free an instance Stranger not allocated by this pool.", StringComparison.Ordinal));
        Assert.Equal(-1, Record("t4.prefab").ReferenceCount);
    }

    [Fact]
    public void ClearForgetsWithoutUnloadingAndClearAllUnusedReleasesAtOnce()
    {
        GameObject kept = Load("t5");
        GameObject unused = Load("t6");
        _pool.Free(unused, destroy: false);

        _pool.ClearAllUnused();
        Assert.Equal([new AssetID(Bundle, "t5.prefab")], _pool.CachesByAsset.Keys);
        // The remaining hold belongs to t5, which is still referenced.
        Assert.Equal(1, BundleCount(Bundle));

        _pool.Clear();
        Assert.Empty(_pool.CachesByAsset);
        // Clear empties the records without giving back the bundle hold, so the count stays at 1,
        // and the template freed next is unknown to the pool.
        Assert.Equal(1, BundleCount(Bundle));
        _pool.Free(kept, destroy: false);
        Assert.Single(console.Messages(LogType.Warning), message => message.EndsWith("Try to free an instance T5 not allocated by this pool.", StringComparison.Ordinal));
    }
}
