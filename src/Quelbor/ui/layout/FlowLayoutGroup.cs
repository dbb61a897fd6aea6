using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>A layout group that places its children like words in a paragraph: left to right in rows, a new row
/// when the next child does not fit, rows stacked from the top (from the bottom for a lower alignment).</summary>
/// <remarks>Main thread only. Children keep their preferred sizes, capped at the row width. With a content-size
/// fitter fitting the width, rows break at <see cref="WorkingRowWidth"/>. The width used by the last row
/// (<see cref="LastRowWidth"/>) lets a <see cref="RichTextGroup"/> continue text on it.</remarks>
public class FlowLayoutGroup : LayoutGroup
{
    /// <summary>The gap between children in a row (x) and between rows (y); set in the scenes.</summary>
    public Vector2 spacing = Vector2.zero;

    /// <summary>Where a child sits vertically inside a taller row.</summary>
    public RowAnchor rowAlignment = RowAnchor.Upper;

    /// <summary>The row width used while a content-size fitter fits the group's width.</summary>
    public float workingRowWidth;

    /// <summary>The lower bound of the reported minimum width while fitting.</summary>
    public float minRowWidth;

    /// <summary>Extra left offset per row index, or null.</summary>
    public float[]? rowPadding;

    private ContentSizeFitter? sizeFitter;
    private float layoutHeight;
    private float maxRowWidth;
    private readonly List<RectTransform> rowChildren = [];
    private float lastRowWidth;

    /// <summary>Where a child sits vertically inside a taller row.</summary>
    public enum RowAnchor
    {
        /// <summary>At the row's top.</summary>
        Upper = 0,

        /// <summary>In the row's middle.</summary>
        Middle = 1,

        /// <summary>At the row's bottom.</summary>
        Lower = 2,
    }

    /// <summary>The gap between children in a row (x) and between rows (y).</summary>
    public Vector2 Spacing => spacing;

    /// <summary>The row width used while a content-size fitter fits the group's width.</summary>
    public float WorkingRowWidth => workingRowWidth;

    /// <summary>The width taken by the last row of the last pass.</summary>
    public float LastRowWidth
    {
        get => lastRowWidth;
        set => lastRowWidth = value;
    }

    private bool IsCenterAligned => childAlignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter;

    private bool IsRightAligned => childAlignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;

    private bool IsMiddleAligned => childAlignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight;

    private bool IsLowerAligned => childAlignment is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight;

    private bool FitsHorizontally
    {
        get
        {
            if (sizeFitter == null)
                sizeFitter = GetComponent<ContentSizeFitter>();
            return sizeFitter != null && sizeFitter.horizontalFit != ContentSizeFitter.FitMode.Unconstrained;
        }
    }

