namespace Engine;

/// <summary>The colour format of a render texture's texels.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits per channel, red, green, blue and alpha.</summary>
    Default = 0,

    /// <summary>A half-precision float per channel, red, green, blue and alpha; kept as the default format on a
    /// device without it.</summary>
    ARGBHalf = 2,
}
