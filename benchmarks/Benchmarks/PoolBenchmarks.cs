using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>The instance pool spawning and freeing 10,000 instances of one template (results per instance), and a
/// frame whose pool sweeps walk 5,000 records none of which is due (goal: 0 bytes per frame).</summary>
/// <remarks>One world for the class; the pools are made for it rather than taken from the process-wide singletons.
/// Frames are stepped with zero length, so no release time ever runs out.</remarks>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int Instances = 10_000;
    private const int Records = 5_000;

    private readonly GameObject[] _spawned = new GameObject[Instances];
    private HeadlessHost? _host;
    private GameObjectPool? _pool;
    private GameObject? _template;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Scheduler.StopShcCoroutine(null);
        var prefabs = new PrefabPool();
        _pool = new GameObjectPool(prefabs) { DefaultInstancePoolCount = Instances };
        _template = new GameObject("Coin");
        new GameObject("Child").transform.SetParent(_template.transform);

        // Park every instance once, so the measured spawns all reuse.
        SpawnAll();
        FreeAll();

        var data = new ScriptablePool();
        for (int i = 0; i < Records; i++)
        {
            var id = new AssetID("bench", $"record{i}");
            var cache = new ScriptableCache(id, data.CachesByObject);
            cache.Retain();
            cache.Release();
            data.CachesByAsset.Add(id, cache);
        }

        var others = new List<GameObject>();
        for (int i = 0; i < Records; i++)
        {
            others.Add(_pool.Spawn(new GameObject($"template{i}"), null)!);
        }

        foreach (GameObject other in others)
        {
            _pool.Free(other);
        }

        _host.RunFrames(10, 0f);
    }

    [Benchmark(OperationsPerInvoke = Instances)]
    public void SpawnAndFreeReusedInstances()
    {
        SpawnAll();
        FreeAll();
    }

    [Benchmark]
    public void SweepFrameWithRecordsNoneDue() => _host!.Step(0f);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private void SpawnAll()
    {
        for (int i = 0; i < Instances; i++)
        {
            _spawned[i] = _pool!.Spawn(_template, null)!;
        }
    }

    private void FreeAll()
    {
        for (int i = 0; i < Instances; i++)
        {
            _pool!.Free(_spawned[i]);
        }
    }
}
