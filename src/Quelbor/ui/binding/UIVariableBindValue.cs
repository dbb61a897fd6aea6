namespace Quelbor;

/// <summary>The base of the binders that copy one slot of one variable into their control, at binding and at every
/// change of the variable.</summary>
/// <remarks>Main thread only. A name that is not found is logged once, at binding, and the control keeps its
/// template state.</remarks>
public abstract class UIVariableBindValue : UIVariableBind
{
    private UIVariable? _variable;
    private Action? _apply;

    /// <summary>The name of the variable, as the template sets it.</summary>
    protected abstract string? VariableName { get; }

    /// <summary>The binder's module logger.</summary>
    protected abstract Logger Logger { get; }

    /// <summary>Copies the variable's slot into the control.</summary>
    protected abstract void Apply(UIVariable variable);

    /// <inheritdoc />
    protected override void BindVariables()
    {
        AssertUnbound(_variable);
        _apply ??= ApplyBound;
        _variable = Subscribe(VariableName, _apply, Logger);
        if (_variable is not null)
            Apply(_variable);
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        Unsubscribe(_variable, _apply!);
        _variable = null;
    }

    private void ApplyBound() => Apply(_variable!);
}
