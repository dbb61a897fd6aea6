/*
 * Tests the layout groups, the size fitters and the order in which LayoutRebuilder runs them. A
 * test builds a panel with children, gives them sizes through Element, steps the host so that the
 * pending layout runs, and reads the result through Placed. Placed measures from the parent's
 * top-left corner downwards, so the expected numbers are plain sums of padding, spacing and sizes.
 * TracingGroup replaces the layout work with a written trace, which shows the order of the passes.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// A value left at -1 counts as not given, so another component on the same object, such as an
    /// Image, can supply it.
    /// </summary>
    private static LayoutElement Element(RectTransform rect, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f,
        float flexibleHeight = -1f, float minHeight = -1f)
    {
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        element.flexibleWidth = flexibleWidth;
        element.flexibleHeight = flexibleHeight;
        element.minHeight = minHeight;
        return element;
    }

    // Where a child sits in its parent: its left and top edges measured from the parent's top-left corner.
    private static (float left, float top, float width, float height) Placed(RectTransform child)
    {
        // The child needs a RectTransform as its parent, as the measures are taken from the
        // parent's rectangle.
        var parent = (RectTransform)child.parent!;
        var r = child.rect;
        var local = child.localPosition;
        // Local y grows upwards while the top distance grows downwards, so it is the parent's
        // upper edge less the child's. The pivots of both are already contained in their
        // rectangles.
        return (local.x + r.xMin - parent.rect.xMin, parent.rect.yMax - (local.y + r.yMax), r.width, r.height);
    }

    [Fact]
    public void A_vertical_group_stacks_rows_from_the_top_with_padding_and_spacing_and_skips_inactive_and_ignoring_children()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(200f, 300f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 4f;
        group.childForceExpandHeight = false;
        var rows = Enumerable.Range(0, 4).Select(i => Rect(panel, $"row{i}", Vector2.zero)).ToArray();
        foreach (var row in rows)
            Element(row, preferredHeight: 30f);
        rows[1].gameObject.SetActive(false);
        // Row 3 stays active and stays a child, so only this flag keeps it out of the stacking.
        rows[3].GetComponent<LayoutElement>()!.ignoreLayout = true;

        host.Step();

        Assert.Equal(4, panel.childCount);
        Assert.Equal((10f, 5f, 180f, 30f), Placed(rows[0]));
        // Row 2 follows row 0 directly: 5 + 30 + 4 = 39. The inactive row 1 takes neither height
        // nor spacing, and the width is 200 less 10 on each side.
        Assert.Equal((10f, 39f, 180f, 30f), Placed(rows[2]));
        Assert.Equal(5f + 30f + 4f + 30f + 5f, LayoutUtility.GetPreferredHeight(panel), 3);
    }

    [Fact]
    public void A_horizontal_group_shares_extra_room_by_flexibility_and_can_reverse_the_order()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(300f, 50f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = Rect(panel, "a", Vector2.zero);
        var b = Rect(panel, "b", Vector2.zero);
        Element(a, preferredWidth: 50f, flexibleWidth: 1f);
        Element(b, preferredWidth: 50f, flexibleWidth: 3f);

        host.Step();
        // The preferred widths use 100 of 300. The other 200 are shared 1 to 3, so a gets 50 + 50
        // and b gets 50 + 150.
        Assert.Equal((0f, 0f, 100f, 50f), Placed(a));
        Assert.Equal((100f, 0f, 200f, 50f), Placed(b));

        // Only the order turns round: b keeps its 200 and comes first, which pushes a to 200.
        group.reverseArrangement = true;
        host.Step();
        Assert.Equal(200f, Placed(a).left, 3);
        Assert.Equal(0f, Placed(b).left, 3);
    }

    [Fact]
    public void Child_alignment_places_children_that_do_not_fill_the_group()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(300f, 100f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.LowerRight;
        var a = Rect(panel, "a", Vector2.zero);
        Element(a, preferredWidth: 40f, preferredHeight: 20f);

        host.Step();

        // Nothing expands, so the child keeps 40 × 20 and moves to the lower right: 300 - 40 = 260
        // and 100 - 20 = 80.
        Assert.Equal((260f, 80f, 40f, 20f), Placed(a));
    }

    [Fact]
    public void Without_controlling_sizes_a_group_only_places_the_children()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(300f, 100f));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        // With control off the group reads the children's own sizes and sets only their positions,
        // so b starts at 25, the height of a.
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        var a = Rect(panel, "a", new Vector2(70f, 25f));
        var b = Rect(panel, "b", new Vector2(30f, 10f));

        host.Step();

        Assert.Equal((0f, 0f, 70f, 25f), Placed(a));
        Assert.Equal((0f, 25f, 30f, 10f), Placed(b));
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_from_its_start_corner()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(250f, 300f));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50f, 40f);
        grid.spacing = new Vector2(10f, 5f);
        var cells = Enumerable.Range(0, 5).Select(i => Rect(panel, $"cell{i}", Vector2.zero)).ToArray();

        host.Step();
        Assert.Equal((0f, 0f, 50f, 40f), Placed(cells[0]));
        // Four columns need 4 × 50 + 3 × 10 = 230 of the 250, and a fifth would need 290. Cell 3
        // therefore ends the first row at 3 × 60 and cell 4 begins the next at 40 + 5.
        Assert.Equal((180f, 0f, 50f, 40f), Placed(cells[3]));
        Assert.Equal((0f, 45f, 50f, 40f), Placed(cells[4]));

        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.startCorner = GridLayoutGroup.Corner.UpperRight;
        host.Step();
        // The two columns form a block 110 wide that stays at the left of the panel. Only the
        // filling order inside it starts at the right, so cell 0 is at 60 and not at 200.
        Assert.Equal((60f, 0f, 50f, 40f), Placed(cells[0]));
        Assert.Equal((0f, 0f, 50f, 40f), Placed(cells[1]));
        // Five cells in two columns make three rows, and cell 4 is in the third, at 2 × 45.
        Assert.Equal((60f, 90f, 50f, 40f), Placed(cells[4]));
        Assert.Equal(3f * 40f + 2f * 5f, LayoutUtility.GetPreferredHeight(panel), 3);
    }

    [Fact]
    public void Layout_properties_come_from_the_highest_priority_then_the_largest_value()
    {
        var rect = Rect(OverlayCanvas(), "rect", new Vector2(10f, 10f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteOf(64, 32);
        Assert.Equal(64f, LayoutUtility.GetPreferredWidth(rect), 3);

        var element = Element(rect, preferredWidth: 20f);
        // The element outranks the image, so its 20 wins over the larger 64. It gives no height,
        // so the image's 32 still holds.
        Assert.Equal(20f, LayoutUtility.GetPreferredWidth(rect), 3);
        Assert.Equal(32f, LayoutUtility.GetPreferredHeight(rect), 3);

        // Now both have the same priority, and the larger width wins.
        element.layoutPriority = 0;
        Assert.Equal(64f, LayoutUtility.GetPreferredWidth(rect), 3);
        element.enabled = false;
        // A rectangle without any layout component yields the default passed in.
        Assert.Equal(-1f, LayoutUtility.GetLayoutProperty(Rect(rect, "bare", Vector2.zero), e => e.preferredWidth, -1f));
    }

    [Fact]
    public void A_content_size_fitter_sizes_its_rectangle_to_its_group_and_text()
    {
        var canvas = OverlayCanvas();
        var list = Rect(canvas, "list", new Vector2(100f, 10f));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 2f;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
            Element(Rect(list, $"row{i}", Vector2.zero), preferredHeight: 20f);
        var label = Graphic<Text>(canvas, "label", new Vector2(10f, 10f));
        label.text = "wide label";
        label.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        host.Step();

        // Three rows of 20 and two gaps of 2. The fourth row below adds 22, which makes 86.
        Assert.Equal(64f, list.rect.height, 3);
        Assert.Equal(label.preferredWidth, label.rectTransform.rect.width, 3);
        Assert.True(label.rectTransform.rect.width > 40f);

        // Adding a row has to trigger a new layout on its own, as nothing is marked here.
        Element(Rect(list, "row3", Vector2.zero), preferredHeight: 20f);
        host.Step();
        Assert.Equal(86f, list.rect.height, 3);
    }

    [Fact]
    public void An_aspect_ratio_fitter_keeps_its_ratio_or_fits_its_parent()
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 100f));
        var child = Rect(parent, "child", new Vector2(80f, 10f));
        var fitter = child.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = 2f;
        fitter.aspectMode = AspectRatioFitter.AspectMode.WidthControlsHeight;
        host.Step();
        // Width 80 at ratio 2 gives height 40.
        Assert.Equal(40f, child.rect.height, 3);

        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        host.Step();
        // In a parent of 400 × 100 the height is the limit, so the child becomes 200 × 100.
        // Enveloping takes the full width instead and overflows to 400 × 200.
        Assert.Equal(new Vector2(200f, 100f), child.rect.size);
        fitter.aspectMode = AspectRatioFitter.AspectMode.EnvelopeParent;
        host.Step();
        Assert.Equal(new Vector2(400f, 200f), child.rect.size);
    }

    [Fact]
    public void Marking_finds_the_topmost_group_and_the_passes_run_horizontal_before_vertical_parents_first()
    {
        var trace = new List<string>();
        var outer = Rect(OverlayCanvas(), "outer", new Vector2(100f, 100f));
        outer.gameObject.AddComponent<TracingGroup>().Setup("outer", trace);
        var inner = Rect(outer, "inner", new Vector2(100f, 100f));
        inner.gameObject.AddComponent<TracingGroup>().Setup("inner", trace);
        var leaf = Rect(inner, "leaf", new Vector2(10f, 10f));
        host.Step();
        // Drops what the first layout traced, so that only the marked rebuild is compared.
        trace.Clear();

        // Both marks lead up to the outer group, so the list below holds one rebuild, not two.
        LayoutRebuilder.MarkLayoutForRebuild(leaf);
        LayoutRebuilder.MarkLayoutForRebuild(inner);
        host.Step();

        // Calculating goes from children to parents, because a parent's size depends on its
        // children. Setting goes from parents to children, because a child is placed in the room
        // its parent got. The horizontal axis is complete before the vertical starts.
        Assert.Equal(["calc-h inner", "calc-h outer", "set-h outer", "set-h inner", "calc-v inner", "calc-v outer", "set-v outer", "set-v inner"], trace);
        trace.Clear();
        // An immediate rebuild starts at the rectangle given and does not climb, so the outer
        // group is missing from the trace.
        LayoutRebuilder.ForceRebuildLayoutImmediate(inner);
        Assert.Equal(["calc-h inner", "set-h inner", "calc-v inner", "set-v inner"], trace);
    }

    [Fact]
    public void Negative_sizes_clamp_at_zero()
    {
        var panel = Rect(OverlayCanvas(), "panel", new Vector2(20f, 100f));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(30, 30, 0, 0);
        var a = Rect(panel, "a", Vector2.zero);
        Element(a, preferredWidth: 10f);

        host.Step();

        // Padding of 60 in a width of 20 leaves -40, which must become 0 and not a negative width.
        Assert.Equal(0f, a.rect.width);
        Assert.Empty(console.Messages(LogType.Exception));
    }

    /// <summary>
    /// Its set methods only write to the trace and move nothing, so the rectangles stay as the test
    /// made them.
    /// </summary>
    private sealed class TracingGroup : LayoutGroup
    {
        private string _name = "";
        /// <summary>
        /// AddComponent returns before Setup is called, so these empty defaults serve any callback
        /// that comes in between.
        /// </summary>
        private List<string> _trace = [];

        /// <summary>
        /// Keeps the caller's list itself, so several groups write into one common order and the
        /// test can clear it between rebuilds.
        /// </summary>
        public void Setup(string name, List<string> trace) => (_name, _trace) = (name, trace);

        public override void CalculateLayoutInputHorizontal()
        {
            base.CalculateLayoutInputHorizontal();
            _trace.Add("calc-h " + _name);
        }

        public override void CalculateLayoutInputVertical() => _trace.Add("calc-v " + _name);

        public override void SetLayoutHorizontal() => _trace.Add("set-h " + _name);

        public override void SetLayoutVertical() => _trace.Add("set-v " + _name);
    }
}
