namespace Engine;

/// <summary>What the graphics device says about image effects.</summary>
public static partial class SystemInfo
{
    /// <summary>Whether cameras can post-process their images: the world's graphics device runs image effects.</summary>
    public static bool supportsImageEffects => Graphics.device?.supportsImageEffects ?? false;

    /// <summary>Whether render textures of <paramref name="format"/> can be made; the default format always can.</summary>
    public static bool SupportsRenderTextureFormat(RenderTextureFormat format) =>
        format == RenderTextureFormat.Default || (Graphics.device?.SupportsRenderTextureFormat(format) ?? false);
}
