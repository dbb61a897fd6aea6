/*
 * Drives a scroller through its delegate interface, with the test class itself as the delegate
 * that supplies count, sizes and views. The constructor builds the scroll area and an inactive
 * template cell, then reloads, so each test starts at the top with cells shown. Views come from
 * the scroller's own recycling and are noted in a list, which lets a test count how many were
 * made. Positions are in units from the top and can be checked as index times cell size.
 */
using Engine.ScrollLists;
using Engine.UI;

namespace Engine.Tests;

// A vertical scroller of 100 cells 20 high seen through a view 100 high: the top shows cells 0 to 5.
public sealed class ScrollerTests : UITest, IScrollerDelegate
{
    private readonly Scroller _scroller;
    private readonly CountingCell _template;
    private readonly List<CountingCell> _made = [];
    /// <summary>
    /// Read through GetCellViewSize, so a test can change the size after the first layout.
    /// </summary>
    private float _cellSize = 20f;

    public ScrollerTests()
    {
        var canvas = OverlayCanvas();
        var owner = Rect(canvas, "scroller", new Vector2(100f, 100f));
        // Kept inactive while it is put together, so that the components wake only once the
        // content and the delegate are set.
        owner.gameObject.SetActive(false);
        var scroll = owner.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.inertia = false;
        scroll.content = Rect(owner, "content", Vector2.zero);
        _scroller = owner.gameObject.AddComponent<Scroller>();
        _scroller.Delegate = this;
        owner.gameObject.SetActive(true);
        _template = Rect(canvas, "cell", new Vector2(100f, 20f)).gameObject.AddComponent<CountingCell>();
        _template.gameObject.SetActive(false);
        // Last, because laying out cells calls back into GetCellView, which needs the template.
        _scroller.ReloadData();
    }

    public int GetNumberOfCells(Scroller scroller) => 100;

    public float GetCellViewSize(Scroller scroller, int dataIndex) => _cellSize;

    public ScrollerCellView GetCellView(Scroller scroller, int dataIndex, int cellIndex)
    {
        var view = scroller.GetCellView(_template);
        // A recycled view is already in the list, so its length is the number of views made, not
        // the number of requests.
        if (view is CountingCell counting && !_made.Contains(counting))
            _made.Add(counting);
        return view;
    }

    private int[] Shown() => [.. _scroller.ActiveCellViews.Select(view => view.dataIndex)];

    [Fact]
    public void A_reload_lays_the_cells_out_from_the_top_and_shows_only_those_in_view()
    {
        // 100 cells of 20 are 2000 long, less the 100 that the view shows.
        Assert.Equal(1900f, _scroller.ScrollSize);
        // Cell 5 starts at 100, exactly where the view ends, and still counts as shown.
        Assert.Equal([0, 1, 2, 3, 4, 5], Shown());
        var third = (RectTransform)_scroller.ActiveCellViews[2].transform;
        // Cell 2 starts 2 * 20 = 40 below the top, and y points up in the layout, hence the minus
        // sign.
        Assert.Equal(new Vector2(0f, -40f), third.anchoredPosition);
        Assert.Equal(20f, third.rect.height);
    }

    [Fact]
    public void Views_that_scroll_out_are_handed_out_again_for_the_cells_that_scroll_in()
    {
        var top = _scroller.ActiveCellViews[0];

        _scroller.ScrollPosition = 50f;

        // The view now covers 50 to 150: cell 2 spans 40 to 60 and cell 7 spans 140 to 160, so
        // both are partly in view.
        Assert.Equal([2, 3, 4, 5, 6, 7], Shown());
        // Cells 0 and 1 left and 6 and 7 came in, so the first six views are enough.
        Assert.Equal(6, _made.Count);
        Assert.Contains(top, _scroller.ActiveCellViews);
        Assert.Equal("cell", top.cellIdentifier);
    }

    [Fact]
    public void Refreshing_calls_every_shown_view_once()
    {
        _scroller.RefreshActiveCellViews();

        // Exactly one call each also shows that the reload in the constructor did not refresh the
        // views.
        Assert.All(_scroller.ActiveCellViews, view => Assert.Equal(1, ((CountingCell)view).refreshes));
    }

    [Fact]
    public void An_immediate_jump_arrives_at_once_and_a_linear_one_over_its_time_each_calling_back_once()
    {
        var completions = 0;
        // An immediate jump sets the position, 50 * 20 = 1000, and calls back before it returns;
        // no frame is needed.
        _scroller.JumpToDataIndex(50, 0f, 0f, false, Scroller.TweenType.immediate, 0f, () => completions++);
        Assert.Equal(1000f, _scroller.ScrollPosition);
        Assert.Equal(1, completions);

        _scroller.JumpToDataIndex(10, 0.5f, 0.5f, false, Scroller.TweenType.linear, 0.2f, () => completions++);
        Assert.True(_scroller.IsTweening);
        host.Step(0.1f);
        // Halfway through the time the position should be near 580; the wide range only asks that
        // the move has begun and not ended.
        Assert.InRange(_scroller.ScrollPosition, 151f, 999f);
        Assert.True(host.RunUntil(() => !_scroller.IsTweening, maxFrames: 60));
        // Cell 10's middle (210) at the view's middle (50).
        Assert.Equal(160f, _scroller.ScrollPosition, 2);
        Assert.Equal(2, completions);
        Assert.Contains(10, Shown());

        _scroller.JumpToDataIndex(500, 0f, 0f, false, Scroller.TweenType.immediate, 0f, null);
        // There is no cell 500, so the jump stops at the end of the scroll range.
        Assert.Equal(1900f, _scroller.ScrollPosition);
    }

    [Fact]
    public void A_forced_jump_asks_for_the_sizes_again_first()
    {
        _cellSize = 30f;
        _scroller.JumpToDataIndex(10, 0f, 0f, false, Scroller.TweenType.immediate, 0f, null);
        // The plain jump still uses the sizes from the last reload, 10 * 20, although the delegate
        // would now answer 30.
        Assert.Equal(200f, _scroller.ScrollPosition);

        _scroller.JumpToDataIndexForced(10, 0f, 0f, false, Scroller.TweenType.immediate, 0f, null);
        // The forced jump asks the delegate anew and gets 10 * 30.
        Assert.Equal(300f, _scroller.ScrollPosition);
    }

    private sealed class CountingCell : ScrollerCellView
    {
        public int refreshes { get; private set; }

        public override void RefreshCellView() => refreshes++;
    }
}
