/*
 * Checks how a message travels from a named logger through LogSystem to its appenders, or straight
 * to the console when none is added. A fixed wall clock makes the time stamps exact, and results
 * are read from the captured console, from recording appenders or from a log file. Appenders live
 * in static state, so the tests count on starting with none and add their own before they log.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Logging;

public sealed class LogSystemTests : WorldTest
{
    /// <summary>
    /// The console appender shows this as 12/31/2026 04:05:06: day 31 cannot pass for a month, and
    /// the one-digit hour, minute and second prove the zero padding.
    /// </summary>
    private static readonly DateTime s_stamp = new(2026, 12, 31, 4, 5, 6, DateTimeKind.Local);

    public LogSystemTests() => WallClock.SetSource(() => s_stamp);

    /// <summary>
    /// Eight parallel first requests for one name compete to create the logger, so a lookup that is
    /// not atomic could hand out two instances.
    /// </summary>
    [Fact]
    public void GetLoggerGivesOneLoggerPerCaseSensitiveName()
    {
        Logger[] fromThreads = new Logger[8];
        Parallel.For(0, fromThreads.Length, i => fromThreads[i] = LogSystem.GetLogger("ThreadedModule"));

        Assert.Same(LogSystem.GetLogger("Module"), LogSystem.GetLogger("Module"));
        Assert.NotSame(LogSystem.GetLogger("Module"), LogSystem.GetLogger("module"));
        Assert.All(fromThreads, logger => Assert.Same(fromThreads[0], logger));
        Assert.Equal("ThreadedModule", fromThreads[0].ModuleName);
    }

    /// <summary>
    /// The value 4 lies outside the four severities used by name here and goes out as a plain log
    /// entry. With a console appender the same value is written as an error, so the two paths map
    /// severities separately.
    /// </summary>
    [Theory]
    [InlineData(LogSeverity.Debug, LogType.Log)]
    [InlineData(LogSeverity.Info, LogType.Log)]
    [InlineData(LogSeverity.Warning, LogType.Warning)]
    [InlineData(LogSeverity.Error, LogType.Error)]
    [InlineData((LogSeverity)4, LogType.Log)]
    public void WithoutAppendersTheMessageAloneGoesToTheConsole(LogSeverity severity, LogType expected)
    {
        LogSystem.GetLogger("Module").Log(severity, "x");

        Assert.Equal((expected, "x"), Assert.Single(console.Entries));
    }

    [Theory]
    [InlineData(LogSeverity.Debug, LogType.Log)]
    [InlineData(LogSeverity.Info, LogType.Log)]
    [InlineData(LogSeverity.Warning, LogType.Warning)]
    [InlineData(LogSeverity.Error, LogType.Error)]
    [InlineData((LogSeverity)4, LogType.Error)]
    public void TheConsoleAppenderWritesModuleTimeAndMessage(LogSeverity severity, LogType expected)
    {
        LogSystem.AddAppender(new LogConsole());

        LogSystem.GetLogger("Module").Log(severity, "hello");

        Assert.Equal((expected, "[Module][12/31/2026 04:05:06]: hello"), Assert.Single(console.Entries));
    }

    [Fact]
    public void AConsoleAppenderAddedTwiceDoublesTheOutputButTheOnceFormAddsOne()
    {
        Assert.True(LogSystem.AddConsoleAppenderOnce());
        Assert.False(LogSystem.AddConsoleAppenderOnce());
        LogSystem.GetLogger("Module").LogInfo("once");

        // AddAppender does not look for an existing console appender, so two now stand in the list
        // and "twice" is written two times, while "once" came out a single time.
        LogSystem.AddAppender(new LogConsole());
        LogSystem.GetLogger("Module").LogInfo("twice");

        Assert.Equal(["[Module][12/31/2026 04:05:06]: once", .. Enumerable.Repeat("[Module][12/31/2026 04:05:06]: twice", 2)],
            console.Messages(LogType.Log));
    }

    [Fact]
    public void RemoveAppenderTakesOutTheFirstOccurrenceOnly()
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        LogSystem.AddAppender(appender);

        // Two registrations of one object are two entries. The first removal leaves one, which
        // records the message; the second takes that one, and the third finds nothing and returns
        // false.
        Assert.True(LogSystem.RemoveAppender(appender));
        LogSystem.GetLogger("Module").LogInfo("still once");
        Assert.True(LogSystem.RemoveAppender(appender));
        Assert.False(LogSystem.RemoveAppender(appender));

        Assert.Single(appender.Items);
    }

    [Fact]
    public void AThrowingAppenderEndsTheDispatchAndReachesTheCaller()
    {
        var after = new RecordingAppender();
        LogSystem.AddAppender(new ThrowingAppender());
        // Appenders run in the order they were added, so this one comes after the thrower and its
        // empty list shows that the dispatch stopped there.
        LogSystem.AddAppender(after);

        var thrown = Assert.Throws<InvalidOperationException>(() => LogSystem.GetLogger("Module").LogInfo("lost"));

        Assert.Equal("appender broke", thrown.Message);
        Assert.Empty(after.Items);
    }

    [Fact]
    public void EveryFormBuildsOneItemWithItsSeverityContextAndFormattedMessage()
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        var context = new GameObject("context");
        Logger logger = LogSystem.GetLogger("Forms");
        var failure = new InvalidOperationException("failed");

        logger.LogDebug("plain");
        logger.LogInfo(context, "{0}-{1}", 1, 2.5);
        logger.LogWarning("{0}!", "w");
        logger.LogError(context, failure);
        logger.Log(LogSeverity.Info, context, "with context");

        // Items compare by value, so module, severity, time, text and context must all match, in
        // the order of the calls. An exception appears as its ToString() text, and forms called
        // without a context give null.
        Assert.Equal(
            [
                new LogItem("Forms", LogSeverity.Debug, s_stamp, 0f, "plain", null),
                new LogItem("Forms", LogSeverity.Info, s_stamp, 0f, "1-2.5", context),
                new LogItem("Forms", LogSeverity.Warning, s_stamp, 0f, "w!", null),
                new LogItem("Forms", LogSeverity.Error, s_stamp, 0f, failure.ToString(), context),
                new LogItem("Forms", LogSeverity.Info, s_stamp, 0f, "with context", context),
            ],
            appender.Items);
    }

    [Fact]
    public void LoggingFromWorkerThreadsWhileAppendersChangeLosesNothing()
    {
        const int Threads = 4;
        const int MessagesPerThread = 500;
        var file = new LogFile(Path.Combine(Application.temporaryCachePath, "threads.txt"));
        var counter = new RecordingAppender();
        LogSystem.AddAppender(file);
        LogSystem.AddAppender(counter);
        Logger logger = LogSystem.GetLogger("Threads");

        var workers = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < MessagesPerThread; i++)
            {
                logger.LogInfo("m");
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        // Adding and removing an appender while the workers log changes the list under their
        // dispatch. The counter stays registered throughout, so it must still see 4 * 500 = 2000
        // items.
        var churn = new RecordingAppender();
        for (int i = 0; i < 200; i++)
        {
            LogSystem.AddAppender(churn);
            LogSystem.RemoveAppender(churn);
        }

        // The time limit turns a deadlock into a failed test instead of a hanging run.
        Assert.All(workers, worker => Assert.True(worker.Join(TimeSpan.FromSeconds(10))));
        Assert.Equal(Threads * MessagesPerThread, counter.Items.Count);
        // The folder is ensured after the logging and before the step and flush, so lines held
        // until now have a place to go.
        Directory.CreateDirectory(Application.temporaryCachePath);
        host.Step(1f);
        file.Flush();
        Assert.Equal(Threads * MessagesPerThread, File.ReadAllLines(file.FilePath).Length);
    }

    [Fact]
    public void TraceSwitchesTurnOnAndOffOneByOne()
    {
        LogSystem.SetLogAct(LogActType.LoadAsset, true);
        LogSystem.SetLogAct(LogActType.AsyncLoadPrefabComplete, true);
        LogSystem.SetLogAct(LogActType.AsyncLoadPrefabComplete, false);

        Assert.True(LogSystem.IsLogAct(LogActType.LoadAsset));
        Assert.False(LogSystem.IsLogAct(LogActType.AsyncLoadPrefabComplete));
        Assert.False(LogSystem.IsLogAct(LogActType.PrefabReferenceCount));

        LogSystem.UnActAllLog();
        Assert.False(LogSystem.IsLogAct(LogActType.LoadAsset));
    }

    private sealed class ThrowingAppender : ILogAppender
    {
        public void AppendLog(LogItem item) => throw new InvalidOperationException("appender broke");
    }
}
