namespace Engine;

/// <summary>A box collider: a box of <see cref="size"/> around <see cref="center"/> in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.one;

    /// <summary>The box's centre in the object's space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The box's size in the object's space (scaled by the transform).</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override Bounds ComputeWorldBounds() => ShapeMath.TransformBounds(transform.localToWorldMatrix, _center, Abs(_size) * 0.5f);

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = transform.worldToLocalMatrix;
        var origin = toLocal.MultiplyPoint3x4(ray.origin);
        var direction = toLocal.MultiplyVector(ray.direction);
        var half = Abs(_size) * 0.5f;
        if (!RaySlab.Clip(origin, direction, _center - half, _center + half, out var enter, out var exit) || enter < 0f || enter > exit || enter > maxDistance)
            return false;
        var point = origin + direction * enter - _center;
        hit.point = ray.GetPoint(enter);
        hit.distance = enter;
        hit.normal = ShapeMath.NormalToWorld(toLocal, FaceNormal(point, half));
        hit.collider = this;
        hit.triangleIndex = -1;
        return true;
    }

    internal override bool TryGetVolume(out CollisionVolume volume)
    {
        var scale = transform.lossyScale;
        volume = CollisionVolume.Box(transform.TransformPoint(_center), transform.rotation, Abs(Vector3.Scale(_size, scale)) * 0.5f);
        return true;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>The outward normal of the face a point on the box surface lies on: the axis it is relatively furthest along.</summary>
    private static Vector3 FaceNormal(Vector3 point, Vector3 half)
    {
        var best = 0;
        var bestReach = float.NegativeInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var reach = half[axis] > 0f ? MathF.Abs(point[axis]) / half[axis] : float.PositiveInfinity;
            if (reach > bestReach)
            {
                bestReach = reach;
                best = axis;
            }
        }
        var normal = Vector3.zero;
        normal[best] = MathF.Sign(point[best]) >= 0 ? 1f : -1f;
        return normal;
    }
}
