/*
 * Tests how FontAtlas packs glyphs into one square texture and how Font behaves on top of it. The
 * atlas tests add blank boxes of 64 texels, so the number that fits is known exactly: 16 at side
 * 256 and 64 at side 512. They follow an atlas that grows, then one at its largest size that must
 * drop glyphs, where use in the current frame decides what stays. The Font tests cover the rebuilt
 * notification, the default font's data, and fonts that are destroyed or unreadable.
 */
namespace Engine.Tests;

public sealed class FontAtlasTests : EngineTest
{
    private static GlyphBitmap Box(int side) => new(side, side, new byte[side * side], side, 0, side, missing: false);

    /// <summary>
    /// Each index gives another character at the same size and style, so no two indices share an
    /// atlas entry.
    /// </summary>
    private static GlyphKey Key(int i) => new((char)('A' + i), 20, FontStyle.Normal);

    [Fact]
    public void The_atlas_starts_at_256_and_doubles_when_full_keeping_every_glyph()
    {
        var atlas = new FontAtlas("test");
        var repacked = new List<int>();

        for (var i = 0; i < 17; i++)
        {
            // Add answers true when it had to pack the atlas again. Sixteen boxes fill 4 × 4
            // places, so only the seventeenth, index 16, does so.
            if (atlas.Add(Key(i), Box(64)))
                repacked.Add(i);
        }

        Assert.Equal([16], repacked);
        Assert.Equal(512, atlas.texture.width);
        Assert.Equal(17, atlas.glyphCount);
        Assert.All(Enumerable.Range(0, 17), i => Assert.True(atlas.TryGet(Key(i), out _, out _, out _)));
    }

    [Fact]
    public void A_full_atlas_at_its_largest_keeps_only_the_glyphs_in_use_this_frame()
    {
        var atlas = new FontAtlas("test", maxSize: 512);
        for (var i = 0; i < 64; i++)
            atlas.Add(Key(i), Box(64));
        // Starts a new frame, so that the 64 glyphs just added no longer count as in use.
        host.Step();

        // These two lookups are part of the setup: they mark glyphs 3 and 9 as used in this frame,
        // so they survive the packing and make three with the new one.
        Assert.True(atlas.TryGet(Key(3), out _, out _, out _));
        Assert.True(atlas.TryGet(Key(9), out _, out _, out _));
        Assert.True(atlas.Add(Key(100), Box(64)));

        Assert.Equal(3, atlas.glyphCount);
        Assert.Equal(512, atlas.texture.width);
        Assert.False(atlas.TryGet(Key(4), out _, out _, out _));
        Assert.Empty(console.Messages(LogType.Error));
    }

    [Fact]
    public void Glyphs_in_use_that_cannot_fit_drop_the_oldest_and_log_once()
    {
        var atlas = new FontAtlas("crowded", maxSize: 256);
        // No step runs between the adds, so all the glyphs count as in use. Four more than the 16
        // places arrive, yet a single error is logged.
        for (var i = 0; i < 20; i++)
            atlas.Add(Key(i), Box(64));

        Assert.Equal(16, atlas.glyphCount);
        Assert.False(atlas.TryGet(Key(0), out _, out _, out _));
        Assert.True(atlas.TryGet(Key(19), out _, out _, out _));
        Assert.Single(console.Messages(LogType.Error), message => message.Contains("font 'crowded'"));
    }

    [Fact]
    public void Glyph_coverage_becomes_the_alpha_of_white_texels_rows_from_the_top()
    {
        var atlas = new FontAtlas("test");
        var glyph = new GlyphBitmap(2, 2, [10, 20, 30, 40], 2, 0, 2, missing: false);

        atlas.Add(Key(0), glyph);

        Assert.True(atlas.TryGet(Key(0), out _, out var x, out var y));
        // Coverage rows run from the top and texture rows from the bottom, so the first byte, 10,
        // lands at y + 1 and the last, 40, at (x + 1, y).
        Assert.Equal(new Color32(255, 255, 255, 10), (Color32)atlas.texture.GetPixel(x, y + 1));
        Assert.Equal(new Color32(255, 255, 255, 40), (Color32)atlas.texture.GetPixel(x + 1, y));
    }

    [Fact]
    public void A_font_raises_the_rebuilt_notification_when_its_atlas_is_packed_again()
    {
        // A separate font made from the same bytes has its own atlas, so the default font's atlas
        // is not disturbed.
        var font = new Font("default copy", Font.defaultFont.fontData.ToArray());
        var rebuilt = 0;
        void Count(Font which)
        {
            if (ReferenceEquals(which, font))
                rebuilt++;
        }
        Font.textureRebuilt += Count;
        try
        {
            // In the starting 256 × 256 texels, 300 glyphs would get about 218 texels each, less
            // than 15 × 15, so at size 48 the atlas must grow.
            font.RequestCharactersInTexture(new string([.. Enumerable.Range(0x4E00, 300).Select(c => (char)c)]), 48);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and keep the
            // font reachable.
            Font.textureRebuilt -= Count;
        }

        Assert.True(rebuilt >= 1);
        Assert.True(font.atlasTexture.width > FontAtlas.StartSize);
        Assert.True(font.GetCharacterInfo('\u4E00', out var info, 48));
        Assert.True(info.glyphWidth > 20);
    }

    [Fact]
    public void The_default_font_maps_its_file_yet_gives_the_files_bytes_and_draws_from_them()
    {
        Assert.Equal(File.ReadAllBytes(Font.DefaultFontPath), Font.defaultFont.fontData.ToArray());
        Assert.True(Font.defaultFont.GetLineHeight(20) > 20);
        Font.defaultFont.RequestCharactersInTexture("\u4E2D", 20);
        Assert.True(Font.defaultFont.GetCharacterInfo('\u4E2D', out var info, 20));
        Assert.True(info.glyphWidth > 10);
    }

    [Fact]
    public void A_font_destroyed_before_its_first_glyph_gives_none_afterwards()
    {
        var font = new Font("gone", Font.defaultFont.fontData.ToArray());

        Object.DestroyImmediate(font);

        Assert.False(font.HasCharacter('a'));
        Assert.Empty(console.Messages(LogType.Error));
    }

    [Fact]
    public void A_font_that_is_not_a_font_logs_once_and_has_no_glyphs()
    {
        var font = new Font("broken", [1, 2, 3]);

        font.RequestCharactersInTexture("abc");

        Assert.False(font.HasCharacter('a'));
        Assert.False(font.GetCharacterInfo('a', out _));
        // Three calls need the unreadable data, but the failure is reported only once.
        Assert.Single(console.Messages(LogType.Error), message => message.Contains("broken"));
    }
}
