using Engine;

namespace Quelbor;

/// <summary>Calls a task again and again at an interval of game time, with an adjustable speed.</summary>
/// <remarks>Main thread only. Counts down by the frame's scaled delta times <see cref="Speed"/> in a scheduler
/// frame listener, so it stops with a time scale or speed of 0. It calls at most once per frame and drops the
/// overshoot: the next call comes a full interval later. A throwing task is logged on "RepeatedTimer" (a repeated error
/// only counted, <see cref="RepeatedErrorLog"/>) and the timer goes on. It runs until <see cref="Dispose"/>.</remarks>
public sealed class RepeatedTimer : IDisposable
{
    private static readonly Logger s_logger = LogSystem.GetLogger("RepeatedTimer");

    private readonly Action _task;
    private RepeatedErrorLog? _errors;
    private LinkedListNode<Action>? _handle;

    private RepeatedTimer(float leftTime, float repeatTime, Action task)
    {
        LeftTime = leftTime;
        RepeatTime = repeatTime;
        _task = task;
        _handle = Scheduler.AddFrameListener(OnFrame);
    }

    /// <summary>The countdown multiplier; 1 when created.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds until the next call.</summary>
    public float LeftTime { get; private set; }

    /// <summary>The interval in seconds.</summary>
    public float RepeatTime { get; }

    /// <summary>Starts a timer whose first call comes after one interval.</summary>
    public static RepeatedTimer Repeat(float interval, Action task) => Repeat(interval, interval, task);

    /// <summary>Starts a timer whose first call comes after <paramref name="delay"/>, then every interval.</summary>
    public static RepeatedTimer Repeat(float delay, float interval, Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return new RepeatedTimer(delay, interval, task);
    }

    /// <summary>Stops the timer; nothing when already stopped.</summary>
    public void Dispose()
    {
        if (_handle is null)
        {
            return;
        }

        Scheduler.RemoveFrameListener(_handle);
        _handle = null;
    }

    private void OnFrame()
    {
        LeftTime -= Time.deltaTime * Speed;
        if (LeftTime > 0f)
        {
            return;
        }

        try
        {
            _task();
        }
        catch (Exception ex)
        {
            (_errors ??= new RepeatedErrorLog("RepeatedTimer task", s_logger.LogError)).Report(ex);
        }

        LeftTime = RepeatTime;
    }
}
