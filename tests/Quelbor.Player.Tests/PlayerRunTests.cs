using System.Globalization;
using Engine.Tests;
using Quelbor.GameServer;
using SkiaSharp;
using Xunit.Abstractions;

namespace Quelbor.Player.Tests;

/// <summary>Runs the built player as its own process on the demo game, as `./quelbor play` does.</summary>
public sealed class PlayerRunTests : IClassFixture<DemoContent>, IDisposable
{
    private const string GameServerVariable = "QUELBOR_GAME_SERVER";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-player-tests-" + Guid.NewGuid().ToString("N"));
    private readonly DemoContent _demo;
    private readonly ITestOutputHelper _output;

    public PlayerRunTests(DemoContent demo, ITestOutputHelper output)
    {
        _demo = demo;
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void HeadlessRunOfTheDemoLogsItsLinesAndPlaysOffline()
    {
        var run = RunPlayer(gameServer: null, "C.UTF-8", "--headless", "--fps", "60", "--frames", "120", "--package", _demo.packageFolder, "--data", _folder);

        Assert.True(run.exitCode == 0, $"the player failed: {run.errors}{run.output}");
        Assert.Contains("[Log] SetupLoadTableByLookupFile lookup count:24", run.output);
        // A device language the demo does not have starts it in English, whose hint takes the CJK font.
        Assert.Contains("[Log] demo: font    wqy-zenhei    Press L to change the language, Q to change the quality", run.output);
        Assert.Contains("[Log] demo: started    {", run.output);
        Assert.Contains("\"objects\":3", run.output);
        // The gem template comes through the template pool and its instances through the instance pool, the freed
        // one handed out again by the next spawn.
        Assert.Contains("[Log] demo: prop template loaded    Gem", run.output);
        Assert.Contains("[Log] demo: spawned 3 props", run.output);
        Assert.Contains("[Log] demo: freed a prop    parked", run.output);
        Assert.Contains("[Log] demo: prop reused", run.output);
        // Pooled effects under effect controls: the fountain plays on, the burst at the reused gem goes back to the
        // pool when its control has finished it.
        Assert.Contains("[Log] demo: fountain playing    Fountain(Clone)", run.output);
        Assert.Single(Lines(run.output), line => line == "[Log] demo: burst finished    parked");
        // The follow camera rig comes from its bundle and takes the scene camera, framing the walker.
        Assert.Contains("[Log] demo: camera rig mounted    2", run.output);
        Assert.Contains("[Log] demo: status panel shown", run.output);
        // The figure's controller, clips and state behaviour come from its bundle: it rests, enters the raise (whose
        // behaviour raises the event the script hears) and holds the raised arm once the clip, which does not loop,
        // has played.
        Assert.Contains("[Log] demo: figure controller loaded    figure", run.output);
        Assert.Equal(
            ["demo: figure state    Figure state: Rest", "demo: figure event    raising    Raise", "demo: figure state    Figure state: Raise",
             "demo: figure state    Figure state: Raise (held)"],
            Lines(run.output).Where(line => line.StartsWith("[Log] demo: figure ", StringComparison.Ordinal) && !line.Contains("loaded", StringComparison.Ordinal))
                .Select(line => line["[Log] ".Length..]));
        // The ambiance item comes from its bundle through the data-asset pool and plays through the audio manager;
        // the headless run has no sound device, and its player plays all the same.
        Assert.Contains("[Log] demo: ambiance    playing", run.output);
        // The navigation map is decoded from its text asset and the path across it reduced to its turning points.
        Assert.Contains($"[Log] demo: turning points    {TurningPoints}", run.output);
        Assert.Single(Lines(run.output), line => line.StartsWith("[Log] demo: channel user    9999", StringComparison.Ordinal));
        Assert.Single(Lines(run.output), line => line.Contains("playing offline", StringComparison.Ordinal));
        Assert.Single(Lines(run.output), line => line == "[Log] Crash report not started: no application id is set.");
        Assert.DoesNotContain("[Error]", run.output);
        Assert.DoesNotContain("[Exception]", run.output);
    }

    [Fact]
    public async Task AnInterruptEndsAnEndlessHeadlessRunCleanly()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "quelbor-player.dll"), "--headless", "--fps", "60", "--package", _demo.packageFolder, "--data", _folder })
            start.ArgumentList.Add(arg);
        start.Environment.Remove(GameServerVariable);
        using var player = System.Diagnostics.Process.Start(start)!;
        var errors = player.StandardError.ReadToEndAsync();
        var booted = Task.Run(() =>
        {
            while (player.StandardOutput.ReadLine() is { } line)
            {
                if (line == "[Log] demo: first update")
                    return true;
            }
            return false;
        });
        try
        {
            Assert.True(await booted.WaitAsync(TimeSpan.FromMinutes(1)), "the demo did not reach its first update");
            using (var interrupt = System.Diagnostics.Process.Start("kill", ["-INT", player.Id.ToString(CultureInfo.InvariantCulture)]))
                await interrupt.WaitForExitAsync();
            _ = player.StandardOutput.ReadToEndAsync();

            await player.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // Killed by the signal, the status would be 130; handled, the run ends through its quit callbacks.
            Assert.True(player.ExitCode == 0, $"exit status {player.ExitCode}: {await errors}");
        }
        finally
        {
            if (!player.HasExited)
                player.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void TheDemoStartsInTheDevicesLanguageWithItsCatalog()
    {
        var run = RunPlayer(gameServer: null, "fr_FR.UTF-8", "--headless", "--fps", "60", "--frames", "120", "--package", _demo.packageFolder, "--data", _folder);

        Assert.True(run.exitCode == 0, $"the player failed: {run.errors}{run.output}");
        Assert.Contains("[Log] demo: language    14    L change la langue, Q change la qualité", run.output);
        // The hint translated itself and took French's font; the script's lines followed it.
        Assert.Contains("[Log] demo: font    dejavuserif    L change la langue, Q change la qualité", run.output);
        Assert.DoesNotContain("[Error]", run.output);
    }

    [Fact]
    public void WithAGameServerTheDemoLogsInAndShowsTheServerTime()
    {
        using var serverLog = new StringWriter();
        var time = new FixedTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        string address;
        (int exitCode, string output, string errors) run;
        using (var server = new DemoGameServer(0, time, TextWriter.Synchronized(serverLog)))
        {
            address = string.Create(CultureInfo.InvariantCulture, $"127.0.0.1:{server.Port}");
            run = RunPlayer(address, language: null, "--headless", "--fps", "60", "--frames", "120", "--package", _demo.packageFolder, "--data", _folder);
        }

        Assert.True(run.exitCode == 0, $"the player failed: {run.errors}{run.output}");
        Assert.Contains($"[Log] demo: connected to the game server    {address}", run.output);
        var login = Assert.Single(Lines(run.output), line => line.StartsWith("[Log] demo: logged in    {", StringComparison.Ordinal));
        Assert.Contains("\"greeting\":\"Welcome, demo player!\"", login);
        Assert.Contains("\"serverTime\":\"2026-03-04 05:06:07 UTC\"", login);
        Assert.Contains("\"ok\":true", login);
        Assert.DoesNotContain("playing offline", run.output);
        Assert.Contains("logged in as \"demo player\"", serverLog.ToString());
    }

    [Theory]
    [MemberData(nameof(FailingBoot.All), MemberType = typeof(FailingBoot))]
    public void AFailedBootEndsTheRunWithItsTextAsTheLastLineAndAFailingStatus(string failure)
    {
        using var boot = FailingBoot.Make(failure);

        var run = RunPlayer(gameServer: null, language: null, "--headless", "--frames", "30", "--package", boot.package, "--data", boot.data);

        Assert.Equal(1, run.exitCode);
        var last = Lines(run.errors).Last(line => line.Length > 0);
        Assert.StartsWith("quelbor-player: exit status 1: " + BootFailures.Prefix, last);
        Assert.Contains(boot.expected, last);
        Assert.Contains("[Error] ", run.output);
    }

    [Fact]
    public void BadOptionExitsWithUsage()
    {
        var run = RunPlayer(gameServer: null, language: null, "--frames", "none");

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--frames takes a whole number", run.errors);
        Assert.Contains("usage: quelbor-player", run.errors);
    }

    [Fact]
    public void AScreenshotPathWhoseFolderCannotBeMadeIsRefusedBeforeTheRun()
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "a file where a folder should be");

        var run = RunPlayer(gameServer: null, language: null, "--frames", "1", "--screenshot", Path.Combine(_folder, "file", "shot.png"));

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--screenshot", run.errors);
        Assert.Contains("its folder cannot be made", run.errors);
        Assert.Empty(run.output);
    }

    [Fact]
    public void WindowRunWritesAScreenshotOfTheDemoSceneIntoAFolderItMakes()
    {
        var shot = Path.Combine(_folder, "shots", "new", "shot.png");

        // The window runs at 60 frames a second; 40 frames are enough for the scene to stand. The ball's arc passes
        // above and beside the pixels checked, whenever the shot is taken. The device speaks French.
        var run = RunPlayer(gameServer: null, "fr_FR.UTF-8", "--frames", "40", "--size", "640x360", "--screenshot", shot,
            "--package", _demo.packageFolder, "--data", _folder);

        Assert.True(run.exitCode == 0, $"the player failed: {run.errors}{run.output}");
        // raylib's start-up report stays out of the console without --verbose.
        Assert.DoesNotContain("[Log] raylib:", run.output);
        using var image = SKBitmap.Decode(File.ReadAllBytes(shot));
        Assert.Equal((640, 360), (image.Width, image.Height));
        // The dark blue sky above, the red, yellow and blue cubes in a row across the middle, the green-grey floor
        // below; the loading text at the top left is gone once the scene stands (the hint's line ends above the
        // foot of its first letter). The cubes turn, so their checks go by hue: a face turned from the light is darker.
        AssertPixel(image, 320, 40, p => Near(p, 26, 31, 51), "sky");
        AssertPixel(image, 18, 31, p => Near(p, 26, 31, 51), "sky where the loading text's first letter was");
        // The French hint "L change la langue, Q change la qualité" in white at the top left, in French's font,
        // DejaVu Serif: its first letter's stem, and its last letter near x 405, where the line drawn in the
        // narrower WenQuanYi Zen Hei would have ended by x 360.
        Assert.Contains("[Log] demo: font    dejavuserif    L change la langue, Q change la qualité", run.output);
        AssertPixel(image, 16, 20, IsWhite, "stem of the hint's first letter");
        AssertPixelNear(image, 402, 22, 7, IsWhite, "end of the hint in the serif font");
        AssertPixel(image, 440, 22, p => Near(p, 26, 31, 51), "sky after the hint");
        AssertPixel(image, 236, 175, p => p.r > 100 && p.g < p.r / 2 && p.b < p.r / 2, "red cube");
        AssertPixel(image, 318, 175, p => p.r > 80 && p.g > p.r * 6 / 10 && p.b < p.g / 2, "yellow cube");
        AssertPixel(image, 401, 175, p => p.b > 80 && p.b > p.r * 2 && p.b > p.g, "blue cube");
        AssertPixel(image, 300, 330, p => p.g > 100 && p.g > p.r && p.g > p.b && p.b < 140, "floor");
        // The purple gems of the pooled template float in a row behind the cubes; the right one is the reused one.
        AssertPixel(image, 320, 126, IsPurple, "middle gem");
        AssertPixel(image, 381, 126, IsPurple, "reused gem");
        // Right of the row, the pedestal's shown slot holds its pooled ruby.
        AssertPixelNear(image, 433, 126, 3, p => p.r > 120 && p.g < p.r / 3 && p.b < p.r / 3, "attached ruby");
        // The fountain's orange sparks rise from its place at the front left of the floor, within its screen rectangle
        // (floor and sky there hold no orange).
        AssertPixelsIn(image, x: 122, y: 140, width: 50, height: 68, IsSpark, atLeast: 100, "fountain's sparks");
        // The pink walker stands in front of the cubes, where the follow rig frames it (its right half is under
        // the navigation view).
        AssertPixel(image, 314, 240, IsPink, "walker");
        // The figure left of the walker holds its orange arm raised above its right shoulder, where the arm no longer
        // hangs; the yellow event line and the light blue state line below it end where their last texts,
        // "Figure event: raising" and "Figure state: Raise (held)", end (the first ones are shorter).
        Assert.Contains("[Log] demo: figure state    Figure state: Raise (held)", run.output);
        AssertPixel(image, 213, 217, IsOrange, "raised arm");
        AssertPixel(image, 218, 251, p => !IsOrange(p), "where the arm hung");
        AssertRightEnd(image, 300, 330, 222, p => p.r > 200 && p.g > 180 && p.b < 120, "event line");
        AssertRightEnd(image, 326, 356, 272, p => p.r is > 100 and < 190 && p.g > 190 && p.b > 220, "state line");
        // Above them, the light green sound lines: the ambiance loop plays ("Ambiance: playing", longer than its
        // "idle"), and no key has played the chime.
        AssertRightEnd(image, 248, 278, 181, IsSoundLine, "ambiance line");
        AssertRightEnd(image, 274, 304, 109, IsSoundLine, "chime line");
        // The status panel at the right, below the hint lines, its canvas scaled to half of its 1280 x 720 reference:
        // x 472 to 632 and y 50 to 150. Its sliced frame stays 6 pixels wide, its title starts with a full block
        // coloured red by a tag, and the wide bar of its masked ticker row stops at the row's right edge.
        AssertPixel(image, 475, 102, p => Near(p, 235, 185, 60), "panel frame, left");
        AssertPixel(image, 550, 147, p => Near(p, 235, 185, 60), "panel frame, bottom");
        AssertPixel(image, 550, 102, p => p.r < 60 && p.g < 60, "panel inside");
        AssertPixel(image, 488, 68, p => p.r > 200 && p.g < 120 && p.b < 120, "red block of the title");
        AssertPixel(image, 600, 119, p => p.g > 180 && p.b > 180 && p.r < 100, "ticker bar inside its mask");
        AssertPixel(image, 636, 125, p => Near(p, 26, 31, 51), "sky right of the panel, where the bar would run on unmasked");
        // The navigation view fills the lower-right quarter, ten pixels per cell, row 0 at the bottom: cell (x, y)
        // is centred at (325 + 10x, 355 - 10y) from the top left.
        Assert.Contains($"[Log] demo: turning points    {TurningPoints}", run.output);
        AssertPixel(image, 355, 315, p => p.r < 60 && p.g < 60 && p.b < 60, "obstacle cell (3, 4)");
        AssertPixel(image, 445, 305, p => p.r > 200 && p.g > 150 && p.g < 220 && p.b < 130, "road cell (12, 5)");
        AssertPixel(image, 575, 275, p => p.r > 190 && p.g > 190 && p.b > 180, "free cell (25, 8)");
        // Halfway between the turning points (7, 3) and (18, 15) the one-pixel path line passes within two pixels.
        AssertPixelNear(image, 450, 265, 2, p => p.r > 180 && p.g < 80 && p.b < 80, "path line");
        _output.WriteLine($"screenshot: {KeepScreenshot(shot)}");
    }

    // Copies a screenshot next to the test assembly, so the run's output keeps it after the temporary folder goes.
    private static string KeepScreenshot(string shot)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", "demo-window.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        return kept;
    }

    private const string TurningPoints = "(1,1) (5,1) (7,3) (18,15) (27,14) (30,16)";

    private static void AssertPixelNear(SKBitmap image, int x, int yFromTop, int reach, Func<(int r, int g, int b), bool> expected, string what)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var color = image.GetPixel(x + dx, yFromTop + dy);
                if (expected(((int)color.Red, (int)color.Green, (int)color.Blue)))
                    return;
            }
        }
        Assert.Fail($"no pixel of the {what} within {reach} of ({x}, {yFromTop})");
    }

    private static void AssertPixelsIn(SKBitmap image, int x, int y, int width, int height, Func<(int r, int g, int b), bool> expected,
        int atLeast, string what)
    {
        var found = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var color = image.GetPixel(column, row);
                if (expected(((int)color.Red, (int)color.Green, (int)color.Blue)))
                    found++;
            }
        }
        Assert.True(found >= atLeast, $"{found} pixels of the {what} within {width} x {height} at ({x}, {y}), expected at least {atLeast}");
    }

    // The rightmost pixel of a line of text in its colour, between two rows, is within 8 pixels of where it should end.
    private static void AssertRightEnd(SKBitmap image, int top, int bottom, int end, Func<(int r, int g, int b), bool> colour, string what)
    {
        var right = -1;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < image.Width / 2; x++)
            {
                var pixel = image.GetPixel(x, y);
                if (colour(((int)pixel.Red, (int)pixel.Green, (int)pixel.Blue)))
                    right = Math.Max(right, x);
            }
        }
        Assert.True(Math.Abs(right - end) <= 8, $"the {what} ends at x {right}, not near {end}");
    }

    private static bool IsOrange((int r, int g, int b) p) => p.r > 120 && p.g > p.r * 4 / 10 && p.g < p.r * 8 / 10 && p.b < p.r / 4;

    private static IEnumerable<string> Lines(string output) => output.Split('\n').Select(line => line.TrimEnd('\r'));

    private static bool IsSpark((int r, int g, int b) p) => p.r > 200 && p.g > 80 && p.g < 210 && p.b < 100;

    private static bool IsSoundLine((int r, int g, int b) p) => p.g > 215 && p.r < 215 && p.b < 215 && p.g - p.r > 25;

    private static bool IsWhite((int r, int g, int b) p) => p.r > 200 && p.g > 200 && p.b > 200;

    private static bool IsPink((int r, int g, int b) p) => p.r > 90 && p.b > p.g * 3 / 2 && p.g < p.r * 6 / 10;

    private static bool IsPurple((int r, int g, int b) p) => p.r > 80 && p.b > 80 && p.g < p.r * 7 / 10 && p.g < p.b * 7 / 10;

    private static bool Near((int r, int g, int b) p, int r, int g, int b) =>
        Math.Abs(p.r - r) <= 6 && Math.Abs(p.g - g) <= 6 && Math.Abs(p.b - b) <= 6;

    private static void AssertPixel(SKBitmap image, int x, int yFromTop, Func<(int r, int g, int b), bool> expected, string what)
    {
        var color = image.GetPixel(x, yFromTop);
        var pixel = ((int)color.Red, (int)color.Green, (int)color.Blue);
        Assert.True(expected(pixel), $"the {what} at ({x}, {yFromTop}) is {pixel}");
    }

    // The game-server variable is set only when a test gives one, so a server of the caller's shell never leaks in;
    // a language given becomes the device's (LC_ALL).
    private static (int exitCode, string output, string errors) RunPlayer(string? gameServer, string? language, params string[] args)
    {
        var environment = new Dictionary<string, string>();
        if (gameServer is not null)
            environment[GameServerVariable] = gameServer;
        if (language is not null)
            environment["LC_ALL"] = language;
        return DotnetProcess.Run("quelbor-player.dll", args, environment: environment);
    }
}
