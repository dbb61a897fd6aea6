using Engine;

namespace Quelbor;

/// <summary>Turns the framework's <see cref="ListView"/> on its object into a paged list.</summary>
/// <remarks>Main thread only. With <see cref="withoutToggle"/> set, animated jumps leave the toggles alone, so more
/// pages than toggles can be used.</remarks>
public sealed class ListViewPageScroll2 : ListPageScroll
{
    /// <summary>Whether animated jumps leave the toggles alone.</summary>
    [SerializeField] internal bool withoutToggle;

    private ListView? listView;

    /// <inheritdoc />
    protected override bool IsHorizontal => PageScrollRect is { horizontal: true };

    /// <inheritdoc />
    protected override bool HasList => listView;

    /// <summary>Starts an animated jump to the page's first cell and, unless <see cref="withoutToggle"/>, turns its
    /// toggle on.</summary>
    public override void JumpToPage(int page)
    {
        if (!CanJumpTo(page))
            return;
        SetCurrentPage(page);
        listView!.JumpToIndex(FirstCellOf(page), 0f, 1f);
        if (!withoutToggle)
            UpdateToggleSilently(page);
        RaiseJumpToPage();
    }

    /// <summary>Jumps to the page's first cell at once and turns its toggle on.</summary>
    public override void JumpToPageImmidate(int page)
    {
        if (!CanJumpTo(page))
            return;
        SetCurrentPage(page);
        listView!.JumpToIndex(FirstCellOf(page), 0f, -1f);
        UpdateToggleSilently(page);
        RaiseJumpToPage();
    }

    /// <summary>Jumps to the page's first cell at once, leaving the toggles alone.</summary>
    public void JumpToPageImmidateWithoutToggle(int page)
    {
        if (!CanJumpTo(page))
            return;
        SetCurrentPage(page);
        listView!.JumpToIndex(FirstCellOf(page), 0f, -1f);
        RaiseJumpToPage();
    }

    /// <inheritdoc />
    protected override void FindList() => listView = GetComponent<ListView>();
}
