using System.Diagnostics;
using System.Globalization;
using Engine.Content;

namespace Quelbor.Benchmarks;

/// <summary>The player's boot time on the demo content: from process start to the first "GameUpdate", median of several
/// runs, beside its floor, a bare process that opens LuaJIT through the binding layer and runs one chunk.</summary>
/// <remarks>
/// A whole-process measurement, so it is a plain timing harness rather than a BenchmarkDotNet job:
/// <c>dotnet run -c Release --project benchmarks/Benchmarks -- --boot-time [runs]</c>. The player and the floor
/// (<c>benchmarks/BareLua</c>) are published into a temporary folder as <c>./quelbor play</c> publishes the player,
/// for this machine's runtime and compiled ahead of time, and the demo is built once with the content tool. Each run
/// starts the floor, then the player headless with a fresh data folder, and stops each clock when the process's
/// line arrives on its output (the demo's first-update line for the player), then stops the process. One uncounted
/// warm-up run of each comes first, so the figures are of a machine whose file cache holds both and the content; the
/// player's warm-up runs a few frames to its own exit, so the boot profile it records is kept for the timed runs, as
/// any start after a player's first finds it (the timed runs are stopped before theirs is written).
/// The goal is the player's median at most 2.5 times the floor's.
/// </remarks>
public static class BootTimeBenchmark
{
    /// <summary>The command-line option that selects this harness instead of BenchmarkDotNet.</summary>
    public const string Option = "--boot-time";

    private const string FirstUpdateLine = "[Log] demo: first update";
    private const int DefaultRuns = 7;
    private const double Goal = 2.5;

    // Enough frames for the warm-up's boot to end, so that its boot profile is written before it exits.
    private const string WarmUpFrames = "30";

    // The floor's line, as benchmarks/BareLua writes it.
    private const string BareLuaDoneLine = "bare-lua: chunk ran";
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);

    /// <summary>Publishes the player and the floor, builds the demo, times the runs and prints each run, the medians
    /// and their ratio; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var runs = args.Count > 0 ? int.Parse(args[0], NumberStyles.None, CultureInfo.InvariantCulture) : DefaultRuns;
        var folder = Path.Combine(Path.GetTempPath(), "quelbor-boot-time-" + Guid.NewGuid().ToString("N"));
        try
        {
            var root = RepositoryRoot();
            var player = Publish(Path.Combine(root, "src", "Quelbor.Player", "Quelbor.Player.csproj"), Path.Combine(folder, "player"), "quelbor-player.dll");
            var floor = Publish(Path.Combine(root, "benchmarks", "BareLua", "BareLua.csproj"), Path.Combine(folder, "bare-lua"), "bare-lua.dll");
            var build = ContentBuilder.Build(Path.Combine(root, "content", "demo"), Path.Combine(folder, "out"), [typeof(GameRoot).Assembly]);
            if (!build.succeeded)
            {
                Console.Error.WriteLine("the demo content did not build:" + Environment.NewLine + string.Join(Environment.NewLine, build.errors));
                return 1;
            }
            var playerArgs = (string data) => new[] { "--headless", "--package", build.packageFolder, "--data", data };
            TimeToLine(floor, [], BareLuaDoneLine);
            RunToExit(player, [.. playerArgs(Path.Combine(folder, "warm-up")), "--frames", WarmUpFrames]);
            var floorTimes = new double[runs];
            var times = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                floorTimes[i] = TimeToLine(floor, [], BareLuaDoneLine).TotalMilliseconds;
                times[i] = TimeToLine(player, playerArgs(Path.Combine(folder, "run" + i.ToString(CultureInfo.InvariantCulture))), FirstUpdateLine).TotalMilliseconds;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: player {times[i]:F1} ms, floor {floorTimes[i]:F1} ms"));
            }
            var median = Median(times);
            var floorMedian = Median(floorTimes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot to first GameUpdate, median of {runs}: {median:F1} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor (bare LuaJIT process, one chunk), median of {runs}: {floorMedian:F1} ms"));
            var ratio = median / floorMedian;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot = {ratio:F2}x the floor (goal <= {Goal}x){(ratio <= Goal ? "" : "  ABOVE GOAL")}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Publishes a project for this machine's runtime into <paramref name="output"/> and returns the path of
    /// its entry assembly.</summary>
    private static string Publish(string project, string output, string assembly)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "--use-current-runtime", "-nologo", "-v", "quiet", "-o", output })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"publishing {project} failed:{Environment.NewLine}{printed}{errors.Result}");
        return Path.Combine(output, assembly);
    }

    /// <summary>Runs <c>dotnet</c> on the assembly with the arguments until it exits; throws unless it exits with 0.</summary>
    private static void RunToExit(string assembly, IEnumerable<string> args)
    {
        using var process = Process.Start(DotnetStart(assembly, args)) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{assembly} did not exit within {s_timeout}");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{assembly} exited with {process.ExitCode}:{Environment.NewLine}{errors.Result}");
    }

    /// <summary>Starts <c>dotnet</c> on the assembly with the arguments and returns the time until a line starting
    /// with <paramref name="line"/> arrives on its output; the process is then stopped.</summary>
    private static TimeSpan TimeToLine(string assembly, IEnumerable<string> args, string line)
    {
        var start = DotnetStart(assembly, args);
        var firstUpdate = new TaskCompletionSource<TimeSpan>(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, received) =>
        {
            if (received.Data is not null && received.Data.StartsWith(line, StringComparison.Ordinal))
                firstUpdate.TrySetResult(clock.Elapsed);
        };
        process.ErrorDataReceived += (_, received) =>
        {
            lock (errors)
                errors.AppendLine(received.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The player runs until it is stopped here: how many frames the boot takes is what is being measured.
        var ended = Task.WhenAny(firstUpdate.Task, process.WaitForExitAsync()).Wait(s_timeout);
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!firstUpdate.Task.IsCompleted)
        {
            lock (errors)
                throw new InvalidOperationException(ended
                    ? $"the process exited with {process.ExitCode} before the line \"{line}\":{Environment.NewLine}{errors}"
                    : $"no line \"{line}\" within {s_timeout}");
        }
        return firstUpdate.Task.Result;
    }

    /// <summary>How both kinds of run start <c>dotnet</c> on the assembly, its output read by the caller.</summary>
    private static ProcessStartInfo DotnetStart(string assembly, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(assembly);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Without these the demo neither contacts a content server nor logs in to a game server.
        start.Environment.Remove("QUELBOR_CONTENT_URL");
        start.Environment.Remove("QUELBOR_GAME_SERVER");
        return start;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string RepositoryRoot() =>
        FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException($"no Quelbor.sln above {AppContext.BaseDirectory}");
}
