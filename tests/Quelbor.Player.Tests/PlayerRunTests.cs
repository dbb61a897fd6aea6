using System.Diagnostics;
using StbImageSharp;

namespace Quelbor.Player.Tests;

/// <summary>Runs the built player as its own process, as `./quelbor play` does.</summary>
public sealed class PlayerRunTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-player-tests", Guid.NewGuid().ToString("N"));

    public PlayerRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void HeadlessRunStopsAfterItsFramesAndLogsToStandardOutput()
    {
        var run = RunPlayer("--headless", "--frames", "5", "--data", _folder);

        Assert.Equal(0, run.exitCode);
        Assert.DoesNotContain("[Error]", run.output);
        Assert.DoesNotContain("[Exception]", run.output);
    }

    [Fact]
    public void BadOptionExitsWithUsage()
    {
        var run = RunPlayer("--frames", "none");

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--frames takes a whole number", run.errors);
        Assert.Contains("usage: quelbor-player", run.errors);
    }

    [Fact]
    public void WindowRunWritesAScreenshotOfThePlaceholderScene()
    {
        var shot = Path.Combine(_folder, "shot.png");

        var run = RunPlayer("--frames", "20", "--size", "640x360", "--screenshot", shot, "--data", _folder);

        Assert.True(run.exitCode == 0, $"the player failed: {run.errors}{run.output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // Sky at the top, the orange cube left of the centre, the blue sphere right of it, the floor at the bottom.
        AssertPixel(image, 320, 20, p => Near(p, 31, 41, 61), "sky");
        AssertPixel(image, 270, 175, p => p.r > 180 && p.g is > 70 and < 160 && p.b < 80, "cube");
        AssertPixel(image, 392, 183, p => p.b > 150 && p.r < 120, "sphere");
        AssertPixel(image, 320, 330, p => p.g > 100 && Math.Abs(p.r - p.g) < 40 && Math.Abs(p.g - p.b) < 40, "floor");
    }

    private static bool Near((int r, int g, int b) p, int r, int g, int b) =>
        Math.Abs(p.r - r) <= 6 && Math.Abs(p.g - g) <= 6 && Math.Abs(p.b - b) <= 6;

    private static void AssertPixel(ImageResult image, int x, int yFromTop, Func<(int r, int g, int b), bool> expected, string what)
    {
        var i = (yFromTop * image.Width + x) * 4;
        var pixel = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        Assert.True(expected(pixel), $"the {what} at ({x}, {yFromTop}) is {pixel}");
    }

    private static (int exitCode, string output, string errors) RunPlayer(params string[] args)
    {
        var player = Path.Combine(AppContext.BaseDirectory, "quelbor-player.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(player);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the player did not stop within {s_timeout}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
