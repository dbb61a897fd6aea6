/*
 * Checks the text graphic from its string to its mesh: rich text tags, wrapping, alignment,
 * truncation, best fit, measuring and rebuild counts. BuiltText makes a text and steps the host
 * once, after which the tests read the vertices, the cached text generator or the geometry
 * version. Characters are addressed by their index in the source string, tags included, since each
 * laid-out character owns four vertices even when nothing of it is drawn. Glyph sizes are compared
 * within ranges because they depend on the font's rasterised glyphs.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class TextTests : UITest
{
    /// <summary>
    /// The setUp callback runs after the defaults and before the step, so it can override the font
    /// size of 20 and the first build already sees its settings. Without a canvas argument the text
    /// gets a new one of its own.
    /// </summary>
    private Text BuiltText(string content, Vector2 size, Action<Text>? setUp = null, Canvas? canvas = null)
    {
        var text = Graphic<Text>(canvas ?? OverlayCanvas(), "text", size);
        text.fontSize = 20;
        text.text = content;
        setUp?.Invoke(text);
        host.Step();
        return text;
    }

    /// <summary>
    /// Four vertices belong to each character, with the top left at offset 0 and the bottom right
    /// at offset 2. The index must lie within the characters laid out, as truncated ones have no
    /// vertices.
    /// </summary>
    private static (Vector3 topLeft, Vector3 bottomRight) Quad(Text text, int character) =>
        (text.meshVertices[character * 4].position, text.meshVertices[character * 4 + 2].position);

    /// <summary>
    /// Hidden characters such as tags, blanks and line breaks keep their place in the mesh as a
    /// quad collapsed to one point.
    /// </summary>
    private static bool Empty(Text text, int character)
    {
        var (topLeft, bottomRight) = Quad(text, character);
        return topLeft == bottomRight;
    }

    [Fact]
    public void Every_source_character_gets_a_quad_streamed_top_left_top_right_bottom_right_bottom_right_bottom_left_top_left()
    {
        const string content = "<b>ab</b> c\nd";
        var text = BuiltText(content, new Vector2(400f, 200f));

        Assert.Equal(content.Length * 4, text.meshVertices.Count);
        Assert.Equal(content.Length, text.cachedTextGenerator.characterCount);
        Assert.Equal([true, true, true, false, false, true, true, true, true, true, false, true, false],
            Enumerable.Range(0, content.Length).Select(i => Empty(text, i)));
        var stream = StreamPositions(text);
        // The triangle stream has six entries per quad, so the letter a, at source index 3, starts
        // at entry 18.
        var a = 3 * 6;
        Assert.True(stream[a].y > stream[a + 2].y && stream[a].x < stream[a + 1].x, "a quad starts at its top left");
        AssertNear(stream[a + 2], stream[a + 3]);
        AssertNear(stream[a], stream[a + 5]);
        Assert.Equal(2, text.cachedTextGenerator.lineCount);
        Assert.Equal(content.IndexOf('d'), text.cachedTextGenerator.lines[1].startCharIdx);
        // Takes off the seven tag characters and the line break, leaving 5: the blank counts as
        // visible although its quad is empty.
        Assert.Equal(content.Length - "<b></b>".Length - 1, text.cachedTextGenerator.characterCountVisible);
    }

    [Fact]
    public void Colour_size_and_style_tags_nest_and_close_in_order()
    {
        const string content = "a<color=#FF000080>b<size=40>b</size>d</color><color=lime>e</color>";
        var text = BuiltText(content, new Vector2(600f, 200f));

        Assert.Equal(new Color32(255, 255, 255, 255), text.meshVertices[0].color);
        // Gives the index of the character right after the first occurrence of a marker, such as
        // the first b for "80>".
        int At(string after) => content.IndexOf(after, StringComparison.Ordinal) + after.Length;
        Assert.Equal(new Color32(255, 0, 0, 128), text.meshVertices[At("80>") * 4].color);
        // The d after the inner closing tag must still be red: closing the size leaves the
        // enclosing colour in force.
        Assert.Equal(new Color32(255, 0, 0, 128), text.meshVertices[At("</size>") * 4].color);
        Assert.Equal(new Color32(0, 255, 0, 255), text.meshVertices[At("lime>") * 4].color);
        var small = Quad(text, At("80>"));
        var big = Quad(text, At("40>"));
        Assert.True(big.topLeft.y - big.bottomRight.y > 1.5f * (small.topLeft.y - small.bottomRight.y));
    }

    [Theory]
    [InlineData("<u>x</u>", true)]
    [InlineData("<size=20x", true)]
    [InlineData("<color=#12345>x</color>", true)]
    [InlineData("<size=-3>x</size>", true)]
    [InlineData("<color=nocolour>x</color>", true)]
    [InlineData("</b>x", false)]
    [InlineData("<i>x</b></i>", false)]
    public void Unknown_or_broken_tags_show_as_text_and_unbalanced_closing_tags_are_hidden(string content, bool tagShown)
    {
        var text = BuiltText(content, new Vector2(600f, 200f));

        Assert.Equal(content.Length * 4, text.meshVertices.Count);
        // Looks at the character after the first angle bracket, which has a real quad when the tag
        // is shown as text and an empty one when it is hidden. The x must be drawn either way,
        // even where it is part of an unfinished tag.
        Assert.Equal(tagShown, !Empty(text, content.IndexOf('<') + 1));
        Assert.False(Empty(text, content.IndexOf('x')));
    }

    [Fact]
    public void A_huge_size_tag_is_clamped_to_four_times_the_font_size()
    {
        var text = BuiltText("<size=100000>H</size>H", new Vector2(2000f, 2000f));

        var huge = Quad(text, "<size=100000>".Length);
        var plain = Quad(text, "<size=100000>H</size>".Length);
        var ratio = (huge.topLeft.y - huge.bottomRight.y) / (plain.topLeft.y - plain.bottomRight.y);
        // The clamp gives 4 × 20 = 80 against 20, a ratio of 4; the range leaves room for glyph
        // rounding and borders.
        Assert.InRange(ratio, 3.5f, 4.5f);
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_characters()
    {
        var text = BuiltText("<b>x</b>", new Vector2(400f, 100f), t => t.supportRichText = false);

        Assert.False(Empty(text, 0));
        Assert.Equal(8, text.cachedTextGenerator.characterCountVisible);
    }

    [Fact]
    public void Lines_wrap_at_blanks_and_break_long_words()
    {
        var text = BuiltText("aaaa bbbb cccccccccccccccccccc", new Vector2(70f, 400f));

        var lines = text.cachedTextGenerator.lines;
        Assert.True(lines.Count >= 4, $"{lines.Count} lines");
        // The blank at index 4 stays with the first line, so the second begins at the first b.
        Assert.Equal(5, lines[1].startCharIdx);
        Assert.Equal(10, lines[2].startCharIdx);
        // Half the 70-unit box is 35, with half a unit of slack for glyph edges.
        Assert.All(Enumerable.Range(0, text.text.Length), i => Assert.True(Quad(text, i).bottomRight.x <= 35.5f));
    }

    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        { TextAnchor.UpperLeft, -100f, 50f },
        { TextAnchor.MiddleCenter, 0f, 0f },
        { TextAnchor.LowerRight, 100f, -50f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Alignment_places_the_block_and_its_lines(TextAnchor anchor, float x, float y)
    {
        var text = BuiltText("Hello", new Vector2(200f, 100f), t => t.alignment = anchor);

        var extents = text.cachedTextGenerator.rectExtents;
        // The anchors are numbered row by row, three to a row, so the remainder gives the column
        // and the quotient the row. MiddleCenter is 4, giving 0.5 on both axes. The vertical blend
        // runs from yMax down to yMin because row 0 is the top.
        var alignX = (int)anchor % 3 * 0.5f;
        var alignY = (int)anchor / 3 * 0.5f;
        Assert.Equal(x, Mathf.Lerp(extents.xMin, extents.xMax, alignX), 1);
        Assert.Equal(y, Mathf.Lerp(extents.yMax, extents.yMin, alignY), 1);
    }

    [Fact]
    public void Truncation_leaves_out_the_lines_that_do_not_fit_and_every_character_after()
    {
        // Room for two and a half lines, so the third does not fit whole and must be dropped.
        var text = BuiltText("one\ntwo\nthree", new Vector2(200f, 2.5f * Font.defaultFont.GetLineHeight(20)));

        var generator = text.cachedTextGenerator;
        Assert.Equal(2, generator.lineCount);
        // Both line breaks count, giving 8 characters and 32 vertices; the dropped word gets no
        // quads at all, unlike hidden tags.
        Assert.Equal("one\ntwo\n".Length, generator.characterCount);
        Assert.Equal(generator.characterCount * 4, text.meshVertices.Count);

        text.verticalOverflow = VerticalWrapMode.Overflow;
        host.Step();
        Assert.Equal(3, text.cachedTextGenerator.lineCount);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var text = BuiltText("a fairly long line of text to fit", new Vector2(100f, 60f), t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 4;
            t.resizeTextMaxSize = 60;
        });

        var used = text.cachedTextGenerator.fontSizeUsedForBestFit;
        // Strictly between the limits of 4 and 60, so the search neither gave up at the bottom nor
        // ignored the box.
        Assert.InRange(used, 5, 40);
        Assert.Equal(text.text.Length, text.cachedTextGenerator.characterCount);
    }

    [Fact]
    public void Preferred_sizes_measure_the_longest_line_and_the_wrapped_height()
    {
        var text = BuiltText("ab\nabcd", new Vector2(1000f, 10f));

        var longer = text.preferredWidth;
        // Preferred sizes are read straight after the write, with no step, so they must be
        // measured from the current string and not from the last built mesh.
        text.text = "ab";
        Assert.True(text.preferredWidth < longer * 0.75f);
        text.text = "ab\nab\nab";
        var three = text.preferredHeight;
        text.text = "ab";
        Assert.Equal(3f, three / text.preferredHeight, 1);
    }

    [Fact]
    public void Chinese_text_draws_from_the_default_font_and_a_missing_glyph_still_takes_its_quad()
    {
        const string content = "中文\uE000x";
        var text = BuiltText(content, new Vector2(400f, 100f));

        Assert.True(Font.defaultFont.HasCharacter('中'));
        // This character has no glyph in the font, yet its quad must not collapse, so that it
        // still shows up in the text.
        Assert.False(Font.defaultFont.HasCharacter('\uE000'));
        Assert.All(Enumerable.Range(0, content.Length), i => Assert.False(Empty(text, i)));
        Assert.Same(Font.defaultFont.atlasTexture, text.mainTexture);
    }

    [Fact]
    public void Glyphs_are_drawn_at_the_canvas_scale_and_placed_at_canvas_size()
    {
        var plain = BuiltText("H", new Vector2(200f, 100f));
        var scaled = OverlayCanvas("scaled");
        // The scaler is in place before the text is built, so the glyph is rasterised at 20 × 3 =
        // 60 pixels.
        scaled.gameObject.AddComponent<CanvasScaler>().scaleFactor = 3f;
        var sharp = BuiltText("H", new Vector2(200f, 100f), canvas: scaled);

        Assert.True(Font.defaultFont.GetCharacterInfo('H', out var small, 20));
        Assert.True(Font.defaultFont.GetCharacterInfo('H', out var large, 60));
        Assert.InRange(large.glyphHeight / (float)small.glyphHeight, 2.6f, 3.4f);
        // Borders add 2 units to the plain quad's height but 2/3 to the scaled one, a gap of about
        // 1.33 that the limit of 1.5 allows for.
        var a = Quad(plain, 0);
        var b = Quad(sharp, 0);
        // Equal but for the one-pixel clear border around each glyph, which is a third of a unit on the scaled canvas.
        Assert.InRange((a.topLeft.y - a.bottomRight.y) - (b.topLeft.y - b.bottomRight.y), 0f, 1.5f);
    }

    [Fact]
    public void A_repacked_atlas_rebuilds_the_texts_using_the_font()
    {
        var text = BuiltText("abc", new Vector2(400f, 100f));
        var built = text.geometryVersion;

        // The rebuild shows in the version after the next step, and must happen though the text
        // itself did not change.
        FontUpdateTracker.RebuildForFont(text.font!);
        host.Step();

        Assert.Equal(built + 1, text.geometryVersion);
    }

    [Fact]
    public void Changing_strings_every_frame_rebuilds_once_a_frame()
    {
        var text = BuiltText("0", new Vector2(400f, 100f));
        var built = text.geometryVersion;

        for (var frame = 1; frame <= 5; frame++)
        {
            for (var write = 0; write < 10; write++)
                text.text = (frame * 10 + write).ToString(System.Globalization.CultureInfo.InvariantCulture);
            host.Step();
        }

        // Fifty writes in five frames give five rebuilds, since each step builds the latest
        // string. The last one is "59", hence two quads.
        Assert.Equal(built + 5, text.geometryVersion);
        Assert.Equal(2 * 4, text.meshVertices.Count);
    }
}
