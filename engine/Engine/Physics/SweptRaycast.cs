namespace Engine;

/// <summary>Ray casts against a segment swept by a radius: a sphere when the segment is a point, else a capsule.</summary>
internal static class SweptRaycast
{
    /// <summary>The first crossing of a unit-direction ray with the surface; a ray starting inside misses.</summary>
    internal static bool Cast(Collider collider, Ray ray, float maxDistance, Vector3 start, Vector3 end, float radius, out RaycastHit hit)
    {
        hit = default;
        var origin = ray.origin;
        var direction = ray.direction;
        if (direction.sqrMagnitude == 0f || (ShapeMath.ClosestOnSegment(origin, start, end) - origin).sqrMagnitude < radius * radius)
            return false;
        var t = float.PositiveInfinity;
        var axis = end - start;
        var axisLength = axis.sqrMagnitude;
        if (axisLength > 1e-12f)
        {
            // The side of the infinite cylinder, kept where it lies between the two ends.
            var fromStart = origin - start;
            var axisDir = Vector3.Dot(axis, direction);
            var axisFrom = Vector3.Dot(axis, fromStart);
            var a = axisLength - axisDir * axisDir;
            var b = axisLength * Vector3.Dot(direction, fromStart) - axisFrom * axisDir;
            var c = axisLength * fromStart.sqrMagnitude - axisFrom * axisFrom - radius * radius * axisLength;
            var discriminant = b * b - a * c;
            if (a > 1e-12f && discriminant >= 0f)
            {
                var side = (-b - MathF.Sqrt(discriminant)) / a;
                var along = axisFrom + side * axisDir;
                if (side >= 0f && along > 0f && along < axisLength)
                    t = side;
            }
        }
        t = MathF.Min(t, SphereEntry(origin, direction, start, radius));
        if (axisLength > 1e-12f)
            t = MathF.Min(t, SphereEntry(origin, direction, end, radius));
        if (float.IsPositiveInfinity(t) || t > maxDistance)
            return false;
        hit.point = origin + direction * t;
        hit.normal = (hit.point - ShapeMath.ClosestOnSegment(hit.point, start, end)).normalized;
        hit.distance = t;
        hit.collider = collider;
        hit.triangleIndex = -1;
        return true;
    }

    /// <summary>Where the ray enters a sphere ahead of its origin; infinity when it does not.</summary>
    private static float SphereEntry(Vector3 origin, Vector3 direction, Vector3 centre, float radius)
    {
        var offset = origin - centre;
        var b = Vector3.Dot(offset, direction);
        var c = offset.sqrMagnitude - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return float.PositiveInfinity;
        var t = -b - MathF.Sqrt(discriminant);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
