namespace Engine;

/// <summary>Distances from the four edges of a rectangle: a style's border, margin or padding.</summary>
public sealed class RectOffset
{
    /// <summary>All four offsets 0.</summary>
    public RectOffset()
    {
    }

    /// <summary>The four offsets, in the order left, right, top, bottom.</summary>
    public RectOffset(int left, int right, int top, int bottom) => (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);

    /// <summary>Offset from the left edge.</summary>
    public int left { get; set; }

    /// <summary>Offset from the right edge.</summary>
    public int right { get; set; }

    /// <summary>Offset from the top edge.</summary>
    public int top { get; set; }

    /// <summary>Offset from the bottom edge.</summary>
    public int bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;

    /// <summary>The rectangle shrunk by the offsets.</summary>
    public Rect Remove(Rect rect) => new(rect.x + left, rect.y + top, rect.width - horizontal, rect.height - vertical);

    /// <summary>A copy of these offsets.</summary>
    public RectOffset Clone() => new(left, right, top, bottom);

    /// <inheritdoc />
    public override string ToString() => $"RectOffset (l:{left} r:{right} t:{top} b:{bottom})";
}
