using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>Decodes PNG and JPG files into 8-bit RGBA texels, bottom row first as textures hold them.</summary>
/// <remarks>Thread-safe. The size is read from the file's header first: an image over the size limit, or one no
/// texture of the device could hold, is refused before anything is decoded or allocated for its pixels. A file
/// that is not such an image, is damaged or is cut short gives null and the reason; nothing is ever partly
/// decoded.</remarks>
internal static class ImageDecoder
{
    /// <summary>A decoded image: <paramref name="texels"/> in rows from the bottom up.</summary>
    internal sealed record Decoded(int width, int height, bool opaque, Color32[] texels);

    /// <summary>The image in <paramref name="file"/>, or null with <paramref name="problem"/> saying why not.</summary>
    internal static Decoded? Decode(ReadOnlySpan<byte> file, ImageSizeLimit limit, out string problem)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = data is null ? null : SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            problem = "not a PNG or JPG image";
            return null;
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (!limit.Allows(width, height))
        {
            problem = $"the image is {width} x {height}, over the limit of {limit}";
            return null;
        }
        if (TextureSize.Problem(width, height) is { } sizeProblem)
        {
            problem = sizeProblem;
            return null;
        }

        var opaque = codec.Info.AlphaType == SKAlphaType.Opaque;
        var texels = new Color32[width * height];
        var target = new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        SKCodecResult result;
        var pinned = GCHandle.Alloc(texels, GCHandleType.Pinned);
        try
        {
            result = codec.GetPixels(target, pinned.AddrOfPinnedObject());
        }
        finally
        {
            pinned.Free();
        }
        if (result != SKCodecResult.Success)
        {
            problem = result == SKCodecResult.IncompleteInput ? "the image is cut short" : $"the image is damaged ({result})";
            return null;
        }

        FlipRows(texels, width, height);
        problem = "";
        return new Decoded(width, height, opaque, texels);
    }

    // Files store the top row first; textures hold the bottom row first.
    private static void FlipRows(Color32[] texels, int width, int height)
    {
        var row = new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = texels.AsSpan(top * width, width);
            var lower = texels.AsSpan(bottom * width, width);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }
}
