using Engine;

namespace Quelbor.Tests.Support;

/// <summary>Gives each test a fresh headless world with a captured console, no log appenders and, unless asked
/// otherwise, a running scheduler object.</summary>
/// <remarks>Disposing quits the world, which destroys the scheduler object and so empties its lists for the next
/// test, drops whatever the reference dictionary still had queued and forgets the process-wide pools, whose listeners
/// and hidden root went with the world.</remarks>
public abstract class WorldTest : IDisposable
{
    private protected readonly HeadlessHost host;
    private protected readonly ConsoleCapture console = new();

    protected WorldTest(bool createScheduler = true, ApplicationConfig? config = null)
    {
        host = new HeadlessHost(config);
        Engine.Debug.writer = console;
        LogSystem.ClearAppenders();
        if (createScheduler)
        {
            Assert.NotNull(Scheduler.GetOrCreateInstance());
        }
    }

    public void Dispose()
    {
        // A scheduler made during the test must exist at quit so its destroy empties the lists.
        Scheduler.GetOrCreateInstance();
        host.Dispose();
        LogSystem.ClearAppenders();

        // Holders destroyed at quit queue their releases; drop them so the next test's pools never see them.
        ReferenceDict.PrefabPool = null;
        ReferenceDict.SpritePool = null;
        ReferenceDict.Update();
        PoolSingletons.Forget();
        WallClock.SetSource(null);
        GC.SuppressFinalize(this);
    }
}
