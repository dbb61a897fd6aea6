using System.Globalization;
using Engine;
using Engine.Desktop;

namespace Quelbor.Benchmarks;

/// <summary>How many lit cubes the engine's desktop backend fits in a 16.7 ms frame, beside its floor
/// <see cref="RaylibCubeFloor"/>, in one run: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release
/// --project benchmarks/Benchmarks -- --cubes</c>. The goal is at least 75 % of the floor's count and 0 bytes per
/// frame.</summary>
/// <remarks>A window measurement, so a plain timing harness rather than a BenchmarkDotNet job. Each count's frame
/// time is the median of several frames, presenting included; under Xvfb the GPU is Mesa's software renderer, so
/// the figures are of this machine's processor. The engine and the floor draw into the same window and are searched
/// side by side, a count of one right after a count of the other, so load from elsewhere on a shared machine falls
/// on both alike.</remarks>
public static class CubeDrawBenchmark
{
    /// <summary>The command-line option that selects this harness.</summary>
    public const string Option = "--cubes";

    private const int Width = 1280, Height = 720;
    private const double Goal = 0.75;

    /// <summary>Runs the engine's search and the floor's side by side in one window, and prints both and their
    /// ratio; returns the exit code.</summary>
    public static int Run()
    {
        (int count, double frameMs, long bytesPerFrame) engine, floor;
        using (var host = new DesktopHost(new DesktopHostOptions { width = Width, height = Height }))
        using (var raylib = new RaylibCubeFloor())
        {
            // The host paces frames to the target rate and the vertical blank: neither may cap what is measured.
            Application.targetFrameRate = 0;
            QualitySettings.vSyncCount = 0;
            var found = CubeFrameSearch.Search(new EngineCubes(host), raylib);
            (engine, floor) = (found[0], found[1]);
        }
        var share = (double)engine.count / floor.count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine: {engine.count} lit cubes in a {CubeFrameSearch.BudgetMs:F1} ms frame ({engine.frameMs:F2} ms), {engine.bytesPerFrame} B a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor (raylib instanced mesh draw): {floor.count} lit cubes ({floor.frameMs:F2} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine = {share:P0} of the floor's cubes (goal >= {Goal:P0}, 0 B a frame){(share >= Goal && engine.bytesPerFrame == 0 ? "" : "  BELOW GOAL")}"));
        return 0;
    }
}
