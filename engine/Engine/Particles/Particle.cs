namespace Engine;

/// <summary>One live particle: where it is, how it moves, its age and its look (a camera-facing quad).</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>World velocity per second.</summary>
    public Vector3 velocity;

    /// <summary>Seconds lived.</summary>
    public float age;

    /// <summary>Seconds it lives.</summary>
    public float lifetime;

    /// <summary>Side of its quad.</summary>
    public float size;

    /// <summary>Its colour now: the start colour times the colour over lifetime.</summary>
    public Color color;
}
