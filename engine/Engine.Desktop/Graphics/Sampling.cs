using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Carries an engine texture's filter and wrap modes, and the quality settings' anisotropic filtering and
/// texture limit, over to its GPU copy.</summary>
internal static class Sampling
{
    // rlgl's texture parameters for the anisotropy level and for the mipmap bias (given in hundredths).
    private const int AnisotropyParameter = 0x3000;
    private const int MipmapBiasParameter = 0x4000;

    /// <summary>The highest anisotropy level forced on filtered textures while the quality settings force it.</summary>
    internal const int ForcedAnisotropy = 16;

    internal static void Apply(Raylib_cs.Texture2D texture, Engine.Texture source)
    {
        // Trilinear filtering blends mipmap levels; without a chain it falls back to bilinear.
        var filter = source.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when texture.Mipmaps > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        };
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, source.wrapMode switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            TextureWrapMode.MirrorOnce => TextureWrap.MirrorClamp,
            _ => TextureWrap.Repeat,
        });
    }

    /// <summary>Sets the quality settings' share of a texture's sampling: its anisotropy and its mipmap bias.</summary>
    /// <param name="texture">The GPU texture.</param>
    /// <param name="source">The engine texture it was uploaded from.</param>
    /// <param name="maxAnisotropy">The device's largest anisotropy level; under 2 it has none.</param>
    /// <param name="fresh">Whether the texture was just made, so GL's defaults (no anisotropy, no bias) need no
    /// call; after a change of the settings every value is set again.</param>
    internal static void ApplyQuality(Raylib_cs.Texture2D texture, Engine.Texture source, float maxAnisotropy, bool fresh)
    {
        var anisotropy = Anisotropy(source.filterMode, maxAnisotropy);
        if (maxAnisotropy >= 2f && !(fresh && anisotropy == 1))
            Rlgl.TextureParameters(texture.Id, AnisotropyParameter, anisotropy);
        var bias = MipmapBias(source);
        if (texture.Mipmaps > 1 && !(fresh && bias == 0f))
            Rlgl.TextureParameters(texture.Id, MipmapBiasParameter, (int)MathF.Round(bias * 100f));
    }

    /// <summary>The anisotropy level of a texture filtered this way: the largest the device has, up to
    /// <see cref="ForcedAnisotropy"/>, on every filtered texture while the quality settings force it, else 1 (none;
    /// textures carry no level of their own).</summary>
    internal static int Anisotropy(FilterMode filterMode, float maxAnisotropy) =>
        QualitySettings.anisotropicFiltering == AnisotropicFiltering.ForceEnable && filterMode != FilterMode.Point && maxAnisotropy >= 2f
            ? Math.Min(ForcedAnisotropy, (int)maxAnisotropy)
            : 1;

    /// <summary>How many mipmap levels coarser a texture with a chain is sampled: the quality settings' texture
    /// limit, which leaves that many of the finest levels out of what is drawn, plus the texture's own bias.</summary>
    internal static float MipmapBias(Engine.Texture source) => Math.Max(0, QualitySettings.masterTextureLimit) + source.mipMapBias;
}
