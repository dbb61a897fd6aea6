/*
 * Checks the textures that TextureMaker builds in code: plain fills, a dot, four corner patches
 * and a diagonal cross. Each test makes a texture and hands it to two helpers or reads single
 * pixels: AssertShape covers size, format and sampling, AssertPainted covers which pixels take the
 * foreground colour. Colours are compared as Color32, so both sides are rounded to bytes before
 * they meet.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Ui;

public sealed class TextureMakerTests : WorldTest
{
    private static readonly Color s_fg = Color.red;
    private static readonly Color s_bg = Color.blue;

    [Fact]
    public void SinglePixelTexturesArePointFilteredAndClamped()
    {
        Texture2D gray = TextureMaker.Gray(0.2f);
        Texture2D plain = TextureMaker.Monochromatic(Color.green);

        AssertShape(gray, 1, FilterMode.Point);
        AssertShape(plain, 1, FilterMode.Point);
        Assert.Equal((Color32)new Color(0.2f, 0.2f, 0.2f, 1f), (Color32)gray.GetPixel(0, 0));
        Assert.Equal((Color32)Color.green, (Color32)plain.GetPixel(0, 0));
    }

    [Fact]
    public void SizedPlainTexturesAreBilinearAndFilledWithOneColour()
    {
        Texture2D gray = TextureMaker.Gray(3, 0.6f);
        Texture2D plain = TextureMaker.Monochromatic(5, Color.yellow);

        AssertShape(gray, 3, FilterMode.Bilinear);
        AssertShape(plain, 5, FilterMode.Bilinear);
        Assert.All(gray.GetPixels32(), pixel => Assert.Equal((Color32)new Color(0.6f, 0.6f, 0.6f, 1f), pixel));
        Assert.All(plain.GetPixels32(), pixel => Assert.Equal((Color32)Color.yellow, pixel));
    }

    [Fact]
    public void ADotOfFourFillsTheNinePixelsAroundItsCentre()
    {
        Texture2D dot = TextureMaker.Dot(4, s_fg, s_bg);

        AssertShape(dot, 4, FilterMode.Bilinear);
        // The centre is pixel 2, half of 4, so the dot spans 1 to 3 both ways, while row 0 and
        // column 0 stay background.
        AssertPainted(dot, (x, y) => x is >= 1 and <= 3 && y is >= 1 and <= 3);
    }

    [Fact]
    public void CornersLeaveTheMiddleRowAndColumnToTheBackground()
    {
        Texture2D topLeft = TextureMaker.CornerTopLeft(16, s_fg, s_bg);

        Assert.Equal((Color32)s_fg, (Color32)topLeft.GetPixel(7, 9));
        Assert.Equal((Color32)s_bg, (Color32)topLeft.GetPixel(8, 9));
        Assert.Equal((Color32)s_bg, (Color32)topLeft.GetPixel(7, 8));
        // Half of 16 is 8 and both comparisons are strict, so this patch is 8 columns (0 to 7) by
        // 7 rows (9 to 15), with y growing upwards.
        AssertPainted(topLeft, (x, y) => x < 8 && y > 8);
        AssertPainted(TextureMaker.CornerTopRight(16, s_fg, s_bg), (x, y) => x > 8 && y > 8);
        AssertPainted(TextureMaker.CornerBottomLeft(16, s_fg, s_bg), (x, y) => x < 8 && y < 8);
        AssertPainted(TextureMaker.CornerBottomRight(16, s_fg, s_bg), (x, y) => x > 8 && y < 8);
    }

    [Fact]
    public void ACrossPaintsBothDiagonalsWithItsThickness()
    {
        Texture2D cross = TextureMaker.Cross(22, 4, s_fg, s_bg);

        AssertShape(cross, 22, FilterMode.Bilinear);
        Assert.Equal((Color32)s_fg, (Color32)cross.GetPixel(0, 0));
        Assert.Equal((Color32)s_fg, (Color32)cross.GetPixel(0, 18));
        Assert.Equal((Color32)s_bg, (Color32)cross.GetPixel(0, 10));
        // The falling diagonal is centred on x + y = 22, the size itself, so the two cross at (11,
        // 11). At (0, 18) the sum is 4 short and still painted; at (0, 10) the distances are 10
        // and 12, both beyond 4.
        AssertPainted(cross, (x, y) => Math.Abs(x - y) <= 4 || Math.Abs(x + y - 22) <= 4);
    }

    private static void AssertShape(Texture2D texture, int size, FilterMode filter)
    {
        Assert.Equal(size, texture.width);
        Assert.Equal(size, texture.height);
        Assert.Equal(TextureFormat.RGBA32, texture.format);
        Assert.Equal(1, texture.mipmapCount);
        Assert.Equal(filter, texture.filterMode);
        Assert.Equal(TextureWrapMode.Clamp, texture.wrapMode);
    }

    /// <summary>
    /// Visits every pixel, so a stray foreground pixel fails as surely as a missing one. The loops
    /// follow the texture's own size and therefore prove nothing about it.
    /// </summary>
    private static void AssertPainted(Texture2D texture, Func<int, int, bool> isForeground)
    {
        for (int y = 0; y < texture.height; y++)
        {
            for (int x = 0; x < texture.width; x++)
            {
                Assert.Equal((Color32)(isForeground(x, y) ? s_fg : s_bg), (Color32)texture.GetPixel(x, y));
            }
        }
    }
}
