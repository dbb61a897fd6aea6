using Engine;

namespace Quelbor;

/// <summary>The named events of a panel, one <see cref="Signal"/> each, on the panel's root: event binders on the
/// controls raise them and the scripts listen to them by name.</summary>
/// <remarks>Main thread only. The lookup is built at the first use from <see cref="events"/>, which is released then;
/// a name given twice has one signal. A listener's failure is not caught here: it reaches whoever raised the
/// event.</remarks>
public sealed class UIEventTable : Behaviour
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIEventTable");

    /// <summary>The declared event names, as the template sets them; absent once the lookup is built.</summary>
    public string[]? events;

    private Dictionary<string, Signal>? _lookup;

    /// <summary>Adds <paramref name="callback"/> at the end of the event's listeners; an undeclared name logs a
    /// warning and gives a handle that removes nothing.</summary>
    public SignalHandle ListenEvent(string eventName, SignalDelegate callback)
    {
        var signal = FindEvent(eventName);
        if (signal is null)
        {
            s_logger.LogWarning("{0} is trying to listen event {1}, but it does not existed.", gameObject.name, eventName);
            return new SignalHandle();
        }
        return signal.Add(callback);
    }

    /// <summary>Removes every listener of the event; an undeclared name logs a warning.</summary>
    public void ClearEvent(string eventName)
    {
        var signal = FindEvent(eventName);
        if (signal is null)
        {
            s_logger.LogWarning("{0} is trying to clear event {1}, but it does not existed.", gameObject.name, eventName);
            return;
        }
        signal.Clear();
    }

    /// <summary>Removes every listener of every event.</summary>
    public void ClearAllEvents()
    {
        foreach (var signal in Lookup.Values)
            signal.Clear();
    }

    /// <summary>The event's signal; null for an empty or undeclared name.</summary>
    public Signal? FindEvent(string? eventName)
    {
        var lookup = Lookup;
        if (string.IsNullOrEmpty(eventName))
            return null;
        return lookup.TryGetValue(eventName, out var signal) ? signal : null;
    }

    private Dictionary<string, Signal> Lookup
    {
        get
        {
            if (_lookup is not null)
                return _lookup;
            _lookup = new Dictionary<string, Signal>(StringComparer.Ordinal);
            foreach (var name in events ?? [])
            {
                if (name is not null)
                    _lookup.TryAdd(name, new Signal());
            }
            events = null;
            return _lookup;
        }
    }
}
