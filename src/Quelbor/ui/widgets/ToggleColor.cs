using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Tints a graphic with the toggle: <see cref="toggledColor"/> while on, the graphic's own colour while
/// off, blended over <see cref="transitTime"/>; with <see cref="autoHide"/> a graphic that ends fully transparent
/// is disabled and a tinted one enabled.</summary>
/// <remarks>Main thread only; the blend runs on the game's scaled frame time. A change during a blend starts the new
/// one from the colour reached so far.</remarks>
public sealed class ToggleColor : ToggleReaction
{
    /// <summary>The graphic to tint.</summary>
    public Graphic? graphic;

    /// <summary>The colour while the toggle is on.</summary>
    public Color toggledColor = Color.white;

    /// <summary>The length of a blend, in seconds; 0 changes the colour at once.</summary>
    public float transitTime = 0.1f;

    /// <summary>Whether the graphic is enabled with a tint and disabled when it ends fully transparent.</summary>
    public bool autoHide = true;

    private Color _normalColor;
    private Color _fromColor;
    private Color _toColor;
    private float _leftTime = -1f;

    /// <inheritdoc />
    protected override void Capture()
    {
        if (graphic is not null && graphic)
            _normalColor = graphic.color;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyCurrent();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    /// <inheritdoc />
    protected override void Apply(bool isOn)
    {
        if (graphic is null || !graphic)
            return;
        if (transitTime > 0f)
        {
            _fromColor = graphic.color;
            _toColor = isOn ? toggledColor : _normalColor;
            _leftTime = transitTime;
            if (autoHide)
                graphic.enabled = true;
            return;
        }
        graphic.color = isOn ? toggledColor : _normalColor;
        if (autoHide && (isOn || graphic.color.a == 0f))
            graphic.enabled = isOn;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (graphic is null || !graphic || _leftTime <= 0f)
            return;
        _leftTime -= Time.deltaTime;
        if (_leftTime <= 0f)
        {
            graphic.color = _toColor;
            if (autoHide && _toColor.a == 0f)
                graphic.enabled = false;
            return;
        }
        graphic.color = Color.Lerp(_fromColor, _toColor, 1f - _leftTime / transitTime);
    }
}
