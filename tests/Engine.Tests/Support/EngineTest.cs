namespace Engine.Tests;

/// <summary>Gives each test a fresh headless world whose console is captured.</summary>
public abstract class EngineTest : IDisposable
{
    private protected readonly HeadlessHost host = new();
    private protected readonly ConsoleCapture console = new();

    protected EngineTest() => Debug.writer = console;

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A new active root object carrying one behaviour of type <typeparamref name="T"/>.</summary>
    private protected static T Spawn<T>(string name = "object") where T : Behaviour => new GameObject(name).AddComponent<T>();

    /// <summary>A new active root object with a recorder writing into <paramref name="trace"/> from Awake on.</summary>
    private protected static T Spawn<T>(string name, List<string> trace) where T : Recorder
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<T>();
        recorder.trace = trace;
        gameObject.SetActive(true);
        return recorder;
    }
}
