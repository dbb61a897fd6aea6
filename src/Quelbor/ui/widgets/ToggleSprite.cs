using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows <see cref="toggledSprite"/> on an image while the toggle is on, and the image's own sprite while
/// it is off.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class ToggleSprite : ToggleReaction
{
    /// <summary>The image whose sprite changes.</summary>
    public Image? image;

    /// <summary>The sprite while the toggle is on.</summary>
    public Sprite? toggledSprite;

    private Sprite? _normalSprite;

    /// <inheritdoc />
    protected override void Capture()
    {
        if (image is not null && image)
            _normalSprite = image.sprite;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    /// <inheritdoc />
    protected override void Apply(bool isOn)
    {
        if (image is not null && image)
            image.sprite = isOn ? toggledSprite : _normalSprite;
    }
}
