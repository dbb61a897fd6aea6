/*
 * Checks how rich text is cut into pieces, each a Text object placed by a flow layout group.
 * AddText and AddObject append children to the group, and Pieces reads them back in order for
 * comparison. Where a piece ends depends on workingRowWidth and on what the last row already
 * holds, so tests set the width from real glyph advances before adding text.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Layout;

public sealed class RichTextGroupTests : WorldTest
{
    private readonly RectTransform _group;
    private readonly FlowLayoutGroup _flow;
    private readonly RichTextGroup _rich;
    private readonly Text _template;

    public RichTextGroupTests()
    {
        // The template stays outside the group, so it never counts as one of the pieces.
        _template = LayoutFixture.Rect("Piece", null, 0f, 0f).gameObject.AddComponent<Text>();
        _template.font = Font.defaultFont;
        _template.fontSize = 20;
        _group = LayoutFixture.Rect("Paragraph", null, 400f, 200f);
        _flow = _group.gameObject.AddComponent<FlowLayoutGroup>();
        // Fitting the width makes the flow break rows at workingRowWidth, the value the tests
        // vary, instead of at the group's current width.
        _group.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.MinSize;
        _flow.workingRowWidth = 400f;
        _rich = _group.gameObject.AddComponent<RichTextGroup>();
        _rich.textPrefab = _template;
    }

    /// <summary>
    /// A child without a Text is listed by its object name, which is how fillers and icons show up.
    /// </summary>
    private string[] Pieces() => Enumerable.Range(0, _group.childCount)
        .Select(i => _group.GetChild(i).GetComponent<Text>() is { } text ? text.text : _group.GetChild(i).name).ToArray();

    private float Advance(char ch)
    {
        // A font only has information on characters already requested at the same size, so the
        // request comes first. The size must match the template's 20.
        _template.font!.RequestCharactersInTexture(ch.ToString(), 20);
        Assert.True(_template.font.GetCharacterInfo(ch, out var info, 20));
        return info.advance;
    }

    [Fact]
    public void AColouredTextThatFitsIsOnePieceWithItsMarkup()
    {
        _rich.AddText("<color=#ff0000>abc</color>");

        Assert.Equal(["<color=#ff0000>abc</color>"], Pieces());
        var piece = _group.GetChild(0).GetComponent<Text>()!;
        Assert.Equal(HorizontalWrapMode.Overflow, piece.horizontalOverflow);
        Assert.Equal(VerticalWrapMode.Overflow, piece.verticalOverflow);
    }

    [Fact]
    public void ASplitClosesTheTagInOnePieceAndOpensItAgainInTheNext()
    {
        // Room for exactly three letters on the row: the fourth goes to a new piece.
        _flow.workingRowWidth = 3 * Advance('w') + 1f;

        _rich.AddText("<color=#ff0000>wwwww</color>");

        // Only the letters use up width. The tags take none, although each piece carries its own
        // pair.
        Assert.Equal(["<color=#ff0000>www</color>", "<color=#ff0000>ww</color>"], Pieces());
    }

    [Fact]
    public void ALineFeedEndsThePieceWithAFillerThatTakesTheRestOfTheRow()
    {
        _rich.AddText("a\nb");

        Assert.Equal(["a", "NewLine", "b"], Pieces());
        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);
        // The filler uses up the rest of the first row, so b starts at the left edge of a lower
        // one.
        Assert.Equal(0f, LayoutFixture.TopLeft((RectTransform)_group.GetChild(2)).left);
        Assert.True(LayoutFixture.TopLeft((RectTransform)_group.GetChild(2)).top > 0f);
    }

    [Fact]
    public void WhenTheLastRowIsFullTheFirstPieceIsMeasuredAgainstAWholeRow()
    {
        // The icon fills a row of ten letters completely. Measured against the nothing that is
        // left, www would be split, but against a fresh row its three letters fit in one piece.
        _flow.workingRowWidth = 10 * Advance('w');
        var icon = LayoutFixture.Child(_group, _flow.workingRowWidth, 20f, "icon");
        _rich.AddObject(icon.gameObject);

        _rich.AddText("www");

        Assert.Equal(["icon", "www"], Pieces());
    }

    [Fact]
    public void ClearLeavesTheFlowLayoutEmpty()
    {
        _rich.AddText("one\ntwo");
        _rich.AddObject(new GameObject("icon", typeof(RectTransform)));

        _rich.Clear();
        // A destroyed object can stay among its parent's children until the frame ends, so the
        // count is read after a step.
        host.Step();

        Assert.Equal(0, _group.childCount);
        Assert.Equal(0f, _flow.LastRowWidth);
    }
}
