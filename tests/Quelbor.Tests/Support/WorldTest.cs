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

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
