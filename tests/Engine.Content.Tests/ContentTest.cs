using Engine.Tests;

namespace Engine.Content.Tests;

/// <summary>Gives each test a headless world with a captured console and a content folder.</summary>
public abstract class ContentTest : IDisposable
{
    private protected readonly HeadlessHost host = new();
    private protected readonly ConsoleCapture console = new();
    private protected readonly ContentFolder content = new();

    protected ContentTest() => Debug.writer = console;

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
        GC.SuppressFinalize(this);
    }
}
