using Engine.Tweening;
using Engine.UI;

namespace Engine.ScrollLists;

/// <summary>A recycling scroll list on a scroll rect: cells of individual sizes along one axis, of which only the
/// shown ones have views; views that scroll out are kept and handed out again for their template.</summary>
/// <remarks>
/// Main thread only. The owner answers <see cref="Delegate"/>'s questions and calls <see cref="ReloadData"/> when its
/// data changed. The scroller lays its content out from the top (vertical) or the left (horizontal): the scroll
/// position is the distance of the view's near edge from the content's start, in content units. Cell views are
/// stretched across the list and sized along it; the data index and the cell index are the same. Jumps move the
/// scroll position at once or over a time with a linear tween (unscaled time) and then call their completion.
/// </remarks>
public sealed class Scroller : UIBehaviour
{
    [SerializeField] private ScrollDirectionEnum _scrollDirection = ScrollDirectionEnum.Vertical;
    [SerializeField] private float _spacing;

    private readonly List<ScrollerCellView> _activeViews = [];
    private readonly List<ScrollerCellView> _recycledViews = [];
    private readonly Action<Vector2> _onScrolled;
    private ScrollRect? _scrollRect;
    private float[] _sizes = [];
    private float[] _offsets = [];
    private int _cellCount;
    private float _contentSize;
    private Tween _tween;

    /// <summary>A scroller with no data until its first <see cref="ReloadData"/>.</summary>
    public Scroller()
    {
        _onScrolled = _ => RefreshShownRange();
    }

    /// <summary>The axis of the list.</summary>
    public enum ScrollDirectionEnum
    {
        /// <summary>Cells one under the other, from the top.</summary>
        Vertical = 0,

        /// <summary>Cells side by side, from the left.</summary>
        Horizontal = 1,
    }

    /// <summary>How a jump moves.</summary>
    public enum TweenType
    {
        /// <summary>At once.</summary>
        immediate = 0,

        /// <summary>At a steady speed over the jump's time.</summary>
        linear = 1,
    }

    /// <summary>The owner of the data.</summary>
    public IScrollerDelegate? Delegate { get; set; }

    /// <summary>The axis of the list.</summary>
    public ScrollDirectionEnum scrollDirection { get => _scrollDirection; set => _scrollDirection = value; }

    /// <summary>The gap between cells.</summary>
    public float spacing { get => _spacing; set => _spacing = value; }

    /// <summary>The number of cells read at the last reload.</summary>
    public int NumberOfCells => _cellCount;

    /// <summary>Whether a jump is moving the list.</summary>
    public bool IsTweening => _tween.isActive;

    /// <summary>The views shown now, in data order.</summary>
    public IReadOnlyList<ScrollerCellView> ActiveCellViews => _activeViews;

    /// <summary>How far the content can scroll: its length less the view's.</summary>
    public float ScrollSize => MathF.Max(0f, _contentSize - ViewLength);

    /// <summary>The distance of the view's near edge from the content's start, clamped to [0, <see cref="ScrollSize"/>].</summary>
    public float ScrollPosition
    {
        get
        {
            var content = ScrollRectOf().content;
            if (content is null)
                return 0f;
            return IsVertical ? content.anchoredPosition.y : -content.anchoredPosition.x;
        }
        set
        {
            var content = ScrollRectOf().content;
            if (content is null)
                return;
            var position = Mathf.Clamp(value, 0f, ScrollSize);
            content.anchoredPosition = IsVertical ? new Vector2(content.anchoredPosition.x, position) : new Vector2(-position, content.anchoredPosition.y);
            RefreshShownRange();
        }
    }

    private bool IsVertical => _scrollDirection == ScrollDirectionEnum.Vertical;

    private float ViewLength
    {
        get
        {
            var scroll = ScrollRectOf();
            var view = scroll.viewport ? scroll.viewport! : (RectTransform)scroll.transform;
            return IsVertical ? view.rect.height : view.rect.width;
        }
    }

