using Engine;

namespace Quelbor.Tests.Support;

/// <summary>Gives each test a fresh headless world with a captured console and, unless asked otherwise, a running
/// scheduler object.</summary>
/// <remarks>Starting the world resets the process-wide state of the system with it (singletons, pools, the
/// reference dictionary, the asset manager, the scheduler's lists, the wall clock, the log appenders), so nothing
/// of an earlier test is left; disposing quits the world, which resets it again.</remarks>
public abstract class WorldTest : IDisposable
{
    private protected readonly HeadlessHost host;
    private protected readonly ConsoleCapture console = new();

    protected WorldTest(bool createScheduler = true, ApplicationConfig? config = null)
    {
        host = new HeadlessHost(config);
        GameLayerTable.Apply();
        Engine.Debug.writer = console;
        if (createScheduler)
        {
            Assert.NotNull(Scheduler.GetOrCreateInstance());
        }
    }

    /// <summary>Steps frames of zero length until the condition holds, giving the worker threads of web requests and
    /// bundle opens a millisecond between frames; false after ten seconds.</summary>
    /// <remarks>Zero-length frames keep the game and real-time clocks still, so nothing timed (idle sweeps, speed
    /// windows, the stall limit) moves while the test waits for real input and output.</remarks>
    private protected bool RunUntilSettled(Func<bool> condition)
    {
        long deadline = Environment.TickCount64 + 10_000;
        while (true)
        {
            host.Step(0f);
            if (condition())
            {
                return true;
            }

            if (Environment.TickCount64 > deadline)
            {
                return false;
            }

            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
