namespace Engine;

/// <summary>The slab test of a ray against an axis-aligned box, safe for unlimited ray lengths.</summary>
/// <remarks>The direction need not be unit length: the returned parameters are multiples of it. An axis the ray runs
/// parallel to is decided by the origin alone, so no product with an infinite or huge length is ever formed.</remarks>
internal static class RaySlab
{
    /// <summary>Whether the ray's line crosses the box; enter and exit are the parameters where it does (enter
    /// negative when the origin lies inside).</summary>
    internal static bool Clip(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-20f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }
            var near = (min[axis] - o) / d;
            var far = (max[axis] - o) / d;
            if (near > far)
                (near, far) = (far, near);
            if (near > enter)
                enter = near;
            if (far < exit)
                exit = far;
            if (enter > exit)
                return false;
        }
        return true;
    }

    /// <summary>Whether the part of the ray from 0 to maxDistance touches the box.</summary>
    internal static bool Touches(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance, out float enter) =>
        Clip(origin, direction, min, max, out enter, out var exit) && exit >= 0f && enter <= maxDistance;
}
