/*
 * Checks the life of an EngineWorld: what it wires up, how a step feeds input and draws, and what
 * happens when another world takes its place. Starting a world makes it the current one behind
 * static classes such as Time, Input and FrameLoop, so tests add game objects only after Start.
 * The recording device and the clock are shared by the worlds of one test, and Dispose ends
 * whatever Start registered.
 */
namespace Engine.Tests;

public sealed class EngineWorldTests : IDisposable
{
    private readonly RecordingGraphicsDevice _graphics = new();
    private readonly SettableClock _clock = new();
    private readonly List<EngineWorld> _worlds = [];

    public void Dispose()
    {
        // Some tests have already disposed their worlds, so this relies on a second Dispose being
        // harmless.
        foreach (var world in _worlds)
            world.Dispose();
    }

    [Fact]
    public void A_world_draws_its_cameras_then_its_screen_texts_then_the_immediate_mode_gui()
    {
        var world = Start(new WorldDevices(_graphics, _graphics));
        var trace = new List<string>();
        new GameObject("camera").AddComponent<Camera>();
        new GameObject("text").AddComponent<ScreenText>().text = "over the scene";
        // The counts are read while OnGUI runs, so they prove that the camera and the text had
        // been drawn before the GUI, in both of its passes.
        new GameObject("gui").AddComponent<GuiProbe>().onGui = () => trace.Add($"{Event.current.type} after {_graphics.cameras.Count} camera, {_graphics.texts.Count} text");

        world.Step(0.1f);

        Assert.Equal(["Layout after 1 camera, 1 text", "Repaint after 1 camera, 1 text"], trace);
        Assert.Null(FrameLoop.GetOverlay(OverlayPass.Canvases));
        Assert.IsType<ScreenTextStage>(FrameLoop.GetOverlay(OverlayPass.ScreenText));
        Assert.IsType<GuiStage>(FrameLoop.GetOverlay(OverlayPass.ImmediateModeGui));
        // No audio device was given, and the world fills the gap with the silent one.
        Assert.Same(NullAudioDevice.instance, world.devices.audio);
    }

    [Fact]
    public void The_input_source_fills_each_frame_and_its_one_frame_events_end_with_the_frame()
    {
        var source = new TypingSource();
        var world = Start(new WorldDevices(_graphics, _graphics) { input = source });
        var seen = new List<string>();
        new GameObject("reader").AddComponent<GuiProbe>().onUpdate = () => seen.Add($"{Input.inputString} {Input.GetKey(KeyCode.Space)}");

        world.Step(0.25f);
        world.Step(0.5f);

        Assert.Equal([0.25f, 0.5f], source.deltas);
        // The source types its read count, so text left over from the first frame would make the
        // second entry start with "12".
        Assert.Equal(["1 True", "2 True"], seen);
        Assert.Equal("", world.input.text.ToString());
    }

    [Fact]
    public void A_world_replaced_by_a_newer_one_refuses_to_step_and_leaves_it_running_when_disposed()
    {
        // The order matters: starting the second world is what makes the first one stale.
        var older = Start(new WorldDevices(_graphics, _graphics));
        var newer = Start(new WorldDevices(_graphics, _graphics));

        Assert.False(older.isCurrent);
        Assert.Throws<InvalidOperationException>(() => older.Step(0.1f));
        older.Dispose();
        Assert.True(newer.isCurrent);
        newer.Step(0.1f);
        // One frame, not two: the refused step of the older world didn't advance the count.
        Assert.Equal(1, Time.frameCount);
        newer.Dispose();
        Assert.False(EngineRuntime.isRunning);
        // A disposed world fails with a different exception from one that was merely replaced.
        Assert.Throws<ObjectDisposedException>(() => newer.Step(0.1f));
    }

    [Fact]
    public void A_headless_host_on_a_clock_of_its_own_leaves_that_clock_alone()
    {
        using var host = new HeadlessHost(clock: _clock);
        // Set after the host started at 0, so two real seconds have passed, while the frame's
        // delta comes from the argument of Step.
        _clock.seconds = 2.0;

        host.Step(0.1f);

        Assert.Same(_clock, host.clock);
        Assert.Equal(2.0, _clock.seconds);
        Assert.Equal(2f, Time.realtimeSinceStartup);
        MathAssert.Near(0.1f, Time.deltaTime);
    }

    private EngineWorld Start(WorldDevices devices)
    {
        // Goes through one helper so that each world is registered for Dispose, even when an
        // assertion fails midway.
        var world = EngineWorld.Start(_clock, new ApplicationConfig(), devices);
        _worlds.Add(world);
        return world;
    }

    private sealed class SettableClock : IRealTimeClock
    {
        public double seconds { get; set; }
    }

    private sealed class TypingSource : IInputSource
    {
        public List<float> deltas { get; } = [];

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            deltas.Add(deltaSeconds);
            input.SetKey(KeyCode.Space, true);
            input.AddText(deltas.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private sealed class GuiProbe : Behaviour
    {
        public Action? onGui;
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();

        protected override void OnGUI() => onGui?.Invoke();
    }
}
