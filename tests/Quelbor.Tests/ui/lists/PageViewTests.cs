/*
 * Checks the geometry of a page view: content padding, centring, scaling by distance, animated
 * jumps and snapping. Page size, spacing and direction are set before the list is opened, and
 * positions are read after a step. Neighbouring pages are 420 apart, the page width plus the
 * spacing, and most expected numbers follow from that.
 */
using Engine;

namespace Quelbor.Tests.UI.Lists;

// Pages 400 × 300 with 20 between them in a view 600 × 300.
public sealed class PageViewTests : ListViewFixture<PageView>
{
    public PageViewTests() : base(new Vector2(600f, 300f))
    {
        list.pageSize = new Vector2(400f, 300f);
        list.spacing = 20f;
    }

    /// <summary>
    /// Signed distance in world units from the view's centre to the page's, positive when the page
    /// lies to the right.
    /// </summary>
    private float CentreOffset(GameObject page) =>
        ((RectTransform)page.transform).GetWorldCenterX() - viewport.GetWorldCenterX();

    [Fact]
    public void Three_pages_pad_the_content_so_both_end_pages_can_be_centred()
    {
        Open(3);
        // Three pages and two gaps take 1240, and (600 - 400) / 2 = 100 of padding goes on each
        // side.
        Assert.Equal(1440f, content.sizeDelta.x);

        list.JumpToIndex(0, 0f, 0f);
        host.Step();
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(300f, RectOf(list.ActiveCells[0]).anchoredPosition.x);
        Assert.Equal(0f, CentreOffset(list.ActiveCells[0]), 2);

        scroll.horizontalNormalizedPosition = 0.5f;
        host.Step();
        Assert.Equal(1, list.ActiveCellsMiddleIndex);
        // Page 0's centre is at 100 + 200 = 300, and each further page adds 420: 720, then 1140.
        Assert.Equal(720f, RectOf(list.ActiveCells.Single(page => page.name == "cell 1")).anchoredPosition.x);

        // Beyond the last page is the last page, centred at 1.
        list.JumpToIndex(7, 0f, 0f);
        host.Step();
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 4);
        var last = list.ActiveCells[^1];
        Assert.Equal(1140f, RectOf(last).anchoredPosition.x);
        Assert.Equal(0f, CentreOffset(last), 2);
    }

    [Fact]
    public void A_single_page_fills_the_view_and_stays_centred()
    {
        Open(1);

        // 400 plus twice 100 of padding is exactly the view's width, so there is nothing to
        // scroll.
        Assert.Equal(600f, content.sizeDelta.x);
        Assert.Equal(0f, CentreOffset(list.ActiveCells.Single()), 2);
    }

    /// <summary>
    /// The expected 0.3226 equals 200 / (200 + 420). A page scale of 0.3 lies below it and has no
    /// effect, while 0.7 lies above it and acts as the floor. A range of zero turns the shrinking
    /// off.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 200f, 1f, 0.3226f)]
    [InlineData(0.7f, 200f, 1f, 0.7f)]
    [InlineData(0.7f, 0f, 1f, 1f)]
    public void Pages_shrink_with_their_distance_from_the_view_centre(float pageScale, float scaleRange, float centred, float neighbour)
    {
        list.pageScale = pageScale;
        list.scaleRange = scaleRange;
        Open(3);
        list.JumpToIndex(0, 0f, 0f);
        host.Step();

        // Page 1 is 420 world units from the centre.
        Assert.Equal(centred, list.ActiveCells[0].transform.localScale.x, 3);
        Assert.Equal(neighbour, list.ActiveCells[1].transform.localScale.x, 3);
    }

    [Fact]
    public void An_animated_jump_moves_at_most_its_speed_a_frame_and_snapping_settles_exactly_on_the_nearest_page()
    {
        Open(3);
        list.JumpToIndex(0, 0f, 0f);
        host.Step();
        list.JumpToIndex(2, 0f, 1f);
        // A speed of 1 over 0.1 s covers 0.1 of the normalized range.
        host.Step(0.1f);
        Assert.True(list.IsJumping);
        Assert.Equal(0.1f, scroll.horizontalNormalizedPosition, 3);
        Assert.True(host.RunUntil(() => !list.IsJumping, maxFrames: 120));
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);

        list.snapping = true;
        list.snapSpeed = 10f;
        // Released between pages 1 and 2, nearer 2.
        scroll.horizontalNormalizedPosition = 0.85f;
        // 0.85 of the 840 hidden is 714, which is 126 from page 2 and 294 from page 1. The end
        // position is -(1440 - 600) / 2 = -420, and the exact comparison demands that snapping
        // lands there rather than only coming close.
        Assert.True(host.RunUntil(() => content.anchoredPosition.x == -420f, maxFrames: 600));
        Assert.Equal(2, list.ActiveCellsMiddleIndex);
    }

    [Fact]
    public void A_vertical_page_view_centres_its_pages_across_and_a_jump_centres_the_page_along()
    {
        list.pageDirection = PageView.PageDirectionEnum.Vertical;
        list.pageSize = new Vector2(300f, 500f);
        Open(3);
        list.JumpToIndex(1, 0f, 0f);
        host.Step();

        // Half the page width of 300.
        Assert.All(list.ActiveCells, page => Assert.Equal(150f, RectOf(page).anchoredPosition.x));
        Assert.Equal(1, list.ActiveCellsMiddleIndex);
        var middle = (RectTransform)list.ActiveCells.Single(page => page.name == "cell 1").transform;
        Assert.Equal(viewport.GetWorldCenterY(), middle.GetWorldCenterY(), 2);
    }
}
