/*
 * Checks the delegates that let scripts feed a scroller, and the page jumps built on it. The
 * constructor assembles a scroller, its content and a cell template under a canvas while the owner
 * is inactive, then activates it and steps once. Tests assign callbacks afterwards, so those that
 * need cells on screen call ReloadData to apply the new counts and sizes. Each filled cell adds
 * its data and cell index to a shared list.
 */
using Engine;
using Engine.ScrollLists;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Lists;

// A scroller 100 × 100 fed by the script-facing delegates, with a cell template 80 wide and 20 high.
public sealed class ScrollListDelegateTests : WorldTest
{
    private readonly Scroller _scroller;
    private readonly ListViewSimpleDelegate _simple;
    private readonly ListViewCell _template;
    private readonly List<(int data, int cell)> _refreshed = [];

    public ScrollListDelegateTests()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var owner = new GameObject("list", typeof(RectTransform));
        // The owner stays inactive until the scroll content, the template and the refresh callback
        // are in place, so that the components start with a complete setup.
        owner.SetActive(false);
        var rect = (RectTransform)owner.transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = new Vector2(100f, 100f);
        var scroll = owner.AddComponent<ScrollRect>();
        scroll.inertia = false;
        scroll.content = (RectTransform)new GameObject("content", typeof(RectTransform)).transform;
        scroll.content.SetParent(rect, worldPositionStays: false);
        _scroller = owner.AddComponent<Scroller>();
        _simple = owner.AddComponent<ListViewSimpleDelegate>();
        var cell = new GameObject("cell", typeof(RectTransform));
        ((RectTransform)cell.transform).sizeDelta = new Vector2(80f, 20f);
        _template = cell.AddComponent<ListViewCell>();
        _simple.CellPrefab = _template;
        _simple.CellRefreshDel = (_, data, index) => _refreshed.Add((data, index));
        owner.SetActive(true);
        host.Step();
    }

    [Fact]
    public void Without_callbacks_the_list_is_empty_and_cells_take_the_templates_length()
    {
        // Nothing in the constructor assigns the scroller's delegate; the simple delegate
        // registers itself.
        Assert.Same(_simple, _scroller.Delegate);
        Assert.Equal(0, _simple.GetNumberOfCells(_scroller));
        Assert.Equal(20f, _simple.GetCellViewSize(_scroller, 3));
        // The length follows the scroll direction: the template's height of 20 when vertical, its
        // width of 80 when horizontal.
        _scroller.scrollDirection = Scroller.ScrollDirectionEnum.Horizontal;
        Assert.Equal(80f, _simple.GetCellViewSize(_scroller, 3));
    }

    [Fact]
    public void A_failing_size_gives_the_default_with_one_error_line_per_call()
    {
        _simple.CellSizeDel = _ => throw new InvalidOperationException("no size");

        Assert.Equal(20f, _simple.GetCellViewSize(_scroller, 0));
        Assert.Equal(20f, _simple.GetCellViewSize(_scroller, 1));

        // Each failing call logs again, so the first failure neither silences later ones nor
        // replaces the callback.
        Assert.Equal(2, console.Messages(LogType.Exception).Count(message => message.Contains("no size")));
    }

    [Fact]
    public void Cells_are_filled_when_handed_out_and_again_with_the_same_indexes_on_a_refresh()
    {
        _simple.NumberOfCellsDel = () => 50;
        // The callback's 25 takes precedence over the template's 20. Four cells fill the view of
        // 100, and the fifth, which starts right at its edge, is handed out too.
        _simple.CellSizeDel = _ => 25;
        _scroller.ReloadData();
        Assert.Equal([(0, 0), (1, 1), (2, 2), (3, 3), (4, 4)], _refreshed);

        _refreshed.Clear();
        _scroller.RefreshActiveCellViews();
        Assert.Equal([(0, 0), (1, 1), (2, 2), (3, 3), (4, 4)], _refreshed);
        Assert.All(_scroller.ActiveCellViews, view => Assert.IsType<ListViewCell>(view));
    }

    [Fact]
    public void The_plain_delegate_answers_with_the_scripts_three_callbacks()
    {
        var plain = new ListViewDelegate
        {
            numberOfCellsDel = () => 7,
            cellViewSizeDel = index => index * 10,
            cellViewDel = (scroller, data, cell) => scroller.GetCellView(_template),
        };

        Assert.Equal(7, plain.GetNumberOfCells(_scroller));
        Assert.Equal(30f, plain.GetCellViewSize(_scroller, 3));
        Assert.IsType<ListViewCell>(plain.GetCellView(_scroller, 0, 0));
        // The plain delegate calls its callbacks without a fallback, so a missing one throws,
        // whereas the simple delegate answers zero cells.
        Assert.Throws<NullReferenceException>(() => new ListViewDelegate().GetNumberOfCells(_scroller));
    }

    [Fact]
    public void Page_jumps_on_the_scroller_tween_raise_the_event_at_once_and_turn_the_toggle_on_when_they_arrive()
    {
        _simple.NumberOfCellsDel = () => 20;
        _scroller.ReloadData();
        var toggles = Enumerable.Range(0, 4).Select(i => new GameObject("toggle " + i).AddComponent<Toggle>()).ToArray();
        var paging = _scroller.gameObject.AddComponent<ListViewPageScroll>();
        paging.pageToggles = toggles;
        var events = 0;
        paging.JumpToPageEvent += () => events++;
        // Gives the paging component a frame with its toggles assigned before the first jump.
        host.Step();

        paging.JumpToPage(2);
        // The page number and the event change as soon as the tween is requested, but the toggle
        // waits for the arrival.
        Assert.Equal((2, 1), (paging.GetNowPage(), events));
        Assert.False(toggles[2].isOn);
        Assert.True(host.RunUntil(() => !_scroller.IsTweening, maxFrames: 60));
        Assert.True(toggles[2].isOn);
        // Page 2 starts at cell 10, 200 from the top.
        Assert.Equal(200f, _scroller.ScrollPosition, 2);

        paging.JumpToPageImmidate(1);
        // An immediate jump moves the list and turns the toggle on, yet leaves the page number at
        // 2 and raises no event. ListViewPageScroll2 differs here: its immediate jump does update
        // the current page.
        Assert.Equal((2, 1), (paging.GetNowPage(), events));
        Assert.Equal(100f, _scroller.ScrollPosition, 2);
        Assert.True(toggles[1].isOn);
    }
}
