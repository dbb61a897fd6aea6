using Engine;

namespace Quelbor;

/// <summary>Calls a task once after a delay of game time, then stops by itself.</summary>
/// <remarks>Main thread only. Counts down by the frame's scaled delta in a scheduler frame listener (no speed
/// factor). A delay of 0 fires in the first frame step, even at a time scale of 0. A throwing task is logged on
/// "DelayTimer" and the timer still stops.</remarks>
public sealed class DelayTimer : IDisposable
{
    private static readonly Logger s_logger = LogSystem.GetLogger("DelayTimer");

    private readonly Action _task;
    private LinkedListNode<Action>? _handle;
    private float _leftTime;

    private DelayTimer(float delay, Action task)
    {
        DelayTime = delay;
        _task = task;
    }

    /// <summary>The requested delay in seconds.</summary>
    public float DelayTime { get; }

    /// <summary>Starts a timer that calls <paramref name="task"/> once after <paramref name="delay"/> seconds.</summary>
    public static DelayTimer Delay(float delay, Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var timer = new DelayTimer(delay, task);
        timer.Start();
        return timer;
    }

    /// <summary>Stops the timer; nothing when it fired or was stopped already.</summary>
    public void Dispose()
    {
        if (_handle is null)
        {
            return;
        }

        Scheduler.RemoveFrameListener(_handle);
        _handle = null;
    }

    private void Start()
    {
        _leftTime = DelayTime;
        _handle = Scheduler.AddFrameListener(OnFrame);
    }

    private void OnFrame()
    {
        _leftTime -= Time.deltaTime;
        if (_leftTime > 0f)
        {
            return;
        }

        try
        {
            _task();
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
        }

        Dispose();
    }
}
