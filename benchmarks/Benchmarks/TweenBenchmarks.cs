using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Quelbor.Benchmarks;

/// <summary>The value-animation library in the frame: 10,000 running float tweens stepped per frame (cost per tween,
/// the goal is no allocation), and 1,000 tweens started and killed per frame (bytes per tween once the pool is warm,
/// the goal is none). Each operation is one tween.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int RunningCount = 10_000;
    private const int ChurnCount = 1_000;

    private readonly float[] _values = new float[RunningCount];
    private HeadlessHost? _host;
    private TweenGetter<float>? _getter;
    private TweenSetter<float>? _setter;
    private float _churned;

    [GlobalSetup(Target = nameof(StepRunningTweens))]
    public void SetupRunning()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < RunningCount; i++)
        {
            var slot = i;
            Tweens.ToFloat(() => _values[slot], value => _values[slot] = value, 100f, 5f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.PingPong);
        }
        _host.RunFrames(2);
    }

    [GlobalSetup(Target = nameof(StartAndKillTweens))]
    public void SetupChurn()
    {
        _host = new HeadlessHost();
        _getter = () => _churned;
        _setter = value => _churned = value;
        StartAndKillTweens();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One frame with every tween stepping once.</summary>
    [Benchmark(OperationsPerInvoke = RunningCount)]
    public void StepRunningTweens() => _host!.Step();

    /// <summary>One frame in which 1,000 tweens are started and killed; the frame's tidy-up pools them again.</summary>
    [Benchmark(OperationsPerInvoke = ChurnCount)]
    public void StartAndKillTweens()
    {
        for (var i = 0; i < ChurnCount; i++)
            Tweens.ToFloat(_getter!, _setter!, 1f, 1f).SetEase(Ease.OutQuad).Kill();
        _host!.Step();
    }
}
