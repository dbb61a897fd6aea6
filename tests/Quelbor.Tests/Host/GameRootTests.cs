/*
 * Boots GameRoot from bundles in the cache and follows it through running scripts, low memory and
 * restart. InstallGame lays out the script and template bundles, CreateRoot makes the root, and
 * RunUntilSettled steps the host until LuaState appears; tests that need scripts keep this order.
 * The Lua text in Main defines the hooks that GameRoot calls and records the calls in globals,
 * which Eval reads back. Pool tests fill the shared pools first and look at them from inside the
 * scripts' collection hook. BeforeDispose clears what would otherwise stay in static members.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Lua;
using Engine.Tweening;
using Quelbor.Tests.Support;
using RovidavavI.SDK;

namespace Quelbor.Tests.Host;

public sealed class GameRootTests : PipelineTest, IDisposable
{
    /// <summary>
    /// The hooks leave their traces in globals. Setting restartNow makes the next GameUpdate
    /// restart the game from inside a script call, onCollect lets a test look at the pools during a
    /// collection, and collectAnswer replaces the default answer of 7. Requiring game.util makes
    /// the boot depend on a second chunk bundle, so a broken lookup stops main itself.
    /// </summary>
    private const string Main = """
        booted = true
        updates = 0
        focus = {}
        pauses = {}
        collections = 0
        local util = require('game.util')
        function GameUpdate()
            updates = util.add(updates, 1)
            if restartNow then
                restartNow = false
                GameRoot.Instance:Restart()
                restartReturned = true
            end
        end
        function GameFocus(flag) focus[#focus + 1] = flag end
        function GamePause(flag) pauses[#pauses + 1] = flag end
        function GameStop() stopped = true end
        function Collectgarbage(option)
            collections = collections + 1
            collectgarbage(option)
            if onCollect then onCollect() end
            return collectAnswer or 7
        end
        """;

    private static readonly AssetID s_loadingId = new("ui/loading", "Loading");

    /// <summary>
    /// Filled by InstallGame. It stays null in tests that skip that call, and CreateRoot passes it
    /// on either way.
    /// </summary>
    private GameObject? _loadingTemplate;

    [Fact]
    public void TheBootReachesMainAndItsHooksThroughTheBundles()
    {
        InstallGame();
        // Boot steps are checked through log messages, so the level is lowered before the root
        // exists. BeforeDispose sets it back to Info.
        BindingLog.Level = LuaLogLevel.Debug;

        GameRoot root = CreateRoot();
        Assert.Same(root, GameRoot.Instance);
        // Creation alone makes the root the live instance; the state appears only after the
        // manifest and the scripts have loaded in later frames.
        Assert.Null(root.LuaState);
        Assert.True(RunUntilSettled(() => root.LuaState is not null));

        Assert.True(Eval<bool>(root, "booted"));
        Assert.True(AssetManager.IgnoreHashCheck);
        Assert.Same(root.LuaLoader, LuaChunkLoader.Current);
        string[] log = [.. console.Messages(LogType.Log)];
        Assert.True(Array.IndexOf(log, "Start loading local manifest.") < Array.IndexOf(log, "Local manifest loaded."));
        // The two entries are the lookup lines for main and game/util.
        Assert.Contains("SetupLoadTableByLookupFile lookup count:2", log);

        int before = Eval<int>(root, "updates");
        host.RunFrames(3);
        // GameUpdate runs once per frame, so three frames add exactly 3.
        Assert.Equal(before + 3, Eval<int>(root, "updates"));

        host.SetFocus(false);
        host.SetPause(true);
        host.SetPause(false);
        host.Step();
        // Expects a single focus call with false: a second entry in the table would append "more"
        // to the result.
        Assert.Equal("false", Eval<string>(root, "table.concat({tostring(focus[1]), #focus > 1 and 'more' or ''}, '')"));
        Assert.Equal("true false", Eval<string>(root, "tostring(pauses[1]) .. ' ' .. tostring(pauses[2])"));
        Assert.Equal(7, root.Collectgarbage("count"));
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception)));
    }

    [Fact]
    public void ABootTakesTheStatePreparedOnAnotherThreadAndRunsItsScriptsOnIt()
    {
        InstallGame();
        ScriptStatePreparation.Begin();
        // Taken before the boot, which uses the prepared state and leaves this property null.
        var preparation = ScriptStatePreparation.Pending;

        GameRoot root = CreateRoot();
        Assert.True(RunUntilSettled(() => root.LuaState is not null));

        Assert.NotNull(preparation);
        Assert.Null(ScriptStatePreparation.Pending);
        Assert.True(Eval<bool>(root, "booted"));
        // The classes were bound on the other thread; the handed-over state serves this one.
        Assert.True(Eval<bool>(root, "GameRoot.Instance ~= nil and Engine.GameObject ~= nil"));
        host.RunFrames(2);
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception)));
    }

    [Fact]
    public void TheFrameRateOverlayShowsTheScriptsMemoryInThousandsCutToAnInteger()
    {
        InstallGame();
        GameRoot root = BootRoot();
        // 12999.5 in thousands is 12.9995. The overlay must show 12, where rounding would give 13.
        root.LuaState!.DoString("collectAnswer = 12999.5");
        var show = new GameObject("fps").AddComponent<ShowFPS>();
        show.text = show.gameObject.AddComponent<Engine.UI.Text>();
        ShowFPS.SetSwich("true");
        try
        {
            // Frames of 0.25 s make the 4 frames per second expected below.
            host.RunFrames(5, 0.25f);
        }
        finally
        {
            // The switch is static, so it is turned off even when a frame throws; otherwise later
            // tests would run with the overlay on.
            ShowFPS.SetSwich("false");
        }

        Assert.Matches(@"^fps:4 内存:\d+ lua:12 dc:无法获取$", show.text.text);
    }

    [Fact]
    public void TheBootStartsInTheStartCallbackAndItsFirstTaskMakesTheSchedulerObject()
    {
        InstallGame();
        // Removes a scheduler object that is already there, so the one found after the step must
        // come from the boot.
        Engine.Object.DestroyImmediate(GameObject.Find("Scheduler"));
        BindingLog.Level = LuaLogLevel.Debug;

        GameRoot root = CreateRoot();
        // Creating and activating the root starts no loading yet; that waits for the first step.
        Assert.Null(GameObject.Find("Scheduler"));
        Assert.DoesNotContain("Start loading local manifest.", console.Messages(LogType.Log));

        host.Step();
        Assert.NotNull(GameObject.Find("Scheduler"));
        Assert.Contains("Start loading local manifest.", console.Messages(LogType.Log));
        Assert.True(RunUntilSettled(() => root.LuaState is not null));
    }

    [Fact]
    public void CreationBuildsTheSurvivingCompanionsOnce()
    {
        InstallGame();
        GameRoot root = CreateRoot();

        AssertSurvivor("Loading");
        Assert.NotNull(AssertSurvivor("SDKManager").GetComponent<SDKManager>());
        Assert.NotNull(AssertSurvivor("InterfaceManager").GetComponent<InterfaceManager>());
        Assert.Equal("DontDestroyOnLoad", root.gameObject.scene.name);

        // A second root, as after a restart, finds them all and adds no second console appender.
        GameRoot second = CreateRoot();
        AssertSurvivor("Loading");
        AssertSurvivor("SDKManager");
        AssertSurvivor("InterfaceManager");
        // A second appender would print this line twice and break the single match below.
        LogSystem.GetLogger("Probe").LogError("one line");
        Assert.Single(console.Messages(LogType.Error), message => message.Contains("one line", StringComparison.Ordinal));

        // Destroying the first root leaves the second one the live root.
        Assert.Same(second, GameRoot.Instance);
        DestroyNow(root);
        Assert.Same(second, GameRoot.Instance);
        DestroyNow(second);
        Assert.Null(GameRoot.Instance);
    }

    [Fact]
    public void AFirstSceneThatHoldsAHiddenLoadingObjectGetsNoSecondOne()
    {
        InstallGame();
        var existing = new GameObject("Loading");
        // A search that sees only active objects would miss this one, and the root would then
        // build a second.
        existing.SetActive(false);

        CreateRoot();

        Assert.Single(FindAll("Loading"));
        Assert.Same(existing, FindAll("Loading").Single());
    }

    [Theory]
    [InlineData(false, "Can not load local manifest: AssetBundle")]
    [InlineData(true, "The bundle AssetBundle holds no manifest.")]
    public void AFailedManifestLoadLogsItsErrorAndStartsNoScripts(bool opensWithoutManifest, string error)
    {
        string manifestFile = Path.Combine(AssetManager.CachePath, "AssetBundle");
        if (opensWithoutManifest)
        {
            // A bundle that opens but holds no manifest gives a handle that ends with an error.
            Dictionary<string, string> cached = new ScriptBundleSet().File("Assets/Other/notes.txt", "no manifest").Bundle("other", "Assets/Other/").Install();
            File.Copy(cached["other"], manifestFile, overwrite: true);
        }
        else
        {
            File.WriteAllText(manifestFile, "not a bundle");
        }

        // Cleared first, so the null check below proves that the failed boot installed no loader.
        LuaChunkLoader.Current = null;

        GameRoot root = CreateRoot();
        RunUntilSettled(() => console.Messages(LogType.Error).Any(message => message.StartsWith("Load local manifest failed: ", StringComparison.Ordinal)));
        // Gives a boot that wrongly went on after the error some frames in which to show a state
        // or a second message.
        host.RunFrames(3);

        Assert.Single(console.Messages(LogType.Error), "Load local manifest failed: " + error);
        Assert.Null(root.LuaState);
        Assert.Null(root.LuaLoader);
        Assert.Null(LuaChunkLoader.Current);
        // With no scripts to ask, the answer is 0.
        Assert.Equal(0, root.Collectgarbage("count"));
    }

    [Fact]
    public void TheLowMemoryHandlerReachesTheScriptsUntilItsRootIsDestroyed()
    {
        InstallGame();
        GameRoot root = CreateRoot();
        Assert.True(RunUntilSettled(() => root.LuaState is not null));

        Application.RaiseLowMemory();
        Application.RaiseLowMemory();
        Assert.Equal(2, Eval<int>(root, "collections"));

        // Kept in a local because destroying the root does not dispose the state, and
        // BeforeDispose can no longer reach it through GameRoot.Instance. The test therefore
        // disposes it itself at the end.
        LuaState state = root.LuaState!;
        DestroyNow(root);
        Application.RaiseLowMemory();
        // The count is still 2 after the third event, so the handler went with its root. The
        // assert runs in Lua and raises an error if it fails.
        state.DoString("assert(collections == 2, tostring(collections))");
        state.Dispose();
    }

    [Fact]
    public void ABootedScriptSpawnsATemplateOfTheGamesBundlesThroughTheSharedInstancePool()
    {
        InstallGame();
        GameRoot root = BootRoot();

        root.LuaState!.DoString("""
            local pool = Quelbor.Singleton_Quelbor_GameObjectPool.Instance
            pool:SpawnAsset("ui/loading", "Loading", function(instance) spawned = instance end)
            """);
        Assert.True(RunUntilSettled(() => Eval<bool>(root, "spawned ~= nil")));

        Assert.Equal("Loading(Clone)", Eval<string>(root, "spawned.name"));
        // The pool holds one reference on the bundle for the template behind the spawned instance.
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("ui/loading")!.ReferenceCount);
        root.LuaState.DoString("Quelbor.Singleton_Quelbor_GameObjectPool.Instance:Free(spawned)");
        // Freeing parks the instance inactive for reuse, so its fields can still be read here.
        Assert.False(Eval<bool>(root, "spawned.activeSelf"));
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception)));
    }

    [Fact]
    public void LowMemoryClearsTheUnusedPoolsThenCollectsAndReleasesWhatTheScriptsDropped()
    {
        InstallGame();
        GameRoot root = BootRoot();
        PooledThings pooled = FillThePools();
        // Must be installed before the event, as it runs inside the collection that the event
        // causes.
        WatchThePoolsAtCollection(root, pooled);
        WeakReference dropped = DropAScriptObject(root);

        Application.RaiseLowMemory();

        // The scripts' collection found both pools cleared already.
        Assert.Equal(1, Eval<int>(root, "collections"));
        Assert.False(Eval<bool>(root, "heldAtCollect"));
        Assert.False(Eval<bool>(root, "reusedAtCollect"));
        // FillThePools left this count at 1, so clearing the template pool gave the reference
        // back.
        Assert.Equal(0, AssetManager.BundleManager.FindRecord("ui/loading")!.ReferenceCount);

        // Released after the scripts' collection and before the runtime's, or it would still be alive.
        Assert.False(dropped.IsAlive);
        host.Step();
        // The local still holds its reference; the engine's == reports a destroyed object as null,
        // which Assert.Null would not. The step before it lets the destruction take effect.
        Assert.True(pooled.Parked == null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReduceMemoryClearsThePoolsAndUnusedBundlesOnlyWhenAskedToAndAlwaysCollects(bool clearPools)
    {
        InstallGame();
        GameRoot root = BootRoot();
        PooledThings pooled = FillThePools();
        WatchThePoolsAtCollection(root, pooled);
        WeakReference dropped = DropAScriptObject(root);
        // Nothing refers to this bundle once the boot is over, which makes it one of the unused
        // bundles. It must survive with clearPools false and be gone with true.
        Assert.Equal(0, AssetManager.BundleManager.FindRecord("luajit/main")!.ReferenceCount);

        root.ReduceMemory(clearPools);

        Assert.Equal(1, Eval<int>(root, "collections"));
        // With clearPools false both probes are true, because the pools still know their objects.
        // With true both are false by the time the scripts collect.
        Assert.Equal(!clearPools, Eval<bool>(root, "heldAtCollect"));
        Assert.Equal(!clearPools, Eval<bool>(root, "reusedAtCollect"));
        // Holds for both values of clearPools: the collection and the release of dropped objects
        // do not depend on it.
        Assert.False(dropped.IsAlive);
        Assert.Equal(clearPools, AssetManager.BundleManager.FindRecord("luajit/main") is null);

        // The pools went before the bundles: the template pool had given its bundle back when the unused ones went.
        Assert.Equal(clearPools, AssetManager.BundleManager.FindRecord("ui/loading") is null);
        host.Step();
        Assert.Equal(clearPools, pooled.Parked == null);
    }

    [Fact]
    public void ARestartAskedByAScriptStopsItDisposesTheStateAfterwardsAndBootsSceneZeroAgain()
    {
        InstallGame();
        // Loading scene 0 runs this delegate again, so a restart shows up as a different GameRoot
        // instance.
        SceneManager.SetBuildList([new CodeSceneDefinition("Boot", () => CreateRoot())]);
        SceneManager.LoadScene(0);
        host.Step();
        GameRoot first = GameRoot.Instance!;
        Assert.True(RunUntilSettled(() => first.LuaState is not null));
        LuaState oldState = first.LuaState!;
        PooledThings pooled = FillThePools();
        var stops = new List<bool>();
        bool returned = false;
        bool heldAtStop = false;
        // A true entry means that GameStop ran before the event was raised, and a list of one
        // entry means that the stop happened once.
        first.StopEvent += () => stops.Add(Eval(oldState, "stopped == true"));
        first.StopEvent += () => heldAtStop = PrefabPool.Instance.Retain(pooled.Template);

        // Queued before the disposal, so it reads the old state once the script's call has come back.
        first.StopEvent += () => Scheduler.Delay(() => returned = Eval(oldState, "restartReturned == true"));
        Assert.True(Eval(oldState, "GameRoot.Instance == GameRoot.Instance and tostring(GameRoot.Instance) ~= nil"));

        // This only sets globals. The restart itself happens in the next GameUpdate, while the old
        // state is still executing, so the state has to outlive that call.
        oldState.DoString("restartNow = true; marker = true");
        host.Step();

        Assert.Equal([true], stops);
        // The root has let go of state and loader by the end of the step in which the script asked
        // for the restart.
        Assert.Null(first.LuaState);
        Assert.Null(first.LuaLoader);

        // The pools were cleared after the stop: the template pool forgot its record without unloading the bundle,
        // and the instance pool destroyed what it had parked.
        Assert.True(heldAtStop);
        Assert.False(PrefabPool.Instance.Retain(pooled.Template));
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("ui/loading")!.ReferenceCount);
        Assert.True(pooled.Parked == null);
        Assert.True(RunUntilSettled(() => GameRoot.Instance is { } next && next != first && next.LuaState is not null));

        Assert.True(returned);
        Assert.True(oldState.IsDisposed);
        Assert.True(first == null);
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception)));
        AssertSurvivor("Loading");
        AssertSurvivor("SDKManager");
        AssertSurvivor("InterfaceManager");
        Assert.NotSame(oldState, GameRoot.Instance!.LuaState);
        // The new state ran main from the start: marker and restartReturned were set only in the
        // old one.
        Assert.True(Eval<bool>(GameRoot.Instance!, "booted and not restartReturned and marker == nil"));
    }

    [Fact]
    public void RestartWithoutAStateStillReloadsSceneZero()
    {
        // An unreadable manifest keeps the scripts from starting, so the restart below runs
        // without a Lua state.
        File.WriteAllText(Path.Combine(AssetManager.CachePath, "AssetBundle"), "not a bundle");
        SceneManager.SetBuildList([new CodeSceneDefinition("Boot", () => CreateRoot())]);
        SceneManager.LoadScene(0);
        host.Step();
        GameRoot first = GameRoot.Instance!;
        host.RunFrames(2);
        var coin = new GameObject("Coin");
        GameObject parked = GameObjectPool.Instance.Spawn(coin, null)!;
        // Parked rather than destroyed, so the next Spawn of coin returns this same object for as
        // long as the pool holds it.
        GameObjectPool.Instance.Free(parked);
        var completed = false;
        var parkedAtKill = false;
        float fade = 0f;
        // Ten seconds is far longer than the frames stepped here, so the tween cannot end on its
        // own. The kill callback spawns coin to see whether the pool still has the parked object,
        // then frees it again so that the clearing which follows finds it parked.
        Tween tween = Tweens.ToFloat(() => fade, value => fade = value, 1f, 10f).OnComplete(() => completed = true).OnKill(() =>
        {
            parkedAtKill = GameObjectPool.Instance.Spawn(coin, null) == parked;
            GameObjectPool.Instance.Free(parked);
        });
        var rig = new GameObject("rig").AddComponent<CameraFollow>();
        var rigSteps = 0;
        var rigCompleted = false;
        Tween zoom = rig.DOFieldOfView(-5f, 10f).OnUpdate(() => rigSteps++).OnComplete(() => rigCompleted = true);
        AudioItem sound = ScriptableObject.CreateInstance<AudioItem>();
        // 10,000 samples at 100 per second last 100 s, so the sound is still playing when the
        // restart comes.
        sound.subItems = [new AudioSubItem { audioClip = AudioClip.Create("long", 10_000, 1, 100) }];
        IAudioPlayer playing = AudioManager.Play(sound);
        host.Step();

        first.Restart();
        // Read straight after Restart, so a camera step in the following frame would show as a
        // difference.
        var rigStepsAtRestart = rigSteps;
        host.Step();

        // The follow camera's own tween stops there too, without another step or its completion.
        Assert.False(zoom.isActive);
        Assert.False(rigCompleted);
        Assert.Equal(rigStepsAtRestart, rigSteps);

        // Every sound was stopped.
        Assert.True(AudioManager.InstanceExisted);
        Assert.False(playing.IsPlaying);
        // Every value animation was killed where it stood, before the pools were cleared.
        Assert.False(tween.isActive);
        Assert.False(completed);
        Assert.True(parkedAtKill);
        // Completing the tween on kill would have set the value to 1.
        Assert.True(fade < 1f);
        // Parked under the surviving hidden root, it is gone only because the pools were still cleared.
        Assert.True(parked == null);
        Assert.True(first == null);
        Assert.NotNull(GameRoot.Instance);
        Assert.NotSame(first, GameRoot.Instance);
    }

    private protected override void BeforeDispose()
    {
        // Destroying a root leaves its state alive, so the live root's state is ended here. The
        // loader, the log level and the crash report are static and would carry over into the next
        // test.
        GameRoot.Instance?.LuaState?.Dispose();
        LuaChunkLoader.Current = null;
        BindingLog.Level = LuaLogLevel.Info;
        CrashReport.Reset();
    }

    /// <summary>Lays the game's chunks into the cache and loads the loading-screen template from a bundle of the
    /// same set, as scene 0 would have it.</summary>
    private void InstallGame()
    {
        // The lookup file maps each chunk's asset path to the bundle that holds it. Its bundle
        // names must match those given to ChunkBundle, or require cannot find game.util.
        // Loading.prefab goes into a bundle of the same set, so the pools can load it through
        // AssetManager too.
        Dictionary<string, string> cached = new ScriptBundleSet()
            .Chunk("main.lua.bytes", Main)
            .Chunk("game/util.lua.bytes", ScriptBundleSet.Compile("return { add = function(a, b) return a + b end }"))
            .ChunkBundle("luajit/main", "main.lua.bytes")
            .ChunkBundle("luajit/game", "game/util.lua.bytes")
            .LookupFile($"{ScriptBundleSet.AssetPath("main.lua.bytes")} luajit/main", $"{ScriptBundleSet.AssetPath("game/util.lua.bytes")} luajit/game")
            .File("Assets/UI/Loading.prefab", """{ "root": { "name": "Loading" } }""")
            .Bundle("ui/loading", "Assets/UI/Loading.prefab")
            .Install();
        AssetBundle bundle = AssetBundle.LoadFromFile(cached["ui/loading"])!;
        _loadingTemplate = bundle.LoadAsset<GameObject>("Loading.prefab");
        // Closes the bundle but keeps the loaded template, so AssetManager can open the same file
        // later.
        bundle.Unload(false);
        Assert.NotNull(_loadingTemplate);
    }

    private GameRoot BootRoot()
    {
        GameRoot root = CreateRoot();
        Assert.True(RunUntilSettled(() => root.LuaState is not null));
        return root;
    }

    /// <summary>A template of the game's bundles loaded and freed (its record waits for its release time) and a
    /// parked instance of a scene template.</summary>
    private PooledThings FillThePools()
    {
        GameObject? template = null;
        // The callback comes in a later frame, so template is null until RunUntilSettled has seen
        // it set.
        PrefabPool.Instance.Load(s_loadingId, loaded => template = loaded, isSync: false);
        Assert.True(RunUntilSettled(() => template != null));
        // Freed without destroying: the record stays in the pool and keeps the one bundle
        // reference checked below.
        PrefabPool.Instance.Free(template, destroy: false);
        var coin = new GameObject("Coin");
        GameObject parked = GameObjectPool.Instance.Spawn(coin, null)!;
        GameObjectPool.Instance.Free(parked);
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("ui/loading")!.ReferenceCount);
        return new PooledThings(template!, coin, parked);
    }

    /// <summary>Makes the scripts' collection hook note whether the template pool still knows the template and the
    /// instance pool still hands out the parked instance.</summary>
    private static void WatchThePoolsAtCollection(GameRoot root, PooledThings pooled)
    {
        // Spawn returns the parked instance only while the pool holds it and otherwise makes a new
        // one, so comparing the result with parked tells the two cases apart.
        root.LuaState!.DoString("""
            function watch(template, coin, parked)
                onCollect = function()
                    heldAtCollect = Quelbor.Singleton_Quelbor_PrefabPool.Instance:Retain(template)
                    reusedAtCollect = Quelbor.Singleton_Quelbor_GameObjectPool.Instance:Spawn(coin, nil) == parked
                end
            end
            """);
        using LuaFunction watch = root.LuaState.GetFunction("watch")!;
        // Passed as arguments, the three objects are held by the Lua closure until the collection
        // runs.
        watch.Call(pooled.Template, pooled.Coin, pooled.Parked);
    }

    /// <summary>An object the scripts made and let go, which only their collection and the binding's release free.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DropAScriptObject(GameRoot root)
    {
        // Kept out of line so that no strong reference remains in the caller's frame; one there
        // could keep the object alive and fail the IsAlive checks.
        root.LuaState!.DoString("dropped = FontTextureReBuild.New()");
        var weak = new WeakReference(Eval<FontTextureReBuild>(root, "dropped"));
        root.LuaState.DoString("dropped = nil");
        return weak;
    }

    private GameRoot CreateRoot()
    {
        var gameObject = new GameObject("GameRoot");
        // The component is added while the object is inactive, so its fields are set before
        // activation runs its Awake.
        gameObject.SetActive(false);
        GameRoot root = gameObject.AddComponent<GameRoot>();
        root.loadingPrefab = _loadingTemplate;
        root.crashReportAppId = "0123456789";
        gameObject.SetActive(true);
        return root;
    }

    private static GameObject AssertSurvivor(string name)
    {
        // Inactive objects are searched too, so a hidden duplicate also fails the check.
        GameObject found = Assert.Single(FindAll(name));
        Assert.Equal("DontDestroyOnLoad", found.scene.name);
        return found;
    }

    private static GameObject[] FindAll(string name) =>
        [.. Engine.Object.FindObjectsOfType<GameObject>(includeInactive: true).Where(found => found.name == name)];

    /// <summary>
    /// Destroys at once, so the lines after it see the result without stepping the host.
    /// </summary>
    private static void DestroyNow(GameRoot root) => Engine.Object.DestroyImmediate(root.gameObject);

    /// <summary>
    /// Wraps the text in a global Lua function that the next call overwrites, so it must be an
    /// expression and not a statement. The root must already have its state.
    /// </summary>
    private static T Eval<T>(GameRoot root, string expression)
    {
        root.LuaState!.DoString($"function __probe() return {expression} end");
        using LuaFunction probe = root.LuaState.GetFunction("__probe")!;
        return probe.Invoke<T>();
    }

    /// <summary>
    /// Takes the state itself, because after a restart the old one can no longer be reached through
    /// its root.
    /// </summary>
    private static bool Eval(LuaState state, string expression)
    {
        state.DoString($"function __probe() return {expression} end");
        using LuaFunction probe = state.GetFunction("__probe")!;
        return probe.Invoke<bool>();
    }

    /// <summary>
    /// Template comes from the bundle and belongs to PrefabPool. Coin is a plain scene object, and
    /// Parked is the instance of it that lies freed in GameObjectPool.
    /// </summary>
    private sealed record PooledThings(GameObject Template, GameObject Coin, GameObject Parked);
}
