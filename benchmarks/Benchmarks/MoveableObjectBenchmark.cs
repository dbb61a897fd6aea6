using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>100 moveable objects walking back and forth over a mesh ground, each frame stepping, fixing to the ground
/// through the shared hit buffer and turning: the cost of one frame per object, the goal is no allocation.</summary>
[MemoryDiagnoser]
public class MoveableObjectBenchmark
{
    private const int WalkerCount = 100;

    private readonly MoveableObject[] _walkers = new MoveableObject[WalkerCount];
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameLayerTable.Apply();
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
        ground.layer = GameLayers.Walkable;
        ground.transform.localScale = new Vector3(20f, 1f, 20f);
        for (var i = 0; i < WalkerCount; i++)
        {
            var walker = new GameObject($"walker {i}").AddComponent<MoveableObject>();
            walker.SetPosition(i - 50f, 0f, -40f);
            walker.SetMoveCallback(state => TurnBack(walker));
            _walkers[i] = walker;
            TurnBack(walker);
        }
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One frame with every object walking and turning once.</summary>
    [Benchmark(OperationsPerInvoke = WalkerCount)]
    public void WalkOneFrame() => _host!.Step();

    private static void TurnBack(MoveableObject walker)
    {
        var position = walker.transform.position;
        var target = new Vector3(position.x, 0f, position.z < 0f ? 40f : -40f);
        walker.MoveTo(target, 5f);
        walker.RotateTo(target, 4f);
    }
}
