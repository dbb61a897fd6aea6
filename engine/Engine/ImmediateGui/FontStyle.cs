namespace Engine;

/// <summary>The style glyphs are drawn in.</summary>
public enum FontStyle
{
    /// <summary>Upright and regular.</summary>
    Normal = 0,

    /// <summary>Heavier strokes.</summary>
    Bold = 1,

    /// <summary>Slanted.</summary>
    Italic = 2,

    /// <summary>Heavier and slanted.</summary>
    BoldAndItalic = 3,
}
