/*
 * Checks the component that feeds a page view from a template through the object pool and turns a
 * flick into a page jump. The script callbacks write to a shared call log, which shows both which
 * pages were touched and in what order. Each test opens the view at a page with an immediate jump
 * and one step, then jumps again or ends a drag.
 */
using Engine;
using Engine.EventSystems;

namespace Quelbor.Tests.UI.Lists;

// Three pages 400 wide with 20 between them in a view 600 wide, fed from a page template through the pool.
public sealed class PageViewSimpleDelegateTests : ListViewFixture<PageView>
{
    private readonly PageViewSimpleDelegate _feeder;
    private readonly List<string> _calls = [];

    public PageViewSimpleDelegateTests() : base(new Vector2(600f, 300f))
    {
        list.pageSize = new Vector2(400f, 300f);
        list.spacing = 20f;
        _feeder = list.gameObject.AddComponent<PageViewSimpleDelegate>();
        _feeder.cellPrefab = new GameObject("page", typeof(RectTransform));
        _feeder.NumberOfCellsDel = () => 3;
        _feeder.CellRefreshDel = (index, page) => _calls.Add($"refresh {index}");
        // Records whether the page is still active when the callback runs, which tells if the
        // script hears of it before the pool hides it.
        _feeder.CellRecycleDel = (index, page) => _calls.Add($"recycle {index} {(page.activeSelf ? "shown" : "hidden")}");
    }

    private void OpenAt(int page)
    {
        list.gameObject.SetActive(true);
        list.Reload(null);
        list.JumpToIndex(page, 0f, 0f);
        host.Step();
    }

    [Fact]
    public void Pages_come_from_the_pool_filled_by_the_script_and_go_back_after_the_script_heard_of_it()
    {
        OpenAt(0);
        // With page 0 centred the view reaches 300 to the right of its centre, and page 1 begins
        // at 220, so both are built.
        Assert.Equal(["refresh 0", "refresh 1"], _calls);
        var first = list.ActiveCells[0];
        _calls.Clear();

        list.JumpToIndex(2, 0f, 0f);
        host.Step();

        // Page 1 is visible from page 2 as well, so it is neither recycled nor refreshed.
        Assert.Equal(["recycle 0 shown", "refresh 2"], _calls);
        // The pool hands page 0's object out again for page 2.
        Assert.Same(first, list.ActiveCells[^1]);
    }

    [Fact]
    public void A_failing_or_missing_refresh_is_logged_and_the_page_is_shown_anyway()
    {
        _feeder.CellRefreshDel = (index, _) => throw new InvalidOperationException($"no page {index}");
        OpenAt(0);
        Assert.Equal(2, list.ActiveCells.Length);
        Assert.Contains(console.Messages(LogType.Exception), message => message.Contains("no page 0"));

        _feeder.CellRefreshDel = null;
        list.JumpToIndex(2, 0f, 0f);
        host.Step();
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("no CellRefreshDel"));
        Assert.Equal(2, list.ActiveCells.Length);
    }

    /// <summary>
    /// The speed must exceed 5, and a positive one goes back a page. Page 0 has no previous page
    /// and starts no jump; from page 2 a forward flick does start one, which ends on the last page.
    /// Without high sensitivity even 50 does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 5f, false, 0.5f)]
    [InlineData(true, 1, -5f, false, 0.5f)]
    [InlineData(true, 1, 5.01f, true, 0f)]
    [InlineData(true, 1, -5.01f, true, 1f)]
    [InlineData(true, 0, 5.01f, false, 0f)]
    [InlineData(true, 2, -5.01f, true, 1f)]
    [InlineData(false, 1, 50f, false, 0.5f)]
    public void A_flick_pages_by_one_from_the_middle_page(bool highSensitivity, int middle, float speed, bool jumps, float lands)
    {
        _feeder.highSensitivity = highSensitivity;
        OpenAt(middle);
        Assert.Equal(middle, list.ActiveCellsMiddleIndex);
        scroll.velocity = new Vector2(speed, 0f);

        _feeder.OnEndDrag(new PointerEventData(null));

        Assert.Equal(jumps, list.IsJumping);
        // Clearing the velocity leaves the jump alone to move the content.
        scroll.velocity = Vector2.zero;
        Assert.True(host.RunUntil(() => !list.IsJumping, maxFrames: 120));
        Assert.Equal(lands, scroll.horizontalNormalizedPosition, 3);
    }
}
