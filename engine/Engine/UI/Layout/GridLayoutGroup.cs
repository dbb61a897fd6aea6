namespace Engine.UI;

/// <summary>Places its layout children in a grid of equal cells, filled row by row or column by column from a
/// chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private Corner _startCorner;
    [SerializeField] private Axis _startAxis;
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private Constraint _constraint;
    [SerializeField] private int _constraintCount = 2;

    /// <summary>The corner the first cell is in.</summary>
    public enum Corner
    {
        /// <summary>Top left.</summary>
        UpperLeft = 0,

        /// <summary>Top right.</summary>
        UpperRight = 1,

        /// <summary>Bottom left.</summary>
        LowerLeft = 2,

        /// <summary>Bottom right.</summary>
        LowerRight = 3,
    }

    /// <summary>The axis filled first.</summary>
    public enum Axis
    {
        /// <summary>Rows first.</summary>
        Horizontal = 0,

        /// <summary>Columns first.</summary>
        Vertical = 1,
    }

    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible = 0,

        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount = 1,

        /// <summary>A fixed number of rows.</summary>
        FixedRowCount = 2,
    }

    /// <summary>The corner the first cell is in.</summary>
    public Corner startCorner
    {
        get => _startCorner;
        set => SetProperty(ref _startCorner, value);
    }

    /// <summary>The axis filled first.</summary>
    public Axis startAxis
    {
        get => _startAxis;
        set => SetProperty(ref _startAxis, value);
    }

    /// <summary>Every cell's size.</summary>
    public Vector2 cellSize
    {
        get => _cellSize;
        set => SetProperty(ref _cellSize, value);
    }

    /// <summary>The room between cells.</summary>
    public Vector2 spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    /// <summary>What fixes the grid's shape.</summary>
    public Constraint constraint
    {
        get => _constraint;
        set => SetProperty(ref _constraint, value);
    }

    /// <summary>The column or row count of a fixed constraint, at least 1.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set => SetProperty(ref _constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case Constraint.FixedRowCount:
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        SetLayoutInputForAxis(padding.horizontal + (_cellSize.x + _spacing.x) * minColumns - _spacing.x,
            padding.horizontal + (_cellSize.x + _spacing.x) * preferredColumns - _spacing.x, -1f, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var count = rectChildren.Count;
        var rows = _constraint switch
        {
            Constraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f),
            Constraint.FixedRowCount => _constraintCount,
            _ => (int)MathF.Ceiling(count / (float)FittingCount(0)),
        };
        var height = padding.vertical + (_cellSize.y + _spacing.y) * rows - _spacing.y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    // How many cells fit along an axis of the rectangle, at least one.
    private int FittingCount(int axis)
    {
        var step = _cellSize[axis] + _spacing[axis];
        if (step <= 0f)
            return int.MaxValue;
        var room = rectTransform.rect.size[axis] - (axis == 0 ? padding.horizontal : padding.vertical) + _spacing[axis] + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    private void SetCellsAlongAxis(int axis)
    {
        var children = rectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes only; the positions need both axes' counts and are set in the vertical pass.
            foreach (var child in children)
            {
                child.anchorMin = Vector2.up;
                child.anchorMax = Vector2.up;
                child.sizeDelta = _cellSize;
            }
            return;
        }
        int columns, rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                rows = count > columns ? (int)MathF.Ceiling(count / (float)columns - 0.001f) : 1;
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                columns = count > rows ? (int)MathF.Ceiling(count / (float)rows - 0.001f) : 1;
                break;
            default:
                columns = FittingCount(0);
                rows = FittingCount(1);
                break;
        }
        var byRows = _startAxis == Axis.Horizontal;
        var perLine = Math.Max(1, byRows ? columns : rows);
        var lines = (int)MathF.Ceiling(count / (float)perLine);
        var usedColumns = byRows ? Math.Clamp(columns, 1, Math.Max(1, count)) : Math.Clamp(columns, 1, Math.Max(1, lines));
        var usedRows = byRows ? Math.Clamp(rows, 1, Math.Max(1, lines)) : Math.Clamp(rows, 1, Math.Max(1, count));
        var required = new Vector2(usedColumns * _cellSize.x + (usedColumns - 1) * _spacing.x, usedRows * _cellSize.y + (usedRows - 1) * _spacing.y);
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));
        var fromRight = (int)_startCorner % 2 == 1;
        var fromBottom = (int)_startCorner / 2 == 1;
        for (var i = 0; i < count; i++)
        {
            var column = byRows ? i % perLine : i / perLine;
            var row = byRows ? i / perLine : i % perLine;
            if (fromRight)
                column = usedColumns - 1 - column;
            if (fromBottom)
                row = usedRows - 1 - row;
            SetChildAlongAxis(children[i], 0, start.x + (_cellSize.x + _spacing.x) * column, _cellSize.x);
            SetChildAlongAxis(children[i], 1, start.y + (_cellSize.y + _spacing.y) * row, _cellSize.y);
        }
    }
}
