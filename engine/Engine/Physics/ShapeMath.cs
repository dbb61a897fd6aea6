/*
 * Works out nearest points, squared distances and overlaps from the values passed in, keeping no
 * state between calls. Box distances all rest on ClosestOnBox: the point distance measures to its
 * result, and the segment distance searches over that. Box overlap is separate and projects both
 * boxes onto candidate axes. Distances stay squared, so compare them with a squared radius.
 */
namespace Engine;

/// <summary>Distance and overlap arithmetic of the collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Each step keeps two thirds of the range, so 48 leave about 3.5e-9 of the segment, finer than
    /// a float resolves near 1.
    /// </summary>
    private const int SegmentSearchSteps = 48;

    /// <summary>The world box of a local box (centre, half extents) under a matrix, skew included.</summary>
    internal static Bounds TransformBounds(in Matrix4x4 m, Vector3 center, Vector3 extents)
    {
        var worldCenter = m.MultiplyPoint3x4(center);
        // Absolute values add up each local axis's share, so the result encloses the turned box:
        // extents (1, 1, 1) turned 45 degrees about z reach 1.414 in x and y.
        var worldExtents = new Vector3(
            MathF.Abs(m.m00) * extents.x + MathF.Abs(m.m01) * extents.y + MathF.Abs(m.m02) * extents.z,
            MathF.Abs(m.m10) * extents.x + MathF.Abs(m.m11) * extents.y + MathF.Abs(m.m12) * extents.z,
            MathF.Abs(m.m20) * extents.x + MathF.Abs(m.m21) * extents.y + MathF.Abs(m.m22) * extents.z);
        return new Bounds(worldCenter, worldExtents * 2f);
    }

    /// <summary>A local normal carried to world space by the inverse transpose (the transpose of world-to-local).</summary>
    internal static Vector3 NormalToWorld(in Matrix4x4 worldToLocal, Vector3 normal) => new Vector3(
        worldToLocal.m00 * normal.x + worldToLocal.m10 * normal.y + worldToLocal.m20 * normal.z,
        worldToLocal.m01 * normal.x + worldToLocal.m11 * normal.y + worldToLocal.m21 * normal.z,
        worldToLocal.m02 * normal.x + worldToLocal.m12 * normal.y + worldToLocal.m22 * normal.z).normalized;

    /// <summary>The point of a segment nearest to a point.</summary>
    internal static Vector3 ClosestOnSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = end - start;
        var length = along.sqrMagnitude;
        // Here length is the squared length; a segment with equal ends would otherwise divide zero
        // by zero. Spheres arrive this way.
        if (length <= 0f)
            return start;
        var t = Math.Clamp(Vector3.Dot(point - start, along) / length, 0f, 1f);
        return start + along * t;
    }

    /// <summary>The squared distance between two segments.</summary>
    internal static float SegmentSegmentSqrDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Below the threshold a segment counts as a point, which keeps the divisions by a and e
        // away from zero.
        if (a <= 1e-12f && e <= 1e-12f)
            return r.sqrMagnitude;
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and the next
                // line finds the t that matches.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t makes the earlier s stale, so it is solved again for that end. For
                // (0,0,0)-(4,0,0) and (1,1,0)-(2,2,0), s = 0 gives t = -1; with t = 0, s becomes
                // 4/16 = 0.25 and the squared distance 1 instead of 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).sqrMagnitude;
    }

    /// <summary>The point of an oriented box nearest to a point (the point itself when inside).</summary>
    internal static Vector3 ClosestOnBox(Vector3 point, in CollisionVolume box)
    {
        // In the box's own frame the nearest point is a clamp per axis. Half extents must not be
        // negative, since Math.Clamp throws when its minimum exceeds its maximum.
        var local = Quaternion.Inverse(box.rotation) * (point - box.center);
        var h = box.halfExtents;
        local = new Vector3(Math.Clamp(local.x, -h.x, h.x), Math.Clamp(local.y, -h.y, h.y), Math.Clamp(local.z, -h.z, h.z));
        return box.center + box.rotation * local;
    }

    /// <summary>The squared distance from a segment to an oriented box.</summary>
    /// <remarks>The distance to a convex set is convex along a segment, so a ternary search finds its minimum.</remarks>
    internal static float SegmentBoxSqrDistance(Vector3 start, Vector3 end, in CollisionVolume box)
    {
        if (start == end)
            return PointBoxSqrDistance(start, box);
        float low = 0f, high = 1f;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var m1 = low + (high - low) / 3f;
            var m2 = high - (high - low) / 3f;
            // The third beyond the worse probe cannot hold the only minimum. On a tie a minimum
            // lies between the probes, so dropping either outer third is fine.
            if (PointBoxSqrDistance(Vector3.LerpUnclamped(start, end, m1), box) <= PointBoxSqrDistance(Vector3.LerpUnclamped(start, end, m2), box))
                high = m2;
            else
                low = m1;
        }
        return PointBoxSqrDistance(Vector3.LerpUnclamped(start, end, (low + high) * 0.5f), box);
    }

    /// <summary>Whether two oriented boxes overlap, by the separating axis test over their 15 candidate axes.</summary>
    internal static bool BoxesOverlap(in CollisionVolume a, in CollisionVolume b)
    {
        Span<Vector3> axesA = [a.rotation * Vector3.right, a.rotation * Vector3.up, a.rotation * Vector3.forward];
        Span<Vector3> axesB = [b.rotation * Vector3.right, b.rotation * Vector3.up, b.rotation * Vector3.forward];
        var between = b.center - a.center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a, axesA, b, axesB) || Separates(axesB[i], between, a, axesA, b, axesB))
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product close to zero, whose direction is
                // mostly rounding noise, so it is not tested.
                if (axis.sqrMagnitude > 1e-10f && Separates(axis, between, a, axesA, b, axesB))
                    return false;
            }
        }
        return true;
    }

    private static float PointBoxSqrDistance(Vector3 point, in CollisionVolume box) => (ClosestOnBox(point, box) - point).sqrMagnitude;

    /// <summary>
    /// Both sides scale with the axis's length, so it need not be normalized. The comparison is
    /// strict: boxes with half extents 0.5 and centres 1 apart touch and count as overlapping.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 between, in CollisionVolume a, ReadOnlySpan<Vector3> axesA, in CollisionVolume b, ReadOnlySpan<Vector3> axesB) =>
        MathF.Abs(Vector3.Dot(between, axis)) > Reach(axis, a.halfExtents, axesA) + Reach(axis, b.halfExtents, axesB);

    private static float Reach(Vector3 axis, Vector3 half, ReadOnlySpan<Vector3> axes) =>
        half.x * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
