namespace Engine.Tests;

public class ApplicationTests : EngineTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void Focus_and_pause_reach_the_behaviours_and_the_events_only_on_a_change()
    {
        Spawn<AppRecorder>("r", _trace);
        Application.focusChanged += focused => _trace.Add($"focusChanged {focused}");
        Application.pauseChanged += paused => _trace.Add($"pauseChanged {paused}");
        _trace.Clear();

        host.SetFocus(true);
        host.SetFocus(false);
        host.SetFocus(false);
        host.SetPause(true);
        host.SetPause(true);

        Assert.False(Application.isFocused);
        Assert.Equal(["r.focus False", "focusChanged False", "r.pause True", "pauseChanged True"], _trace);
    }

    [Fact]
    public void Disposing_the_host_quits_then_destroys_everything_and_resets()
    {
        var recorder = Spawn<AppRecorder>("r", _trace);
        Application.quitting += () => _trace.Add("quitting");
        var persistent = new GameObject("persistent");
        Object.DontDestroyOnLoad(persistent);
        host.Step();
        _trace.Clear();

        host.Dispose();

        Assert.Equal(["r.quit", "quitting", "r.OnDisable", "r.OnDestroy"], _trace);
        Assert.True(persistent == null);
        Assert.False(Application.isPlaying);
        Assert.True(recorder == null);
    }

    [Fact]
    public void Quit_stops_the_host_after_the_current_frame()
    {
        var recorder = Spawn<Recorder>("r", _trace);
        recorder.onUpdate = () =>
        {
            if (Time.frameCount == 2)
                Application.Quit();
        };

        host.RunFrames(10);

        Assert.True(host.quitRequested);
        Assert.Equal(2, Time.frameCount);
        Assert.False(host.RunUntil(() => false, 5));
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void A_new_host_replaces_the_world_and_the_old_one_leaves_it_alone()
    {
        var old = new GameObject("old world");
        var oldId = old.GetInstanceID();
        Assert.True(Application.isPlaying);

        using (var replacement = new HeadlessHost())
        {
            Assert.True(old == null);
            var fresh = new GameObject("new world");
            Assert.True(fresh.GetInstanceID() > oldId);
            Assert.Throws<InvalidOperationException>(() => host.Step());
            host.Dispose();
            Assert.True(fresh);
            replacement.Step();
        }

        Assert.False(Application.isPlaying);
    }

    [Fact]
    public void The_host_configures_names_and_folders_and_the_screen_takes_a_resolution_without_a_window()
    {
        var config = new ApplicationConfig { productName = "Game", persistentDataPath = "/tmp/saves", platform = RuntimePlatform.Android };
        using var configured = new HeadlessHost(config);

        Assert.Equal(("Game", "/tmp/saves", true), (Application.productName, Application.persistentDataPath, Application.isMobilePlatform));
        Assert.Equal(Path.Combine(Application.dataPath, "package"), Application.streamingAssetsPath);
        Screen.SetResolution(640, 480, fullscreen: true);
        Assert.Equal((640, 480, true), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Equal(new Rect(0f, 0f, 640f, 480f), Screen.safeArea);
    }

#if DEBUG
    // The thread check is compiled into debug builds only.
    [Fact]
    public void Engine_objects_refuse_other_threads_in_debug_builds()
    {
        Exception? caught = null;
        var worker = new Thread(() => caught = Record.Exception(() => new GameObject("off thread")));
        worker.Start();
        worker.Join();

        var refused = Assert.IsType<InvalidOperationException>(caught);
        Assert.Equal("call this on the main thread; hand it over through the scheduler", refused.Message);
    }
#endif

    private sealed class AppRecorder : Recorder
    {
        protected override void OnApplicationFocus(bool hasFocus) => Note($"focus {hasFocus}");

        protected override void OnApplicationPause(bool pauseStatus) => Note($"pause {pauseStatus}");

        protected override void OnApplicationQuit() => Note("quit");
    }
}
