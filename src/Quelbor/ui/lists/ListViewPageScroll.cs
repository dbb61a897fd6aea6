using Engine.ScrollLists;

namespace Quelbor;

/// <summary>Turns the scroll list on its object into a paged list.</summary>
/// <remarks>Main thread only. An immediate jump leaves <see cref="ListPageScroll.GetNowPage"/> and
/// <see cref="ListPageScroll.JumpToPageEvent"/> alone; both jumps turn the page's toggle on once they arrive.</remarks>
public sealed class ListViewPageScroll : ListPageScroll
{
    private Scroller? scroller;

    /// <inheritdoc />
    protected override bool IsHorizontal => scroller is { scrollDirection: Scroller.ScrollDirectionEnum.Horizontal };

    /// <inheritdoc />
    protected override bool HasList => scroller;

    /// <summary>Starts a 0.2-second linear jump to the page's first cell, then raises the event at once; the page's
    /// toggle turns on when the jump arrives.</summary>
    public override void JumpToPage(int page)
    {
        if (!CanJumpTo(page))
            return;
        SetCurrentPage(page);
        scroller!.JumpToDataIndexForced(FirstCellOf(page), 0f, 0f, false, Scroller.TweenType.linear, 0.2f, () => UpdateToggleSilently(page));
        RaiseJumpToPage();
    }

    /// <summary>Jumps to the page's first cell at once and turns its toggle on.</summary>
    public override void JumpToPageImmidate(int page)
    {
        if (!CanJumpTo(page))
            return;
        scroller!.JumpToDataIndex(FirstCellOf(page), 0f, 0f, false, Scroller.TweenType.immediate, 0f, () => UpdateToggleSilently(page));
    }

    /// <inheritdoc />
    protected override void FindList() => scroller = GetComponent<Scroller>();
}
