namespace Engine.Tests;

public class Texture2DTests : EngineTest
{
    private static readonly Color32 s_red = new(255, 0, 0, 255);
    private static readonly Color32 s_green = new(0, 255, 0, 255);
    private static readonly Color32 s_blue = new(0, 0, 255, 255);
    private static readonly Color32 s_white = new(255, 255, 255, 128);

    [Fact]
    public void Pixels_start_at_the_bottom_left_and_run_row_by_row()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.red);
        texture.SetPixel(2, 1, Color.blue);
        texture.SetPixel(3, 0, Color.green); // outside: ignored

        var pixels = texture.GetPixels32();

        Assert.Equal(6, pixels.Length);
        Assert.Equal(s_red, pixels[0]);
        Assert.Equal(s_blue, pixels[5]);
        Assert.Equal(new Color32(0, 0, 0, 0), pixels[2]);
        Assert.Equal(Color.red, texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, 3, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 2)]
    [InlineData(TextureWrapMode.Clamp, 7, 2)]
    [InlineData(TextureWrapMode.Clamp, -4, 0)]
    [InlineData(TextureWrapMode.Mirror, 3, 2)]
    [InlineData(TextureWrapMode.Mirror, 5, 0)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.MirrorOnce, -2, 1)]
    [InlineData(TextureWrapMode.MirrorOnce, -9, 2)]
    public void Reads_outside_follow_the_wrap_mode(TextureWrapMode mode, int x, int expectedColumn)
    {
        var texture = new Texture2D(3, 1) { wrapMode = mode };
        texture.SetPixels32([s_red, s_green, s_blue]);

        Assert.Equal(texture.GetPixel(expectedColumn, 0), texture.GetPixel(x, 0));
    }

    [Fact]
    public void Bilinear_reads_blend_neighbouring_texels()
    {
        var texture = new Texture2D(2, 1) { wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels([Color.black, Color.white]);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), texture.GetPixelBilinear(0.5f, 0.5f));
        Assert.Equal(Color.black, texture.GetPixelBilinear(0.25f, 0.5f));
        Assert.Equal(Color.white, texture.GetPixelBilinear(1f, 0.5f));
    }

    [Fact]
    public void Whole_image_writes_need_one_colour_per_texel()
    {
        var texture = new Texture2D(2, 2);

        Assert.Throws<ArgumentException>(() => texture.SetPixels32([s_red, s_green, s_blue]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[5]));
    }

    [Fact]
    public void Apply_and_sampling_changes_mark_the_gpu_copy_stale()
    {
        var texture = new Texture2D(1, 1);
        var before = texture.version;

        texture.SetPixel(0, 0, Color.red);
        Assert.Equal(before, texture.version);
        texture.Apply();
        texture.filterMode = FilterMode.Point;

        Assert.Equal(before + 2, texture.version);
    }

    [Fact]
    public void LoadImage_takes_the_png_size_with_its_top_row_highest()
    {
        var png = PngFile.Encode([[s_red, s_green, s_blue], [s_white, s_red, s_green]]);
        var texture = new Texture2D(8, 8, TextureFormat.Alpha8, mipChain: false);
        var before = texture.version;

        Assert.True(texture.LoadImage(png));

        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.Equal(TextureFormat.RGBA32, texture.format);
        Assert.Equal([s_white, s_red, s_green, s_red, s_green, s_blue], texture.GetPixels32());
        Assert.NotEqual(before, texture.version);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    public void LoadImage_refuses_data_that_is_not_an_image(byte[] data)
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixels32([s_red, s_blue]);

        Assert.False(texture.LoadImage(data));

        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal([s_red, s_blue], texture.GetPixels32());
    }

    [Fact]
    public void Builtin_textures_are_shared_and_made_again_once_destroyed()
    {
        var white = Texture2D.whiteTexture;
        Assert.Same(white, Texture2D.whiteTexture);
        Assert.All(white.GetPixels(), pixel => Assert.Equal(Color.white, pixel));
        Assert.All(Texture2D.blackTexture.GetPixels(), pixel => Assert.Equal(Color.black, pixel));

        Object.DestroyImmediate(white);

        Assert.NotSame(white, Texture2D.whiteTexture);
        Assert.False(Texture2D.whiteTexture.IsDestroyed);
    }
}
