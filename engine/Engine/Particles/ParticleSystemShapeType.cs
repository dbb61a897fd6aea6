namespace Engine;

/// <summary>Where a particle system emits from and in which direction.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From the system's origin, in random directions.</summary>
    Point = 0,

    /// <summary>From inside a sphere of the shape's radius, outward.</summary>
    Sphere = 1,

    /// <summary>From a disc of the shape's radius, along forward within the shape's angle.</summary>
    Cone = 2,

    /// <summary>From the vertices of a skinned mesh renderer as it is posed now, along their normals.</summary>
    SkinnedMeshRenderer = 3,
}
