/*
 * Recomputes its world centre and radius from the transform on every query, so bounds, ray casts
 * and overlap volume all describe the same sphere. The latter two treat it as a swept segment
 * whose ends coincide.
 */
namespace Engine;

/// <summary>A sphere collider of <see cref="radius"/> around <see cref="center"/>; the radius grows with the
/// largest of the object's scale factors.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override Bounds ComputeWorldBounds()
    {
        Volume(out var centre, out var radius);
        return new Bounds(centre, Vector3.one * (2f * radius));
    }

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        Volume(out var centre, out var radius);
        return SweptRaycast.Cast(this, ray, maxDistance, centre, centre, radius, out hit);
    }

    internal override bool TryGetVolume(out CollisionVolume volume)
    {
        Volume(out var centre, out var radius);
        volume = CollisionVolume.Swept(centre, centre, radius);
        return true;
    }

    private void Volume(out Vector3 centre, out float radius)
    {
        var scale = transform.lossyScale;
        centre = transform.TransformPoint(center);
        // Absolute values keep the radius non-negative under mirroring: radius 0.5 with scale (1,
        // -3, 2) gives 1.5. The out parameter hides the property, hence this.radius.
        radius = MathF.Abs(this.radius) * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
    }
}
