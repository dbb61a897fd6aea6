using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>Opens desktop windows over the built demo package, with a persistent-data folder and a screenshot folder
/// of its own; disposing deletes both.</summary>
public sealed class DemoWindow : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quelbor-demo-window-" + Guid.NewGuid().ToString("N"));
    private readonly DemoContent _demo;

    public DemoWindow(DemoContent demo)
    {
        _demo = demo;
        Directory.CreateDirectory(_data);
    }

    /// <summary>Where the screenshots go.</summary>
    internal ScreenshotFolder screenshots { get; } = new();

    /// <summary>A window of the size on the demo package, read by <paramref name="input"/>.</summary>
    public DesktopHost Open(int width, int height, IInputSource input) => TestWindows.Open(new DesktopHostOptions
    {
        width = width,
        height = height,
        config = new ApplicationConfig { streamingAssetsPath = _demo.packageFolder, persistentDataPath = _data },
        input = input,
    });

    /// <summary>Steps until the condition holds: at most 5,000 frames and a minute.</summary>
    public static bool StepUntil(DesktopHost host, Func<bool> condition)
    {
        var started = DateTime.UtcNow;
        while (!condition() && host.frameCount < 5000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
            host.Step();
        return condition();
    }

    /// <summary>Holds the key down for one frame.</summary>
    public static void Press(DesktopHost host, HeldKey keys)
    {
        keys.down = true;
        host.Step();
        keys.down = false;
    }

    public void Dispose()
    {
        screenshots.Dispose();
        CrashReport.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
