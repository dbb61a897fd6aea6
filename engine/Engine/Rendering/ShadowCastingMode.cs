namespace Engine;

/// <summary>Whether a renderer casts real-time shadows.</summary>
public enum ShadowCastingMode
{
    /// <summary>Casts none.</summary>
    Off = 0,

    /// <summary>Casts shadows from its faces towards the light.</summary>
    On = 1,

    /// <summary>Casts shadows from both sides of its faces.</summary>
    TwoSided = 2,

    /// <summary>Casts shadows but is not drawn itself.</summary>
    ShadowsOnly = 3,
}
