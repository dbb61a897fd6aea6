namespace Engine;

/// <summary>Distances from the four edges of a rectangle: a style's border, margin or padding, a layout group's
/// padding.</summary>
/// <remarks>Serialised field by field, so templates give a group's padding as <c>{"_left", "_right", "_top",
/// "_bottom"}</c>.</remarks>
[Serializable]
public sealed class RectOffset
{
    [SerializeField] private int _left;
    [SerializeField] private int _right;
    [SerializeField] private int _top;
    [SerializeField] private int _bottom;

    /// <summary>All four offsets 0.</summary>
    public RectOffset()
    {
    }

    /// <summary>The four offsets, in the order left, right, top, bottom.</summary>
    public RectOffset(int left, int right, int top, int bottom) => (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);

    /// <summary>Offset from the left edge.</summary>
    public int left
    {
        get => _left;
        set => _left = value;
    }

    /// <summary>Offset from the right edge.</summary>
    public int right
    {
        get => _right;
        set => _right = value;
    }

    /// <summary>Offset from the top edge.</summary>
    public int top
    {
        get => _top;
        set => _top = value;
    }

    /// <summary>Offset from the bottom edge.</summary>
    public int bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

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
