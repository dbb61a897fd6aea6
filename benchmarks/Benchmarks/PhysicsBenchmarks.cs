using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>A nearest-hit cast among 10,000 box colliders through the broad phase against the same cast testing
/// every collider; the goal is at least 20 times faster for a ray crossing a small part of the scene, and no
/// allocation for a cast into a caller's buffer.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private const int Side = 100;

    private readonly RaycastHit[] _buffer = new RaycastHit[8];
    private HeadlessHost? _host;
    private Ray _ray;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var random = new System.Random(7);
        for (var i = 0; i < Side * Side; i++)
        {
            var box = new GameObject($"box {i}").AddComponent<BoxCollider>();
            box.transform.position = new Vector3(i % Side * 3f, (float)random.NextDouble() * 2f, i / Side * 3f);
        }
        // Along one row of the grid: it crosses a hundredth of the scene.
        _ray = new Ray(new Vector3(-5f, 0.5f, 30f), Vector3.right);
        Physics.Raycast(_ray, out _);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public float EveryCollider()
    {
        var best = float.PositiveInfinity;
        foreach (var collider in PhysicsWorld.colliders)
        {
            if (collider is not null && collider.isLive && collider.RaycastShape(_ray, best, out var hit))
                best = hit.distance;
        }
        return best;
    }

    [Benchmark]
    public float BroadPhase() => Physics.Raycast(_ray, out var hit) ? hit.distance : -1f;

    [Benchmark]
    public int IntoBuffer() => Physics.RaycastNonAlloc(_ray, _buffer);
}

/// <summary>One fixed step with 1,000 colliders and 100 triggers where nothing enters or leaves; the goal is no
/// allocation.</summary>
[MemoryDiagnoser]
public class TriggerStepBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var sphere = new GameObject($"sphere {i}").AddComponent<SphereCollider>();
            sphere.transform.position = new Vector3(i % 40 * 2f, 0f, i / 40 * 2f);
        }
        for (var i = 0; i < 100; i++)
        {
            var zone = new GameObject($"zone {i}").AddComponent<BoxCollider>();
            zone.isTrigger = true;
            zone.transform.position = new Vector3(i % 10 * 8f, 0.5f, i / 10 * 5f);
        }
        TriggerTracker.RunStep();
        TriggerTracker.RunStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Step() => TriggerTracker.RunStep();
}

/// <summary>Building the broad phase's tree over 12,288 boxes in rows, as a step does after colliders were added or
/// removed (many objects made at once); the tree's arrays have grown already, so a build allocates nothing.</summary>
[MemoryDiagnoser]
public class BoundsTreeBuildBenchmark
{
    private const int Columns = 128, Rows = 96;

    private readonly BoundsTree _tree = new();
    private Bounds[] _boxes = [];

    [GlobalSetup]
    public void Setup()
    {
        _boxes = new Bounds[Columns * Rows];
        for (var i = 0; i < _boxes.Length; i++)
            _boxes[i] = new Bounds(new Vector3(i % Columns * 1.5f, i / Columns * 1.5f, 0f), Vector3.one);
        _tree.Build(_boxes);
    }

    [Benchmark]
    public void Build() => _tree.Build(_boxes);
}
