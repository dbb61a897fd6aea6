namespace Engine;

/// <summary>What a ray cast hit: where, the surface normal there, how far along the ray, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 point;

    /// <summary>The unit surface normal at the hit point, facing the ray's origin side for mesh triangles.</summary>
    public Vector3 normal;

    /// <summary>The distance from the ray's origin to the hit point.</summary>
    public float distance;

    /// <summary>The collider that was hit.</summary>
    public Collider? collider;

    /// <summary>The index of the hit triangle for a mesh collider; -1 for the other shapes.</summary>
    public int triangleIndex;

    /// <summary>The transform of the hit collider's object.</summary>
    public readonly Transform? transform => collider is null ? null : collider.transform;
}
