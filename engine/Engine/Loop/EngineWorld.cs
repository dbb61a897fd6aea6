namespace Engine;

/// <summary>The one way a host builds a world: starts it with its clock and devices, installs the frame's render
/// stages in their order, and runs its frames.</summary>
/// <remarks>Main thread only: <see cref="Start"/> marks the calling thread as the main thread. The stages, in the
/// order each frame draws them: the cameras (through <see cref="WorldDevices.graphics"/>), then the overlay passes
/// in <see cref="OverlayPass"/> order (the UI canvases through <see cref="WorldDevices.canvases"/>, screen texts
/// through <see cref="WorldDevices.screen"/>, the immediate-mode GUI last, through <see cref="WorldDevices.gui"/>).
/// Starting a world replaces any world that was there: the older one then refuses to step, and its Dispose
/// leaves the newer world alone. Dispose quits the world; the host disposes its devices afterwards.</remarks>
public sealed class EngineWorld : IDisposable
{
    private readonly int _version;
    private bool _disposed;

    private EngineWorld(IRealTimeClock clock, WorldDevices devices)
    {
        this.clock = clock;
        this.devices = devices;
        _version = EngineRuntime.worldVersion;
    }

    /// <summary>The world's real-time clock.</summary>
    public IRealTimeClock clock { get; }

    /// <summary>The devices the world draws, sounds and reads input through.</summary>
    public WorldDevices devices { get; }

    /// <summary>The input the next frame reads; the input source writes it, or the host when there is none.</summary>
    /// <remarks>Keys and mouse buttons stay held until released; scroll, typed text and touches count for the next
    /// frame only.</remarks>
    public InputSnapshot input { get; } = new();

    /// <summary>Whether this is still the running world: not disposed, not replaced by a newer one.</summary>
    public bool isCurrent => !_disposed && EngineRuntime.worldVersion == _version;

    /// <summary>Starts a fresh world on the calling thread and installs its render stages.</summary>
    public static EngineWorld Start(IRealTimeClock clock, ApplicationConfig config, WorldDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        EngineRuntime.Start(clock, config);
        Clipboard.Attach(devices.clipboard);
        FrameLoop.cameraStage = new CameraRenderStage(devices.graphics);
        if (devices.canvases is { } canvases)
            FrameLoop.SetOverlay(OverlayPass.Canvases, new UI.CanvasRenderStage(canvases));
        FrameLoop.SetOverlay(OverlayPass.ScreenText, new ScreenTextStage(devices.screen));
        FrameLoop.SetOverlay(OverlayPass.ImmediateModeGui, new GuiStage(devices.gui ?? new RecordingGuiDevice()));
        AudioOutput.device = devices.audio;
        return new EngineWorld(clock, devices);
    }

    /// <summary>Runs one frame covering <paramref name="deltaSeconds"/>: the input source fills
    /// <see cref="input"/>, the frame runs, then the input's one-frame events are cleared.</summary>
    public void Step(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!isCurrent)
            throw new InvalidOperationException("this world was replaced by a newer one");
        devices.input?.Read(input, deltaSeconds);
        FrameLoop.RunFrame(deltaSeconds, input);
        ScreenCapture.CapturePending(devices.graphics);
        input.ClearFrameEvents();
    }

    /// <summary>Quits the world (OnApplicationQuit, the quitting event, every object destroyed, state reset) unless
    /// a newer world replaced it.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        var current = isCurrent;
        _disposed = true;
        if (current)
            EngineRuntime.Stop();
    }
}
