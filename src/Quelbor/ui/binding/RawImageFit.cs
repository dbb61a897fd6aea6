using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Fits a raw image to the texture it now shows: its native size, and the aspect ratio of an aspect-ratio
/// fitter on its object.</summary>
internal static class RawImageFit
{
    /// <summary>Takes the texture's native size when <paramref name="nativeSize"/> is set, and gives a fitter on the
    /// image's object the texture's width over height when <paramref name="aspectRatio"/> is set and there is a
    /// texture.</summary>
    public static void Apply(RawImage image, Texture? texture, bool nativeSize, bool aspectRatio)
    {
        if (nativeSize)
            image.SetNativeSize();
        if (aspectRatio && texture is not null && image.GetComponent<AspectRatioFitter>() is { } fitter)
            fitter.aspectRatio = (float)texture.width / texture.height;
    }
}
