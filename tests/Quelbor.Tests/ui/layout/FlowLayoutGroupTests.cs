/*
 * Checks where a flow layout group puts its children as rows wrap, align and pad. Each test sets
 * up the group, adds children with fixed preferred sizes and forces a rebuild, because positions
 * and LastRowWidth are only valid after one. LayoutFixture.TopLeft then gives positions from the
 * group's top-left corner, with top growing downwards. The constructor's group is 250 by 200 with
 * spacing 10 across and 5 down, and tests override only what they need.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Layout;

public sealed class FlowLayoutGroupTests : WorldTest
{
    private readonly RectTransform _group;
    private readonly FlowLayoutGroup _flow;

    public FlowLayoutGroupTests()
    {
        _group = LayoutFixture.Rect("Flow", null, 250f, 200f);
        _flow = _group.gameObject.AddComponent<FlowLayoutGroup>();
        _flow.spacing = new Vector2(10f, 5f);
    }

    [Fact]
    public void ChildrenThatDoNotFitTheRowStartANewOne()
    {
        var children = Enumerable.Range(0, 3).Select(_ => LayoutFixture.Child(_group, 100f, 30f)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        // Two children take 100 + 10 + 100 = 210 of 250, and a third would need 320. It starts a
        // row at 30 + 5 = 35, and the two rows are 35 + 30 = 65 high.
        Assert.Equal((0f, 0f), LayoutFixture.TopLeft(children[0]));
        Assert.Equal((110f, 0f), LayoutFixture.TopLeft(children[1]));
        Assert.Equal((0f, 35f), LayoutFixture.TopLeft(children[2]));
        Assert.Equal(65f, LayoutUtility.GetPreferredHeight(_group));
        // The last row was handed one spacing less than its child spans.
        Assert.Equal(90f, _flow.LastRowWidth);
    }

    [Fact]
    public void AChildWiderThanTheRowStandsAloneAtTheRowsWidth()
    {
        var narrow = LayoutFixture.Child(_group, 50f, 20f);
        var wide = LayoutFixture.Child(_group, 400f, 20f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        Assert.Equal((0f, 0f), LayoutFixture.TopLeft(narrow));
        Assert.Equal((0f, 25f), LayoutFixture.TopLeft(wide));
        // The wide child is cut from its preferred 400 to the row's 250, and its row begins at 20
        // + 5 = 25.
        Assert.Equal(250f, wide.rect.width);
    }

    [Fact]
    public void ALowerAlignmentFillsRowsFromTheBottomWithTheLastChildrenInTheBottomRow()
    {
        // Rows are broken from the last child backwards: 4, 3 and 2 take 240 of 250, and a fourth
        // would need 320. The bottom row starts at 200 - 40 = 160. Breaking from the first child
        // would have put 0, 1 and 2 together instead.
        _flow.childAlignment = TextAnchor.LowerLeft;
        _flow.spacing = Vector2.zero;
        var children = Enumerable.Range(0, 5).Select(_ => LayoutFixture.Child(_group, 80f, 40f)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        // Bottom row: children 2, 3 and 4 left to right; the row above: 0 and 1.
        Assert.Equal((0f, 160f), LayoutFixture.TopLeft(children[2]));
        Assert.Equal((80f, 160f), LayoutFixture.TopLeft(children[3]));
        Assert.Equal((160f, 160f), LayoutFixture.TopLeft(children[4]));
        Assert.Equal((0f, 120f), LayoutFixture.TopLeft(children[0]));
        Assert.Equal((80f, 120f), LayoutFixture.TopLeft(children[1]));
    }

    [Fact]
    public void RowPaddingShiftsOnlyItsRowAndACentredRowIsCentredOnTheSizeDelta()
    {
        // The padding list is indexed by row. With 20 added the first row still fits (20 + 210 =
        // 230), so the breaks stay the same, and the second row has no entry and gets no shift.
        _flow.rowPadding = [20f];
        var children = Enumerable.Range(0, 3).Select(_ => LayoutFixture.Child(_group, 100f, 30f)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);
        Assert.Equal(20f, LayoutFixture.TopLeft(children[0]).left);
        Assert.Equal(0f, LayoutFixture.TopLeft(children[2]).left);

        _flow.rowPadding = null;
        _flow.childAlignment = TextAnchor.UpperCenter;
        _flow.padding = new RectOffset(5, 5, 0, 0);
        _group.sizeDelta = new Vector2(300f, 200f);
        children[2].gameObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        // Two children and a gap (210) handed as 200 wide: centred at padding left + (300 - 200) / 2.
        Assert.Equal(55f, LayoutFixture.TopLeft(children[0]).left);
    }

    [Fact]
    public void AFitterOnTheWidthBreaksRowsAtTheWorkingWidthAndReportsAtLeastTheMinimumRowWidth()
    {
        // A fitter takes the group's width from its content, so rows break at workingRowWidth
        // instead of the current width. Here 60 + 10 + 60 = 130 exceeds 120 and makes two rows,
        // although both children would fit the final width of 200.
        var fitter = _group.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.MinSize;
        _flow.workingRowWidth = 120f;
        _flow.minRowWidth = 200f;
        var children = Enumerable.Range(0, 2).Select(_ => LayoutFixture.Child(_group, 60f, 30f)).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        Assert.Equal(200f, LayoutUtility.GetMinWidth(_group));
        Assert.Equal(200f, _group.rect.width);
        Assert.Equal((0f, 0f), LayoutFixture.TopLeft(children[0]));
        Assert.Equal((0f, 35f), LayoutFixture.TopLeft(children[1]));
    }

    [Fact]
    public void WithoutChildrenTheHeightIsThePaddingAndTheLastRowIsEmpty()
    {
        _flow.padding = new RectOffset(0, 0, 7, 9);
        // A stale value is planted so that the 0 below can only come from the rebuild resetting
        // it.
        _flow.LastRowWidth = 42f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        // Only the padding counts, 7 + 9 = 16, with no row spacing added.
        Assert.Equal(16f, LayoutUtility.GetPreferredHeight(_group));
        Assert.Equal(0f, _flow.LastRowWidth);
    }
}