    /// <summary>Collects the children and reports the minimum width: the widest child's minimum plus the padding,
    /// raised while fitting to the widest row and <c>minRowWidth</c>.</summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var fitting = FitsHorizontally;
        if (fitting)
            layoutHeight = LayoutRows(1, measureOnly: true);
        var minWidth = GetMaxChildMinWidth() + padding.left + padding.right;
        if (fitting)
            minWidth = MathF.Max(minWidth, MathF.Max(minRowWidth, maxRowWidth));
        SetLayoutInputForAxis(minWidth, -1f, -1f, 0);
    }

    /// <summary>Measures the rows and reports their total height.</summary>
    public override void CalculateLayoutInputVertical() => layoutHeight = LayoutRows(1, measureOnly: true);

    /// <summary>Places the children along the rows.</summary>
    public override void SetLayoutHorizontal() => LayoutRows(0, measureOnly: false);

    /// <summary>Places the rows from the top (or the bottom).</summary>
    public override void SetLayoutVertical() => LayoutRows(1, measureOnly: false);

    /// <summary>Measures the current children's rows again, refreshing <see cref="LastRowWidth"/>.</summary>
    /// <remarks>The children are collected again first, so children added since the last layout pass count.</remarks>
    public void UpdateLayoutHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        LayoutRows(0, measureOnly: true);
    }

    /// <summary>As <see cref="UpdateLayoutHorizontal"/>, also reporting the rows' height to the layout system.</summary>
    public void UpdateLayoutVertical()
    {
        base.CalculateLayoutInputHorizontal();
        LayoutRows(1, measureOnly: true);
    }

    private float GetMaxChildMinWidth()
    {
        var widest = 0f;
        foreach (var child in rectChildren)
            widest = MathF.Max(widest, LayoutUtility.GetMinWidth(child));
        return widest;
    }

    private float LayoutRows(int axis, bool measureOnly)
    {
        var children = rectChildren;
        var groupHeight = rectTransform.rect.height;
        var available = FitsHorizontally ? workingRowWidth : rectTransform.rect.width - padding.left - padding.right;
        var lower = IsLowerAligned;
        float y = lower ? padding.bottom : padding.top;
        lastRowWidth = 0f;
        maxRowWidth = 0f;
        int rowIndex = 0, count = children.Count;
        float rowWidth = 0f, rowHeight = 0f;
        for (var i = 0; i < count; i++)
        {
            var child = children[lower ? count - 1 - i : i];
            var w = MathF.Min(LayoutUtility.GetPreferredWidth(child), available);
            var ph = LayoutUtility.GetPreferredHeight(child);
            if (rowWidth + w > available)
            {
                if (!measureOnly)
                {
                    LayoutRow(rowChildren, rowWidth - spacing.x, rowHeight, available, padding.left, RowTopOffset(groupHeight, y, rowHeight), axis, rowIndex);
                    rowIndex++;
                }
                rowChildren.Clear();
                y += rowHeight + spacing.y;
                rowHeight = 0f;
                rowWidth = 0f;
            }
            rowChildren.Add(child);
            rowWidth += w;
            if (i < count - 1)
                rowWidth += spacing.x;
            rowHeight = MathF.Max(rowHeight, ph);
            maxRowWidth = MathF.Max(maxRowWidth, rowWidth);
        }
        if (!measureOnly)
        {
            var lastAvailable = available - (rowChildren.Count >= 2 ? spacing.x : 0f);
            LayoutRow(rowChildren, rowWidth - spacing.x, rowHeight, lastAvailable, padding.left, RowTopOffset(groupHeight, y, rowHeight), axis, rowIndex);
            rowWidth -= spacing.x;
        }
        rowChildren.Clear();
        lastRowWidth = MathF.Max(rowWidth, 0f);
        var total = rowHeight + y + (lower ? padding.top : padding.bottom);
        if (axis == 1 && measureOnly)
            SetLayoutInputForAxis(total, total, -1f, 1);
        return total;
    }

    // A distance from the group's top edge.
    private float RowTopOffset(float groupHeight, float y, float rowHeight)
    {
        if (IsLowerAligned)
            return groupHeight - y - rowHeight;
        if (IsMiddleAligned)
            return 0.5f * groupHeight - 0.5f * layoutHeight + y;
        return y;
    }

    private void LayoutRow(List<RectTransform> row, float rowWidth, float rowHeight, float maxWidth, float x, float top, int axis, int rowIndex)
    {
        if (rowPadding is not null && rowIndex < rowPadding.Length)
            x += rowPadding[rowIndex];
        // The size delta, not the rectangle's width: with stretching anchors the two differ.
        var groupWidth = rectTransform.sizeDelta.x;
        if (IsCenterAligned)
            x += 0.5f * (groupWidth - rowWidth);
        else if (IsRightAligned)
            x += groupWidth - rowWidth;
        var count = row.Count;
        for (var i = 0; i < count; i++)
        {
            var child = row[IsLowerAligned ? count - 1 - i : i];
            var w = MathF.Min(LayoutUtility.GetPreferredWidth(child), maxWidth);
            var ph = LayoutUtility.GetPreferredHeight(child);
            if (axis == 1)
            {
                var position = top;
                if (IsMiddleAligned || rowAlignment == RowAnchor.Middle)
                    position = top + 0.5f * (rowHeight - ph);
                else if (IsLowerAligned || rowAlignment == RowAnchor.Lower)
                    position = top + rowHeight - ph;
                SetChildAlongAxis(child, 1, position, ph);
            }
            else
            {
                SetChildAlongAxis(child, 0, x, w);
            }
            if (i < count - 1)
                x += w + spacing.x;
        }
    }
}
