using Engine;

namespace Quelbor;

/// <summary>Grays a button per visual state instead of tinting it: follows the states of the <see cref="ButtonEx"/>
/// on its object and writes the state's level into a <see cref="UIGrayscale"/>.</summary>
/// <remarks>Main thread only. Follows the button from creation to destruction, also while disabled itself; without
/// a <see cref="ButtonEx"/> on its object it does nothing, and without <see cref="gryascale"/> it writes nothing.</remarks>
public sealed class ButtonTransition : Behaviour
{
    /// <summary>The grayscale effect to drive.</summary>
    public UIGrayscale? gryascale;

    /// <summary>The level in the normal state (0 no gray, 255 full gray).</summary>
    public int normalGray = 255;

    /// <summary>The level in the highlighted state.</summary>
    public int highlightedGray = 255;

    /// <summary>The level in the pressed state.</summary>
    public int pressedGray = 255;

    /// <summary>The level in the disabled state.</summary>
    public int disabledGray;

    private ButtonEx? _button;
    private Action? _toNormal, _toHighlighted, _toPressed, _toDisabled;

    /// <inheritdoc />
    protected override void Awake()
    {
        _button = GetComponent<ButtonEx>();
        if (_button is null)
            return;
        _toNormal = () => SetLevel(normalGray);
        _toHighlighted = () => SetLevel(highlightedGray);
        _toPressed = () => SetLevel(pressedGray);
        _toDisabled = () => SetLevel(disabledGray);
        _button.ToNormalEvent += _toNormal;
        _button.ToHighlightedEvent += _toHighlighted;
        _button.ToPressedEvent += _toPressed;
        _button.ToDisabledEvent += _toDisabled;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_button is not null && _button)
            SetLevel(_button.IsInteractable() ? normalGray : disabledGray);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_button is null)
            return;
        _button.ToNormalEvent -= _toNormal;
        _button.ToHighlightedEvent -= _toHighlighted;
        _button.ToPressedEvent -= _toPressed;
        _button.ToDisabledEvent -= _toDisabled;
    }

    private void SetLevel(int level)
    {
        if (gryascale is not null && gryascale)
            gryascale.GrayScale = level;
    }
}
