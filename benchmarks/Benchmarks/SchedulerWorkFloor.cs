using BenchmarkDotNet.Attributes;

namespace Quelbor.Benchmarks;

/// <summary>The floor of <see cref="SchedulerFrameBenchmarks"/>: the work its frame asks for and nothing else, one
/// delegate call per frame listener and, for each repeated timer, a delegate call that counts its time down and
/// tests it; with timed tasks waiting, one due test of each.</summary>
[MemoryDiagnoser]
public class SchedulerWorkFloor
{
    private readonly Action[] _calls = new Action[SchedulerFrameBenchmarks.FrameListeners + SchedulerFrameBenchmarks.Timers];
    private readonly List<(float due, Action task)> _timed = [];
    private int _count;

    /// <summary>How many timed tasks wait, far from due, as in the measured benchmark.</summary>
    [Params(0, 100)]
    public int PendingTimedTasks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < SchedulerFrameBenchmarks.FrameListeners; i++)
            _calls[i] = CountCall;
        for (var i = SchedulerFrameBenchmarks.FrameListeners; i < _calls.Length; i++)
            _calls[i] = new TimerCheck(this).Check;
        for (var i = 0; i < PendingTimedTasks; i++)
            _timed.Add((1e9f, CountCall));
    }

    [Benchmark]
    public void CallsAndTimerChecks()
    {
        foreach (var call in _calls)
            call();
        var now = Engine.Time.realtimeSinceStartup;
        foreach (var (due, task) in _timed)
        {
            if (due <= now)
                task();
        }
    }

    private void CountCall() => _count++;

    private sealed class TimerCheck(SchedulerWorkFloor owner)
    {
        private float _leftTime = 0.5f;

        public float speed { get; set; } = 1f;

        public void Check()
        {
            _leftTime -= Engine.Time.deltaTime * speed;
            if (_leftTime > 0f)
                return;
            owner.CountCall();
            _leftTime = 0.5f;
        }
    }
}
