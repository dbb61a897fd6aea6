namespace Engine;

/// <summary>The shapes <see cref="GameObject.CreatePrimitive"/> builds.</summary>
public enum PrimitiveType
{
    /// <summary>A sphere of radius 0.5.</summary>
    Sphere = 0,

    /// <summary>A capsule; not built yet.</summary>
    Capsule = 1,

    /// <summary>A cylinder; not built yet.</summary>
    Cylinder = 2,

    /// <summary>A cube of side 1.</summary>
    Cube = 3,

    /// <summary>A 10 × 10 plane in x and z, facing up.</summary>
    Plane = 4,

    /// <summary>A 1 × 1 square in x and y, facing -z.</summary>
    Quad = 5,
}
