using Engine;

namespace Quelbor;

/// <summary>The animator events of one object: one signal per event name (ordinal), made at the first listen and
/// never removed.</summary>
/// <remarks>Main thread only. A throwing listener skips the later ones; the animator pass logs it.</remarks>
public sealed class AnimatorEventDispatcher : Behaviour
{
    private readonly Dictionary<string, Signal> _signals = new(32, StringComparer.Ordinal);

    /// <summary>Calls <paramref name="listener"/> with (parameter, state information) at every firing of the event;
    /// disposing the handle removes it.</summary>
    public SignalHandle ListenEvent(string eventName, Action<string, AnimatorStateInfo> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_signals.TryGetValue(eventName, out Signal? signal))
        {
            signal = new Signal();
            _signals.Add(eventName, signal);
        }

        return signal.Add(args => listener((string)args[0]!, (AnimatorStateInfo)args[1]!));
    }

    /// <summary>A wait that completes at the first check after the event's next firing.</summary>
    public IWaitObject WaitEvent(string eventName)
    {
        var wait = new WaitAnimatorEvent();
        SignalHandle? handle = null;
        handle = ListenEvent(eventName, (_, _) =>
        {
            wait.Done = true;
            handle!.Dispose();
        });
        return wait;
    }

    /// <summary>Calls <paramref name="complete"/> once, at the event's next firing.</summary>
    public void WaitEvent(string eventName, Action<string, AnimatorStateInfo> complete)
    {
        Engine.Debug.Assert(complete is not null, "WaitEvent needs a callback");
        if (complete is null)
        {
            return;
        }

        SignalHandle? handle = null;
        handle = ListenEvent(eventName, (param, info) =>
        {
            complete(param, info);
            handle!.Dispose();
        });
    }

    /// <summary>Fires the named event to its listeners, in the order they were added.</summary>
    public void Dispatch(string eventName, string eventParam, AnimatorStateInfo stateInfo)
    {
        if (_signals.TryGetValue(eventName, out Signal? signal))
        {
            signal.Invoke([eventParam, stateInfo]);
        }
    }

    private sealed class WaitAnimatorEvent : IWaitObject
    {
        public bool Done { get; set; }

        public bool IsWaiting => !Done;
    }
}
