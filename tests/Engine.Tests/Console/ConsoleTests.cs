/*
 * Checks the path of a log message from Debug to the console writer and to the handlers of
 * Application.logMessageReceived. The test console records a message at once, on whichever thread
 * logged it, while handlers run on the main thread and may get it a frame later. Tests that
 * redirect the process-wide standard streams restore them in a finally block.
 */
namespace Engine.Tests;

public class ConsoleTests : EngineTest
{
    [Fact]
    public void A_message_logged_on_another_thread_is_notified_on_the_main_thread_at_the_next_frame()
    {
        var notified = new List<(string message, int thread, int frame)>();
        Application.logMessageReceived += (message, _, _) => notified.Add((message, Environment.CurrentManagedThreadId, Time.frameCount));
        // This makes the current frame 1, so the notification after the next step must carry frame
        // 2.
        host.Step();

        var worker = new Thread(() => Debug.LogWarning("from a worker"));
        worker.Start();
        // Joining ensures the message has been logged before the checks: it is already in the
        // console, but no handler has been told.
        worker.Join();
        Assert.Empty(notified);
        Assert.Equal([(LogType.Warning, "from a worker", "")], console.entries);
        host.Step();

        Assert.Equal([("from a worker", Environment.CurrentManagedThreadId, 2)], notified);
    }

    [Fact]
    public void Errors_and_assertions_carry_the_callers_trace_exceptions_their_own_and_plain_messages_none()
    {
        var traces = new Dictionary<LogType, string>();
        // Keeps the last trace of each type, which is enough as each type is logged once.
        Application.logMessageReceived += (_, stackTrace, type) => traces[type] = stackTrace;

        Debug.Log("plain");
        Debug.LogWarning("warning");
        Debug.LogError("error");
        Debug.Assert(false, "assertion");
        Debug.Assert(true, "not logged");
        // The exception has really been thrown, so it brings its own trace, which names Thrower
        // and not this test as its origin.
        Debug.LogException(Caught());

        Assert.Equal("", traces[LogType.Log]);
        Assert.Equal("", traces[LogType.Warning]);
        // Matching from the start requires this test to be the top frame, with no frames of the
        // logging code above it.
        Assert.StartsWith("   at Engine.Tests.ConsoleTests.Errors_and_assertions", traces[LogType.Error]);
        Assert.StartsWith("   at Engine.Tests.ConsoleTests.Errors_and_assertions", traces[LogType.Assert]);
        Assert.Contains(nameof(Thrower), traces[LogType.Exception]);
        Assert.Equal(
            [(LogType.Log, "plain"), (LogType.Warning, "warning"), (LogType.Error, "error"), (LogType.Assert, "assertion"),
             (LogType.Exception, "FormatException: thrown here")],
            console.entries.Select(entry => (entry.type, entry.message)));
    }

    [Fact]
    public void A_throwing_handler_is_reported_on_standard_error_and_the_others_still_run()
    {
        var received = new List<string>();
        // The failing handler is subscribed first, so the second one receives the message only if
        // the failure is contained.
        Application.logMessageReceived += (_, _, _) => throw new InvalidOperationException("handler broke");
        Application.logMessageReceived += (message, _, _) => received.Add(message);
        var standardError = new StringWriter();
        var previous = System.Console.Error;
        System.Console.SetError(standardError);
        try
        {
            Debug.Log("hello");
        }
        finally
        {
            System.Console.SetError(previous);
        }

        Assert.Equal(["hello"], received);
        Assert.Contains("handler broke", standardError.ToString());
        // The handler's failure goes to standard error and is not logged as a second message,
        // which would notify the same failing handler again.
        Assert.Single(console.entries);
    }

    [Fact]
    public void The_standard_writer_prints_one_line_with_the_severity()
    {
        var output = new StringWriter();
        var previous = System.Console.Out;
        System.Console.SetOut(output);
        try
        {
            // The trace argument must not show up in the output, which is the severity and message
            // alone.
            StandardOutputConsoleWriter.instance.Write(LogType.Warning, "careful", "ignored trace");
        }
        finally
        {
            System.Console.SetOut(previous);
        }

        Assert.Equal("[Warning] careful" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void Formatted_messages_use_the_invariant_culture_and_null_prints_as_Null()
    {
        // 2.25 with one decimal rounds away from zero to 2.3, and the decimal point must not
        // depend on the machine's culture.
        Debug.LogFormat("{0} and {1:0.0}", 1.5, 2.25);
        Debug.LogErrorFormat("{0}", 3.5f);
        Debug.Log(null);

        Assert.Equal(["1.5 and 2.3", "Null"], console.Messages(LogType.Log));
        Assert.Equal(["3.5"], console.Messages(LogType.Error));
    }

    /// <summary>
    /// An exception gets its stack trace when thrown, so it is thrown and caught here instead of
    /// merely being constructed. The return after the call is there for the compiler, which cannot
    /// know that Thrower never returns.
    /// </summary>
    private static Exception Caught()
    {
        try
        {
            Thrower();
            return new InvalidOperationException("unreachable");
        }
        catch (FormatException ex)
        {
            return ex;
        }
    }

    private static void Thrower() => throw new FormatException("thrown here");
}
