namespace Engine.Desktop.Tests;

/// <summary>Reads the window tests' screenshots and checks pixels in them.</summary>
internal static class Pixels
{
    private const int Tolerance = 4;

    /// <summary>The screenshot at <paramref name="path"/>, which must have the given size.</summary>
    internal static Texture2D Screenshot(string path, int width, int height)
    {
        var image = new Texture2D(1, 1);
        Assert.True(image.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((width, height), (image.width, image.height));
        return image;
    }

    /// <summary>Checks the colour (not the alpha) of the pixel at (x, y) from the bottom-left corner.</summary>
    internal static void AssertPixel(Texture2D image, int x, int y, Color expected, int tolerance = Tolerance)
    {
        Color32 actual = image.GetPixel(x, y);
        Color32 wanted = expected;
        var close = Math.Abs(actual.r - wanted.r) <= tolerance && Math.Abs(actual.g - wanted.g) <= tolerance &&
                    Math.Abs(actual.b - wanted.b) <= tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is {actual}, expected {wanted}");
    }
}
