namespace Engine.UI;

/// <summary>A control event with one argument (a toggle's state, a slider's value): stored listeners, then run-time
/// ones.</summary>
[Serializable]
public class UIValueEvent<T> : UIEventBase
{
    private Action<T>? _listeners;

    /// <summary>Adds a run-time listener; a listener added twice is called twice.</summary>
    public void AddListener(Action<T> call) => _listeners += call ?? throw new ArgumentNullException(nameof(call));

    /// <summary>Removes one registration of a run-time listener.</summary>
    public void RemoveListener(Action<T> call) => _listeners -= call;

    /// <summary>Removes every run-time listener (stored ones stay).</summary>
    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Calls the stored listeners, then the run-time ones in the order added, with <paramref name="arg0"/>.</summary>
    public void Invoke(T arg0)
    {
        InvokePersistent(arg0, hasArgument: true);
        Raise(_listeners, arg0);
    }
}
