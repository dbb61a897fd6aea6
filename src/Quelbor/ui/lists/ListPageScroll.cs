using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor;

/// <summary>What the two page-snapping components share: a page is <see cref="pageCellNumber"/> consecutive cells, a
/// drag ends on the previous, the same or the next page by how far and how fast the pointer moved, and a row of
/// toggles shows and selects the current page.</summary>
/// <remarks>Main thread only. The paging axis is the list's scrolling axis; a pointer moving right (or up) goes to the
/// previous page. Jumps outside the pages, or without a list, are ignored.</remarks>
public abstract class ListPageScroll : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>One toggle per page, in page order.</summary>
    [SerializeField] internal Toggle[] pageToggles = [];

    /// <summary>Cells per page.</summary>
    [SerializeField] internal int pageCellNumber = 5;

    /// <summary>Drag distance, in screen pixels, above which a drag changes page.</summary>
    [SerializeField] internal float touchDelta = 75f;

    /// <summary>Drag speed, in screen pixels a second, above which a drag changes page.</summary>
    [SerializeField] internal float touchSpeed = 150f;

    private Action<bool>[] pageToggleEvents = [];
    private ScrollRect? scrollRect;
    private float dragBeginPosition;
    private float dragBeginTime;
    private int dragBeginPage;
    private int pageCount;
    private int currentPage;

    /// <summary>Raised after a page jump is started.</summary>
    public event Action? JumpToPageEvent;

    /// <summary>The scroll rect on this object, found at start.</summary>
    protected ScrollRect? PageScrollRect => scrollRect;

    /// <summary>The page count, at start the number of toggles.</summary>
    protected int PageCount => pageCount;

    /// <summary>The cell index a page starts at.</summary>
    protected int FirstCellOf(int page) => page * pageCellNumber;

    /// <summary>Whether the list pages sideways (else up and down).</summary>
    protected abstract bool IsHorizontal { get; }

    /// <summary>Whether the list this component drives is there.</summary>
    protected abstract bool HasList { get; }

    /// <summary>The last page jumped to.</summary>
    public int GetNowPage() => currentPage;

    /// <summary>Sets the cells per page; 0 or less leaves it as it is.</summary>
    public void SetPageCellNumBer(int num)
    {
        if (num > 0)
            pageCellNumber = num;
    }

    /// <summary>Sets the number of pages.</summary>
    public void SetPageCount(int count) => pageCount = count;

    /// <summary>Starts an animated jump to <paramref name="page"/>.</summary>
    public abstract void JumpToPage(int page);

    /// <summary>Jumps to <paramref name="page"/> at once.</summary>
    public abstract void JumpToPageImmidate(int page);

    /// <summary>Notes where and when the drag began and on which page.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        dragBeginPosition = AxisOf(eventData.position);
        dragBeginTime = Time.realtimeSinceStartup;
        dragBeginPage = PageAtScrollPosition();
    }

    /// <summary>Jumps to the page the drag ends on: a neighbour of the page it began on when it went far or fast
    /// enough, else that page.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        var delta = AxisOf(eventData.position) - dragBeginPosition;
        var elapsed = Time.realtimeSinceStartup - dragBeginTime;
        var target = dragBeginPage;
        if (MathF.Abs(delta) > touchDelta || MathF.Abs(delta / elapsed) > touchSpeed)
        {
            target = delta > 0f ? dragBeginPage - 1 : delta < 0f ? dragBeginPage + 1 : dragBeginPage;
            target = Math.Clamp(target, 0, Math.Max(pageCount - 1, 0));
        }
        JumpToPage(target);
    }

    /// <summary>Finds the list on this object.</summary>
    protected abstract void FindList();

    /// <inheritdoc />
    protected override void Start()
    {
        scrollRect = GetComponent<ScrollRect>();
        FindList();
        pageCount = pageToggles.Length;
        pageToggleEvents = new Action<bool>[pageToggles.Length];
        for (var i = 0; i < pageToggles.Length; i++)
        {
            var page = i;
            pageToggleEvents[i] = on =>
            {
                if (on)
                    JumpToPage(page);
            };
            pageToggles[i].onValueChanged.AddListener(pageToggleEvents[i]);
        }
    }

    /// <summary>Whether a jump to <paramref name="page"/> may go ahead.</summary>
    protected bool CanJumpTo(int page) => HasList && page >= 0 && page < pageCount;

    /// <summary>Records <paramref name="page"/> as the current page.</summary>
    protected void SetCurrentPage(int page) => currentPage = page;

    /// <summary>Raises <see cref="JumpToPageEvent"/>.</summary>
    protected void RaiseJumpToPage() => JumpToPageEvent?.Invoke();

    /// <summary>Turns the toggle of <paramref name="page"/> on without jumping again; its other listeners (a toggle
    /// group) still react.</summary>
    protected void UpdateToggleSilently(int page)
    {
        if (page >= pageToggles.Length)
            return;
        var toggle = pageToggles[page];
        toggle.onValueChanged.RemoveListener(pageToggleEvents[page]);
        toggle.isOn = true;
        toggle.onValueChanged.AddListener(pageToggleEvents[page]);
    }

    // The page the scroll position lies on, counted from the start of the paging axis (the top when vertical).
    private int PageAtScrollPosition()
    {
        if (!scrollRect)
            return 0;
        var position = scrollRect!.normalizedPosition;
        var along = IsHorizontal ? position.x : 1f - position.y;
        if (along <= 0f)
            return 0;
        if (along >= 1f)
            return pageCount - 1;
        return (int)MathF.Floor(along / (1f / pageCount));
    }

    private float AxisOf(Vector2 position) => IsHorizontal ? position.x : position.y;
}
