namespace Engine.UI;

/// <summary>A control event without an argument (a button's click): stored listeners, then run-time ones.</summary>
[Serializable]
public class UIEvent : UIEventBase
{
    private Action? _listeners;

    /// <summary>Adds a run-time listener; a listener added twice is called twice.</summary>
    public void AddListener(Action call) => _listeners += call ?? throw new ArgumentNullException(nameof(call));

    /// <summary>Removes one registration of a run-time listener.</summary>
    public void RemoveListener(Action call) => _listeners -= call;

    /// <summary>Removes every run-time listener (stored ones stay).</summary>
    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Calls the stored listeners, then the run-time ones in the order added.</summary>
    public void Invoke()
    {
        InvokePersistent(0, hasArgument: false);
        Raise(_listeners);
    }
}
