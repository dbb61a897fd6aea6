namespace Engine;

/// <summary>How the scene's fog thickens with distance from the eye.</summary>
public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear = 1,

    /// <summary>The part of a surface's colour left at distance d is exp(-density × d).</summary>
    Exponential = 2,

    /// <summary>The part of a surface's colour left at distance d is exp(-(density × d)²).</summary>
    ExponentialSquared = 3,
}
