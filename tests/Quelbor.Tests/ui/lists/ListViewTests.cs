/*
 * Checks which cells the base list asks for, keeps and gives back as it reloads, scrolls and
 * jumps. The tests set up delegates, open the list, move the content or request a jump, and then
 * step the host, because the list acts on these changes during a step. The fixture's records of
 * requested and recycled indexes are cleared where only the later changes matter.
 */
using Engine;

namespace Quelbor.Tests.UI.Lists;

// The base list's bookkeeping, seen through a vertical grid of one column: 300 rows 30 high in a view 200 high, so
// the content is 9000 high and the top shows rows 0 to 6.
public sealed class ListViewTests : ListViewFixture<GridView>
{
    public ListViewTests() : base(new Vector2(100f, 200f))
    {
        list.scrollDirection = GridView.ScrollDirectionEnum.Vertical;
        list.cellSize = new Vector2(100f, 30f);
    }

    /// <summary>
    /// The cell count is set before the reload, and the jump is requested before the step, so that
    /// one step handles both.
    /// </summary>
    private void OpenAtTop(int cells = 300)
    {
        count = cells;
        list.gameObject.SetActive(true);
        list.Reload(null);
        list.JumpToIndex(0, 0f, 0f);
        host.Step();
    }

    /// <summary>
    /// Moving the content up by a positive amount brings later rows into view.
    /// </summary>
    private void ScrollDown(float units)
    {
        content.anchoredPosition += new Vector2(0f, units);
        host.Step();
    }

    [Fact]
    public void A_reload_with_no_cells_sizes_the_content_to_the_view_requests_nothing_and_calls_back_once()
    {
        var calls = 0;
        list.gameObject.SetActive(true);
        list.Reload(() => calls++);
        // Several frames run so that a repeated callback would show in the count.
        host.RunFrames(3);

        Assert.Equal(new Vector2(100f, 200f), content.sizeDelta);
        Assert.Empty(requested);
        Assert.Equal((0, 0), (list.ActiveCellsStartIndex, list.ActiveCellsEndIndex));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_reload_and_an_immediate_jump_in_one_frame_build_only_the_range_jumped_to()
    {
        OpenAtTop();

        Assert.Equal(new Vector2(100f, 9000f), content.sizeDelta);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], requested);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Shown());
        Assert.False(list.IsJumping);
    }

    [Fact]
    public void Scrolling_inside_a_row_changes_no_cell_and_crossing_rows_swaps_only_those_that_left_or_entered()
    {
        OpenAtTop();
        requested.Clear();

        // The view now covers 5 to 205, which still touches rows 0 (0 to 30) to 6 (180 to 210).
        ScrollDown(5f);
        Assert.Empty(requested);
        Assert.Empty(recycled);

        // The view now covers 40 to 240. Row 0 ended at 30 and leaves; row 8 starts at 240,
        // exactly on the lower edge, and counts as shown.
        ScrollDown(35f);
        Assert.Equal([7, 8], requested);
        // The row that scrolled out was reset before it was given back.
        var (index, _, position, scale) = Assert.Single(recycled);
        Assert.Equal(0, index);
        Assert.Equal(Vector3.zero, position);
        Assert.Equal(Vector3.one, scale);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Shown());
    }

    [Fact]
    public void Active_cells_come_in_index_order_after_a_row_was_appended_above_the_others()
    {
        OpenAtTop();
        ScrollDown(40f);
        ScrollDown(-40f);

        // Row 0 was appended last, after rows 1 to 6.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Shown());
    }

    [Fact]
    public void A_reload_gives_the_shown_cells_back_as_they_are()
    {
        OpenAtTop();
        list.Reload(null);
        host.Step();

        Assert.Equal(7, recycled.Count);
        // Unlike a row that scrolls out, a cell returned by a reload keeps its position, so row 3
        // is still away from zero.
        Assert.Contains(recycled, entry => entry.index == 3 && entry.position.y != 0f);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Shown());
    }

    [Fact]
    public void A_vertical_animated_jump_arrives_in_its_first_step_and_a_negative_index_cancels_a_pending_one()
    {
        OpenAtTop();
        list.JumpToIndex(100, 0f, 1f);
        host.Step();
        Assert.False(list.IsJumping);
        // Row 100's top edge is at the view's top edge.
        Assert.Equal(100, list.ActiveCellsStartIndex);

        list.JumpToIndex(0, 0f, 1f);
        // The negative index arrives before any step has run the jump to row 0, so the content
        // must not move at all.
        list.JumpToIndex(-1, 0f, 0f);
        var before = content.anchoredPosition;
        host.Step();
        Assert.False(list.IsJumping);
        Assert.Equal(before, content.anchoredPosition);
    }

    [Fact]
    public void Without_a_recycle_delegate_cells_go_back_to_the_scene_object_pool_and_are_reused()
    {
        var template = new GameObject("row", typeof(RectTransform));
        var made = new HashSet<GameObject>();
        list.RecycleCellDel = null;
        // The cells have to come from the same pool the list returns them to, or no object could
        // be reused.
        list.GetCellDel = _ =>
        {
            var row = GameObjectPool.Instance.Spawn(template, null)!;
            made.Add(row);
            return row;
        };
        OpenAtTop();
        var first = list.ActiveCells[0];

        // Row 0 leaves before rows 7 and 8 enter: the pool hands its object out again for row 7.
        ScrollDown(40f);

        // Rows 1 to 8 are active now, so position 6 holds row 7.
        Assert.Same(first, list.ActiveCells[6]);
        // Seven objects filled the first view. Row 7 took over row 0's, and only row 8 needed a
        // new one.
        Assert.Equal(8, made.Count);
        Assert.All(list.ActiveCells, row => Assert.True(row.activeInHierarchy));
    }

    [Fact]
    public void A_failing_cell_delegate_ends_the_step_and_the_reload_is_tried_again_in_the_next()
    {
        var failures = 1;
        var inner = list.GetCellDel!;
        // The counter is touched only for index 3, since the first condition short-circuits: 1 > 0
        // throws on the first request, 0 > 0 lets the second through.
        list.GetCellDel = index => index == 3 && failures-- > 0 ? throw new InvalidOperationException("no row 3 yet") : inner(index);
        var calls = 0;
        count = 300;
        list.gameObject.SetActive(true);
        list.Reload(() => calls++);
        list.JumpToIndex(0, 0f, 0f);
        host.Step();
        Assert.Contains(console.Messages(LogType.Exception), message => message.Contains("no row 3 yet"));

        host.Step();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Shown());
        Assert.Equal(1, calls);
    }
}
