namespace Engine;

/// <summary>Everything a text generation depends on besides the string.</summary>
public struct TextGenerationSettings : IEquatable<TextGenerationSettings>
{
    /// <summary>The font.</summary>
    public Font? font;

    /// <summary>The colour of characters no colour tag covers.</summary>
    public Color color;

    /// <summary>The size in canvas units.</summary>
    public int fontSize;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing;

    /// <summary>Whether rich-text tags are read.</summary>
    public bool richText;

    /// <summary>Canvas pixels per unit: glyphs are drawn this much larger so they stay sharp.</summary>
    public float scaleFactor;

    /// <summary>The style of characters no style tag covers.</summary>
    public FontStyle fontStyle;

    /// <summary>Where the block and its lines sit.</summary>
    public TextAnchor textAnchor;

    /// <summary>Whether lines are aligned by the glyphs' boxes instead of their advances.</summary>
    public bool alignByGeometry;

    /// <summary>Whether the largest size between the minimum and the maximum that fits is used.</summary>
    public bool resizeTextForBestFit;

    /// <summary>The smallest best-fit size.</summary>
    public int resizeTextMinSize;

    /// <summary>The largest best-fit size.</summary>
    public int resizeTextMaxSize;

    /// <summary>Whether a generation that does not fit still gives what fits (always, here).</summary>
    public bool generateOutOfBounds;

    /// <summary>What happens at the side edges.</summary>
    public HorizontalWrapMode horizontalOverflow;

    /// <summary>What happens at the bottom edge.</summary>
    public VerticalWrapMode verticalOverflow;

    /// <summary>The size of the rectangle laid out in.</summary>
    public Vector2 generationExtents;

    /// <summary>The rectangle's pivot, which places the rectangle around the local origin.</summary>
    public Vector2 pivot;

    /// <inheritdoc />
    public readonly bool Equals(TextGenerationSettings other) =>
        ReferenceEquals(font, other.font) && color.Equals(other.color) && fontSize == other.fontSize &&
        lineSpacing.Equals(other.lineSpacing) && richText == other.richText && scaleFactor.Equals(other.scaleFactor) &&
        fontStyle == other.fontStyle && textAnchor == other.textAnchor && alignByGeometry == other.alignByGeometry &&
        resizeTextForBestFit == other.resizeTextForBestFit && resizeTextMinSize == other.resizeTextMinSize &&
        resizeTextMaxSize == other.resizeTextMaxSize && horizontalOverflow == other.horizontalOverflow &&
        verticalOverflow == other.verticalOverflow && generationExtents.Equals(other.generationExtents) && pivot.Equals(other.pivot);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is TextGenerationSettings other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(font, fontSize, generationExtents, textAnchor);
}
