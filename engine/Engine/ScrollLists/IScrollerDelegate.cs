namespace Engine.ScrollLists;

/// <summary>What a <see cref="Scroller"/> asks of the owner of its data.</summary>
public interface IScrollerDelegate
{
    /// <summary>The number of cells.</summary>
    int GetNumberOfCells(Scroller scroller);

    /// <summary>The size of the cell of <paramref name="dataIndex"/> along the scrolling axis.</summary>
    float GetCellViewSize(Scroller scroller, int dataIndex);

    /// <summary>The cell view that shows <paramref name="dataIndex"/>, usually from <see cref="Scroller.GetCellView"/>;
    /// <paramref name="cellIndex"/> is its place in the list.</summary>
    ScrollerCellView GetCellView(Scroller scroller, int dataIndex, int cellIndex);
}
