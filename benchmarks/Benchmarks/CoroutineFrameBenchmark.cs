using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One frame of the headless loop resuming 1,000 coroutines that yield null; the goal is no allocation and
/// at most 3x <see cref="BareMoveNextFloor"/>.</summary>
[MemoryDiagnoser]
public class CoroutineFrameBenchmark
{
    internal const int CoroutineCount = 1000;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        for (var i = 0; i < CoroutineCount; i++)
            owner.StartCoroutine(Forever());
        FrameWarmUp.Run(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    internal static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    private sealed class Owner : Behaviour;
}
