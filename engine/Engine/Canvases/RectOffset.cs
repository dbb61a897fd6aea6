namespace Engine;

/// <summary>Insets from the four edges of a rectangle, in whole units.</summary>
public sealed class RectOffset
{
    /// <summary>No insets.</summary>
    public RectOffset()
    {
    }

    /// <summary>The given insets.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>From the left edge.</summary>
    public int left { get; set; }

    /// <summary>From the right edge.</summary>
    public int right { get; set; }

    /// <summary>From the top edge.</summary>
    public int top { get; set; }

    /// <summary>From the bottom edge.</summary>
    public int bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;

    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"RectOffset (l:{left} r:{right} t:{top} b:{bottom})");
}
