using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Colours the graphic on its object with <see cref="enabledColor"/> while the condition holds and with
/// <see cref="disabledColor"/> otherwise; a shadow effect there gets its own colour back, or the disabled
/// colour.</summary>
/// <remarks>Main thread only. The shadow's colour is saved when the shadow is first found.</remarks>
public sealed class UIVariableBindColor : UIVariableBindBool
{
    /// <summary>The graphic's colour while the condition holds.</summary>
    public Color enabledColor = Color.white;

    /// <summary>The graphic's (and shadow's) colour otherwise.</summary>
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    private Graphic? _graphic;
    private Shadow? _shadow;
    private Color _shadowColor;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        if (_graphic == null)
            _graphic = GetComponent<Graphic>();
        if (_shadow == null)
        {
            _shadow = GetComponent<Shadow>();
            if (_shadow != null)
                _shadowColor = _shadow.effectColor;
        }

        bool on = GetResult();
        if (_graphic != null)
            _graphic.color = on ? enabledColor : disabledColor;
        if (_shadow != null)
            _shadow.effectColor = on ? _shadowColor : disabledColor;
    }
}
