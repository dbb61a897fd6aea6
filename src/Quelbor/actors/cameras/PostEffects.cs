using Engine;

namespace Quelbor;

/// <summary>The camera's screen effects: which of bloom, colour curve, saturation, vignette and blur are on.</summary>
/// <remarks>Today it holds the flags quality presets switch and enables itself while any is set; drawing the effects
/// comes with the rendering effects.</remarks>
public sealed class PostEffects : Behaviour
{
    /// <summary>Bloom.</summary>
    public bool enableBloom;

    /// <summary>Colour grading by curve.</summary>
    public bool enableColorCurve;

    /// <summary>Saturation.</summary>
    public bool enableSaturation;

    /// <summary>Vignette.</summary>
    public bool enableVignette;

    /// <summary>Blur.</summary>
    public bool enableBlur;

    /// <summary>Set by callers that change an effect flag, so the effect's resources are made again.</summary>
    public bool rebuildResource;

    /// <summary>Enables the component when any effect is on, and disables it otherwise.</summary>
    public void CheckEnabled() => enabled = enableBloom || enableColorCurve || enableSaturation || enableVignette || enableBlur;
}
