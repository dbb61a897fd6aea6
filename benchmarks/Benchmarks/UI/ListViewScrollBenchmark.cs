using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>A virtualised column of 10,000 image rows scrolling a pixel a frame, its rows recycled through the
/// scene-object pool: one headless frame each, which refreshes the shown range (ten rows) and, every 34th frame,
/// swaps the row that left for the one that entered. The floor is the same frame over the same canvas with the
/// list disabled, so the ratio is what the list adds. The goal is no allocation per frame after warm-up.</summary>
[MemoryDiagnoser]
public class ListViewScrollBenchmark
{
    private const int RowCount = 10_000;

    private HeadlessHost? _host;
    private RectTransform? _content;
    private GridView? _list;
    private float _offset;

    /// <summary>Whether the list runs (false: the floor).</summary>
    [Params(true, false)]
    public bool List { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = CanvasBenchmarks.Canvas("lists");
        var owner = new GameObject("rows", typeof(RectTransform));
        owner.SetActive(false);
        var rect = (RectTransform)owner.transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = new Vector2(240f, 340f);
        var scroll = owner.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.inertia = false;
        _content = (RectTransform)new GameObject("content", typeof(RectTransform)).transform;
        _content.SetParent(rect, worldPositionStays: false);
        scroll.content = _content;
        _list = owner.AddComponent<GridView>();
        _list.scrollDirection = GridView.ScrollDirectionEnum.Vertical;
        _list.cellSize = new Vector2(240f, 30f);
        _list.spacing = new Vector2(0f, 4f);
        var template = new GameObject("row", typeof(RectTransform));
        template.AddComponent<Image>();
        _list.CellCountDel = () => RowCount;
        _list.GetCellDel = _ => GameObjectPool.Instance.Spawn(template, null)!;
        owner.SetActive(true);
        _list.Reload(null);
        _list.JumpToIndex(0, 0f, 0f);
        _host.RunFrames(3);
        _list.enabled = List;
        _host.RunFrames(100);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int ScrollFrame()
    {
        // Down a pixel a frame, back to the top before the end of the column.
        _offset = (_offset + 1f) % 300_000f;
        var position = _content!.anchoredPosition;
        position.y = _content.sizeDelta.y * -0.5f + 170f + _offset;
        _content.anchoredPosition = position;
        _host!.Step();
        return _list!.ActiveCellsStartIndex;
    }
}
