/*
 * Starts the player as a separate process for thirty headless frames and inspects the boot profile
 * it keeps in the test's base directory. Both tests use that one path, so each first puts it in a
 * known state: one deletes it, the other writes a marker text. They can share it because xUnit
 * runs the tests of one class one after another. RunDemo gives each run its own data folder inside
 * a temporary folder, which Dispose removes.
 */
using Engine.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The boot profile the built player keeps beside its files: written once a boot is over, played by the
/// next start, left alone by a player that finds another one recording.</summary>
public sealed class BootProfileTests : IClassFixture<DemoContent>, IDisposable
{
    private const string FirstUpdate = "[Log] demo: first update";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-boot-profile-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string _kept = Path.Combine(AppContext.BaseDirectory, BootProfile.FileName);
    private readonly DemoContent _demo;

    public BootProfileTests(DemoContent demo)
    {
        _demo = demo;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunKeepsTheProfileOfItsBootAndTheNextStartBootsFromIt()
    {
        // Deleting a missing file does nothing, so this works on a first run too, and a profile
        // left by an earlier run can't satisfy the length check below.
        File.Delete(_kept);

        var first = RunDemo("first");
        Assert.True(first.exitCode == 0, first.errors + first.output);
        Assert.True(new FileInfo(_kept).Length > 0, "no boot profile was kept");
        Assert.False(File.Exists(_kept + ".new"), "the working copy was left behind");

        var second = RunDemo("second");
        Assert.True(second.exitCode == 0, second.errors + second.output);
        Assert.Contains(FirstUpdate, second.output);
        Assert.True(new FileInfo(_kept).Length > 0, "the profile was lost by the start that played it");
    }

    [Fact]
    public void APlayerThatFindsAnotherRecordingBootsWithoutTouchingTheKeptProfile()
    {
        File.WriteAllText(_kept, "kept by another player");
        var written = File.GetLastWriteTimeUtc(_kept);

        (int exitCode, string output, string errors) run;
        // FileShare.None keeps the lock file closed to the child process for its whole run; the
        // handle is released before the asserts.
        using (new FileStream(_kept + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            run = RunDemo("locked");

        Assert.True(run.exitCode == 0, run.errors + run.output);
        Assert.Contains(FirstUpdate, run.output);
        Assert.Contains("quelbor-player: starting without a boot profile", run.errors);
        Assert.Equal("kept by another player", File.ReadAllText(_kept));
        // Equal text alone would miss a player that rewrote the same content, so the write time is
        // compared as well.
        Assert.Equal(written, File.GetLastWriteTimeUtc(_kept));
        // The marker is not a real profile, so it is taken away before another start can find it.
        File.Delete(_kept);
    }

    private (int exitCode, string output, string errors) RunDemo(string data) =>
        DotnetProcess.Run("quelbor-player.dll",
            ["--headless", "--frames", "30", "--package", _demo.packageFolder, "--data", Path.Combine(_folder, data)]);
}
