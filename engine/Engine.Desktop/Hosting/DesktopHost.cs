using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Runs the engine in a raylib window: real clocks, keyboard and mouse input, window focus and
/// minimising, the screen size, cameras and screen texts drawn by <see cref="RaylibGraphicsDevice"/>, sounds played
/// by <see cref="RaylibAudioDevice"/> (silent when the machine has no sound device).</summary>
/// <remarks>Create it on the thread that will run the frames: it raises the C heap's thresholds for the process
/// (<see cref="NativeHeap"/>), so the graphics driver's large per-draw buffers are reused rather than faulted in anew
/// every frame, then opens the window, titled after the configured
/// product name, resizable and with vertical sync (off while <see cref="QualitySettings.vSyncCount"/> is 0), at
/// <see cref="DefaultFrameRate"/> frames a second unless a script sets another target, and its devices, then starts
/// a fresh world on them through <see cref="EngineWorld.Start"/> (which marks the thread as the main thread). Build
/// the first scene, then call <see cref="Run"/> (or <see cref="Step"/> frame by frame). Focus and pause are raised
/// only when the window's focus or minimised state changes; F12 raises <see cref="Application.lowMemory"/>. Dispose
/// quits the world and closes the window. One window per process.</remarks>
public sealed class DesktopHost : IScreenWindow, IDisposable
{
    private const float DesktopDpi = 96f;

    /// <summary>The frame rate a window aims for while <see cref="Application.targetFrameRate"/> is -1 (the host's
    /// choice): vertical sync alone does not bound it where there is none, as under a virtual screen.</summary>
    public const int DefaultFrameRate = 60;

    private readonly DesktopHostOptions _options;
    private readonly SystemRealTimeClock _clock = new();
    private readonly IAudioDevice _audio;
    private readonly EngineWorld _world;
    private double _lastFrameSeconds;
    private bool _focused = true;
    private bool _minimised;
    private int _appliedFrameRate = int.MinValue;
    private bool _vSync = true;
    private string? _pendingScreenshot;
    private bool _disposed;

    /// <summary>Opens the window and its devices, then starts a world on them; throws when no window can be opened.</summary>
    public DesktopHost(DesktopHostOptions? options = null)
    {
        _options = options ?? new DesktopHostOptions();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(_options.width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(_options.height);
        var config = _options.config ?? new ApplicationConfig();
        RaylibLog.Install(_options.verboseLog);
        // Before the window, so the graphics driver's buffers follow the raised thresholds from its first frame.
        if (OperatingSystem.IsLinux() && !NativeHeap.KeepFreedMemory())
            Debug.LogWarning("the C library refused the heap thresholds; scenes of many meshes may draw slower");
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.width, _options.height, config.productName);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException(RaylibLog.lastProblem is { } reason
                ? $"the window could not be opened ({reason}); is there a display?"
                : "the window could not be opened; is there a display?");
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            graphics = new RaylibGraphicsDevice();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        _audio = RaylibAudioDevice.Open(_options.verboseLog);
        _world = EngineWorld.Start(_clock, config, new WorldDevices(graphics, graphics)
        {
            canvases = graphics,
            audio = _audio,
            input = _options.input ?? new DesktopInput(),
            gui = new RaylibGuiDevice(graphics),
            clipboard = new WindowClipboard(),
        });
        // A world reset forgets the graphics facts, so they are reported once the world is up.
        SystemInfo.SetGraphicsDevice(GpuFacts.Read());
        var monitor = Raylib.GetCurrentMonitor();
        Screen.SetDisplayFromHost(new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor)));
        Screen.AttachWindow(this);
        ReportScreen();
        _lastFrameSeconds = _clock.seconds;
    }

    /// <summary>The device the cameras and screen texts draw through.</summary>
    public RaylibGraphicsDevice graphics { get; }

    /// <summary>The device the world's sounds play through: raylib's, or the silent one when it did not open.</summary>
    public IAudioDevice audio => _audio;

    /// <summary>The frame rate the window aims for since the last frame (0 for no bound).</summary>
    public int frameRate { get; private set; }

    /// <summary>How many frames have run.</summary>
    public int frameCount { get; private set; }

    /// <summary>Runs frames until the window is closed, the application quits or the frame limit is reached; the
    /// last frame is written to the screenshot path when one was given.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !EngineRuntime.quitRequested && !LimitReached())
            Step();
    }

    /// <summary>Runs one frame: window state, input, the engine frame, then presents it.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_world.isCurrent)
            throw new InvalidOperationException("this host's world was replaced by a newer one");
        FollowWindowState();
        var now = _clock.seconds;
        var delta = (float)(now - _lastFrameSeconds);
        _lastFrameSeconds = now;
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            Application.RaiseLowMemory();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _world.Step(delta);
        frameCount++;
        if (_options.screenshotPath is { } finalPath && (EngineRuntime.quitRequested || LimitReached()))
            _pendingScreenshot ??= finalPath;
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            graphics.CaptureFrame(path);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Writes the next frame to a PNG file once it is drawn.</summary>
    public void RequestScreenshot(string pngPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        _pendingScreenshot = pngPath;
    }

    /// <inheritdoc />
    void IScreenWindow.SetResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(width, height);
        ReportScreen();
    }

    /// <summary>Quits the world (OnApplicationQuit, every object destroyed), frees the GPU copies, closes the sound
    /// device and the window.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Dispose();
        graphics.Dispose();
        (_audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }

    private bool LimitReached() => _options.frameLimit is { } limit && frameCount >= limit;

    private void FollowWindowState()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            // The window system releases held keys and buttons when the focus leaves, so input needs nothing here.
            _focused = focused;
            EngineRuntime.SetFocus(focused);
        }
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            EngineRuntime.SetPause(minimised);
        }
        if (Application.targetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = Application.targetFrameRate;
            frameRate = _appliedFrameRate < 0 ? DefaultFrameRate : _appliedFrameRate;
            Raylib.SetTargetFPS(frameRate);
        }
        FollowVSync();
        ReportScreen();
    }

    // raylib switches vertical sync on or off, so every count above 0 waits for one vertical blank.
    private void FollowVSync()
    {
        var vSync = QualitySettings.vSyncCount > 0;
        if (vSync == _vSync)
            return;
        _vSync = vSync;
        if (vSync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static void ReportScreen()
    {
        var dpi = Raylib.GetWindowScaleDPI().X * DesktopDpi;
        Screen.SetFromHost(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), dpi, Raylib.IsWindowFullscreen());
    }
}
