using System.Globalization;

namespace Quelbor.Player;

/// <summary>The desktop player: reads its options, opens the window (or runs headless) on scene 0.</summary>
public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the run or the game's boot failed, 2 a bad command line.</summary>
    public static int Main(string[] args)
    {
        // The standard output's writer is made on a pool thread while the player starts: made at the first log line,
        // its encoding look-up, stream and writer took several milliseconds of the boot's own thread.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = Console.Out, null);
        BootWarmUp.Begin();
        using var profile = BootProfile.Start(AppContext.BaseDirectory);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        var options = PlayerOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"quelbor-player: {error}");
            Console.Error.WriteLine(PlayerOptions.Usage);
            return 2;
        }
        if (options.screenshotPath is { } shot && ScreenshotFolderProblem(shot) is { } problem)
        {
            Console.Error.WriteLine($"quelbor-player: --screenshot {shot}: {problem}");
            return 2;
        }
        // Built on another core from here on, while the world starts (or the window opens).
        var scriptState = PlayerBoot.StartScriptState(options);
        try
        {
            var status = options.headless
                ? HeadlessPlayer.Run(options, profile, scriptState)
                : WindowPlayer.Run(options, profile, scriptState);
            if (GameRoot.BootError is { } failure)
            {
                Console.Error.WriteLine($"quelbor-player: exit status 1: {failure.Split('\n')[0]}");
                return 1;
            }
            return status;
        }
        catch (InvalidOperationException ex) when (!options.headless)
        {
            Console.Error.WriteLine($"quelbor-player: {ex.Message} (--headless runs without a window)");
            return 1;
        }
    }

    // The screenshot's folder is made before the run, so that a path that cannot be written is refused at once.
    private static string? ScreenshotFolderProblem(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return Directory.Exists(path) ? "that is a folder; name a file" : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"its folder cannot be made: {ex.Message}";
        }
    }
}
