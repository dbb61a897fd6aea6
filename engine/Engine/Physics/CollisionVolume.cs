/*
 * Captures a shape as plain world-space values, so an overlap test reads no transform. Box and
 * Swept fill in the fields, and Overlap picks a ShapeMath test from the two isBox flags. Pairs
 * with a swept shape are decided by comparing a squared distance with a squared radius, which
 * needs no square root.
 */
namespace Engine;

/// <summary>A collider's convex volume in world space: an oriented box, or a segment swept by a radius (a sphere
/// when the segment is a point, a capsule otherwise).</summary>
internal readonly struct CollisionVolume
{
    /// <summary>
    /// Tells which fields carry the shape: rotation and halfExtents when true, the segment and
    /// radius when false.
    /// </summary>
    internal readonly bool isBox;
    internal readonly Vector3 center;
    internal readonly Quaternion rotation;
    internal readonly Vector3 halfExtents;
    internal readonly Vector3 segmentStart;
    internal readonly Vector3 segmentEnd;
    internal readonly float radius;

    private CollisionVolume(bool isBox, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 segmentStart, Vector3 segmentEnd, float radius)
    {
        this.isBox = isBox;
        this.center = center;
        this.rotation = rotation;
        this.halfExtents = halfExtents;
        this.segmentStart = segmentStart;
        this.segmentEnd = segmentEnd;
        this.radius = radius;
    }

    internal static CollisionVolume Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(true, center, rotation, halfExtents, center, center, 0f);

    internal static CollisionVolume Swept(Vector3 segmentStart, Vector3 segmentEnd, float radius) =>
        new(false, (segmentStart + segmentEnd) * 0.5f, Quaternion.identity, Vector3.zero, segmentStart, segmentEnd, radius);

    /// <summary>Whether two volumes overlap (touching counts).</summary>
    internal static bool Overlap(in CollisionVolume a, in CollisionVolume b)
    {
        if (a.isBox && b.isBox)
            return ShapeMath.BoxesOverlap(a, b);
        // Two boxes have already returned, so b is swept here and its radius is the one that
        // counts.
        if (a.isBox)
            return ShapeMath.SegmentBoxSqrDistance(b.segmentStart, b.segmentEnd, a) <= b.radius * b.radius;
        if (b.isBox)
            return ShapeMath.SegmentBoxSqrDistance(a.segmentStart, a.segmentEnd, b) <= a.radius * a.radius;
        // Radii 1 and 0.5 give a reach of 1.5, so squared distances up to 2.25 overlap.
        var reach = a.radius + b.radius;
        return ShapeMath.SegmentSegmentSqrDistance(a.segmentStart, a.segmentEnd, b.segmentStart, b.segmentEnd) <= reach * reach;
    }
}
