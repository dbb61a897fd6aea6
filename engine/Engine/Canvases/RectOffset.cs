namespace Engine;

/// <summary>Insets from the four edges of a rectangle, in whole units.</summary>
[Serializable]
public sealed class RectOffset
{
    [SerializeField] private int _left;
    [SerializeField] private int _right;
    [SerializeField] private int _top;
    [SerializeField] private int _bottom;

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
    public int left
    {
        get => _left;
        set => _left = value;
    }

    /// <summary>From the right edge.</summary>
    public int right
    {
        get => _right;
        set => _right = value;
    }

    /// <summary>From the top edge.</summary>
    public int top
    {
        get => _top;
        set => _top = value;
    }

    /// <summary>From the bottom edge.</summary>
    public int bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

    /// <summary>Left plus right.</summary>
    public int horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public int vertical => top + bottom;

    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"RectOffset (l:{left} r:{right} t:{top} b:{bottom})");
}
