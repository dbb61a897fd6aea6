using Engine;

namespace Quelbor;

/// <summary>Turns the bytes of a PNG or JPG file into a new texture for the UI's picture loaders.</summary>
internal static class PictureDecoder
{
    /// <summary>A new texture holding the image, or null (nothing kept) when the bytes are not one.</summary>
    public static Texture2D? Decode(byte[] bytes, TextureFormat format = TextureFormat.RGBA32)
    {
        var texture = new Texture2D(2, 2, format, mipChain: false);
        if (texture.LoadImage(bytes))
            return texture;
        Engine.Object.Destroy(texture);
        return null;
    }
}
