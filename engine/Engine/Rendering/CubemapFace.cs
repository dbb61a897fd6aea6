namespace Engine;

/// <summary>One of the six faces of a <see cref="Cubemap"/>.</summary>
public enum CubemapFace
{
    /// <summary>The face looking along +x.</summary>
    PositiveX = 0,

    /// <summary>The face looking along -x.</summary>
    NegativeX = 1,

    /// <summary>The face looking along +y.</summary>
    PositiveY = 2,

    /// <summary>The face looking along -y.</summary>
    NegativeY = 3,

    /// <summary>The face looking along +z.</summary>
    PositiveZ = 4,

    /// <summary>The face looking along -z.</summary>
    NegativeZ = 5,
}
