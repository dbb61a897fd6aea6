/*
 * Checks how LogFile formats log items, how often it writes them, and what clearing does. Items
 * arrive through LogSystem or directly through AppendLog and are kept in memory; a flush rewrites
 * the whole file from them, at most once per second of real time. Tests therefore call host.Step
 * to move that time forward before they expect a write.
 */
using System.Text;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Logging;

public sealed class LogFileTests : WorldTest
{
    private static readonly DateTime s_stamp = new(2026, 1, 2, 13, 14, 15, DateTimeKind.Local);

    /// <summary>
    /// The fixed wall clock lets the expected lines be written out literally. host.Step does not
    /// change it, only the time that limits the writes.
    /// </summary>
    public LogFileTests() => WallClock.SetSource(() => s_stamp);

    [Fact]
    public void AFlushRewritesTheWholeFileWithoutAByteOrderMark()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quelbor-log-{Guid.NewGuid():N}.txt");
        var file = new LogFile(path);
        LogSystem.AddAppender(file);
        LogSystem.GetLogger("Module").LogWarning("first");
        LogSystem.GetLogger("Other").LogError("ü second");

        host.Step(1f);
        file.Flush();

        byte[] bytes = File.ReadAllBytes(path);
        // A UTF-8 byte order mark would put 0xEF here instead of the bracket.
        Assert.Equal((byte)'[', bytes[0]);
        string nl = Environment.NewLine;
        Assert.Equal(
            $"[Warning][Module][01/02/2026 13:14:15]: first{nl}[Error][Other][01/02/2026 13:14:15]: ü second{nl}",
            Encoding.UTF8.GetString(bytes));
        File.Delete(path);
    }

    [Fact]
    public void TheFileIsWrittenAtMostOncePerSecondOfRealTime()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quelbor-log-{Guid.NewGuid():N}.txt");
        var file = new LogFile(path);
        file.AppendLog(new LogItem("Module", LogSeverity.Info, s_stamp, 0f, "one", null));

        // The second is counted from construction, so a flush right away writes nothing and does
        // not even create the file.
        file.Flush();
        Assert.False(File.Exists(path));

        host.Step(1f);
        file.Flush();
        file.AppendLog(new LogItem("Module", LogSeverity.Info, s_stamp, 0f, "two", null));
        host.Step(0.5f);
        file.Flush();
        // Only 0.5 s have passed since the last write, so this flush is skipped and "two" waits in
        // memory. The next half second completes the interval and both lines are written.
        Assert.Single(File.ReadAllLines(path));

        host.Step(0.5f);
        file.Flush();
        Assert.Equal(2, File.ReadAllLines(path).Length);
        File.Delete(path);
    }

    [Fact]
    public void ClearLogEmptiesTheFileButTheNextFlushWritesEveryLineAgain()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quelbor-log-{Guid.NewGuid():N}.txt");
        var file = new LogFile(path);
        file.AppendLog(new LogItem("Module", LogSeverity.Debug, s_stamp, 0f, "kept", null));
        host.Step(1f);
        file.Flush();

        // Only the file is emptied, and at once; the item stays in memory, so the next permitted
        // flush brings it back.
        file.ClearLog();
        Assert.Equal("", File.ReadAllText(path));

        host.Step(1f);
        file.Flush();
        Assert.Equal(["[Debug][Module][01/02/2026 13:14:15]: kept"], File.ReadAllLines(path));
        File.Delete(path);
    }

    [Fact]
    public void TheDefaultFileLivesUnderThePersistentFolderAndFlushesEvenWhileTheGameIsPaused()
    {
        var file = new LogFile(autoFlush: false);
        LogSystem.AddAppender(file);
        Time.timeScale = 0f;

        LogSystem.GetLogger("Module").LogInfo("paused");
        // Nothing calls Flush here. Two half steps make up the full second even with timeScale at
        // 0, so the interval runs on unscaled time.
        host.Step(0.5f);
        host.Step(0.5f);

        string expected = Path.Combine(Path.GetFullPath(Application.persistentDataPath), "Log", "DiagnosisLog.txt");
        Assert.Equal(expected, file.FilePath);
        Assert.Equal(["[Info][Module][01/02/2026 13:14:15]: paused"], File.ReadAllLines(expected));
    }
}
