/*
 * Pins down how a texture stores, samples, loads and limits its texels. Rows run from the bottom
 * up in memory while image files run from the top down, and several expected arrays depend on that
 * flip. The loading tests encode a small PNG or JPEG, pass the bytes to LoadImage and compare
 * size, format and texels; refused data must leave the texture as it was. The version counter
 * stands for the state of the GPU copy. Size limits come from two places, the host's settings for
 * loaded images and the graphics device for textures made directly.
 */
namespace Engine.Tests;

public class Texture2DTests : EngineTest
{
    private static readonly Color32 s_red = new(255, 0, 0, 255);
    private static readonly Color32 s_green = new(0, 255, 0, 255);
    private static readonly Color32 s_blue = new(0, 0, 255, 255);
    /// <summary>
    /// Half-transparent on purpose, so that a PNG load that dropped or premultiplied alpha would be
    /// noticed.
    /// </summary>
    private static readonly Color32 s_white = new(255, 255, 255, 128);

    [Fact]
    public void Pixels_start_at_the_bottom_left_and_run_row_by_row()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.red);
        texture.SetPixel(2, 1, Color.blue);
        // Clamping this write would turn pixel 2 green and wrapping it would turn pixel 0 green;
        // the checks below find pixel 2 still clear and pixel 0 still red.
        texture.SetPixel(3, 0, Color.green); // outside: ignored

        var pixels = texture.GetPixels32();

        Assert.Equal(6, pixels.Length);
        Assert.Equal(s_red, pixels[0]);
        // A texel's index is y * width + x, so (2, 1) is 1 * 3 + 2 = 5, the last one.
        Assert.Equal(s_blue, pixels[5]);
        Assert.Equal(new Color32(0, 0, 0, 0), pixels[2]);
        Assert.Equal(Color.red, texture.GetPixel(0, 0));
    }

    /// <summary>
    /// For a width of 3, Repeat takes -1 to 3 - 1 = 2. Mirror runs 0 1 2 2 1 0 and starts over, so
    /// 3 reads column 2 and 5 reads column 0. MirrorOnce reflects about zero a single time and then
    /// holds the edge: -2 reads column 1, while -9 is past the reflected image and reads column 2.
    /// </summary>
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
        // Three different colours, so a read from the wrong column cannot pass by chance.
        texture.SetPixels32([s_red, s_green, s_blue]);

        Assert.Equal(texture.GetPixel(expectedColumn, 0), texture.GetPixel(x, 0));
    }

    [Fact]
    public void Bilinear_reads_blend_neighbouring_texels()
    {
        var texture = new Texture2D(2, 1) { wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels([Color.black, Color.white]);

        // With two texels the centres lie at 0.25 and 0.75. A read at 0.5 is halfway and gives
        // grey, and one at 0.25 hits the first centre and gives pure black.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), texture.GetPixelBilinear(0.5f, 0.5f));
        Assert.Equal(Color.black, texture.GetPixelBilinear(0.25f, 0.5f));
        // This lies past the last centre, where the neighbour is outside the image. Clamp reuses
        // the white texel; under Repeat it would blend with the black one to grey.
        Assert.Equal(Color.white, texture.GetPixelBilinear(1f, 0.5f));
    }

    [Fact]
    public void Whole_image_writes_need_one_colour_per_texel()
    {
        var texture = new Texture2D(2, 2);

        // Four colours are needed: three are too few here and five are too many below, and neither
        // is cut or padded to fit.
        Assert.Throws<ArgumentException>(() => texture.SetPixels32([s_red, s_green, s_blue]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[5]));
    }

    [Fact]
    public void Apply_and_sampling_changes_mark_the_gpu_copy_stale()
    {
        var texture = new Texture2D(1, 1);
        var before = texture.version;

        texture.SetPixel(0, 0, Color.red);
        // Writing texels alone does not raise the version, so a caller can make many writes and
        // pay for one upload at Apply.
        Assert.Equal(before, texture.version);
        texture.Apply();
        texture.filterMode = FilterMode.Point;

        // Apply and the filter change add one each.
        Assert.Equal(before + 2, texture.version);
    }

    [Fact]
    public void LoadImage_takes_the_png_size_with_its_top_row_highest()
    {
        var png = PngFile.Encode([[s_red, s_green, s_blue], [s_white, s_red, s_green]]);
        // The texture starts with another size and format, which shows that loading takes both
        // from the file.
        var texture = new Texture2D(8, 8, TextureFormat.Alpha8, mipChain: false);
        var before = texture.version;

        Assert.True(texture.LoadImage(png));

        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.Equal(TextureFormat.RGBA32, texture.format);
        // The file's second row comes first here, because texel 0 is at the bottom left.
        Assert.Equal([s_white, s_red, s_green, s_red, s_green, s_blue], texture.GetPixels32());
        // Loading raises the version by itself; no Apply is called.
        Assert.NotEqual(before, texture.version);
    }

    [Fact]
    public void LoadImage_takes_a_jpeg_as_an_opaque_image()
    {
        var rows = PngFile.PatternRows(32);
        var texture = new Texture2D(1, 1);

        Assert.True(texture.LoadImage(JpegFile.Encode(rows)));

        Assert.Equal((32, 32, TextureFormat.RGB24), (texture.width, texture.height, texture.format));
        // Lossy, so near: the file's top-left texel is the texture's top-left (the highest y).
        var expected = rows[0][31];
        // Index 31 * 32 + 31 = 1023 is the last texel, column 31 of the highest row, which matches
        // column 31 of the file's first row.
        var actual = texture.GetPixels32()[31 * 32 + 31];
        Assert.True(Math.Abs(expected.r - actual.r) < 24 && Math.Abs(expected.g - actual.g) < 24, $"{expected} vs {actual}");
    }

    /// <summary>Files that are not whole images: noise, bare signatures, and a PNG and a JPEG cut at several lengths
    /// (the first 11 bytes of a JPEG among them).</summary>
    public static TheoryData<string, byte[]> BrokenImages()
    {
        var png = PngFile.Pattern(32);
        var jpeg = JpegFile.Encode(PngFile.PatternRows(32));
        var data = new TheoryData<string, byte[]>
        {
            { "noise", [1, 2, 3, 4, 5, 6, 7, 8, 9] },
            { "a PNG signature and a chunk length", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13] },
        };
        // Cutting 30 bytes removes more than the closing chunk, which takes 12, so even the
        // longest cut loses part of what comes before it.
        foreach (var length in new[] { 11, 40, png.Length / 4, png.Length / 2, png.Length * 3 / 4, png.Length - 30 })
            data.Add($"a PNG cut to {length} of {png.Length} bytes", png[..length]);
        // The shortest cut keeps only the two-byte start marker, and the longest drops only the
        // last two bytes, where a JPEG has its end marker.
        foreach (var length in new[] { 2, 11, 200, jpeg.Length / 2, jpeg.Length * 3 / 4, jpeg.Length - 2 })
            data.Add($"a JPEG cut to {length} of {jpeg.Length} bytes", jpeg[..length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenImages))]
    public void LoadImage_refuses_what_is_not_a_whole_image_with_a_warning(string what, byte[] data)
    {
        // The name is set because the warning has to begin with it, so that a log reader can tell
        // which texture failed.
        var texture = new Texture2D(2, 1) { name = "portrait" };
        texture.SetPixels32([s_red, s_blue]);

        Assert.False(texture.LoadImage(data), what);

        // A failed load must change nothing: size and texels are the ones set above, even when the
        // data broke off halfway through decoding.
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal([s_red, s_blue], texture.GetPixels32());
        Assert.Contains(console.Messages(LogType.Warning), message => message.StartsWith("texture 'portrait'", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadImage_of_no_data_is_refused_quietly()
    {
        // An empty array returns false like broken data does, but without a warning.
        Assert.False(new Texture2D(1, 1).LoadImage([]));
        Assert.Empty(console.Messages(LogType.Warning));
    }

    [Fact]
    public void An_image_over_the_size_limit_is_refused_from_its_header()
    {
        var texture = new Texture2D(1, 1);

        // At four bytes a texel this size would take 1.6 billion bytes, so the claim has to be
        // refused before any buffer is made for it.
        Assert.False(texture.LoadImage(PngFile.HeaderClaiming(20000, 20000)));

        Assert.Equal((1, 1), (texture.width, texture.height));
        Assert.Contains(console.Messages(LogType.Warning),
            message => message.Contains("the image is 20000 x 20000, over the limit of 8192 x 8192", StringComparison.Ordinal));
    }

    [Fact]
    public void The_image_size_limit_is_the_hosts_setting()
    {
        // The local host hides the inherited one and brings its own limit of 32 wide by 16 high,
        // which LoadImage then uses.
        using var host = new HeadlessHost(new ApplicationConfig { maxImageSize = new ImageSizeLimit(32, 16) });
        var texture = new Texture2D(1, 1);

        // Sixteen rows of 32 sit exactly on the limit, which is therefore inclusive.
        Assert.True(texture.LoadImage(PngFile.Encode([.. PngFile.PatternRows(32).Take(16)])));
        Assert.False(texture.LoadImage(PngFile.Pattern(32)));
        // The square image was too tall, so the size from the first load remains.
        Assert.Equal((32, 16), (texture.width, texture.height));
    }

    /// <summary>
    /// Zero, a negative side and one past the limit on each side. The last case needs the sides
    /// checked singly: int.MaxValue times itself wraps to 1 in 32-bit arithmetic, so a check on the
    /// product could let it through.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    [InlineData(16385, 1)]
    [InlineData(1, 16385)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Textures_of_impossible_sizes_are_refused_before_anything_is_made(int width, int height)
    {
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
        Assert.Contains("each side must be 1 to 16384", refused.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, 0));
    }

    [Fact]
    public void The_largest_side_is_the_devices()
    {
        // The device's own maximum replaces the usual 16384: a side of 64 is still allowed and 65
        // is refused, for render textures as well.
        SystemInfo.SetGraphicsDevice(new GraphicsDeviceFacts("Small Card", "Test Maker", "OpenGL 2.1", 0, 21, maxTextureSize: 64));

        Assert.Equal(64, new Texture2D(64, 64).width);
        Assert.Equal(64, new RenderTexture(1, 64, 16).height);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(65, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(1, 65, 16));
    }

    [Fact]
    public void Builtin_textures_are_shared_and_made_again_once_destroyed()
    {
        var white = Texture2D.whiteTexture;
        Assert.Same(white, Texture2D.whiteTexture);
        Assert.All(white.GetPixels(), pixel => Assert.Equal(Color.white, pixel));
        Assert.All(Texture2D.blackTexture.GetPixels(), pixel => Assert.Equal(Color.black, pixel));

        // Anyone can destroy a shared texture, so the property has to notice that its instance is
        // gone and make another instead of handing out the dead one.
        Object.DestroyImmediate(white);

        Assert.NotSame(white, Texture2D.whiteTexture);
        Assert.False(Texture2D.whiteTexture.IsDestroyed);
    }
}
