using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Runs one of the built programs beside the test assembly as its own process and collects what it printed.</summary>
internal static class DotnetProcess
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);

    /// <summary>Runs "dotnet PROGRAM ARGS" in <paramref name="workingDirectory"/> (the current one when null), with
    /// the game's server variables removed from the environment and then <paramref name="environment"/> set.</summary>
    public static (int exitCode, string output, string errors) Run(string program, IEnumerable<string> args,
        string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (workingDirectory is not null)
            start.WorkingDirectory = workingDirectory;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Servers of the caller's shell never leak in.
        start.Environment.Remove("QUELBOR_CONTENT_URL");
        start.Environment.Remove("QUELBOR_GAME_SERVER");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not stop within {s_timeout}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
