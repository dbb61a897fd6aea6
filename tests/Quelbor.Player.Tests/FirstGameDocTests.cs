/*
 * Treats the documentation page as the test's input: its fenced blocks supply the source files,
 * the shell commands and the expected output. The files are written to a temporary folder, then
 * the build and play commands run there as separate processes, in that order because play needs
 * what build made. Changing a fence's info string in the page can therefore break this test.
 */
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Tests;

namespace Quelbor.Player.Tests;

/// <summary>docs/first-game.md runs as written: its files make the game, its commands build and play it (headless
/// here), and the run prints the lines the page shows.</summary>
public sealed partial class FirstGameDocTests : IDisposable
{
    /// <summary>
    /// The GUID gives each run its own folder, so parallel or aborted runs cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "quelbor-first-game-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheExampleGameBuildsAndRunsHeadlessPrintingTheLinesThePageShows()
    {
        var page = File.ReadAllText(Path.Combine(FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)!, "docs", "first-game.md"));
        var blocks = Fence().Matches(page).Select(match => (info: match.Groups[1].Value.Trim(), body: match.Groups[2].Value)).ToList();
        var files = blocks.Where(block => block.info.Contains(" file=", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(files);
        foreach (var (info, body) in files)
        {
            // The path is everything after " file=", whose length is the 6: "csharp
            // file=Src/Game.cs" gives "Src/Game.cs".
            var path = Path.Combine(_folder, info[(info.IndexOf(" file=", StringComparison.Ordinal) + 6)..]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, body);
        }
        var commands = Assert.Single(blocks, block => block.info == "sh").body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var expected = Assert.Single(blocks, block => block.info == "text output").body.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // The page's commands, with the tool and the player of this build: the arguments after the program stay as written.
        var build = DotnetProcess.Run("Engine.Content.dll", ArgumentsAfter(commands, "Engine.Content.dll"), _folder);
        Assert.True(build.exitCode == 0, build.errors + build.output);
        Assert.DoesNotContain("warning", build.output + build.errors, StringComparison.Ordinal);
        // The added options make the run finite, 90 frames at 60 fps or 1.5 s of game time, and
        // keep its data in the temporary folder.
        var play = DotnetProcess.Run("quelbor-player.dll", [.. ArgumentsAfter(commands, "./quelbor play"), "--headless", "--fps", "60", "--frames", "90", "--data", Path.Combine(_folder, "data")], _folder);

        Assert.True(play.exitCode == 0, play.errors + play.output);
        // Each line only has to occur somewhere, so other output and a different order are
        // accepted.
        foreach (var line in expected)
            Assert.Contains(line, play.output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", play.output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Exception]", play.output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Group 1 is the info string and group 2 the body. Multiline ties both fences to line starts,
    /// Singleline lets the body span lines, and the lazy match stops at the first closing fence.
    /// </summary>
    [GeneratedRegex(@"^```([^\n]*)\n(.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Fence();

    /// <summary>
    /// Fails unless exactly one command names the program. The split is on plain spaces, so a
    /// quoted argument containing a space would come apart.
    /// </summary>
    private static string[] ArgumentsAfter(string[] commands, string program)
    {
        var line = Assert.Single(commands, command => command.Contains(program, StringComparison.Ordinal));
        return line[(line.IndexOf(program, StringComparison.Ordinal) + program.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }
}
