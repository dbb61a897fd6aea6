using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows <see cref="toggledSprite"/> on the image of the toggle's target graphic while the toggle is on,
/// and that image's own sprite while it is off.</summary>
/// <remarks>Main thread only. Without a toggle, a target graphic or an image on the target graphic's object it
/// does nothing.</remarks>
public sealed class UIToggleSprite : ToggleReaction
{
    /// <summary>The sprite while the toggle is on.</summary>
    public Sprite? toggledSprite;

    private Image? _image;
    private Sprite? _normalSprite;

    /// <inheritdoc />
    protected override void Awake()
    {
        var found = GetComponent<Toggle>();
        var target = found is not null ? found.targetGraphic : null;
        _image = target is not null && target ? target.GetComponent<Image>() : null;
        if (_image is null)
            return;
        FindToggle();
        _normalSprite = _image.sprite;
        ApplyCurrent();
        Subscribe();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    /// <inheritdoc />
    protected override void Apply(bool isOn)
    {
        if (_image is not null && _image)
            _image.sprite = isOn ? toggledSprite : _normalSprite;
    }
}
