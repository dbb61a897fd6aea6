using System.Globalization;
using System.Runtime.InteropServices;

namespace Quelbor.GameServer;

/// <summary>Runs the demo game server until it is interrupted or terminated.</summary>
/// <remarks>Usage: GameServer [--port N]. The first line written is "listening on 127.0.0.1:PORT".</remarks>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        int port = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int chosen))
            {
                port = chosen;
            }
            else
            {
                Console.Error.WriteLine("usage: GameServer [--port N]");
                return 2;
            }
        }

        var log = TextWriter.Synchronized(Console.Out);
        using var server = new DemoGameServer(port, TimeProvider.System, log);
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"listening on 127.0.0.1:{server.Port}"));

        var stop = new TaskCompletionSource();
        using PosixSignalRegistration onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using PosixSignalRegistration onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await stop.Task.ConfigureAwait(false);
        log.WriteLine("stopping");
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
