using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Carries an engine texture's filter and wrap modes over to its GPU copy.</summary>
internal static class Sampling
{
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
}
