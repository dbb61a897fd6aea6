namespace Engine;

/// <summary>Where a glyph sits in its font's atlas and how it is placed on a line, in pixels of its size.</summary>
/// <remarks>Positions are relative to the pen on the baseline, y up: the glyph's box is <see cref="minX"/> to
/// <see cref="maxX"/> across and <see cref="minY"/> to <see cref="maxY"/> up; the pen then moves by
/// <see cref="advance"/>.</remarks>
public struct CharacterInfo
{
    /// <summary>The character.</summary>
    public int index;

    /// <summary>The pixel size it was drawn at.</summary>
    public int size;

    /// <summary>The style it was drawn in.</summary>
    public FontStyle style;

    /// <summary>How far the pen moves after it.</summary>
    public int advance;

    /// <summary>The left of its box from the pen.</summary>
    public int minX;

    /// <summary>The right of its box from the pen.</summary>
    public int maxX;

    /// <summary>The bottom of its box from the baseline (negative below it).</summary>
    public int minY;

    /// <summary>The top of its box from the baseline.</summary>
    public int maxY;

    /// <summary>The texture coordinates of the box's corners in the atlas.</summary>
    public Vector2 uvBottomLeft;

    /// <summary>The texture coordinates of the bottom-right corner.</summary>
    public Vector2 uvBottomRight;

    /// <summary>The texture coordinates of the top-right corner.</summary>
    public Vector2 uvTopRight;

    /// <summary>The texture coordinates of the top-left corner.</summary>
    public Vector2 uvTopLeft;

    /// <summary>The width of its box.</summary>
    public readonly int glyphWidth => maxX - minX;

    /// <summary>The height of its box.</summary>
    public readonly int glyphHeight => maxY - minY;

    /// <summary>The left bearing: where the box starts from the pen.</summary>
    public readonly int bearing => minX;
}
