namespace Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>The nearest texel, blocky up close.</summary>
    Point = 0,

    /// <summary>A blend of the four nearest texels.</summary>
    Bilinear = 1,

    /// <summary>Bilinear, blended between mipmap levels as well.</summary>
    Trilinear = 2,
}
