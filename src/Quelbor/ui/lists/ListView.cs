using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor;

/// <summary>A virtualised list on a scroll rect: only the cells whose index lies in the range the viewport shows
/// exist, obtained from and given back to its owner through delegates.</summary>
/// <remarks>
/// Main thread only. The subclasses own the geometry (content size, visible range, cell placement, jump positions);
/// this base owns the cell bookkeeping and the order of work in a frame: the content size is recomputed when a
/// reload asked for it, a pending jump moves the content (or, idle and not dragged, the subclass snaps), then a
/// pending reload rebuilds every shown cell or a scroll refreshes the shown range. Cells leave through
/// <see cref="RecycleCellDel"/> or, without one, go back to the scene-object pool; the list never destroys a cell.
/// The delegates are not guarded: an error in one ends that frame step with the pending work still pending, so it is
/// tried again in the next step.
/// </remarks>
public abstract class ListView : UIBehaviour, IBeginDragHandler, IEndDragHandler
{
    private static Comparison<ActiveCell>? activeCellComparison;

    private ScrollRect? scrollRect;
    private bool contentSizeDirty;
    private bool reloadPending;
    private Action? reloadCallback;
    private bool refreshPending;
    private int activeCellsStart;
    private int activeCellsEnd;
    private readonly List<ActiveCell> activeCells = [];
    private bool isDragging;
    private int jumpIndex = -1;
    private float jumpOffset;
    private float jumpSpeed = -1f;
    private GetCellDelegate? getCellDel;
    private CellCountDelegate? cellCountDel;
    private GetCellSizeDelegate? getCellSizeDel;
    private RecycleCellDelegate? recycleCellDel;
    private int cellCount;
    private readonly Action<Vector2> _onScrollValueChanged;

    /// <summary>A list with nothing shown until its first <see cref="Reload"/>.</summary>
    protected ListView()
    {
        _onScrollValueChanged = OnScrollValueChanged;
    }

    /// <summary>Supplies the cell of an index.</summary>
    public delegate GameObject GetCellDelegate(int index);

    /// <summary>Supplies the number of cells.</summary>
    public delegate int CellCountDelegate();

    /// <summary>Supplies the size of the cell of an index.</summary>
    public delegate Vector2 GetCellSizeDelegate(int index);

    /// <summary>Takes a cell back, with full ownership.</summary>
    public delegate void RecycleCellDelegate(int index, GameObject go);

    /// <summary>Supplies a cell for an index; its object is parented under the content by the list.</summary>
    public GetCellDelegate? GetCellDel { get => getCellDel; set => getCellDel = value; }

    /// <summary>Supplies the number of cells.</summary>
    public CellCountDelegate? CellCountDel { get => cellCountDel; set => cellCountDel = value; }

    /// <summary>Supplies a cell's size (the linear layout asks it).</summary>
    public GetCellSizeDelegate? GetCellSizeDel { get => getCellSizeDel; set => getCellSizeDel = value; }

    /// <summary>Takes a cell back; without it cells go back to the scene-object pool.</summary>
    public RecycleCellDelegate? RecycleCellDel { get => recycleCellDel; set => recycleCellDel = value; }

    /// <summary>The first shown index.</summary>
    public int ActiveCellsStartIndex => activeCellsStart;

    /// <summary>One past the last shown index.</summary>
    public int ActiveCellsEndIndex => activeCellsEnd;

    /// <summary>Whether a jump is pending.</summary>
    public bool IsJumping => jumpIndex >= 0;

    /// <summary>The shown cells' objects in index order.</summary>
    public GameObject[] ActiveCells
    {
        get
        {
            activeCells.Sort(activeCellComparison ??= static (a, b) => a.index.CompareTo(b.index));
            var cells = new GameObject[activeCells.Count];
            for (var i = 0; i < cells.Length; i++)
                cells[i] = activeCells[i].cell;
            return cells;
        }
    }

    /// <summary>The scroll rect on this object, fetched again whenever the cached one is gone.</summary>
    protected ScrollRect ScrollRect
    {
        get
        {
            if (!scrollRect)
                scrollRect = GetComponent<ScrollRect>();
            return scrollRect!;
        }
    }

