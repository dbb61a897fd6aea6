namespace Engine;

/// <summary>What a texture shows outside its 0..1 coordinates.</summary>
public enum TextureWrapMode
{
    /// <summary>The texture tiles.</summary>
    Repeat = 0,

    /// <summary>The edge texels stretch outwards.</summary>
    Clamp = 1,

    /// <summary>The texture tiles, every other copy mirrored.</summary>
    Mirror = 2,

    /// <summary>One mirrored copy around the origin, then the edge texels.</summary>
    MirrorOnce = 3,
}
