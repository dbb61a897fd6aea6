using Engine.ScrollLists;

namespace Quelbor;

/// <summary>Answers a scroll list's questions with three script callbacks.</summary>
/// <remarks>Main thread only. A question whose callback is missing is a usage error.</remarks>
public sealed class ListViewDelegate : IScrollerDelegate
{
    /// <summary>Supplies the number of cells.</summary>
    public NumberOfCellsDelegate? numberOfCellsDel;

    /// <summary>Supplies a cell's size along the list.</summary>
    public CellViewSizeDelegate? cellViewSizeDel;

    /// <summary>Supplies the cell view of a data index.</summary>
    public CellViewDelegate? cellViewDel;

    /// <summary>Supplies the number of cells.</summary>
    public delegate int NumberOfCellsDelegate();

    /// <summary>Supplies a cell's size along the list.</summary>
    public delegate int CellViewSizeDelegate(int dataIndex);

    /// <summary>Supplies the cell view of a data index.</summary>
    public delegate ScrollerCellView CellViewDelegate(Scroller scroller, int dataIndex, int cellIndex);

    /// <summary><see cref="numberOfCellsDel"/>'s answer.</summary>
    public int GetNumberOfCells(Scroller scroller) => numberOfCellsDel!();

    /// <summary><see cref="cellViewSizeDel"/>'s answer.</summary>
    public float GetCellViewSize(Scroller scroller, int dataIndex) => cellViewSizeDel!(dataIndex);

    /// <summary><see cref="cellViewDel"/>'s answer.</summary>
    public ScrollerCellView GetCellView(Scroller scroller, int dataIndex, int cellIndex) => cellViewDel!(scroller, dataIndex, cellIndex);
}
