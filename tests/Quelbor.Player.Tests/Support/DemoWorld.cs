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

    public void Dispose()
    {
        host.Dispose();
        CrashReport.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
