namespace Engine;

/// <summary>A texture the GPU draws into: a camera's target that materials can then sample.</summary>
/// <remarks>Main thread only. The graphics device creates the GPU surface on first use and frees it when the
/// texture is destroyed; its content lives on the GPU only.</remarks>
public sealed class RenderTexture : Texture
{
    /// <summary>A render texture of the given size with a depth buffer of <paramref name="depth"/> bits (0 for none).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is under 1 or over <see cref="SystemInfo.maxTextureSize"/>,
    /// or the depth is not 0, 16, 24 or 32.</exception>
    public RenderTexture(int width, int height, int depth) : this(width, height, depth, RenderTextureFormat.Default)
    {
    }

    /// <summary>A render texture of the given size, depth buffer bits and colour format.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is under 1 or over <see cref="SystemInfo.maxTextureSize"/>,
    /// or the depth is not 0, 16, 24 or 32.</exception>
    public RenderTexture(int width, int height, int depth, RenderTextureFormat format)
    {
        MainThread.Check();
        TextureSize.Require(width, height);
        if (depth is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depth), depth, "a depth buffer has 0, 16, 24 or 32 bits");
        this.width = width;
        this.height = height;
        this.depth = depth;
        this.format = format;
    }

    /// <summary>The colour format of the texels.</summary>
    public RenderTextureFormat format { get; }

    /// <summary>The depth buffer's bits; 0 when the texture has none.</summary>
    public int depth { get; }

    /// <summary>A pooled render texture of the given size, depth and format: one given back earlier when there is one,
    /// else a new one (clamped at its edges); a format the device lacks is given as <see cref="RenderTextureFormat.Default"/>.
    /// Give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default) =>
        TemporaryRenderTextures.Get(width, height, depth, format);

    /// <summary>Gives a texture of <see cref="GetTemporary"/> back to the pool; null or a destroyed texture is ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? texture) => TemporaryRenderTextures.Release(texture);
}
