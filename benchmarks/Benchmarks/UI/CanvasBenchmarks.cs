using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>The canvas pass on the headless device over a canvas of 1,000 images and 200 texts that do not change,
/// against the bare device drawing the same batches. The goal is no allocation per frame; the headless device draws
/// nothing, so the pass's own cost (the walk that finds nothing changed) is what shows.</summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private const int ImageCount = 1000;
    private const int TextCount = 200;

    private readonly List<UIDrawBatch> _batches = [];
    private HeadlessHost? _host;
    private CanvasRenderStage? _stage;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _stage = new CanvasRenderStage(_host.graphics);
        StaticCanvas();
        _host.RunFrames(3);
        foreach (var draw in _host.graphics.uiDraws)
            _batches.Add(draw.batch);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void BareDeviceDrawsTheBatches()
    {
        var device = _host!.graphics;
        device.BeginUI(UIPass.Overlay(Screen.width, Screen.height));
        foreach (var batch in _batches)
            device.DrawUI(batch);
        device.EndUI();
    }

    [Benchmark]
    public void UnchangedCanvas() => _stage!.Render();

    /// <summary>The overlay canvas measured: 1,000 images (half of them sliced) sharing one sprite and 200 texts,
    /// none of which change.</summary>
    internal static Canvas StaticCanvas()
    {
        var sprite = Sprite.Create(new Texture2D(32, 32), new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        var canvas = Canvas("static");
        for (var i = 0; i < ImageCount; i++)
        {
            var image = Child<Image>(canvas, new Vector2(i % 40 * 30f - 600f, i / 40 * 25f - 300f), new Vector2(28f, 22f));
            image.sprite = sprite;
            image.type = i % 2 == 0 ? Image.Type.Sliced : Image.Type.Simple;
        }
        for (var i = 0; i < TextCount; i++)
            Child<Text>(canvas, new Vector2(i % 10 * 120f - 600f, i / 10 * 30f - 300f), new Vector2(110f, 28f)).text = $"label {i}";
        return canvas;
    }

    internal static Canvas Canvas(string name)
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        return canvas;
    }

    internal static T Child<T>(Component parent, Vector2 position, Vector2 size) where T : Graphic
    {
        var rect = (RectTransform)new GameObject(typeof(T).Name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect.gameObject.AddComponent<T>();
    }
}
