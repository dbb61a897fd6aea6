namespace Engine;

/// <summary>Geometry tests of boxes against planes.</summary>
public static class GeometryUtility
{
    /// <summary>Whether the box is at least partly on the positive side of every plane (inside a view volume whose
    /// planes point inwards); a box that only touches a plane counts as inside.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(planes);
        var center = bounds.center;
        var extents = bounds.extents;
        foreach (var plane in planes)
        {
            var n = plane.normal;
            // The box corner farthest along the normal decides: its distance is the centre's plus the projected extents.
            var reach = MathF.Abs(n.x) * extents.x + MathF.Abs(n.y) * extents.y + MathF.Abs(n.z) * extents.z;
            if (plane.GetDistanceToPoint(center) + reach < 0f)
                return false;
        }
        return true;
    }
}
