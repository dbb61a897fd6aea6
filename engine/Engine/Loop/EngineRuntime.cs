namespace Engine;

/// <summary>Starts and stops the engine world and carries the application events a host raises between frames.</summary>
/// <remarks>Main thread only. Hosts reach it through <see cref="EngineWorld"/>, which calls <see cref="Start"/> (marking
/// the thread as the main thread), then runs frames until <see cref="quitRequested"/> or the host's own end, and
/// <see cref="Stop"/> at the end; between frames the host raises <see cref="SetFocus"/> and <see cref="SetPause"/>
/// when those change. The engine is process-wide state: starting a world drops whatever world was there.</remarks>
public static class EngineRuntime
{
    private static bool s_paused;

    /// <summary>Raised at the end of every world reset (when a world starts, replacing any before it, and when one
    /// stops), so state kept outside the engine core forgets what belonged to the old world.</summary>
    /// <remarks>Raised on the thread that starts or stops the world, before a new world marks its main thread; the
    /// old world's objects are already destroyed. A handler that throws is logged and the others still run.</remarks>
    public static event Action? resetting;

    /// <summary>Whether a world is running.</summary>
    public static bool isRunning { get; private set; }

    /// <summary>Whether <see cref="Application.Quit"/> asked the host to stop after the current frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>A number that changes with every world started or stopped; a host uses it to know its world is
    /// still current.</summary>
    internal static int worldVersion { get; private set; }

    /// <summary>Creates a fresh world on the calling thread, which becomes the main thread.</summary>
    /// <remarks>Every static state of the engine is reset (objects, scenes, clocks, input, console listeners and
    /// writer, render slots); objects of a previous world are marked destroyed without callbacks. Instance ids
    /// keep growing.</remarks>
    public static void Start(IRealTimeClock clock, ApplicationConfig config)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(config);
        ResetWorld(clock);
        MainThread.Mark();
        Application.Configure(config);
        Application.isPlaying = true;
        isRunning = true;
        worldVersion++;
    }

    /// <summary>Quits the running world: OnApplicationQuit, <see cref="Application.quitting"/>, then every object is
    /// destroyed (with its callbacks) and the engine state reset.</summary>
    public static void Stop()
    {
        if (!isRunning)
            return;
        MainThread.Check();
        BehaviourLists.quit.Walk(BehaviourCallbacks.OnApplicationQuit);
        Application.RaiseQuitting();
        SceneManager.DestroyAll();
        ResetWorld(new ManualRealTimeClock());
        worldVersion++;
    }

    /// <summary>Tells the world the application gained or lost focus: OnApplicationFocus, then
    /// <see cref="Application.focusChanged"/>. Nothing happens when the focus did not change.</summary>
    public static void SetFocus(bool focused)
    {
        MainThread.Check();
        if (!isRunning || Application.isFocused == focused)
            return;
        Application.isFocused = focused;
        BehaviourLists.focus.Walk(BehaviourCallbacks.OnApplicationFocus, focused);
        Application.RaiseFocusChanged(focused);
    }

    /// <summary>Tells the world the application was paused or resumed: OnApplicationPause, then
    /// <see cref="Application.pauseChanged"/>. Nothing happens when the state did not change.</summary>
    public static void SetPause(bool paused)
    {
        MainThread.Check();
        if (!isRunning || s_paused == paused)
            return;
        s_paused = paused;
        BehaviourLists.pause.Walk(BehaviourCallbacks.OnApplicationPause, paused);
        Application.RaisePauseChanged(paused);
    }

    internal static void RequestQuit() => quitRequested = true;

    private static void ResetWorld(IRealTimeClock clock)
    {
        SceneManager.Reset();
        BehaviourLists.Reset();
        CoroutineScheduler.Reset();
        DestroyQueue.Reset();
        Time.Reset(clock);
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        LogNotifications.Reset();
        Debug.Reset();
        FrameLoop.Reset();
        FixedStep.Reset();
        PhysicsWorld.Reset();
        JavaClasses.Reset();
        MainThread.Clear();
        quitRequested = false;
        s_paused = false;
        isRunning = false;
        EventInvoker.Raise(resetting);
    }
}
