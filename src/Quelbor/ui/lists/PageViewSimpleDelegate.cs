using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor;

/// <summary>Feeds the <see cref="ListView"/> on its object from a page template through the scene-object pool, with
/// the script filling each page, and pages a flicked <see cref="PageView"/> by one.</summary>
/// <remarks>Main thread only. The script's callbacks are guarded: an error in one is written to the engine's error
/// log and the page is still shown or given back. The cell count is not guarded.</remarks>
public sealed class PageViewSimpleDelegate : Behaviour, IEndDragHandler
{
    /// <summary>The page template, spawned through the scene-object pool.</summary>
    [SerializeField] internal GameObject? cellPrefab;

    /// <summary>Whether a flick pages by one.</summary>
    [SerializeField] internal bool highSensitivity;

    private ScrollRect? scrollRect;
    private ListView? listView;

    /// <summary>Supplies the number of pages.</summary>
    public delegate int NumberOfCellsDelegate();

    /// <summary>Fills a page that is about to be shown.</summary>
    public delegate void CellRefreshDelegate(int index, GameObject go);

    /// <summary>Hears of a page that goes back to the pool.</summary>
    public delegate void CellRecycleDelegate(int index, GameObject go);

    /// <summary>Supplies the number of pages.</summary>
    public NumberOfCellsDelegate? NumberOfCellsDel { get; set; }

    /// <summary>Fills a page that is about to be shown.</summary>
    public CellRefreshDelegate? CellRefreshDel { get; set; }

    /// <summary>Hears of a page before it goes back to the pool.</summary>
    public CellRecycleDelegate? CellRecycleDel { get; set; }

    /// <summary>On a flick faster than 5 content units a second, jumps to the page before (moving right) or after
    /// (moving left) the middle one; slower drags are left to the page view's snapping.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!highSensitivity || listView is not PageView pages || pages.IsJumping)
            return;
        if (!scrollRect)
            scrollRect = GetComponent<ScrollRect>();
        var speed = scrollRect!.velocity.x;
        if (speed > 5f)
            pages.JumpToIndex(pages.ActiveCellsMiddleIndex - 1, 0f, 1f);
        else if (speed < -5f)
            pages.JumpToIndex(pages.ActiveCellsMiddleIndex + 1, 0f, 1f);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        listView = GetComponent<ListView>();
        if (listView is null)
        {
            Debug.LogError($"PageViewSimpleDelegate on {name} finds no ListView on its object.");
            return;
        }
        listView.CellCountDel = () => NumberOfCellsDel!();
        listView.GetCellDel = SpawnPage;
        listView.RecycleCellDel = RecyclePage;
    }

    private GameObject SpawnPage(int index)
    {
        var page = GameObjectPool.Instance.Spawn(cellPrefab, null)!;
        try
        {
            if (CellRefreshDel is null)
                Debug.LogError($"PageViewSimpleDelegate on {name} has no CellRefreshDel: page {index} is shown unfilled.");
            else
                CellRefreshDel(index, page);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        return page;
    }

    private void RecyclePage(int index, GameObject page)
    {
        try
        {
            CellRecycleDel?.Invoke(index, page);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        GameObjectPool.Instance.Free(page, destroy: false);
    }
}