    /// <summary>Asks the delegate for the cells again, lays the content out, puts the view at
    /// <paramref name="scrollPositionFactor"/> of the way along (0 the start, 1 the end) and shows the cells there.</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        foreach (var view in _activeViews)
            Recycle(view);
        _activeViews.Clear();
        Layout();
        ScrollPosition = Mathf.Clamp01(scrollPositionFactor) * ScrollSize;
        RefreshShownRange();
    }

    /// <summary>Calls <see cref="ScrollerCellView.RefreshCellView"/> on every shown view.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var view in _activeViews)
            view.RefreshCellView();
    }

    /// <summary>A view of <paramref name="cellPrefab"/>'s kind: a recycled one when there is one, else a new copy under
    /// the content.</summary>
    public ScrollerCellView GetCellView(ScrollerCellView cellPrefab)
    {
        ArgumentNullException.ThrowIfNull(cellPrefab);
        var identifier = cellPrefab.cellIdentifier;
        for (var i = 0; i < _recycledViews.Count; i++)
        {
            var recycled = _recycledViews[i];
            if (recycled && recycled.cellIdentifier == identifier)
            {
                _recycledViews.RemoveAt(i);
                recycled.gameObject.SetActive(true);
                return recycled;
            }
        }
        var copy = Object.Instantiate(cellPrefab, ScrollRectOf().content, false);
        copy.cellIdentifier = identifier;
        copy.gameObject.SetActive(true);
        return copy;
    }

    /// <summary>Moves the view to the cell of <paramref name="dataIndex"/> (clamped to the cells): the cell's point
    /// <paramref name="cellOffset"/> of its length (0 its near edge) goes to the view's point
    /// <paramref name="scrollerOffset"/> of its length; with <paramref name="useSpacing"/> the spacing before the
    /// cell is kept in view. A running jump is replaced; <paramref name="jumpComplete"/> runs when the view arrives.</summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing, TweenType tweenType, float tweenTime,
        Action? jumpComplete) =>
        Jump(dataIndex, scrollerOffset, cellOffset, useSpacing, tweenType, tweenTime, jumpComplete);

    /// <summary>As <see cref="JumpToDataIndex"/>, after asking the delegate for the cell sizes again, so that a jump
    /// lands right when sizes changed since the last reload.</summary>
    public void JumpToDataIndexForced(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing, TweenType tweenType,
        float tweenTime, Action? jumpComplete)
    {
        Layout();
        Jump(dataIndex, scrollerOffset, cellOffset, useSpacing, tweenType, tweenTime, jumpComplete);
    }

    /// <inheritdoc />
    protected override void OnEnable() => ScrollRectOf().onValueChanged.AddListener(_onScrolled);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_scrollRect)
            _scrollRect!.onValueChanged.RemoveListener(_onScrolled);
        StopTween();
    }

    private ScrollRect ScrollRectOf()
    {
        if (!_scrollRect)
            _scrollRect = GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"Scroller on {name} needs a ScrollRect on its object.");
        return _scrollRect!;
    }

    private void Jump(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing, TweenType tweenType, float tweenTime,
        Action? jumpComplete)
    {
        StopTween();
        if (_cellCount == 0)
        {
            jumpComplete?.Invoke();
            return;
        }
        var index = Math.Clamp(dataIndex, 0, _cellCount - 1);
        var target = _offsets[index] + cellOffset * _sizes[index] - scrollerOffset * ViewLength;
        if (useSpacing && index > 0)
            target -= _spacing;
        target = Mathf.Clamp(target, 0f, ScrollSize);
        if (tweenType == TweenType.immediate || tweenTime <= 0f)
        {
            ScrollPosition = target;
            jumpComplete?.Invoke();
            return;
        }
        ScrollRectOf().StopMovement();
        _tween = Tweens.ToFloat(() => ScrollPosition, value => ScrollPosition = value, target, tweenTime)
            .SetEase(Ease.Linear)
            .SetUpdate(UpdateKind.Unscaled)
            .OnComplete(() =>
            {
                _tween = default;
                jumpComplete?.Invoke();
            });
    }

    private void StopTween()
    {
        var running = _tween;
        _tween = default;
        running.Kill();
    }

    // Reads the cells' sizes and sets the content's anchors, pivot and length along the list.
    private void Layout()
    {
        var owner = Delegate ?? throw new InvalidOperationException($"Scroller on {name} has no Delegate.");
        _cellCount = Math.Max(0, owner.GetNumberOfCells(this));
        if (_sizes.Length < _cellCount)
        {
            _sizes = new float[_cellCount];
            _offsets = new float[_cellCount];
        }
        var total = 0f;
        for (var i = 0; i < _cellCount; i++)
        {
            if (i > 0)
                total += _spacing;
            _offsets[i] = total;
            _sizes[i] = owner.GetCellViewSize(this, i);
            total += _sizes[i];
        }
        _contentSize = total;
        var content = ScrollRectOf().content ?? throw new InvalidOperationException($"Scroller on {name} has a ScrollRect without content.");
        if (IsVertical)
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = Vector2.one;
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, total);
        }
        else
        {
            content.anchorMin = Vector2.zero;
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
            content.sizeDelta = new Vector2(total, 0f);
        }
    }

    // Recycles the views that left the view and asks the delegate for those that entered it.
    private void RefreshShownRange()
    {
        if (Delegate is null)
            return;
        var start = FirstCellAt(ScrollPosition);
        var end = _cellCount == 0 ? 0 : FirstCellAt(ScrollPosition + ViewLength) + 1;
        for (var i = _activeViews.Count - 1; i >= 0; i--)
        {
            var view = _activeViews[i];
            if (view.dataIndex < start || view.dataIndex >= end)
            {
                _activeViews.RemoveAt(i);
                Recycle(view);
            }
        }
        for (var index = start; index < end; index++)
        {
            if (!IsShown(index))
                Show(index);
        }
    }

    private bool IsShown(int index)
    {
        foreach (var view in _activeViews)
        {
            if (view.dataIndex == index)
                return true;
        }
        return false;
    }

    private void Show(int index)
    {
        var view = Delegate!.GetCellView(this, index, index);
        var rect = (RectTransform)view.transform;
        rect.SetParent(ScrollRectOf().content, worldPositionStays: false);
        if (IsVertical)
        {
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = Vector2.one;
            rect.pivot = new Vector2(0.5f, 1f);
            rect.sizeDelta = new Vector2(0f, _sizes[index]);
            rect.anchoredPosition = new Vector2(0f, -_offsets[index]);
        }
        else
        {
            rect.anchorMin = Vector2.zero;
            rect.anchorMax = new Vector2(0f, 1f);
            rect.pivot = new Vector2(0f, 0.5f);
            rect.sizeDelta = new Vector2(_sizes[index], 0f);
            rect.anchoredPosition = new Vector2(_offsets[index], 0f);
        }
        view.dataIndex = index;
        view.cellIndex = index;
        view.active = true;
        var at = _activeViews.Count;
        while (at > 0 && _activeViews[at - 1].dataIndex > index)
            at--;
        _activeViews.Insert(at, view);
    }

    private void Recycle(ScrollerCellView view)
    {
        if (!view)
            return;
        view.dataIndex = -1;
        view.cellIndex = -1;
        view.active = false;
        view.gameObject.SetActive(false);
        _recycledViews.Add(view);
    }

    // The index of the cell whose extent (with the spacing after it) holds the position; the last cell past the end.
    private int FirstCellAt(float position)
    {
        int lo = 0, hi = _cellCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_offsets[mid] <= position)
                lo = mid;
            else
                hi = mid - 1;
        }
        return Math.Max(lo, 0);
    }
}
