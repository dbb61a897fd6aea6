/*
 * Checks how RepeatedErrorLog thins out an error that keeps coming back: a new text is written in
 * full, and repeats are counted and reported about once a second. The lines land in a list, and
 * stepping the host moves the time. The last test follows the same behaviour through the
 * scheduler's own task errors.
 */
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Logging;

public sealed class RepeatedErrorLogTests : WorldTest
{
    private readonly List<string> _lines = [];
    private readonly RepeatedErrorLog _log;

    public RepeatedErrorLogTests() => _log = new RepeatedErrorLog("probe", _lines.Add);

    [Fact]
    public void AnErrorRepeatedEveryFrameIsWrittenOnceThenCountedOnceASecond()
    {
        // 150 frames at 60 a second: the first in full, then a count at 1 s and at 2 s.
        for (var frame = 0; frame < 150; frame++)
        {
            _log.Report("boom\nstack");
            host.Step();
        }

        Assert.Equal(3, _lines.Count);
        Assert.Equal("boom\nstack", _lines[0]);
        // The first report is not a repeat, so about 60 repeats fall into the first second; one
        // frame either way is allowed for rounding.
        Assert.Matches(@"^probe: the same error again (59|60|61) time\(s\) in the last 1\.0 s$", _lines[1]);
        Assert.StartsWith("probe: the same error again 6", _lines[2]);
    }

    [Fact]
    public void AChangedTextFirstWritesThePendingCountThenItselfInFull()
    {
        _log.Report("first");
        _log.Report("first");
        _log.Report("first");
        _log.Report("second");
        _log.Report("first");

        // Three reports of "first" are one full line plus two repeats. No frame has passed, hence
        // 0.0 s, and "second" was not repeated, so no count comes before the last line.
        Assert.Equal(["first", "probe: the same error again 2 time(s) in the last 0.0 s", "second", "first"], _lines);
    }

    [Fact]
    public void AfterClearTheSameErrorIsWrittenInFullAgain()
    {
        _log.Report(new InvalidOperationException("broken"));
        _log.Clear();
        _log.Report(new InvalidOperationException("broken"));

        Assert.Equal(2, _lines.Count);
        Assert.All(_lines, line => Assert.StartsWith("System.InvalidOperationException: broken", line));
    }

    [Fact]
    public void ATaskFailingEveryFrameLogsOnTheSchedulerOnceThenCounts()
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        // Frame listeners run before the next-frame tasks, so the task queued here fails in the
        // same frame. 90 frames pass the one-second mark once, giving one full line and one count.
        var listener = Scheduler.AddFrameListener(() => Scheduler.Delay(() => throw new InvalidOperationException("task broke")));

        host.RunFrames(90);
        Scheduler.RemoveFrameListener(listener);

        var lines = appender.Items.Where(item => item.ModuleName == "Scheduler").Select(item => item.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("System.InvalidOperationException: task broke", lines[0]);
        Assert.StartsWith("Scheduler task: the same error again", lines[1]);
    }
}
