using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows the sprite <see cref="on"/> on the image of its object while the condition holds and
/// <see cref="off"/> otherwise.</summary>
/// <remarks>Main thread only. The image is added when the object has none.</remarks>
public sealed class UIVariableBindImageBool : UIVariableBindBool
{
    /// <summary>The sprite while the condition holds.</summary>
    public Sprite? on;

    /// <summary>The sprite otherwise.</summary>
    public Sprite? off;

    private Image? _image;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        _image ??= this.GetOrAddComponent<Image>();
        _image.sprite = GetResult() ? on : off;
    }
}
