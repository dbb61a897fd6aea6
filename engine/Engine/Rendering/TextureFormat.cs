namespace Engine;

/// <summary>The pixel formats a texture can be asked for; textures keep four 8-bit channels whatever was asked.</summary>
public enum TextureFormat
{
    /// <summary>Alpha only, 8 bits.</summary>
    Alpha8 = 1,

    /// <summary>Red, green, blue, 8 bits each.</summary>
    RGB24 = 3,

    /// <summary>Red, green, blue, alpha, 8 bits each.</summary>
    RGBA32 = 4,

    /// <summary>Alpha, red, green, blue, 8 bits each.</summary>
    ARGB32 = 5,

    /// <summary>Red, green, blue in 5, 6 and 5 bits.</summary>
    RGB565 = 7,

    /// <summary>Red only, 8 bits.</summary>
    R8 = 63,
}
