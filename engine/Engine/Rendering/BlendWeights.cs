namespace Engine;

/// <summary>How many bones move each skinned vertex; the numbers are stored by authored presets.</summary>
public enum BlendWeights
{
    /// <summary>One bone.</summary>
    OneBone = 1,

    /// <summary>Two bones.</summary>
    TwoBones = 2,

    /// <summary>Four bones.</summary>
    FourBones = 4,
}
