using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One headless frame whose scheduler step calls 1,000 frame listeners and 100 repeated timers, with and
/// without timed tasks waiting; the goal is no allocation and at most 2x <see cref="SchedulerWorkFloor"/>.</summary>
[MemoryDiagnoser]
public class SchedulerFrameBenchmarks
{
    internal const int FrameListeners = 1000;
    internal const int Timers = 100;

    private readonly List<RepeatedTimer> _timers = [];
    private HeadlessHost? _host;
    private int _calls;

    /// <summary>How many timed tasks wait in the scheduler, far from due.</summary>
    [Params(0, 100)]
    public int PendingTimedTasks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();

        // Stopping no task creates the scheduler object, which runs the frame step.
        Scheduler.StopShcCoroutine(null);
        for (int i = 0; i < FrameListeners; i++)
        {
            Scheduler.AddFrameListener(CountCall);
        }

        for (int i = 0; i < Timers; i++)
        {
            _timers.Add(RepeatedTimer.Repeat(0.5f, CountCall));
        }

        for (int i = 0; i < PendingTimedTasks; i++)
        {
            Scheduler.Delay(CountCall, 1e9f);
        }

        FrameWarmUp.Run(_host);
    }

    [Benchmark]
    public void SchedulerFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _timers.ForEach(timer => timer.Dispose());
        _timers.Clear();
        _host?.Dispose();
    }

    private void CountCall() => _calls++;
}
