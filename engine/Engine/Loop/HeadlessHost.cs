namespace Engine;

/// <summary>Runs the engine without a window: tests build a world, step frames by hand with chosen deltas and feed
/// input, focus and pause.</summary>
/// <remarks>Creating a host starts a fresh world on the calling thread through <see cref="EngineWorld.Start"/>; use
/// it from that thread only; its cameras and screen texts draw into <see cref="graphics"/>, its sounds go to the
/// silent device. Real time comes from <see cref="clock"/>: a manual clock by default, which moves by each step's
/// delta unless the test moved it since the last step; any other clock moves on its own. Keys and mouse buttons set
/// on <see cref="input"/> stay held until released; scroll, typed text and touches count for the next step only.
/// Dispose quits the world. A host whose world was replaced by a newer host refuses to step, and its Dispose leaves
/// the newer world alone.</remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The delta a step covers when none is given: one frame at 60 frames per second.</summary>
    public const float DefaultDeltaSeconds = 1f / 60f;

    private readonly EngineWorld _world;
    private readonly string? _temporaryRoot;
    private double _clockAtLastStep;
    private bool _disposed;

    /// <summary>Starts a fresh world; without a config, the folders that persist point into a new temporary folder,
    /// which Dispose deletes; without a clock, real time moves only with the steps.</summary>
    public HeadlessHost(ApplicationConfig? config = null, IRealTimeClock? clock = null)
    {
        if (config is null)
        {
            _temporaryRoot = Path.Combine(Path.GetTempPath(), "quelbor-headless-" + Guid.NewGuid().ToString("N"));
            config = new ApplicationConfig
            {
                persistentDataPath = Path.Combine(_temporaryRoot, "persistent"),
                temporaryCachePath = Path.Combine(_temporaryRoot, "cache"),
            };
        }
        _world = EngineWorld.Start(clock ?? new ManualRealTimeClock(), config, new WorldDevices(graphics, graphics) { canvases = graphics, gui = gui });
        _clockAtLastStep = this.clock.seconds;
    }

    /// <summary>The world's real-time clock; a <see cref="ManualRealTimeClock"/> unless another was given.</summary>
    public IRealTimeClock clock => _world.clock;

    /// <summary>The graphics device the cameras and screen texts draw through: it records what each frame would
    /// draw.</summary>
    public RecordingGraphicsDevice graphics { get; } = new();

    /// <summary>The device the immediate-mode GUI draws through: it records what each frame's GUI would draw.</summary>
    public RecordingGuiDevice gui { get; } = new();

    /// <summary>The input the next step reads.</summary>
    public InputSnapshot input => _world.input;

    /// <summary>Whether a script asked the application to quit.</summary>
    public bool quitRequested => EngineRuntime.quitRequested;

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds = DefaultDeltaSeconds)
    {
        EnsureCurrent();
        if (clock is ManualRealTimeClock manual && manual.seconds == _clockAtLastStep)
            manual.Advance(Math.Max(deltaSeconds, 0f));
        _world.Step(deltaSeconds);
        _clockAtLastStep = clock.seconds;
    }

    /// <summary>Runs <paramref name="count"/> frames, stopping early once a quit was asked for.</summary>
    public void RunFrames(int count, float deltaSeconds = DefaultDeltaSeconds)
    {
        for (var i = 0; i < count && !quitRequested; i++)
            Step(deltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame and after the last),
    /// at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float deltaSeconds = DefaultDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames && !quitRequested; i++)
        {
            if (condition())
                return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    /// <summary>Gives or takes the application focus, as a window would.</summary>
    public void SetFocus(bool focused)
    {
        EnsureCurrent();
        EngineRuntime.SetFocus(focused);
    }

    /// <summary>Pauses or resumes the application, as a minimised window would.</summary>
    public void SetPause(bool paused)
    {
        EnsureCurrent();
        EngineRuntime.SetPause(paused);
    }

    /// <summary>Quits the world: OnApplicationQuit, the quitting event, every object destroyed, state reset.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Dispose();
        DeleteTemporaryRoot();
    }

    private void DeleteTemporaryRoot()
    {
        if (_temporaryRoot is null || !Directory.Exists(_temporaryRoot))
            return;
        try
        {
            Directory.Delete(_temporaryRoot, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The world is gone, so its console is too: say it where a test run shows it.
            Console.Error.WriteLine($"the headless host's temporary folder {_temporaryRoot} was not deleted: {ex.Message}");
        }
    }

    private void EnsureCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_world.isCurrent)
            throw new InvalidOperationException("this host's world was replaced by a newer host");
    }
}
