namespace Engine.Desktop.Tests;

/// <summary>Reads a window screenshot back and checks its pixels.</summary>
internal static class Screenshots
{
    private const int Tolerance = 4;

    /// <summary>The screenshot as a texture, after checking its size; pixel (0, 0) is its bottom-left corner.</summary>
    public static Texture2D Load(string path, int width, int height)
    {
        var image = new Texture2D(1, 1);
        Assert.True(image.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((width, height), (image.width, image.height));
        return image;
    }

    /// <summary>Checks the colour at (x, y) from the bottom-left corner, within a few steps per channel (or
    /// <paramref name="tolerance"/>).</summary>
    public static void AssertPixel(Texture2D image, int x, int y, Color expected, int tolerance = Tolerance)
    {
        Color32 actual = image.GetPixel(x, y);
        Color32 wanted = expected;
        var close = Math.Abs(actual.r - wanted.r) <= tolerance && Math.Abs(actual.g - wanted.g) <= tolerance &&
                    Math.Abs(actual.b - wanted.b) <= tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is {actual}, expected {wanted}");
    }
}
