using Engine.UI;

namespace Quelbor;

/// <summary>Turns the toggle on its object on exactly while the condition holds.</summary>
/// <remarks>Main thread only. The toggle is added when the object has none; its listeners hear each change.</remarks>
public sealed class UIVariableBindToggle : UIVariableBindBool
{
    private Toggle? _toggle;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        _toggle ??= this.GetOrAddComponent<Toggle>();
        _toggle.isOn = GetResult();
    }
}
