using Engine;

namespace Quelbor;

/// <summary>Paints small square textures in memory: plain colours, a disc, a corner quarter and a diagonal cross.</summary>
/// <remarks>Main thread only. Every call makes a new RGBA32 texture without mipmaps and with clamped wrapping that
/// belongs to the caller; single-pixel textures use point filtering, sized ones bilinear. Pixel (x, y) has x to the
/// right and y upwards; h is size / 2 in integer division, and the row and column at h belong to no corner.</remarks>
public static class TextureMaker
{
    /// <summary>A 1 × 1 texture of (gray, gray, gray, 1).</summary>
    public static Texture2D Gray(float gray) => Monochromatic(GrayColor(gray));

    /// <summary>A 1 × 1 texture of the colour.</summary>
    public static Texture2D Monochromatic(Color color) => Paint(1, FilterMode.Point, color, color, static (_, _, _) => true);

    /// <summary>A size × size texture of (gray, gray, gray, 1).</summary>
    public static Texture2D Gray(int size, float gray) => Monochromatic(size, GrayColor(gray));

    /// <summary>A size × size texture of the colour.</summary>
    public static Texture2D Monochromatic(int size, Color color) => Sized(size, color, color, static (_, _, _) => true);

    /// <summary>A disc: foreground where (x − h)² + (y − h)² &lt; h².</summary>
    public static Texture2D Dot(int size, Color fg, Color bg) =>
        Sized(size, fg, bg, static (x, y, h) => (x - h) * (x - h) + (y - h) * (y - h) < h * h);

    /// <summary>The top-left quarter: foreground where x &lt; h and y &gt; h.</summary>
    public static Texture2D CornerTopLeft(int size, Color fg, Color bg) => Sized(size, fg, bg, static (x, y, h) => x < h && y > h);

    /// <summary>The top-right quarter: foreground where x &gt; h and y &gt; h.</summary>
    public static Texture2D CornerTopRight(int size, Color fg, Color bg) => Sized(size, fg, bg, static (x, y, h) => x > h && y > h);

    /// <summary>The bottom-left quarter: foreground where x &lt; h and y &lt; h.</summary>
    public static Texture2D CornerBottomLeft(int size, Color fg, Color bg) => Sized(size, fg, bg, static (x, y, h) => x < h && y < h);

    /// <summary>The bottom-right quarter: foreground where x &gt; h and y &lt; h.</summary>
    public static Texture2D CornerBottomRight(int size, Color fg, Color bg) => Sized(size, fg, bg, static (x, y, h) => x > h && y < h);

    /// <summary>Both diagonals: foreground where |x − y| ≤ thickness or |x + y − size| ≤ thickness.</summary>
    public static Texture2D Cross(int size, int thickness, Color fg, Color bg) =>
        Paint(size, FilterMode.Bilinear, fg, bg, (x, y, _) => Math.Abs(x - y) <= thickness || Math.Abs(x + y - size) <= thickness);

    private static Color GrayColor(float gray) => new(gray, gray, gray, 1f);

    private static Texture2D Sized(int size, Color fg, Color bg, Func<int, int, int, bool> isForeground) =>
        Paint(size, FilterMode.Bilinear, fg, bg, isForeground);

    private static Texture2D Paint(int size, FilterMode filter, Color fg, Color bg, Func<int, int, int, bool> isForeground)
    {
        var texture = new Texture2D(size, size, TextureFormat.RGBA32, mipChain: false)
        {
            filterMode = filter,
            wrapMode = TextureWrapMode.Clamp,
        };
        int h = size / 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, isForeground(x, y, h) ? fg : bg);
            }
        }

        texture.Apply();
        return texture;
    }
}