    /// <summary>The rectangle the cells are seen through: the scroll rect's viewport, else its own rectangle (as the
    /// scroll rect itself measures its view).</summary>
    protected RectTransform ScrollView
    {
        get
        {
            var scroll = ScrollRect;
            var viewport = scroll.viewport;
            return viewport ? viewport! : (RectTransform)scroll.transform;
        }
    }

    /// <summary>The scroll rect's content, the cells' parent.</summary>
    protected RectTransform ScrollContent => ScrollRect.content!;

    /// <summary>The cell count read at the last content-size computation.</summary>
    protected int CellCount => cellCount;

    /// <summary>Rebuilds every shown cell in the next frame step, with the content sized again; <paramref name="callback"/>
    /// runs once after that rebuild (it replaces a callback that has not run yet).</summary>
    public void Reload(Action? callback)
    {
        contentSizeDirty = true;
        reloadPending = true;
        reloadCallback = callback;
    }

    /// <summary>Moves to the cell of <paramref name="index"/> (clamped to the cells; negative cancels a pending jump),
    /// plus <paramref name="offset"/> content units; animated horizontally at <paramref name="speed"/> normalized units a
    /// second when above 0, else at once. Replaces a pending jump.</summary>
    public void JumpToIndex(int index, float offset, float speed)
    {
        jumpIndex = index;
        jumpOffset = offset;
        jumpSpeed = speed;
    }

    /// <summary>Marks the list as dragged, which suspends snapping.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    /// <summary>Marks the drag as over.</summary>
    public virtual void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <summary>The content's size for <paramref name="cellCount"/> cells.</summary>
    protected abstract Vector2 CalculateContentSize(int cellCount);

    /// <summary>The half-open index range shown at <paramref name="scrollPosition"/>, the scroll rect's normalized
    /// position (vertical 0 at the bottom); the list clamps it to the cells.</summary>
    protected abstract void CalculateCurrentActiveCellRange(Vector2 scrollPosition, out int startIndex, out int endIndex);

    /// <summary>Places one cell inside the content.</summary>
    protected abstract void LayoutCell(GameObject cell, int index);

    /// <summary>The distance of the cell of <paramref name="index"/> from the content's left (x) and top (y) edges,
    /// where a jump to it brings the view's left and top edges.</summary>
    protected abstract Vector2 GetCellPositionAtIndex(int index);

    /// <summary>Called for every shown cell after each rebuild and refresh.</summary>
    protected virtual void UpdateCell(GameObject cell, int index)
    {
    }

