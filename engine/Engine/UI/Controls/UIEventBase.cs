namespace Engine.UI;

/// <summary>What every control event holds: the listeners a template stored, called before the run-time ones.</summary>
/// <remarks>Main thread only. A listener that throws is logged and the others still run.</remarks>
[Serializable]
public abstract class UIEventBase
{
    [SerializeField] private List<PersistentCall> _persistentCalls = [];

    /// <summary>How many listeners the template stored.</summary>
    public int GetPersistentEventCount() => _persistentCalls.Count;

    /// <summary>Adds a stored listener: a public method of <paramref name="target"/> called by name.</summary>
    public void AddPersistentListener(Object target, string methodName) => _persistentCalls.Add(new PersistentCall(target, methodName));

    private protected void InvokePersistent<T>(T argument, bool hasArgument)
    {
        foreach (var call in _persistentCalls)
        {
            try
            {
                call.Invoke(argument, hasArgument);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    private protected static void Raise(Action? listeners)
    {
        if (listeners is null)
            return;
        if (listeners.HasSingleTarget)
        {
            try
            {
                listeners();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
            return;
        }
        EventInvoker.Raise(listeners);
    }

    private protected static void Raise<T>(Action<T>? listeners, T argument)
    {
        if (listeners is null)
            return;
        if (listeners.HasSingleTarget)
        {
            try
            {
                listeners(argument);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
            return;
        }
        EventInvoker.Raise(listeners, argument);
    }
}
