using System.Diagnostics;
using System.Globalization;
using Engine.Content;

namespace Quelbor.Benchmarks;

/// <summary>The player's boot time on the demo content: from process start to the first "GameUpdate", median of several runs.</summary>
/// <remarks>
/// A whole-process measurement, so it is a plain timing harness rather than a BenchmarkDotNet job:
/// <c>dotnet run -c Release --project benchmarks/Benchmarks -- --boot-time [runs]</c>. The demo is built once with the
/// content tool into a temporary folder; each run starts the built player headless with a fresh data folder and
/// stops the clock when the demo's first-update line arrives on its output, then stops the player. One uncounted warm-up run comes first,
/// so the figures are of a machine whose file cache holds the player and the content.
/// </remarks>
public static class BootTimeBenchmark
{
    /// <summary>The command-line option that selects this harness instead of BenchmarkDotNet.</summary>
    public const string Option = "--boot-time";

    private const string FirstUpdateLine = "[Log] demo: first update";
    private const int DefaultRuns = 7;
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);

    /// <summary>Builds the demo, times the runs and prints each run and the median; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var runs = args.Count > 0 ? int.Parse(args[0], NumberStyles.None, CultureInfo.InvariantCulture) : DefaultRuns;
        var folder = Path.Combine(Path.GetTempPath(), "quelbor-boot-time-" + Guid.NewGuid().ToString("N"));
        try
        {
            var build = ContentBuilder.Build(Path.Combine(RepositoryRoot(), "content", "demo"), Path.Combine(folder, "out"), [typeof(GameRoot).Assembly]);
            if (!build.succeeded)
            {
                Console.Error.WriteLine("the demo content did not build:" + Environment.NewLine + string.Join(Environment.NewLine, build.errors));
                return 1;
            }
            TimeBoot(build.packageFolder, Path.Combine(folder, "warm-up"));
            var times = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                times[i] = TimeBoot(build.packageFolder, Path.Combine(folder, "run" + i.ToString(CultureInfo.InvariantCulture))).TotalMilliseconds;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: {times[i]:F1} ms"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot to first GameUpdate, median of {runs}: {Median(times):F1} ms"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the player and returns the time until the demo's first-update line; the player is then stopped.</summary>
    private static TimeSpan TimeBoot(string packageFolder, string dataFolder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "quelbor-player.dll"), "--headless", "--package", packageFolder, "--data", dataFolder })
            start.ArgumentList.Add(arg);
        // Without these the demo neither contacts a content server nor logs in to a game server.
        start.Environment.Remove("QUELBOR_CONTENT_URL");
        start.Environment.Remove("QUELBOR_GAME_SERVER");
        var firstUpdate = new TaskCompletionSource<TimeSpan>(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Text.StringBuilder();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not null && line.Data.StartsWith(FirstUpdateLine, StringComparison.Ordinal))
                firstUpdate.TrySetResult(clock.Elapsed);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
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
                    ? $"the player exited with {process.ExitCode} before the line \"{FirstUpdateLine}\":{Environment.NewLine}{errors}"
                    : $"no line \"{FirstUpdateLine}\" within {s_timeout}");
        }
        return firstUpdate.Task.Result;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quelbor.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"no Quelbor.sln above {AppContext.BaseDirectory}");
    }
}
