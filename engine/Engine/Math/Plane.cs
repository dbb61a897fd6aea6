namespace Engine;

/// <summary>An infinite plane: the points p where Dot(normal, p) + distance is 0.</summary>
/// <remarks>The normal's side is the positive side. Three points seen clockwise from a side have that side's normal.</remarks>
public struct Plane
{
    /// <summary>The unit normal.</summary>
    public Vector3 normal;

    /// <summary>The signed distance from the plane to the origin, measured along the normal.</summary>
    public float distance;

    /// <summary>Creates the plane through a point with the given normal (normalised).</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        normal = inNormal.normalized;
        distance = -Vector3.Dot(normal, inPoint);
    }

    /// <summary>Creates a plane from a normal (normalised) and its distance term.</summary>
    public Plane(Vector3 inNormal, float d)
    {
        normal = inNormal.normalized;
        distance = d;
    }

    /// <summary>Creates the plane through three points; seen from the normal's side they run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        normal = Vector3.Cross(b - a, c - a).normalized;
        distance = -Vector3.Dot(normal, a);
    }

    /// <summary>The same plane facing the other way.</summary>
    public readonly Plane flipped => new() { normal = -normal, distance = -distance };

    /// <summary>Makes this the plane through three points, as the three-point constructor does.</summary>
    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);

    /// <summary>Turns the plane to face the other way.</summary>
    public void Flip() => this = flipped;

    /// <summary>Moves the plane by the given offset.</summary>
    public void Translate(Vector3 translation) => distance -= Vector3.Dot(normal, translation);

    /// <summary>The signed distance from the plane to the point, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>Whether the point is strictly on the normal's side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>Whether both points are on the same side (points on the plane count with the back side).</summary>
    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1) => GetSide(inPt0) == GetSide(inPt1);

    /// <summary>The point on the plane nearest to the given point.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - normal * GetDistanceToPoint(point);

    /// <summary>Intersects a ray with the plane.</summary>
    /// <remarks>
    /// enter receives the distance along the ray to the plane: negative when the plane is behind the origin,
    /// 0 when the ray runs parallel to it. The result is true only for a hit in front of the origin.
    /// </remarks>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.direction, normal);
        float toPlane = -Vector3.Dot(ray.origin, normal) - distance;
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>"(normal:(x, y, z), distance:d)" with two decimals.</summary>
    public override readonly string ToString() => $"(normal:{normal}, distance:{ValueText.Number(distance, "F2")})";
}