    /// <summary>Called every frame step while the list is neither jumping nor dragged.</summary>
    protected virtual void UpdateSnapping()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => ScrollRect.onValueChanged.AddListener(_onScrollValueChanged);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ScrollRect)
            ScrollRect.onValueChanged.RemoveListener(_onScrollValueChanged);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        RecalculateContentSize();
        if (jumpIndex >= 0)
        {
            if (cellCount > 0)
                UpdateJump();
        }
        else if (!isDragging)
        {
            UpdateSnapping();
        }
        ApplyPendingChanges();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // A reload and an immediate jump asked in the same frame: size the content, jump, then build the cells at
        // the new position, never at the old one.
        RecalculateContentSize();
        if (jumpIndex >= 0 && jumpSpeed <= 0f)
        {
            if (cellCount > 0)
                UpdateJump();
            else
                jumpIndex = -1;
        }
        ApplyPendingChanges();
    }

    private void OnScrollValueChanged(Vector2 position) => refreshPending = true;

    private void RecalculateContentSize()
    {
        if (!contentSizeDirty)
            return;
        cellCount = cellCountDel!();
        var size = CalculateContentSize(cellCount);
        var view = ScrollView.rect.size;
        size.x = MathF.Max(size.x, view.x);
        size.y = MathF.Max(size.y, view.y);
        var content = ScrollContent;
        var centre = new Vector2(0.5f, 0.5f);
        content.anchorMin = centre;
        content.anchorMax = centre;
        content.pivot = centre;
        content.sizeDelta = size;
        contentSizeDirty = false;
    }

    private void ApplyPendingChanges()
    {
        if (reloadPending)
        {
            ReloadCells();
            reloadPending = false;
            refreshPending = false;
            var callback = reloadCallback;
            if (callback is not null)
            {
                reloadCallback = null;
                callback();
            }
        }
        else if (refreshPending)
        {
            RefreshCells();
            refreshPending = false;
        }
    }

    private void CurrentRange(out int start, out int end)
    {
        CalculateCurrentActiveCellRange(ScrollRect.normalizedPosition, out start, out end);
        start = Math.Clamp(start, 0, cellCount);
        end = Math.Clamp(end, 0, cellCount);
    }

    private void ReloadCells()
    {
        CurrentRange(out var start, out var end);
        foreach (var active in activeCells)
            GiveBack(active);
        activeCells.Clear();
        for (var index = start; index < end; index++)
            AddCell(index);
        activeCellsStart = start;
        activeCellsEnd = end;
        UpdateCells();
    }

    private void RefreshCells()
    {
        CurrentRange(out var start, out var end);
        if (start != activeCellsStart || end != activeCellsEnd)
            UpdateActiveRange(start, end);
        UpdateCells();
    }

    private void UpdateActiveRange(int start, int end)
    {
        for (var i = 0; i < activeCells.Count;)
        {
            var active = activeCells[i];
            if (active.index >= start && active.index < end)
            {
                i++;
                continue;
            }
            activeCells.RemoveAt(i);
            var cell = active.cell.transform;
            cell.localPosition = Vector3.zero;
            cell.localRotation = Quaternion.identity;
            cell.localScale = Vector3.one;
            GiveBack(active);
        }
        for (var index = start; index < end; index++)
        {
            if (!IsActive(index))
                AddCell(index);
        }
        activeCellsStart = start;
        activeCellsEnd = end;
    }

    private bool IsActive(int index)
    {
        foreach (var active in activeCells)
        {
            if (active.index == index)
                return true;
        }
        return false;
    }

    private void AddCell(int index)
    {
        var cell = getCellDel!(index);
        cell.transform.SetParent(ScrollContent, worldPositionStays: false);
        LayoutCell(cell, index);
        activeCells.Add(new ActiveCell(cell, index));
    }

    private void GiveBack(ActiveCell active)
    {
        if (recycleCellDel is not null)
            recycleCellDel(active.index, active.cell);
        else
            GameObjectPool.Instance.Free(active.cell, destroy: false);
    }

    private void UpdateCells()
    {
        foreach (var active in activeCells)
            UpdateCell(active.cell, active.index);
    }

    private void UpdateJump()
    {
        jumpIndex = Math.Clamp(jumpIndex, 0, cellCount - 1);
        var position = GetCellPositionAtIndex(jumpIndex);
        var content = ScrollContent.rect.size;
        var view = ScrollView.rect.size;
        var hiddenWidth = content.x - view.x;
        var hiddenHeight = content.y - view.y;
        var current = ScrollRect.normalizedPosition;
        var targetX = hiddenWidth > 0f ? (position.x + jumpOffset) / hiddenWidth : current.x;
        var targetY = hiddenHeight > 0f ? 1f - (position.y + jumpOffset) / hiddenHeight : current.y;
        if (jumpSpeed > 0f)
        {
            // Only the horizontal position is animated: a vertical list arrives in the first step.
            var remaining = targetX - current.x;
            var step = (remaining >= 0f ? 1f : -1f) * jumpSpeed * Time.deltaTime;
            if (MathF.Abs(step) < MathF.Abs(remaining))
            {
                ScrollRect.normalizedPosition = new Vector2(current.x + step, current.y);
                return;
            }
        }
        ScrollRect.normalizedPosition = new Vector2(targetX, targetY);
        jumpIndex = -1;
    }

    /// <summary>A shown cell and its index.</summary>
    public readonly struct ActiveCell(GameObject cell, int index)
    {
        /// <summary>The cell's object.</summary>
        public readonly GameObject cell = cell;

        /// <summary>The cell's index.</summary>
        public readonly int index = index;
    }
}
