using BenchmarkDotNet.Attributes;
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>A pointer moving over a canvas of 1,000 raycast targets: one raycast of every raycaster per frame, as
/// the input module does for each pointer. The goal is no allocation per frame after warm-up.</summary>
[MemoryDiagnoser]
public class PointerRaycastBenchmark
{
    private const int TargetCount = 1000;

    private readonly List<RaycastResult> _results = [];
    private HeadlessHost? _host;
    private EventSystem? _events;
    private PointerEventData? _pointer;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _events = new GameObject("events").AddComponent<EventSystem>();
        var canvas = CanvasBenchmarks.Canvas("targets");
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        for (var i = 0; i < TargetCount; i++)
            CanvasBenchmarks.Child<Image>(canvas, new Vector2(i % 40 * 30f - 600f, i / 40 * 25f - 300f), new Vector2(40f, 30f));
        _host.RunFrames(3);
        _pointer = new PointerEventData(_events);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int MovingPointerRaycast()
    {
        _step = (_step + 7) % 1200;
        _pointer!.position = new Vector2(40f + _step, 60f + _step % 600);
        _events!.RaycastAll(_pointer, _results);
        return _results.Count;
    }
}
