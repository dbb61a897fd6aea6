using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One frame of the headless loop with 1,000 behaviours whose Update is empty; the goal is no allocation.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int BehaviourCount = 1000;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < BehaviourCount; i++)
            new GameObject($"updater {i}").AddComponent<EmptyUpdate>();
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    private sealed class EmptyUpdate : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
