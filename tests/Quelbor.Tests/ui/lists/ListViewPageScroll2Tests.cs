/*
 * Exercises page-wise scrolling of a horizontal grid. The constructor hands four toggles and a
 * page size of two cells to a paging component on the list's object before the eight cells are
 * opened. Tests then drive that component by call, by toggle or by a simulated drag, and check the
 * current page, the toggles, the event count and the scroll position. An animated jump has to
 * settle before its position is checked, while an immediate one needs a single step.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor.Tests.UI.Lists;

// Eight cells 100 wide in a row seen through a view 200 wide: four pages of two cells, one toggle each.
public sealed class ListViewPageScroll2Tests : ListViewFixture<GridView>
{
    private readonly ListViewPageScroll2 _paging;
    private readonly Toggle[] _toggles;
    private int _jumpEvents;

    public ListViewPageScroll2Tests() : base(new Vector2(200f, 100f))
    {
        list.cellSize = new Vector2(100f, 100f);
        scroll.vertical = false;
        _toggles = [.. Enumerable.Range(0, 4).Select(i => new GameObject("toggle " + i).AddComponent<Toggle>())];
        _paging = list.gameObject.AddComponent<ListViewPageScroll2>();
        _paging.pageToggles = _toggles;
        _paging.pageCellNumber = 2;
        _paging.JumpToPageEvent += () => _jumpEvents++;
        Open(8);
    }

    private void Settle() => Assert.True(host.RunUntil(() => !list.IsJumping, maxFrames: 240));

    /// <summary>
    /// The frame between the two drag events lasts the given seconds, so 50 pixels in 0.2 s is a
    /// fast flick and 50 pixels in 1 s a slow pull.
    /// </summary>
    private void DragFromPage(int page, float pixels, float seconds)
    {
        _paging.JumpToPageImmidate(page);
        host.Step();
        _paging.OnBeginDrag(new PointerEventData(null) { position = new Vector2(600f, 300f) });
        host.Step(seconds);
        _paging.OnEndDrag(new PointerEventData(null) { position = new Vector2(600f + pixels, 300f) });
    }

    /// <summary>
    /// Dragging left goes to the next page. Eighty pixels turn the page even when slow, fifty only
    /// when fast, and the end pages stay because they have no neighbour that way.
    /// </summary>
    [Theory]
    [InlineData(1, -80f, 1f, 2)]
    [InlineData(1, -50f, 0.2f, 2)]
    [InlineData(1, -50f, 1f, 1)]
    [InlineData(1, 80f, 1f, 0)]
    [InlineData(0, 80f, 1f, 0)]
    [InlineData(3, -80f, 1f, 3)]
    public void A_drag_far_or_fast_enough_ends_on_a_neighbour_page(int from, float pixels, float seconds, int page)
    {
        DragFromPage(from, pixels, seconds);
        Assert.Equal(page, _paging.GetNowPage());
        Settle();
        // Page p starts at cell 2p: the view's left edge at 200p of the 600 hidden.
        Assert.Equal(page * 200f / 600f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_toggle_turned_on_by_hand_jumps_once_and_a_jump_turns_its_toggle_on()
    {
        _toggles[3].isOn = true;
        Assert.Equal(3, _paging.GetNowPage());
        Assert.True(list.IsJumping);
        Assert.Equal(1, _jumpEvents);

        _paging.JumpToPage(1);
        Assert.True(_toggles[1].isOn);
        Assert.Equal(2, _jumpEvents);
    }

    [Fact]
    public void Jumps_outside_the_pages_are_ignored_and_immediate_jumps_update_the_current_page()
    {
        _paging.JumpToPage(4);
        _paging.JumpToPageImmidate(-1);
        Assert.Equal(0, _jumpEvents);

        _paging.JumpToPageImmidate(2);
        host.Step();
        Assert.Equal(2, _paging.GetNowPage());
        Assert.True(_toggles[2].isOn);
        Assert.Equal(400f / 600f, scroll.horizontalNormalizedPosition, 3);

        // A page size of zero is ignored: page 1 still lands at 200, the start of cell 2.
        _paging.SetPageCellNumBer(0);
        _paging.JumpToPageImmidateWithoutToggle(1);
        host.Step();
        Assert.False(_toggles[1].isOn);
        Assert.Equal(200f / 600f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Without_toggles_more_pages_than_toggles_can_be_used()
    {
        _paging.withoutToggle = true;
        // With one cell to a page, page 4 starts at cell 4, hence 400 of the 600 hidden.
        _paging.SetPageCount(5);
        _paging.SetPageCellNumBer(1);

        _paging.JumpToPage(4);
        Settle();

        Assert.Equal(4, _paging.GetNowPage());
        Assert.All(_toggles, toggle => Assert.False(toggle.isOn));
        Assert.Equal(400f / 600f, scroll.horizontalNormalizedPosition, 3);
    }
}
