using SkiaSharp;

namespace Engine.Tests;

/// <summary>Encodes small baseline JPEG images, so image tests make their input instead of shipping files.</summary>
internal static class JpegFile
{
    /// <summary>A JPEG of the rows, listed top row first as the file stores them.</summary>
    public static byte[] Encode(Color32[][] rowsTopFirst)
    {
        using var bitmap = new SKBitmap(rowsTopFirst[0].Length, rowsTopFirst.Length, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var y = 0; y < rowsTopFirst.Length; y++)
        {
            for (var x = 0; x < rowsTopFirst[y].Length; x++)
            {
                var texel = rowsTopFirst[y][x];
                bitmap.SetPixel(x, y, new SKColor(texel.r, texel.g, texel.b));
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }
}
