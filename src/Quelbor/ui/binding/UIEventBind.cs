using Engine;

namespace Quelbor;

/// <summary>The base of the event binders: raises named events of the nearest <see cref="UIEventTable"/> when its
/// control is used.</summary>
/// <remarks>Main thread only. The table is resolved once, when the binder is created; each event's signal is looked up
/// at its first raise and then kept. A binder without a table, or whose event is not declared, raises nothing and
/// says nothing.</remarks>
public abstract class UIEventBind : Behaviour
{
    /// <summary>The pointer binders' argument list: events with no argument.</summary>
    private protected static readonly object?[] s_noArguments = [];

    /// <summary>The table to use; empty means the nearest table upward, which is written back here.</summary>
    public UIEventTable? eventTable;

    private UIEventTable? _boundTable;

    /// <summary>The table the binder resolved.</summary>
    public UIEventTable? EventTable
    {
        get => _boundTable;
        set => _boundTable = value;
    }

    /// <summary>The bound table's event of that name; null without a table.</summary>
    public Signal? FindEvent(string? eventName) => _boundTable == null ? null : _boundTable.FindEvent(eventName);

    /// <inheritdoc />
    protected override void Awake() => ResolveEventTable();

    /// <summary>Resolves the table: the one the template set, else the nearest one on this object or above, inactive
    /// ones included.</summary>
    protected void ResolveEventTable()
    {
        if (eventTable == null)
            eventTable = this.GetComponentInParentHard<UIEventTable>();
        _boundTable = eventTable;
    }

    /// <summary>Invokes the named event with <paramref name="arguments"/>, resolving and keeping its signal at the
    /// first raise; nothing when it is not declared.</summary>
    protected void Raise(ref Signal? signal, string? eventName, object?[] arguments)
    {
        signal ??= FindEvent(eventName);
        signal?.Invoke(arguments);
    }
}
