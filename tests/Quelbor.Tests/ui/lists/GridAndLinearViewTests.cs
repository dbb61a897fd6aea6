/*
 * Checks content size, cell placement, snapping and jumps of the grid and linear list views in a
 * view of 100 by 100. The fixture creates the list inactive, so the constructors configure it
 * before anything runs. Open then sets the cell count, activates the list, reloads it and steps a
 * frame. Changing the count later needs another Reload, because the list reads it through a
 * delegate.
 */
using Engine;

namespace Quelbor.Tests.UI.Lists;

public sealed class GridViewTests : ListViewFixture<GridView>
{
    public GridViewTests() : base(new Vector2(100f, 100f))
    {
        list.cellSize = new Vector2(30f, 20f);
        list.spacing = new Vector2(2f, 4f);
        list.arrangeCount = 3;
    }

    /// <summary>
    /// Sizes are whole lines without the last spacing. Ten cells in threes make four lines: going
    /// down that is 3 * 32 - 2 = 94 by 4 * 24 - 4 = 92, going across 4 * 32 - 2 = 126 by 3 * 24 - 4
    /// = 68. Any side under 100 is raised to the view's 100.
    /// </summary>
    [Theory]
    [InlineData(GridView.ScrollDirectionEnum.Vertical, 10, 94f, 92f)]
    [InlineData(GridView.ScrollDirectionEnum.Horizontal, 10, 126f, 68f)]
    [InlineData(GridView.ScrollDirectionEnum.Vertical, 30, 94f, 236f)]
    public void The_content_holds_whole_lines_and_never_less_than_the_view(GridView.ScrollDirectionEnum direction, int cells, float width,
        float height)
    {
        list.scrollDirection = direction;
        Open(cells);

        Assert.Equal(new Vector2(MathF.Max(width, 100f), MathF.Max(height, 100f)), content.sizeDelta);
    }

    /// <summary>
    /// With 30 cells the vertical content is 10 * 24 - 4 = 236 high, and the first line sits at
    /// that height. Reverse starts at the third place in the line: 2 * 32 = 64 across or 2 * 24 =
    /// 48 up.
    /// </summary>
    [Theory]
    [InlineData(GridView.ScrollDirectionEnum.Vertical, GridView.FillDirectionEnum.Forward, 0f, 236f)]
    [InlineData(GridView.ScrollDirectionEnum.Vertical, GridView.FillDirectionEnum.Reverse, 64f, 236f)]
    [InlineData(GridView.ScrollDirectionEnum.Horizontal, GridView.FillDirectionEnum.Forward, 0f, 0f)]
    [InlineData(GridView.ScrollDirectionEnum.Horizontal, GridView.FillDirectionEnum.Reverse, 0f, 48f)]
    public void The_first_cell_of_a_line_sits_at_its_start_or_with_reverse_at_its_other_end(GridView.ScrollDirectionEnum direction,
        GridView.FillDirectionEnum fill, float x, float y)
    {
        list.scrollDirection = direction;
        list.fillDirection = fill;
        count = 30;
        list.gameObject.SetActive(true);
        list.Reload(null);
        // The jump comes before the frame, so cell 0 is in view and is the first active cell in
        // every direction.
        list.JumpToIndex(0, 0f, 0f);
        host.Step();

        var first = RectOf(list.ActiveCells[0]);
        Assert.Equal(new Vector2(x, y), first.anchoredPosition);
        Assert.Equal(new Vector2(30f, 20f), first.sizeDelta);
    }

    [Fact]
    public void Snapping_settles_a_vertical_grid_on_a_row_edge_and_a_grid_without_it_stays_where_it_was_left()
    {
        list.scrollDirection = GridView.ScrollDirectionEnum.Vertical;
        Open(30);
        content.anchoredPosition = new Vector2(0f, 13f);
        host.RunFrames(30);
        Assert.Equal(13f, content.anchoredPosition.y);

        list.snapping = true;
        list.snapSpeed = 10f;
        // The content is 236 high in a view of 100, which hides 136. Half of that is 68, and row
        // edges lie at steps of 24 from there, for example 20 and -4.
        Assert.True(host.RunUntil(() => content.anchoredPosition.y != 13f && (content.anchoredPosition.y - 68f) % 24f == 0f, maxFrames: 600));
        var settled = content.anchoredPosition.y;
        // More frames prove that the content has come to rest on the edge and was not just passing
        // it.
        host.RunFrames(10);
        Assert.Equal(settled, content.anchoredPosition.y);
    }
}

public sealed class LinearViewTests : ListViewFixture<LinearView>
{
    /// <summary>
    /// Holds one height per cell index, so a test must not open more than three cells.
    /// </summary>
    private readonly float[] _heights = [50f, 100f, 50f];

    public LinearViewTests() : base(new Vector2(100f, 100f))
    {
        list.scrollDirection = LinearView.ScrollDirectionEnum.Vertical;
        list.spacing = 10f;
        list.GetCellSizeDel = index => new Vector2(80f, _heights[index]);
    }

    [Fact]
    public void A_column_stacks_its_cells_from_the_bottom_with_the_spacing_after_each()
    {
        Open(3);

        // The spacing follows the last cell too: 60 + 110 + 60 = 230. The cells start at 0, 60 and
        // 170. The width is the view's 100, not the cells' 80.
        Assert.Equal(new Vector2(100f, 230f), content.sizeDelta);
        // Centred content (normalized 0.5): the view spans 65 to 165 from the bottom, so cell 1 (60 to 160) and the
        // cell before the first start inside it are shown.
        Assert.Equal([1], Shown());
        var cell = RectOf(list.ActiveCells[0]);
        Assert.Equal(new Vector2(0f, 60f), cell.anchoredPosition);
        Assert.Equal(100f, cell.sizeDelta.y);
    }

    [Fact]
    public void A_view_edge_exactly_on_a_cell_start_also_shows_the_cell_before_it()
    {
        Open(3);
        // The view's bottom on cell 2's start (170 of a hidden 130 is past the end), so at 0.4615 (60 from the bottom).
        scroll.verticalNormalizedPosition = 60f / 130f;
        host.Step();

        // The view spans 60 to 160. Cell 1's start at 60 counts as inside, so cell 0 is shown as
        // well, although it ends at 50.
        Assert.Equal([0, 1], Shown());
    }

    [Fact]
    public void A_row_with_no_cells_has_the_views_size_and_a_jump_on_a_column_brings_a_cell_top_to_the_view_top()
    {
        Open(0);
        Assert.Equal(new Vector2(100f, 100f), content.sizeDelta);

        count = 3;
        list.Reload(null);
        list.JumpToIndex(1, 0f, 0f);
        host.Step();
        // Cell 1's top is 160 from the bottom: the view spans 60 to 160.
        Assert.Equal(60f / 130f, scroll.verticalNormalizedPosition, 3);
    }
}
