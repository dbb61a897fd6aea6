namespace Quelbor;

/// <summary>The base of the condition binders: reduces a list of variable conditions to one bool and applies it to a
/// control whenever one of the variables changes.</summary>
/// <remarks>Main thread only. A condition whose variable is missing counts as false.</remarks>
public abstract partial class UIVariableBindBool : UIVariableBind
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindBool");

    /// <summary>How the conditions combine; any value other than <see cref="BooleanLogic.And"/> acts as Or.</summary>
    public BooleanLogic booleanLogic;

    /// <summary>The conditions, in order.</summary>
    public VariableRef[]? variables;

    private Action? _handler;

    private Action Handler => _handler ??= OnValueChanged;

    /// <summary>The combined condition: false without a list; under And true until a condition is false, under Or
    /// false until one is true; later conditions are not evaluated.</summary>
    public bool GetResult()
    {
        if (variables is null)
            return false;
        bool and = booleanLogic == BooleanLogic.And;
        bool result = and;
        foreach (var condition in variables)
        {
            if (result != and)
                break;
            if (condition is not null)
                result = condition.Evaluate();
        }
        return result;
    }

    /// <inheritdoc />
    protected override void BindVariables()
    {
        foreach (var condition in variables ?? [])
        {
            if (condition is null)
                continue;
            AssertUnbound(condition.variable);
            condition.variable = Subscribe(condition.variableName, Handler, s_logger);
        }
        OnValueChanged();
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        foreach (var condition in variables ?? [])
        {
            if (condition?.variable is null)
                continue;
            Unsubscribe(condition.variable, Handler);
            condition.variable = null;
        }
    }

    /// <summary>Applies the current <see cref="GetResult"/> to the control.</summary>
    protected abstract void OnValueChanged();
}
