using Engine;

namespace Quelbor.Player.Tests;

/// <summary>A headless world over the built demo package (a debug build when asked), with a persistent-data folder of
/// its own; disposing quits the world and deletes the folder.</summary>
public sealed class DemoWorld : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quelbor-demo-world-" + Guid.NewGuid().ToString("N"));

    public DemoWorld(DemoContent demo, bool debug = false)
    {
        Directory.CreateDirectory(_data);
        host = new HeadlessHost(new ApplicationConfig { streamingAssetsPath = demo.packageFolder, persistentDataPath = _data, isDebugBuild = debug });
    }

    /// <summary>The host that steps the world.</summary>
    public HeadlessHost host { get; }

    /// <summary>Holds <paramref name="key"/> down for one frame, then lets it go for the next.</summary>
    public void Press(KeyCode key)
    {
        host.input.SetKey(key, true);
        host.Step();
        host.input.SetKey(key, false);
        host.Step();
    }

    /// <summary>Moves the mouse to (<paramref name="x"/>, <paramref name="yFromTop"/>) on the 720-pixel-high screen
    /// and clicks there, a frame for each step.</summary>
    public void Click(float x, float yFromTop)
    {
        host.input.mousePosition = new Vector2(x, 720 - yFromTop);
        host.Step();
        host.input.SetMouseButton(0, true);
        host.Step();
        host.input.SetMouseButton(0, false);
        host.Step();
        host.Step();
    }

    /// <summary>Steps until the condition holds. Bundle loads finish on other threads: frames of a sixtieth of a
    /// second, a millisecond apart, at most ten seconds.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 10_000;
        for (var frame = 0; frame < 10_000 && Environment.TickCount64 < deadline; frame++)
        {
            if (condition())
                return true;
            host.Step(1f / 60);
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        host.Dispose();
        CrashReport.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
