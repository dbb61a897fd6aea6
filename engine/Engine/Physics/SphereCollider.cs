namespace Engine;

/// <summary>A sphere collider of <see cref="radius"/> around <see cref="center"/>; the radius grows with the
/// largest of the object's scale factors.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    /// <summary>The sphere's centre in the object's space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The sphere's radius before scaling.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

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
        centre = transform.TransformPoint(_center);
        radius = MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
    }
}
