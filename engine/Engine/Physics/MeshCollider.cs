/*
 * Takes a world ray into mesh space, has the mesh's shared MeshTriangleTree find the nearest
 * triangle, and builds the hit in world space. The tree is looked up on each cast, so a changed
 * mesh version is picked up there.
 */
namespace Engine;

/// <summary>A collider made of a mesh's triangles, hit by rays from either side; it takes no part in trigger tests.</summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? _sharedMesh;

    /// <summary>The mesh whose triangles the collider is made of; none hits nothing.</summary>
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            ShapeChanged();
        }
    }

    internal override Bounds ComputeWorldBounds()
    {
        if (!_sharedMesh)
            return new Bounds(transform.position, Vector3.zero);
        var local = _sharedMesh!.bounds;
        return ShapeMath.TransformBounds(transform.localToWorldMatrix, local.center, local.extents);
    }

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!_sharedMesh)
            return false;
        var toLocal = transform.worldToLocalMatrix;
        var origin = toLocal.MultiplyPoint3x4(ray.origin);
        // Left unnormalised so t stays in world units: at scale 2 a unit direction becomes 0.5
        // long, and a hit 10 units away is 5 local units, still t = 10.
        var direction = toLocal.MultiplyVector(ray.direction);
        if (!MeshTriangleTree.For(_sharedMesh!).Raycast(origin, direction, maxDistance, out var t, out var triangle, out var a, out var b, out var c))
            return false;
        var toWorld = transform.localToWorldMatrix;
        // Crossing world-space edges keeps the normal perpendicular under uneven scale.
        var normal = Vector3.Cross(toWorld.MultiplyPoint3x4(b) - toWorld.MultiplyPoint3x4(a), toWorld.MultiplyPoint3x4(c) - toWorld.MultiplyPoint3x4(a)).normalized;
        hit.point = ray.GetPoint(t);
        hit.normal = Vector3.Dot(normal, ray.direction) > 0f ? -normal : normal;
        hit.distance = t;
        hit.collider = this;
        hit.triangleIndex = triangle;
        return true;
    }

    internal override bool TryGetVolume(out CollisionVolume volume)
    {
        // The default reads as a zero-radius point at the world origin, so callers must heed the
        // false result.
        volume = default;
        return false;
    }
}
