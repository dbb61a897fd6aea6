using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Hides an input field's placeholder while the field has the focus and shows it again when the field is
/// left empty.</summary>
/// <remarks>Main thread only. A placeholder hidden while focused stays hidden once text was entered.</remarks>
public sealed class UIPalceholder : Behaviour
{
    /// <summary>The input field of the component's object.</summary>
    public InputField? input;

    /// <inheritdoc />
    protected override void Start() => input = GetComponent<InputField>();

    /// <inheritdoc />
    protected override void Update()
    {
        var placeholder = input is not null && input ? input.placeholder : null;
        if (placeholder is null || !placeholder)
            return;
        if (input!.isFocused)
            placeholder.enabled = false;
        else if (string.IsNullOrEmpty(input.text))
            placeholder.enabled = true;
    }
}
