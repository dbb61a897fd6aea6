/*
 * Runs the repository's quelbor script through bash with one argument and checks its exit status
 * and where its usage text went. The expected status also picks the stream: with 0 the usage must
 * be on standard output and standard error empty, with 2 the other way round.
 */
using System.Diagnostics;
using Engine.Content;

namespace Quelbor.Player.Tests;

/// <summary>The project's command, `./quelbor`, outside its two commands: usage on request and on a mistake.</summary>
public sealed class CommandTests
{
    [Theory]
    [InlineData("--help", 0)]
    [InlineData("help", 0)]
    [InlineData("bogus", 2)]
    public void UsageGoesToStandardOutputWhenAskedForAndToStandardErrorWithStatusTwoOnAMistake(string argument, int status)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)!, "quelbor"));
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read before the wait, since a child that fills a redirected pipe nobody
        // reads can't exit.
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "./quelbor did not stop");

        Assert.Equal(status, process.ExitCode);
        Assert.StartsWith("usage: ./quelbor play", status == 0 ? output : errors, StringComparison.Ordinal);
        Assert.Empty(status == 0 ? errors : output);
    }
}
