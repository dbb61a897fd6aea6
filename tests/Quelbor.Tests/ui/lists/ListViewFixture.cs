using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Lists;

/// <summary>A headless world with an overlay canvas and a scroll rect whose viewport fills it, carrying a list of type
/// <typeparamref name="T"/> whose cells are plain rectangles, counted as they are requested and given back.</summary>
public abstract class ListViewFixture<T> : WorldTest where T : ListView
{
    private protected readonly ScrollRect scroll;
    private protected readonly RectTransform viewport;
    private protected readonly RectTransform content;
    private protected readonly T list;
    private protected readonly List<int> requested = [];
    private protected readonly List<(int index, GameObject cell, Vector3 position, Vector3 scale)> recycled = [];
    private protected int count;

    protected ListViewFixture(Vector2 viewSize)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var owner = new GameObject("list", typeof(RectTransform));
        owner.SetActive(false);
        var rect = (RectTransform)owner.transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = viewSize;
        scroll = owner.AddComponent<ScrollRect>();
        scroll.inertia = false;
        viewport = Child(rect, "viewport");
        viewport.anchorMin = Vector2.zero;
        viewport.anchorMax = Vector2.one;
        viewport.sizeDelta = Vector2.zero;
        content = Child(viewport, "content");
        scroll.viewport = viewport;
        scroll.content = content;
        list = owner.AddComponent<T>();
        list.CellCountDel = () => count;
        list.GetCellDel = index =>
        {
            requested.Add(index);
            return Child(canvas.transform, "cell " + index).gameObject;
        };
        list.RecycleCellDel = (index, cell) =>
        {
            recycled.Add((index, cell, cell.transform.localPosition, cell.transform.localScale));
            Engine.Object.Destroy(cell);
        };
    }

    /// <summary>The shown cells' indexes in index order.</summary>
    private protected int[] Shown() => [.. list.ActiveCells.Select(cell => int.Parse(cell.name["cell ".Length..]))];

    /// <summary>Activates the list, reloads it with <paramref name="cells"/> cells and steps one frame.</summary>
    private protected void Open(int cells)
    {
        count = cells;
        list.gameObject.SetActive(true);
        list.Reload(null);
        host.Step();
    }

    private protected static RectTransform Child(Transform parent, string name)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    private protected static RectTransform RectOf(GameObject cell) => (RectTransform)cell.transform;
}
