using System.Globalization;
using Engine.Desktop;

namespace Quelbor.Benchmarks;

/// <summary>The engine's frame over an overlay canvas of 1,000 images and 200 texts that do not change, beside its
/// floor <see cref="RaylibCanvasFloor"/> drawing the same batches in the same window, in one run:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project benchmarks/Benchmarks -- --canvas</c>.
/// The goal is at most 2x the floor's frame time and 0 bytes per frame.</summary>
/// <remarks>A window measurement timed like the cube harness (<see cref="FrameTiming"/>); under Xvfb the GPU is
/// Mesa's software renderer, so the figures are of this machine's processor.</remarks>
public static class CanvasDrawBenchmark
{
    /// <summary>The command-line option that selects this harness.</summary>
    public const string Option = "--canvas";

    private const int Width = 1280, Height = 720;
    private const double Goal = 2.0;

    /// <summary>Times the engine's frame, then the floor's, and prints both and their ratio; returns the exit code.</summary>
    public static int Run()
    {
        using var host = new DesktopHost(new DesktopHostOptions { width = Width, height = Height });
        // Unpaced, so a frame takes what its drawing takes (raylib's pacing waits out 60 fps otherwise); the floor
        // shares the window and so its pacing.
        Engine.Application.targetFrameRate = 0;
        var canvas = CanvasBenchmarks.StaticCanvas();
        var engineMs = FrameTiming.MedianMs(host.Step);
        var engineBytes = FrameTiming.BytesPerFrame(host.Step);
        double floorMs;
        int batches, vertices;
        using (var floor = new RaylibCanvasFloor(canvas, Width, Height))
        {
            floorMs = FrameTiming.MedianMs(floor.DrawFrame);
            (batches, vertices) = (floor.batchCount, floor.vertexCount);
        }

        var ratio = engineMs / floorMs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine (DesktopHost frame): {engineMs:F2} ms a frame, {engineBytes} B a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor (raylib mesh draw per batch, {batches} batches, {vertices} vertices): {floorMs:F2} ms a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine / floor = {ratio:F2}x (goal <= {Goal:F0}x, 0 B a frame){(ratio <= Goal && engineBytes == 0 ? "" : "  MISSES THE GOAL")}"));
        return 0;
    }
}
