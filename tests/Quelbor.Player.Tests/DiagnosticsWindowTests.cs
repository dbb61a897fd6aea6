/*
 * Checks the diagnostics bench by the pixels of a real window, using positions measured in a
 * headless run. LayOutHeadless goes first: it opens the bench, clicks the second tab and returns
 * the rectangles of the tabs and chart bars. The test then scripts the same key and click in a
 * window of the same size, takes a screenshot and probes it at those rectangles. Both runs build
 * the system through Create, so a change to its setup affects the measured layout and the window
 * alike.
 */
using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

public sealed class DiagnosticsWindowTests : IDisposable
{
    // The window's reference size, so the GUI is drawn at a scale of 1.
    private const int Width = 1280;
    private const int Height = 768;

    /// <summary>
    /// A strong blue, so that the scene cannot be mistaken for the bench's greys.
    /// </summary>
    private static readonly Color s_background = new(0.2f, 0.2f, 0.8f, 1f);
    private readonly ScreenshotFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_hot_key_opens_the_bench_over_the_scene_with_its_tabs_and_the_fps_chart()
    {
        // Layout does not depend on the font's widths here, so a headless run finds where the tabs and bars go.
        var (tabs, bars) = LayOutHeadless();
        var fpsTab = tabs[1];
        var script = new ScriptedInput();
        script.At(2, input => input.SetKey(BootScene.DiagnosticsHotKey, true));
        script.At(3, input => input.SetKey(BootScene.DiagnosticsHotKey, false));
        // GUI rectangles count y from the top and the mouse counts it from the bottom, hence the
        // subtraction. The click comes after the hot key's frames because the tab must be on
        // screen first.
        script.At(5, input =>
        {
            input.mousePosition = new Vector2(fpsTab.center.x, Height - fpsTab.center.y);
            input.SetMouseButton(0, true);
        });
        script.At(6, input => input.SetMouseButton(0, false));
        var screenshot = _folder.File("bench.png");
        // Declared outside the using block because its samples are read again after the window has
        // closed.
        DiagnosticsSystem system;
        using (var host = TestWindows.Open(new DesktopHostOptions
        {
            width = Width,
            height = Height,
            config = new ApplicationConfig { isDebugBuild = true },
            input = script,
        }))
        {
            Background();
            system = Create();
            var started = DateTime.UtcNow;
            // Ten frames at least carry the run past the last scripted change, at frame 6. After
            // that it waits for three samples, but gives up at 2000 frames or 30 seconds.
            while (host.frameCount < 10 || (system.fpsProfiler.Samples.Count < 3 && host.frameCount < 2000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(30)))
                host.Step();
            host.RequestScreenshot(screenshot);
            host.Step();
            Assert.True(system.IsOpen);
            Assert.Equal(1, system.Bench.SelectedTab);
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        // Turns a GUI y into an image row counted from the bottom: 20 becomes 768 - 1 - 20 = 747.
        int Row(float guiY) => Height - 1 - (int)guiY;
        // Outside the window the scene shows; inside its edge, the window's own grey.
        Screenshots.AssertPixel(image, 20, Row(20f), s_background);
        Screenshots.AssertPixel(image, 52, Row(716f), Grey(0.114f));
        // The selected tab (FPS) in its on grey, the others in the normal one.
        Screenshots.AssertPixel(image, (int)fpsTab.x + 4, Row(fpsTab.center.y), Grey(0.44f));
        Screenshots.AssertPixel(image, (int)tabs[0].x + 4, Row(tabs[0].center.y), Grey(0.27f));
        // The tallest bar is full height, in its rate's colour.
        var samples = system.fpsProfiler.Samples.ToList();
        // The bar at an index belongs to the sample at that index; on a tie the first one is
        // taken.
        var tallest = samples.IndexOf(samples.Max());
        var bar = bars[tallest];
        var rate = samples[tallest];
        // The limits are exclusive: a rate of exactly 50 is expected yellow and one of exactly 20
        // red.
        var expected = rate > 50 ? Color.green : rate > 20 ? new Color(1f, 0.92156863f, 0.015686275f, 1f) : Color.red;
        // Only the centre x and the bottom edge come from the headless bar, since its height
        // reflects that run's rates. Probes 3 and 97 pixels above the bottom show that the bar
        // fills the chart.
        Screenshots.AssertPixel(image, (int)bar.center.x, Row(bar.yMax - 3f), expected);
        Screenshots.AssertPixel(image, (int)bar.center.x, Row(bar.yMax - 97f), expected);
    }

    /// <summary>
    /// Returns the rectangles in drawing order, which the caller relies on when it indexes them.
    /// </summary>
    private static (List<Rect> tabs, List<Rect> bars) LayOutHeadless()
    {
        using var host = new HeadlessHost(new ApplicationConfig { isDebugBuild = true });
        Screen.SetResolution(Width, Height, false);
        var system = Create();
        host.Step();
        host.input.SetKey(BootScene.DiagnosticsHotKey, true);
        host.Step();
        host.Step();
        var tabStyle = DiagnosticsStyles.TabStyle;
        // A tab's texture depends on its state, so the normal, hovered and selected looks are all
        // matched.
        Texture?[] tabLooks = [tabStyle.normal.background, tabStyle.hover.background, tabStyle.onNormal.background];
        var tabs = host.gui.draws.Where(draw => tabLooks.Contains(draw.texture)).Select(draw => draw.rect).ToList();
        Assert.Equal(4, tabs.Count);
        host.input.mousePosition = new Vector2(tabs[1].center.x, Height - tabs[1].center.y);
        host.input.SetMouseButton(0, true);
        host.Step();
        host.input.SetMouseButton(0, false);
        // Each 0.1 s frame matches the sample interval set in Create, so 20 frames give up to 20
        // bars, or fewer if the sample window is shorter.
        host.RunFrames(20, 0.1f);
        var bars = host.gui.draws.Where(draw => draw.texture == DiagnosticsStyles.ChartBarStyle.normal.background).Select(draw => draw.rect).ToList();
        Assert.Equal(Math.Min(20, system.fpsProfiler.sampleWindowLength), bars.Count);
        return (tabs, bars);
    }

    private static DiagnosticsSystem Create()
    {
        // The holder stays inactive until the hot key and interval are set, so the system starts
        // up already configured.
        var holder = new GameObject("Diagnostics");
        holder.SetActive(false);
        var system = holder.AddComponent<DiagnosticsSystem>();
        system.hotspot.hotKeys.Add(BootScene.DiagnosticsHotKey);
        system.fpsProfiler.sampleInterval = 0.1f;
        holder.SetActive(true);
        return system;
    }

    private static void Background()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = s_background;
    }

    private static Color Grey(float grey) => new(grey, grey, grey, 1f);

    /// <summary>Input that changes at chosen frames and otherwise stays as it was.</summary>
    private sealed class ScriptedInput : IInputSource
    {
        private readonly Dictionary<int, Action<InputSnapshot>> _changes = [];
        private int _frame;

        /// <summary>
        /// One change per frame: a second call for the same frame replaces the first.
        /// </summary>
        public void At(int frame, Action<InputSnapshot> change) => _changes[frame] = change;

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            // Counts reads, so the first read is frame 1. The script's timing holds only while the
            // host reads input once per frame.
            _frame++;
            if (_changes.TryGetValue(_frame, out var change))
                change(input);
        }
    }
}
