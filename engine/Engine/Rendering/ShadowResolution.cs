namespace Engine;

/// <summary>The size of shadow maps; the numbers are stored by authored presets.</summary>
public enum ShadowResolution
{
    /// <summary>Low.</summary>
    Low = 0,

    /// <summary>Medium.</summary>
    Medium = 1,

    /// <summary>High.</summary>
    High = 2,

    /// <summary>Very high.</summary>
    VeryHigh = 3,
}
