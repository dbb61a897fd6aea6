/*
 * Times one forced, immediate layout pass over a list built once in a headless host; the host and
 * list live in fields from the setup, through each measured call, to the cleanup.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>A layout rebuild of a vertical group of 500 rows, each a layout element with a preferred height.</summary>
[MemoryDiagnoser]
public class LayoutBenchmark
{
    private const int RowCount = 500;

    private HeadlessHost? _host;
    private RectTransform? _list;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        _list = (RectTransform)new GameObject("list", typeof(RectTransform)).transform;
        _list.SetParent(canvas.transform, worldPositionStays: false);
        _list.sizeDelta = new Vector2(400f, 10f);
        var group = _list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 2f;
        group.childForceExpandHeight = false;
        _list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < RowCount; i++)
        {
            var row = new GameObject($"row {i}", typeof(RectTransform));
            row.transform.SetParent(_list, worldPositionStays: false);
            // Heights cycle through 20, 21 and 22 with the row number (row 4 gets 21), so
            // neighbouring rows differ.
            row.AddComponent<LayoutElement>().preferredHeight = 20f + i % 3;
        }
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>
    /// Nothing in the tree changes between calls, so the rebuild has to be forced; the list is
    /// non-null because the global setup runs first.
    /// </summary>
    [Benchmark]
    public void RebuildFiveHundredRows() => LayoutRebuilder.ForceRebuildLayoutImmediate(_list!);
}
