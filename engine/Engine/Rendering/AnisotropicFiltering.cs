namespace Engine;

/// <summary>How textures are filtered at grazing angles; the numbers are stored by authored presets.</summary>
public enum AnisotropicFiltering
{
    /// <summary>Never.</summary>
    Disable = 0,

    /// <summary>As each texture asks.</summary>
    Enable = 1,

    /// <summary>Always.</summary>
    ForceEnable = 2,
}
