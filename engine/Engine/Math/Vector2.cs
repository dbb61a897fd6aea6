namespace Engine;

/// <summary>A point or direction in 2D space: x right, y up.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>The x component (right).</summary>
    public float x;

    /// <summary>The y component (up).</summary>
    public float y;

    /// <summary>Creates a vector from its components.</summary>
    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>(0, 0).</summary>
    public static Vector2 zero => new(0f, 0f);

    /// <summary>(1, 1).</summary>
    public static Vector2 one => new(1f, 1f);

    /// <summary>(0, 1).</summary>
    public static Vector2 up => new(0f, 1f);

    /// <summary>(0, -1).</summary>
    public static Vector2 down => new(0f, -1f);

    /// <summary>(-1, 0).</summary>
    public static Vector2 left => new(-1f, 0f);

    /// <summary>(1, 0).</summary>
    public static Vector2 right => new(1f, 0f);

    /// <summary>The component at index 0 (x) or 1 (y).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector2 index is 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector2 index is 0 or 1.");
            }
        }
    }

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    /// <summary>The squared length of the vector; cheaper than magnitude for comparisons.</summary>
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            float length = magnitude;
            return length > 1e-5f ? this / length : zero;
        }
    }

    /// <summary>Scales this vector to length 1, or sets it to zero when it is too short to have a direction.</summary>
    public void Normalize() => this = normalized;

    /// <summary>Sets both components.</summary>
    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>The dot product.</summary>
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    /// <summary>Interpolates from a to b by t, with t limited to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates from a to b by t, extrapolating when t is outside [0, 1].</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Moves current in a straight line towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta) =>
        Vector3.MoveTowards(current, target, maxDistanceDelta);

    /// <summary>The component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Reflects a direction off the line whose normal is inNormal (a unit vector).</summary>
    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal) => inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    /// <summary>The unsigned angle between two directions, in degrees within [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>The angle from one direction to another in degrees within [-180, 180], positive counter-clockwise (from right towards up).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Mathf.Sign(from.x * to.y - from.y * to.x);

    /// <summary>The vector shortened to maxLength when it is longer.</summary>
    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    /// <summary>The component-wise minimum.</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    /// <summary>The component-wise maximum.</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    /// <summary>Moves current towards target like a critically damped spring that arrives in about smoothTime seconds.</summary>
    /// <remarks>The velocity is kept by the caller between calls; the result never overshoots the target.</remarks>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        Vector3 velocity = currentVelocity;
        Vector2 output = Vector3.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = velocity;
        return output;
    }

    /// <summary>The component-wise sum.</summary>
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    /// <summary>The component-wise difference.</summary>
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    /// <summary>The opposite vector.</summary>
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    /// <summary>The vector scaled by d.</summary>
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);

    /// <summary>The vector scaled by d.</summary>
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);

    /// <summary>The vector divided by d.</summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>Whether the two points are closer than a tiny distance (squared distance below 1e-10).</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;

    /// <summary>Whether the two points are at least a tiny distance apart.</summary>
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Exact component equality, unlike ==.</summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"(x, y)" with two decimals.</summary>
    public override readonly string ToString() => ToString("F2");

    /// <summary>"(x, y)" with each component in the given numeric format, in the invariant culture.</summary>
    public readonly string ToString(string? format) => ValueText.Tuple(string.IsNullOrEmpty(format) ? "F2" : format, x, y);
}
