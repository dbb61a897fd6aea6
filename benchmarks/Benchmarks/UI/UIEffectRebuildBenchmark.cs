using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>The canvas pass with 100 texts whose strings change every frame, each under a gradient (and, in the "all"
/// case, an outer bevel, which makes six times the vertices, and letter spacing), beside 100 images sharing one blur material: every text's mesh goes through its three effects
/// again, through the pooled vertex list. The goal is no managed allocation per frame beyond the caller's strings,
/// which are made before the run, and the same cost as the plain changing texts plus the effects' own vertex work.</summary>
[MemoryDiagnoser]
public class UIEffectRebuildBenchmark
{
    private const int TextCount = 100;
    private const int ImageCount = 100;
    private const int StringCount = 64;

    private readonly List<Text> _texts = [];
    private string[] _strings = [];
    private HeadlessHost? _host;
    private CanvasRenderStage? _stage;
    private int _frame;

    /// <summary>Which effects each text carries: the gradient alone, or the gradient, outer bevel and letter spacing.</summary>
    [Params("gradient", "all")]
    public string effects { get; set; } = "all";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _stage = new CanvasRenderStage(_host.graphics);
        var canvas = CanvasBenchmarks.Canvas("effects");
        for (var i = 0; i < TextCount; i++)
        {
            var text = CanvasBenchmarks.Child<Text>(canvas, new Vector2(i % 10 * 120f - 600f, i / 10 * 30f - 150f), new Vector2(110f, 28f));
            text.supportRichText = true;
            text.gameObject.AddComponent<UIGradient>();
            if (effects == "all")
            {
                text.gameObject.AddComponent<UIOuterBevel>();
                text.gameObject.AddComponent<UILetterSpacing>().Spacing = 0.1f;
            }
            _texts.Add(text);
        }
        for (var i = 0; i < ImageCount; i++)
            CanvasBenchmarks.Child<Image>(canvas, new Vector2(i % 20 * 30f - 300f, i / 20 * 30f + 200f), new Vector2(28f, 28f)).gameObject.AddComponent<UIBlur>().Blur = 2f;
        _strings = [.. Enumerable.Range(0, StringCount).Select(i => $"<b>score</b> {i * 7919 % 100000}")];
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
