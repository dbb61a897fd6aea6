namespace Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray
{
    /// <summary>The start point.</summary>
    public Vector3 origin;

    private Vector3 _direction;

    /// <summary>Creates a ray; the direction is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = direction.normalized;
    }

    /// <summary>The unit direction; a value set here is normalised.</summary>
    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    /// <summary>"Origin: (x, y, z), Dir: (x, y, z)" with two decimals.</summary>
    public override readonly string ToString() => $"Origin: {origin}, Dir: {_direction}";
}
