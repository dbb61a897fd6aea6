using Engine;

namespace Quelbor;

/// <summary>A virtualised list of equal cells in lines of <see cref="arrangeCount"/>, scrolling across the lines, with
/// optional snapping to a line.</summary>
/// <remarks>Main thread only. Cells are anchored at the content's bottom-left corner. A vertical grid fills its rows
/// from the top down, a horizontal one its columns from the left; <see cref="FillDirectionEnum.Reverse"/> fills a
/// line from its other end. <see cref="arrangeCount"/> below 1 counts as 1.</remarks>
public sealed class GridView : ListView
{
    /// <summary>The axis of scrolling.</summary>
    [SerializeField] internal ScrollDirectionEnum scrollDirection = ScrollDirectionEnum.Horizontal;

    /// <summary>The order of the cells inside a line.</summary>
    [SerializeField] internal FillDirectionEnum fillDirection = FillDirectionEnum.Forward;

    /// <summary>The gap between cells on x and y.</summary>
    [SerializeField] internal Vector2 spacing;

    /// <summary>The size of every cell.</summary>
    [SerializeField] internal Vector2 cellSize;

    /// <summary>Cells per line: per column when scrolling horizontally, per row when scrolling vertically.</summary>
    [SerializeField] internal int arrangeCount = 1;

    /// <summary>Whether an idle grid settles on a line.</summary>
    [SerializeField] internal bool snapping;

    /// <summary>The speed of the settling approach.</summary>
    [SerializeField] internal float snapSpeed = 5f;

    /// <summary>The axis of scrolling.</summary>
    public enum ScrollDirectionEnum
    {
        /// <summary>Columns side by side.</summary>
        Horizontal = 0,

        /// <summary>Rows one under the other.</summary>
        Vertical = 1,
    }

    /// <summary>The order of the cells inside a line.</summary>
    public enum FillDirectionEnum
    {
        /// <summary>Left to right in a row, bottom to top in a column.</summary>
        Forward = 0,

        /// <summary>Right to left in a row, top to bottom in a column.</summary>
        Reverse = 1,
    }

    private int Arrange => Math.Max(arrangeCount, 1);

    private bool IsVertical => scrollDirection == ScrollDirectionEnum.Vertical;

    /// <inheritdoc />
    protected override Vector2 CalculateContentSize(int cellCount)
    {
        var arrange = Arrange;
        var lines = MathF.Ceiling(cellCount / (float)arrange);
        var across = new Vector2(cellSize.x * arrange + spacing.x * (arrange - 1), cellSize.y * arrange + spacing.y * (arrange - 1));
        return IsVertical
            ? new Vector2(across.x, lines * cellSize.y + spacing.y * (lines - 1))
            : new Vector2(lines * cellSize.x + spacing.x * (lines - 1), across.y);
    }

    /// <inheritdoc />
    protected override void CalculateCurrentActiveCellRange(Vector2 scrollPosition, out int startIndex, out int endIndex)
    {
        var content = ScrollContent.rect.size;
        var view = ScrollView.rect.size;
        var axis = IsVertical ? 1 : 0;
        var scrolled = scrollPosition[axis] * (content[axis] - view[axis]);
        if (IsVertical)
        {
            // The normalized position counts from the bottom, the rows from the top.
            startIndex = StartIndexAt(axis, content.y - (view.y + scrolled));
            endIndex = EndIndexAt(axis, content.y - scrolled);
        }
        else
        {
            startIndex = StartIndexAt(axis, scrolled);
            endIndex = EndIndexAt(axis, view.x + scrolled);
        }
    }

    /// <inheritdoc />
    protected override void LayoutCell(GameObject cell, int index)
    {
        var arrange = Arrange;
        var line = index / arrange;
        var place = index % arrange;
        var k = fillDirection == FillDirectionEnum.Reverse ? arrange - place - 1 : place;
        var pitch = cellSize + spacing;
        var rect = (RectTransform)cell.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.sizeDelta = cellSize;
        if (IsVertical)
        {
            rect.pivot = new Vector2(0f, 1f);
            rect.anchoredPosition = new Vector2(k * pitch.x, ScrollContent.sizeDelta.y - line * pitch.y);
        }
        else
        {
            rect.pivot = Vector2.zero;
            rect.anchoredPosition = new Vector2(line * pitch.x, k * pitch.y);
        }
    }

    /// <inheritdoc />
    protected override Vector2 GetCellPositionAtIndex(int index)
    {
        var arrange = Arrange;
        var line = index / arrange;
        var place = index % arrange;
        var pitch = cellSize + spacing;
        return IsVertical ? new Vector2(place * pitch.x, line * pitch.y) : new Vector2(line * pitch.x, place * pitch.y);
    }

    /// <inheritdoc />
    protected override void UpdateSnapping()
    {
        if (!snapping)
            return;
        var axis = IsVertical ? 1 : 0;
        var hidden = ScrollContent.rect.size[axis] - ScrollView.rect.size[axis];
        var scrolled = ScrollRect.normalizedPosition[axis] * hidden;
        var index = StartIndexAt(axis, scrolled + 0.5f * cellSize[axis]);
        var goal = 0.5f * hidden - GetCellPositionAtIndex(index)[axis];
        ListSnapping.MoveContentToward(ScrollContent, axis, goal, snapSpeed);
    }

    // The first cell index of the line at distance d along the axis.
    private int StartIndexAt(int axis, float distance) =>
        (int)MathF.Floor((spacing[axis] + distance) / (spacing[axis] + cellSize[axis])) * Arrange;

    // The first cell index of the line after the one at distance d: an exclusive end.
    private int EndIndexAt(int axis, float distance) =>
        Arrange * ((int)MathF.Floor((distance - 0.5f * spacing[axis]) / (spacing[axis] + cellSize[axis])) + 1);
}
