using Engine;
using Engine.ScrollLists;

namespace Quelbor;

/// <summary>Answers the scroll list on its object from a cell template and three script callbacks, with the
/// template's length as the default cell size.</summary>
/// <remarks>Main thread only. The script's size and refresh callbacks are guarded: an error in one is written to the
/// engine's error log, the size falls back to the default and the cell is still returned. A refresh of the shown
/// cells by the list calls the script again with the indexes the cell was handed out for.</remarks>
public sealed class ListViewSimpleDelegate : Behaviour, IScrollerDelegate
{
    /// <summary>The cell template.</summary>
    [SerializeField] internal ListViewCell? cellPrefab;

    private Scroller? scroller;
    private RectTransform? cellPrefabRect;

    /// <summary>Supplies the number of cells.</summary>
    public delegate int NumberOfCellsDelegate();

    /// <summary>Supplies a cell's size along the list.</summary>
    public delegate int CellSizeDelegate(int dataIndex);

    /// <summary>Fills a cell for a data index.</summary>
    public delegate void CellRefreshDelegate(ListViewCell cell, int dataIndex, int cellIndex);

    /// <summary>The cell template.</summary>
    public ListViewCell? CellPrefab { get => cellPrefab; set => cellPrefab = value; }

    /// <summary>Supplies the number of cells; without it the list is empty.</summary>
    public NumberOfCellsDelegate? NumberOfCellsDel { get; set; }

    /// <summary>Supplies a cell's size; without it every cell has the template's length.</summary>
    public CellSizeDelegate? CellSizeDel { get; set; }

    /// <summary>Fills a cell for a data index.</summary>
    public CellRefreshDelegate? CellRefreshDel { get; set; }

    /// <summary><see cref="NumberOfCellsDel"/>'s answer, or 0 when it is not set.</summary>
    public int GetNumberOfCells(Scroller scroller) => NumberOfCellsDel?.Invoke() ?? 0;

    /// <summary><see cref="CellSizeDel"/>'s answer; without it, or when it fails, the template's length along the
    /// list (10 without a template).</summary>
    public float GetCellViewSize(Scroller scroller, int dataIndex)
    {
        if (CellSizeDel is not null)
        {
            try
            {
                return CellSizeDel(dataIndex);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        if (!cellPrefabRect)
            return 10f;
        return scroller.scrollDirection == Scroller.ScrollDirectionEnum.Horizontal ? cellPrefabRect!.rect.width : cellPrefabRect!.rect.height;
    }

    /// <summary>A recycled or new cell of the template, filled by <see cref="CellRefreshDel"/> now and on every later
    /// refresh with these indexes.</summary>
    public ScrollerCellView GetCellView(Scroller scroller, int dataIndex, int cellIndex)
    {
        var cell = (ListViewCell)scroller.GetCellView(cellPrefab!);
        cell.refreshCell = () => Refresh(cell, dataIndex, cellIndex);
        Refresh(cell, dataIndex, cellIndex);
        return cell;
    }

    /// <summary>A new copy of the template.</summary>
    public ListViewCell CreateCell() => Engine.Object.Instantiate(cellPrefab!);

    /// <inheritdoc />
    protected override void Start()
    {
        scroller = GetComponent<Scroller>();
        if (scroller is not null)
            scroller.Delegate = this;
        else
            Debug.LogError($"ListViewSimpleDelegate on {name} finds no Scroller on its object.");
        cellPrefabRect = cellPrefab ? cellPrefab!.transform as RectTransform : null;
    }

    private void Refresh(ListViewCell cell, int dataIndex, int cellIndex)
    {
        try
        {
            if (CellRefreshDel is null)
                Debug.LogError($"ListViewSimpleDelegate on {name} has no CellRefreshDel: cell {dataIndex} is shown unfilled.");
            else
                CellRefreshDel(cell, dataIndex, cellIndex);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
