using Engine;

namespace Quelbor;

/// <summary>The base of every bind component: connects one control to variables of a <see cref="UIVariableTable"/>,
/// once, and lets go of them when destroyed.</summary>
/// <remarks>Main thread only. Binding happens at most once, by the table's walk or by the component's own creation,
/// whichever comes first; a binder never rebinds on enable or disable and never notices later changes of the names
/// it was given.</remarks>
public abstract class UIVariableBind : Behaviour
{
    /// <summary>The table to bind to; empty means the nearest table upward, which is written back here.</summary>
    public UIVariableTable? variableTable;

    private bool _bound;
    private UIVariableTable? _boundTable;

    /// <summary>The table the component bound to.</summary>
    public UIVariableTable? VariableTable
    {
        get => _boundTable;
        set => _boundTable = value;
    }

    /// <summary>The bound table's variable of that name; null for an empty name or without a table.</summary>
    public UIVariable? FindVariable(string? name)
    {
        if (string.IsNullOrEmpty(name) || _boundTable == null)
            return null;
        return _boundTable.FindVariable(name);
    }

    /// <summary>Binds the component unless it is already bound: resolves its table, then looks its variables up,
    /// subscribes to them and applies their values.</summary>
    internal void EnsureBound()
    {
        if (_bound)
            return;
        _bound = true;
        if (variableTable == null)
            variableTable = this.GetComponentInParentHard<UIVariableTable>();
        _boundTable = variableTable;
        BindVariables();
    }

    /// <summary>Looks the variables up, subscribes to them and applies their current values.</summary>
    protected abstract void BindVariables();

    /// <summary>Unsubscribes from the variables and forgets them.</summary>
    protected abstract void UnbindVariables();

    /// <summary>Looks the named variable up and subscribes <paramref name="handler"/> to both of its events; warns
    /// and gives null when it is not found, and gives null silently for an empty name.</summary>
    protected UIVariable? Subscribe(string? variableName, Action handler, Logger logger) =>
        Subscribe(variableName, handler, handler, logger);

    /// <summary>Looks the named variable up and subscribes one handler to each of its events; warns and gives null
    /// when it is not found, and gives null silently for an empty name.</summary>
    protected UIVariable? Subscribe(string? variableName, Action initialised, Action changed, Logger logger)
    {
        if (string.IsNullOrEmpty(variableName))
            return null;
        var variable = FindVariable(variableName);
        if (variable is null)
        {
            logger.LogWarning("{0} can not find a variable {1}", gameObject.name, variableName);
            return null;
        }
        variable.OnValueInitialized += initialised;
        variable.OnValueChanged += changed;
        return variable;
    }

    /// <summary>Removes the handlers <see cref="Subscribe(string?, Action, Logger)"/> added, when there is a
    /// variable.</summary>
    protected static void Unsubscribe(UIVariable? variable, Action handler) => Unsubscribe(variable, handler, handler);

    /// <summary>Removes the two handlers added, when there is a variable.</summary>
    protected static void Unsubscribe(UIVariable? variable, Action initialised, Action changed)
    {
        if (variable is null)
            return;
        variable.OnValueInitialized -= initialised;
        variable.OnValueChanged -= changed;
    }

    /// <summary>Reports through the engine's assertion log that a variable is still bound when binding starts.</summary>
    protected static void AssertUnbound(object? variable) =>
        Engine.Debug.Assert(variable is null, "A bind component is bound twice.");

    /// <inheritdoc />
    protected override void Awake() => EnsureBound();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        UnbindVariables();
        _bound = false;
    }
}
