using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>The canvas pass with 100 texts whose strings change every frame: each is generated, batched and recorded
/// again. The goal is no managed allocation per frame beyond the caller's strings, which are made before the run.</summary>
[MemoryDiagnoser]
public class ChangingTextBenchmark
{
    private const int TextCount = 100;
    private const int StringCount = 64;

    private readonly List<Text> _texts = [];
    private string[] _strings = [];
    private HeadlessHost? _host;
    private CanvasRenderStage? _stage;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _stage = new CanvasRenderStage(_host.graphics);
        var canvas = CanvasBenchmarks.Canvas("changing");
        for (var i = 0; i < TextCount; i++)
            _texts.Add(CanvasBenchmarks.Child<Text>(canvas, new Vector2(i % 10 * 120f - 600f, i / 10 * 30f - 150f), new Vector2(110f, 28f)));
        _strings = [.. Enumerable.Range(0, StringCount).Select(i => $"score {i * 7919 % 100000}")];
        // Every string's glyphs are in the atlas and every buffer has grown before the measured frames.
        for (_frame = 0; _frame < StringCount; _frame++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        for (var i = 0; i < _texts.Count; i++)
            _texts[i].text = _strings[(_frame + i) % StringCount];
        _stage!.Render();
    }
}
