namespace Engine;

/// <summary>How shadow maps are fitted to the view; the numbers are stored by authored presets.</summary>
public enum ShadowProjection
{
    /// <summary>Tight around the view, sharper but shimmering when the camera moves.</summary>
    CloseFit = 0,

    /// <summary>Stable while the camera moves.</summary>
    StableFit = 1,
}
