namespace Engine;

/// <summary>Which shadows are drawn; the numbers are stored by authored presets.</summary>
public enum ShadowQuality
{
    /// <summary>None.</summary>
    Disable = 0,

    /// <summary>Hard shadows only.</summary>
    HardOnly = 1,

    /// <summary>Hard and soft shadows.</summary>
    All = 2,
}
