using Engine.Desktop;

namespace Quelbor.Player;

/// <summary>Runs the player in a desktop window.</summary>
public static class WindowPlayer
{
    /// <summary>Opens the window on scene 0 and runs until it closes, the game quits or the frame limit; returns
    /// the process exit code.</summary>
    public static int Run(PlayerOptions options, BootProfile? profile, Task<Engine.Lua.LuaState> scriptState)
    {
        if (options.screenshotPath is { } stale)
            File.Delete(stale);
        using (var host = new DesktopHost(new DesktopHostOptions
        {
            width = options.width,
            height = options.height,
            config = PlayerBoot.ConfigFor(options),
            frameLimit = options.frames,
            screenshotPath = options.screenshotPath,
            verboseLog = options.verbose,
        }))
        {
            PlayerBoot.OpenBootScene(options, profile, scriptState);
            host.Run();
        }
        if (options.screenshotPath is { } path && !File.Exists(path))
        {
            Console.Error.WriteLine($"quelbor-player: the screenshot was not written to {path}");
            return 1;
        }
        return 0;
    }
}
