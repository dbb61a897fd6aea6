using Engine.UI;

namespace Quelbor;

/// <summary>Makes the selectable control on its object interactable exactly while the condition holds.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class UIVariableBindInteractable : UIVariableBindBool
{
    private Selectable? _control;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        if (_control == null)
            _control = GetComponent<Selectable>();
        if (_control != null)
            _control.interactable = GetResult();
    }
}
