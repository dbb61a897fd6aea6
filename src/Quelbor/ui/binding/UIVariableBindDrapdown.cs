using Engine.UI;

namespace Quelbor;

/// <summary>Selects the option of the dropdown on its object given by the low 32 bits of one variable's Integer
/// slot.</summary>
/// <remarks>Main thread only. The dropdown is added when the object has none; its listeners hear each change.</remarks>
public sealed class UIVariableBindDrapdown : UIVariableBindValue
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindDrapdown");

    /// <summary>The variable's name.</summary>
    public string? valueBind;

    private Dropdown? _dropdown;

    /// <inheritdoc />
    protected override string? VariableName => valueBind;

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _dropdown ??= this.GetOrAddComponent<Dropdown>();
    }

    /// <inheritdoc />
    protected override void Apply(UIVariable variable)
    {
        _dropdown ??= this.GetOrAddComponent<Dropdown>();
        _dropdown.value = variable.GetInteger();
    }
}
