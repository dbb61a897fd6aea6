namespace Engine;

/// <summary>A capsule collider: a cylinder of <see cref="radius"/> capped by half spheres, <see cref="height"/>
/// long overall along the object's axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).</summary>
/// <remarks>The height scales with that axis's scale factor, the radius with the larger of the other two. A height
/// below twice the radius makes a sphere.</remarks>
public sealed class CapsuleCollider : RoundCollider
{
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = 1;

    /// <summary>The length from cap to cap before scaling.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The object's axis the capsule lies along: 0 = x, 1 = y, 2 = z; other values are refused.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2)
            {
                Debug.LogError($"a capsule's direction is 0 (x), 1 (y) or 2 (z), not {value}", this);
                return;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    internal override Bounds ComputeWorldBounds()
    {
        Volume(out var start, out var end, out var radius);
        var box = new Bounds();
        box.SetMinMax(Vector3.Min(start, end) - Vector3.one * radius, Vector3.Max(start, end) + Vector3.one * radius);
        return box;
    }

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        Volume(out var start, out var end, out var radius);
        return SweptRaycast.Cast(this, ray, maxDistance, start, end, radius, out hit);
    }

    internal override bool TryGetVolume(out CollisionVolume volume)
    {
        Volume(out var start, out var end, out var radius);
        volume = CollisionVolume.Swept(start, end, radius);
        return true;
    }

    private void Volume(out Vector3 start, out Vector3 end, out float radius)
    {
        var scale = transform.lossyScale;
        var axisScale = MathF.Abs(scale[_direction]);
        var radialScale = MathF.Max(MathF.Abs(scale[(_direction + 1) % 3]), MathF.Abs(scale[(_direction + 2) % 3]));
        radius = MathF.Abs(this.radius) * radialScale;
        var half = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - radius);
        var axis = Vector3.zero;
        axis[_direction] = 1f;
        var centre = transform.TransformPoint(center);
        var along = transform.rotation * axis * half;
        start = centre - along;
        end = centre + along;
    }
}
