using Engine;

namespace Quelbor;

/// <summary>A virtualised carousel of equal pages along one axis: the content is padded so that the first and the
/// last page can be centred, pages shrink with their distance from the view's centre, and an idle view can settle
/// with the nearest page centred.</summary>
/// <remarks>Main thread only. Page 0 is at the left, or at the bottom of a vertical page view; later pages follow to
/// the right or upward. A jump centres its page on either axis.</remarks>
public sealed class PageView : ListView
{
    /// <summary>The axis of the pages.</summary>
    [SerializeField] internal PageDirectionEnum pageDirection = PageDirectionEnum.Horizontal;

    /// <summary>The size of every page.</summary>
    [SerializeField] internal Vector2 pageSize;

    /// <summary>The gap between pages.</summary>
    [SerializeField] internal float spacing;

    /// <summary>The smallest scale a page is shown at.</summary>
    [SerializeField] internal float pageScale = 0.7f;

    /// <summary>The distance, in world units, over which a page's scale falls to a half; 0 or less turns scaling off.</summary>
    [SerializeField] internal float scaleRange = 200f;

    /// <summary>Whether an idle view settles on a page.</summary>
    [SerializeField] internal bool snapping;

    /// <summary>The speed of the settling approach.</summary>
    [SerializeField] internal float snapSpeed = 1f;

    /// <summary>The axis of the pages.</summary>
    public enum PageDirectionEnum
    {
        /// <summary>Pages side by side.</summary>
        Horizontal = 0,

        /// <summary>Pages one above the other.</summary>
        Vertical = 1,
    }

    /// <summary>The index of the page nearest to the view's centre (halves going up), not clamped to the pages.</summary>
    public int ActiveCellsMiddleIndex
    {
        get
        {
            var axis = Axis;
            return (int)MathF.Floor(ScrollRect.normalizedPosition[axis] * Hidden(axis) / Pitch(axis) + 0.5f);
        }
    }

    private int Axis => pageDirection == PageDirectionEnum.Vertical ? 1 : 0;

    /// <inheritdoc />
    protected override Vector2 CalculateContentSize(int cellCount)
    {
        var axis = Axis;
        var page = pageSize[axis];
        // Half a view less half a page of padding at each end lets the end pages be centred.
        var along = cellCount * page + spacing * Math.Max(cellCount - 1, 0) + (ScrollView.rect.size[axis] - page);
        return axis == 1 ? new Vector2(pageSize.x, along) : new Vector2(along, pageSize.y);
    }

    /// <inheritdoc />
    protected override void CalculateCurrentActiveCellRange(Vector2 scrollPosition, out int startIndex, out int endIndex)
    {
        var axis = Axis;
        var view = ScrollView.rect.size[axis];
        var page = pageSize[axis];
        var pitch = Pitch(axis);
        var start = scrollPosition[axis] * Hidden(axis) + 0.5f * (view - page);
        startIndex = (int)MathF.Floor((start - (view - page - 0.5f * spacing)) / pitch);
        endIndex = (int)MathF.Floor((start + view - (view - page + 0.5f * spacing)) / pitch + 1f);
    }

    /// <inheritdoc />
    protected override void LayoutCell(GameObject cell, int index)
    {
        var axis = Axis;
        var page = pageSize[axis];
        var rect = (RectTransform)cell.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.sizeDelta = pageSize;
        rect.pivot = new Vector2(0.5f, 0.5f);
        var along = 0.5f * (ScrollView.rect.size[axis] - page) + 0.5f * page + index * Pitch(axis);
        rect.anchoredPosition = axis == 1 ? new Vector2(0.5f * pageSize.x, along) : new Vector2(along, 0.5f * pageSize.y);
    }

    /// <inheritdoc />
    /// <remarks>A vertical page view places its pages from the content's bottom, so its distance from the top is what
    /// remains of the hidden length once the page is centred.</remarks>
    protected override Vector2 GetCellPositionAtIndex(int index)
    {
        var axis = Axis;
        var along = index * Pitch(axis);
        return axis == 1 ? new Vector2(0f, Hidden(axis) - along) : new Vector2(along, 0f);
    }

    /// <inheritdoc />
    protected override void UpdateCell(GameObject cell, int index)
    {
        if (scaleRange <= 0f)
            return;
        var vertical = Axis == 1;
        var page = (RectTransform)cell.transform;
        var view = ScrollView;
        var distance = vertical ? page.GetWorldCenterY() - view.GetWorldCenterY() : page.GetWorldCenterX() - view.GetWorldCenterX();
        var scale = MathF.Max(pageScale, 1f / (MathF.Abs(distance) / scaleRange + 1f));
        page.localScale = new Vector3(scale, scale, scale);
    }

    /// <inheritdoc />
    protected override void UpdateSnapping()
    {
        if (!snapping)
            return;
        var axis = Axis;
        var hidden = Hidden(axis);
        var pitch = Pitch(axis);
        var nearest = MathF.Round(ScrollRect.normalizedPosition[axis] * hidden / pitch);
        ListSnapping.MoveContentToward(ScrollContent, axis, 0.5f * hidden - nearest * pitch, snapSpeed);
    }

    private float Pitch(int axis) => pageSize[axis] + spacing;

    // How much longer the content is than the view along the axis.
    private float Hidden(int axis) => ScrollContent.rect.size[axis] - ScrollView.rect.size[axis];
}
