using System.Runtime.InteropServices;
using Engine;

namespace Quelbor.Player;

/// <summary>Runs the player without a window: a headless host on the real clock, no input, cameras and screen texts
/// recorded instead of drawn.</summary>
/// <remarks>Frames run one after the other as fast as they go, unless <see cref="PlayerOptions.fps"/> asks for a pace
/// (so an endless run need not spin a core); Ctrl+C ends the run cleanly, with the application's quit
/// callbacks.</remarks>
public static class HeadlessPlayer
{
    /// <summary>Runs frames until the frame limit, a quit request or Ctrl+C; returns the process exit code.</summary>
    public static int Run(PlayerOptions options, BootProfile? profile, Task<Engine.Lua.LuaState> scriptState)
    {
        using var cancel = new CancellationTokenSource();
        // The interrupt signal itself, not the console's cancel event: that one sets up the terminal first, which
        // took a twentieth of the boot.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal =>
        {
            signal.Cancel = true;
            cancel.Cancel();
        });
        using var host = new HeadlessHost(PlayerBoot.ConfigFor(options), new SystemRealTimeClock());
        PlayerBoot.OpenBootScene(options, profile, scriptState);
        RunFrames(host, options.frames, options.fps is { } fps ? 1.0 / fps : 0, cancel.Token);
        return 0;
    }

    private static void RunFrames(HeadlessHost host, int? frameLimit, double frameSeconds, CancellationToken cancel)
    {
        var clock = host.clock;
        var last = clock.seconds;
        for (var frame = 0; frameLimit is not { } limit || frame < limit; frame++)
        {
            if (cancel.IsCancellationRequested || host.quitRequested)
                return;
            var now = clock.seconds;
            host.Step((float)(now - last));
            last = now;
            var spare = frameSeconds - (clock.seconds - now);
            if (spare > 0)
                cancel.WaitHandle.WaitOne(TimeSpan.FromSeconds(spare));
        }
    }
}
