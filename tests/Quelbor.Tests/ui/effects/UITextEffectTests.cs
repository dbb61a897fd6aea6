/*
 * Runs each text effect over a vertex helper and compares vertex positions with those of the
 * untouched mesh. Effects that space characters go through BuiltText and then Shifts, which gives
 * one horizontal shift per character quad. Curve, cylinder and depth build or extend a helper by
 * hand and check single vertices. The mesh under test is the one passed in, so a test steps the
 * host only to bring the Text itself up to date.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.ui.effects.MeshProbe;

namespace Quelbor.Tests.ui.effects;

/// <summary>The effects that move a text's characters: letter spacing, text expand, curves, cylinders and depth.</summary>
public sealed class UITextEffectTests : WorldTest
{
    /// <summary>
    /// The frame is stepped after the properties are set, so callers add their effect to a text
    /// that has already been through an update with them.
    /// </summary>
    private Text BuiltText(string content, TextAnchor alignment, int fontSize = 20, bool richText = true)
    {
        var text = MeshProbe.Rect("label", new Vector2(400f, 60f)).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.supportRichText = richText;
        host.Step();
        return text;
    }

    /// <summary>
    /// The quads are generated twice because the effect writes into the helper it gets: one stream
    /// stays as the baseline, the other is modified and compared with it.
    /// </summary>
    private static float[] Shifts(Text text, IMeshModifier effect)
    {
        var before = Stream(TextQuads(text));
        return CharacterShifts(before, Modified(effect, TextQuads(text)));
    }

    /// <summary>
    /// A spacing of 0.1 at font size 20 moves each character 2 units further than the one before.
    /// Three letters widen the line by 4, so right alignment pulls the whole line back by 4 and
    /// centre alignment by 2.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleLeft, new[] { 0f, 2f, 4f })]
    [InlineData(TextAnchor.UpperRight, new[] { -4f, -2f, 0f })]
    [InlineData(TextAnchor.LowerCenter, new[] { -2f, 0f, 2f })]
    public void LetterSpacingMovesEachCharacterByItsCountAndAnchorsTheLineByItsAlignment(TextAnchor alignment, float[] expected)
    {
        var text = BuiltText("abc", alignment);
        var spacing = text.gameObject.AddComponent<UILetterSpacing>();
        spacing.Spacing = 0.1f;

        AssertNear(expected, Shifts(text, spacing));
    }

    [Fact]
    public void LetterSpacingStepsOverRichTextTagsUnlessRichTextIsOff()
    {
        var text = BuiltText("<b>ab</b>", TextAnchor.MiddleLeft);
        var spacing = text.gameObject.AddComponent<UILetterSpacing>();
        spacing.Spacing = 0.1f;

        // Shifts are indexed by every character of the markup, tags included: in <b>ab</b> the
        // letters are entries 3 and 4, and the last bracket is entry 8.
        var shifts = Shifts(text, spacing);
        // The letters count 0 and 1; the closing tag's last quad moves with them.
        AssertNear(0f, shifts[3]);
        AssertNear(2f, shifts[4]);
        AssertNear(2f, shifts[8]);

        // Without rich text the tag characters count too. The letter b then has four characters
        // before it, so it moves 4 * 2 = 8. The step lets the text take up the change before its
        // quads are generated again.
        text.supportRichText = false;
        host.Step();
        AssertNear(8f, Shifts(text, spacing)[4]);
    }

    [Fact]
    public void LetterSpacingWithoutATextWarnsAndLeavesTheMesh()
    {
        var image = MeshProbe.Rect("image", new Vector2(10f, 10f)).AddComponent<Image>();
        var spacing = image.gameObject.AddComponent<UILetterSpacing>();
        spacing.Spacing = 1f;

        var stream = Modified(spacing, ImageQuad(image.rectTransform.rect, new Color32(255, 255, 255, 255)));

        // The rectangle is 10 wide around its centre, so -5 is its left edge, unmoved.
        Assert.Equal(-5f, stream[0].position.x);
        Assert.Contains("LetterSpacing: Missing Text component", console.Messages(LogType.Warning));
    }

    /// <summary>
    /// The 40 units left over are shared by the gaps in use. Two gaps get 20 each, and centre or
    /// right alignment then moves the line back by 20 or 40. Skipping gap 0 leaves all 40 to the
    /// second gap. A skip of -1 counts from the end and drops the last gap, so the first takes the
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, null, new[] { -20f, 0f, 20f })]
    [InlineData(TextAnchor.MiddleLeft, null, new[] { 0f, 20f, 40f })]
    [InlineData(TextAnchor.MiddleRight, null, new[] { -40f, -20f, 0f })]
    [InlineData(TextAnchor.MiddleLeft, new[] { 0 }, new[] { 0f, 0f, 40f })]
    [InlineData(TextAnchor.MiddleLeft, new[] { -1 }, new[] { 0f, 40f, 40f })]
    public void TextExpandSpreadsTheCharactersOverTheWidthLeftOverSkippingTheListedGaps(TextAnchor alignment, int[]? skips, float[] expected)
    {
        var text = BuiltText("abc", alignment);
        var expand = text.gameObject.AddComponent<UITextExpand>();
        // The fit width is built on the measured width, so exactly 40 is left over whatever the
        // font's metrics are.
        SetField(expand, "fitWidth", text.preferredWidth + 40f);
        SetField(expand, "skips", skips);

        AssertNear(expected, Shifts(text, expand));
    }

    /// <summary>
    /// One letter has no gap to share the spare width, and the long label has no spare width at
    /// all. Both must come back with zero shifts.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("a much longer label than the fit")]
    public void TextExpandLeavesATextWithoutAGapOrWiderThanTheWidthAsItIs(string content)
    {
        var text = BuiltText(content, TextAnchor.MiddleLeft);
        var expand = text.gameObject.AddComponent<UITextExpand>();
        SetField(expand, "fitWidth", 30f);

        Assert.All(Shifts(text, expand), shift => AssertNear(0f, shift));
    }

    [Fact]
    public void TheDefaultCurveLiftsTheMiddleByHalfItsStrengthAndLeavesTheEnds()
    {
        var image = MeshProbe.Rect("image", new Vector2(100f, 20f)).AddComponent<Image>();
        var curved = image.gameObject.AddComponent<UICurvedText>();
        var vh = ImageQuad(new Rect(-50f, -10f, 100f, 20f), new Color32(255, 255, 255, 255));
        vh.AddVert(new Vector3(0f, 0f, 0f), new Color32(255, 255, 255, 255), Vector2.zero);
        // The middle vertex has index 4 and belongs to no triangle of the quad. This degenerate
        // triangle brings it into the triangle stream, after the quad's six entries, as entry 6.
        vh.AddTriangle(4, 4, 4);

        var stream = Modified(curved, vh);

        AssertNear(-10f, stream[0].position.y);
        AssertNear(-10f, stream[4].position.y);
        AssertNear(0.5f, stream[6].position.y);

        // Strength 0 leaves every vertex where the first pass put it.
        curved.Strength = 0f;
        AssertNear(0.5f, Modified(curved, vh)[6].position.y);
    }

    [Fact]
    public void TheCylinderWrapsVerticesAroundItsRadiusInDepth()
    {
        var image = MeshProbe.Rect("image", new Vector2(440f, 20f)).AddComponent<Image>();
        var cylinder = image.gameObject.AddComponent<UICylinderText>();
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(220f, 3f, 0f), new Color32(255, 255, 255, 255), Vector2.zero);
        vh.AddVert(new Vector3(0f, 3f, 0f), new Color32(255, 255, 255, 255), Vector2.zero);

        cylinder.ModifyMesh(vh);

        var vertex = default(UIVertex);
        vh.PopulateUIVertex(ref vertex, 0);
        // The radius is 220, so x = 220 is an arc of one radian: x becomes 220 * sin 1 = 185.12
        // and z becomes -220 * cos 1 = -118.87. A vertex at x = 0 lands on the front at z = -220,
        // and y is kept.
        AssertNear(185.12f, vertex.position.x, 0.01f);
        AssertNear(-118.87f, vertex.position.z, 0.01f);
        vh.PopulateUIVertex(ref vertex, 1);
        Assert.Equal(new Vector3(0f, 3f, -220f), vertex.position);
    }

    [Fact]
    public void DepthOnATextCopiesOnlyItsCharactersAndKeepsWhatEarlierEffectsPutInFront()
    {
        var text = BuiltText("ab", TextAnchor.MiddleLeft);
        var depth = text.gameObject.AddComponent<UIDepthEffect>();
        var vh = TextQuads(text);
        // A copy of both characters in front, as an outline before it would have left.
        var inFront = Stream(vh);
        inFront.AddRange(Stream(vh));
        vh.Clear();
        vh.AddUIVertexTriangleStream(inFront);

        var stream = Modified(depth, vh);

        // Two characters make 12 stream vertices, so 48 is four copies of the text alone. The 24
        // vertices that came in follow them unchanged. Copying those 24 as well would have given
        // 96 in place of 48.
        Assert.Equal(48 + 24, stream.Count);
        Assert.Equal(inFront.Select(v => v.position), stream.Skip(48).Select(v => v.position));
        AssertNear(inFront[12].position.x - 0.25f, stream[0].position.x);
    }

    /// <summary>
    /// Reaches non-public instance fields by name on the target's runtime type. Renaming such a
    /// field still compiles, but GetField then returns null and the test fails here with an
    /// exception.
    /// </summary>
    private static void SetField(object target, string name, object? value) =>
        target.GetType().GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(target, value);
}
