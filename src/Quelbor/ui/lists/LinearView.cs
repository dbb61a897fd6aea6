using Engine;

namespace Quelbor;

/// <summary>A virtualised list of cells of individual sizes in one row or column, each size asked of
/// <see cref="ListView.GetCellSizeDel"/> when the content is sized.</summary>
/// <remarks>Main thread only. Cells are anchored at the content's bottom-left corner: a row runs from the left, a
/// column stacks cell 0 at the bottom and later cells upward, and the visible range is found by binary search over
/// the cells' start offsets. The offset and size arrays grow with the cell count and are reused across reloads.
/// A jump on a column brings the cell's top edge to the view's top edge.</remarks>
public sealed class LinearView : ListView
{
    /// <summary>The axis of the row or column.</summary>
    [SerializeField] internal ScrollDirectionEnum scrollDirection = ScrollDirectionEnum.Horizontal;

    /// <summary>The gap after each cell.</summary>
    [SerializeField] internal float spacing;

    /// <summary>Kept for the templates that set it; a linear view never snaps.</summary>
    [SerializeField] internal bool snapping;

    private float[]? cellSizes;
    private float[]? cellOffsets;

    /// <summary>The axis of the row or column.</summary>
    public enum ScrollDirectionEnum
    {
        /// <summary>A row.</summary>
        Horizontal = 0,

        /// <summary>A column.</summary>
        Vertical = 1,
    }

    private bool IsVertical => scrollDirection == ScrollDirectionEnum.Vertical;

    /// <inheritdoc />
    protected override Vector2 CalculateContentSize(int cellCount)
    {
        if (cellCount == 0)
            return Vector2.zero;
        if (cellSizes is null || cellSizes.Length < cellCount)
        {
            cellSizes = new float[cellCount];
            cellOffsets = new float[cellCount];
        }
        var getSize = GetCellSizeDel!;
        var axis = IsVertical ? 1 : 0;
        var total = 0f;
        var across = 0f;
        for (var i = 0; i < cellCount; i++)
        {
            var size = getSize(i);
            cellSizes[i] = size[axis];
            cellOffsets![i] = total;
            across = MathF.Max(across, size[1 - axis]);
            total += size[axis] + spacing;
        }
        return IsVertical ? new Vector2(across, total) : new Vector2(total, across);
    }

    /// <inheritdoc />
    protected override void CalculateCurrentActiveCellRange(Vector2 scrollPosition, out int startIndex, out int endIndex)
    {
        var axis = IsVertical ? 1 : 0;
        var view = ScrollView.rect.size[axis];
        var scrolled = scrollPosition[axis] * (ScrollContent.rect.size[axis] - view);
        startIndex = FindIndexAtOffset(scrolled, 0, CellCount);
        endIndex = FindIndexAtOffset(scrolled + view, 0, CellCount);
        // The cell cut by the view's near edge starts before it.
        if (startIndex > 0)
            startIndex--;
    }

    /// <inheritdoc />
    protected override void LayoutCell(GameObject cell, int index)
    {
        var rect = (RectTransform)cell.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        var size = rect.sizeDelta;
        if (IsVertical)
        {
            rect.anchoredPosition = new Vector2(0f, cellOffsets![index]);
            rect.sizeDelta = new Vector2(size.x, cellSizes![index]);
        }
        else
        {
            rect.anchoredPosition = new Vector2(cellOffsets![index], 0f);
            rect.sizeDelta = new Vector2(cellSizes![index], size.y);
        }
    }

    /// <inheritdoc />
    /// <remarks>A column places its cells from the content's bottom, so its distance from the top is the content's
    /// height less the cell's top edge.</remarks>
    protected override Vector2 GetCellPositionAtIndex(int index) => IsVertical
        ? new Vector2(0f, ScrollContent.rect.height - (cellOffsets![index] + cellSizes![index]))
        : new Vector2(cellOffsets![index], 0f);

    // The first index in [lo, hi) whose start offset is at least pos (hi when none is).
    private int FindIndexAtOffset(float pos, int lo, int hi)
    {
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (pos <= cellOffsets![mid])
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }
}
