namespace Engine;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>A cone from a point.</summary>
    Spot = 0,

    /// <summary>Parallel rays along the light's forward axis, like the sun.</summary>
    Directional = 1,

    /// <summary>All directions from a point.</summary>
    Point = 2,
}
