namespace Engine.UI;

/// <summary>The colours of a colour-tint transition, one per state, with the multiplier and the fade time.</summary>
[Serializable]
public struct ColorBlock
{
    [SerializeField] private Color _normalColor;
    [SerializeField] private Color _highlightedColor;
    [SerializeField] private Color _pressedColor;
    [SerializeField] private Color _selectedColor;
    [SerializeField] private Color _disabledColor;
    [SerializeField] private float _colorMultiplier;
    [SerializeField] private float _fadeDuration;

    /// <summary>White, light grey highlight and selection, grey press, translucent grey when disabled, 0.1 s fades.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>The colour when normal.</summary>
    public Color normalColor { readonly get => _normalColor; set => _normalColor = value; }

    /// <summary>The colour when hovered.</summary>
    public Color highlightedColor { readonly get => _highlightedColor; set => _highlightedColor = value; }

    /// <summary>The colour when pressed.</summary>
    public Color pressedColor { readonly get => _pressedColor; set => _pressedColor = value; }

    /// <summary>The colour when selected.</summary>
    public Color selectedColor { readonly get => _selectedColor; set => _selectedColor = value; }

    /// <summary>The colour when not interactable.</summary>
    public Color disabledColor { readonly get => _disabledColor; set => _disabledColor = value; }

    /// <summary>Multiplies the state's colour (1 to 5).</summary>
    public float colorMultiplier { readonly get => _colorMultiplier; set => _colorMultiplier = Mathf.Clamp(value, 1f, 5f); }

    /// <summary>Seconds a fade to a state's colour takes (0 or more).</summary>
    public float fadeDuration { readonly get => _fadeDuration; set => _fadeDuration = MathF.Max(0f, value); }

    /// <summary>The colour of <paramref name="state"/>.</summary>
    public readonly Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _highlightedColor,
        SelectionState.Pressed => _pressedColor,
        SelectionState.Disabled => _disabledColor,
        SelectionState.Selected => _selectedColor,
        _ => _normalColor,
    };
}
