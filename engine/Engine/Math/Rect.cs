namespace Engine;

/// <summary>An axis-aligned 2D rectangle given by its corner (x, y) at the minimum and its width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The x coordinate of the minimum corner.</summary>
    public float x;

    /// <summary>The y coordinate of the minimum corner.</summary>
    public float y;

    /// <summary>The extent along x.</summary>
    public float width;

    /// <summary>The extent along y.</summary>
    public float height;

    /// <summary>Creates a rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>Creates a rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    /// <summary>The rectangle (0, 0, 0, 0).</summary>
    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>The left edge; setting it moves that edge only, so the right edge stays put.</summary>
    public float xMin
    {
        readonly get => x;
        set
        {
            float right = xMax;
            x = value;
            width = right - value;
        }
    }

    /// <summary>The right edge; setting it moves that edge only.</summary>
    public float xMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    /// <summary>The bottom edge (minimum y); setting it moves that edge only, so the top edge stays put.</summary>
    public float yMin
    {
        readonly get => y;
        set
        {
            float top = yMax;
            y = value;
            height = top - value;
        }
    }

    /// <summary>The top edge (maximum y); setting it moves that edge only.</summary>
    public float yMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    /// <summary>The minimum corner (x, y); setting it moves the whole rectangle.</summary>
    public Vector2 position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    /// <summary>The width and height.</summary>
    public Vector2 size
    {
        readonly get => new(width, height);
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    /// <summary>The centre point; setting it moves the whole rectangle.</summary>
    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    /// <summary>The minimum corner (xMin, yMin); setting it moves those two edges only.</summary>
    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    /// <summary>The maximum corner (xMax, yMax); setting it moves those two edges only.</summary>
    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    /// <summary>The rectangle spanning the given edges.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Replaces all four values.</summary>
    public void Set(float newX, float newY, float newWidth, float newHeight)
    {
        x = newX;
        y = newY;
        width = newWidth;
        height = newHeight;
    }

    /// <summary>Whether the point lies inside: the minimum edges count as inside, the maximum edges do not.</summary>
    /// <remarks>Half-open edges mean that rectangles tiling a plane never both claim a point on their shared edge.</remarks>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>Whether the point's x and y lie inside; z is ignored.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>Whether the two rectangles share some area; touching edges do not count.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>Whether all four values are exactly equal.</summary>
    public static bool operator ==(Rect lhs, Rect rhs) => lhs.Equals(rhs);

    /// <summary>Whether any of the four values differs.</summary>
    public static bool operator !=(Rect lhs, Rect rhs) => !lhs.Equals(rhs);

    /// <summary>Whether all four values are exactly equal.</summary>
    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>"(x:1.00, y:2.00, width:3.00, height:4.00)".</summary>
    public override readonly string ToString() =>
        $"(x:{ValueText.Number(x, "F2")}, y:{ValueText.Number(y, "F2")}, width:{ValueText.Number(width, "F2")}, height:{ValueText.Number(height, "F2")})";
}
