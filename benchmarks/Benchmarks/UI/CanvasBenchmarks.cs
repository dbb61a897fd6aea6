using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Quelbor.Benchmarks;

/// <summary>The canvas pass on the headless device: a canvas of 1,000 images and 200 texts that do not change, against
/// the bare device drawing the same batches; and 100 texts whose strings change every frame. The goals are no
/// allocation per frame (beyond the caller's strings, which are made before the run here), and the unchanged canvas
/// within 2× of the bare draws.</summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private const int ImageCount = 1000;
    private const int TextCount = 200;
    private const int ChangingTextCount = 100;
    private const int StringCount = 64;

    private readonly List<UIDrawBatch> _batches = [];
    private readonly List<Text> _changing = [];
    private string[] _strings = [];
    private HeadlessHost? _host;
    private CanvasRenderStage? _stage;
    private Canvas? _staticCanvas;
    private Canvas? _changingCanvas;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _stage = new CanvasRenderStage(_host.graphics);
        var sprite = Sprite.Create(new Texture2D(32, 32), new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        _staticCanvas = Canvas("static");
        for (var i = 0; i < ImageCount; i++)
        {
            var image = Child<Image>(_staticCanvas, new Vector2(i % 40 * 30f - 600f, i / 40 * 25f - 300f), new Vector2(28f, 22f));
            image.sprite = sprite;
            image.type = i % 2 == 0 ? Image.Type.Sliced : Image.Type.Simple;
        }
        for (var i = 0; i < TextCount; i++)
            Child<Text>(_staticCanvas, new Vector2(i % 10 * 120f - 600f, i / 10 * 30f - 300f), new Vector2(110f, 28f)).text = $"label {i}";
        _changingCanvas = Canvas("changing");
        for (var i = 0; i < ChangingTextCount; i++)
            _changing.Add(Child<Text>(_changingCanvas, new Vector2(i % 10 * 120f - 600f, i / 10 * 30f), new Vector2(110f, 28f)));
        _strings = [.. Enumerable.Range(0, StringCount).Select(i => $"score {i * 7919 % 100000}")];
        _changingCanvas.enabled = false;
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

    [IterationSetup(Target = nameof(ChangingTexts))]
    public void ShowChangingTexts()
    {
        _staticCanvas!.enabled = false;
        _changingCanvas!.enabled = true;
    }

    [IterationCleanup(Target = nameof(ChangingTexts))]
    public void HideChangingTexts()
    {
        _staticCanvas!.enabled = true;
        _changingCanvas!.enabled = false;
    }

    [Benchmark]
    public void ChangingTexts()
    {
        _frame++;
        for (var i = 0; i < _changing.Count; i++)
            _changing[i].text = _strings[(_frame + i) % StringCount];
        _stage!.Render();
    }

    private static Canvas Canvas(string name)
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        return canvas;
    }

    private static T Child<T>(Component parent, Vector2 position, Vector2 size) where T : Graphic
    {
        var rect = (RectTransform)new GameObject(typeof(T).Name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect.gameObject.AddComponent<T>();
    }
}
