using System.Collections;
using Engine;
using Engine.Lua;
using Engine.Tweening;
using RovidavavI.SDK;

namespace Quelbor;

/// <summary>The component of the first scene that boots the game: it builds the persistent companion objects, starts
/// the crash-report agent, loads the local bundle manifest, sets up the chunk loader and starts the script host, then
/// forwards the engine's per-frame, focus, pause and low-memory callbacks to the scripts.</summary>
/// <remarks>
/// Main thread only. Lifecycle: created (companions built, <see cref="Instance"/> set) → booting (the boot task runs
/// on the <see cref="Scheduler"/>; no state) → running (state set, hooks called) → restarting (state dropped, own
/// object destroyed at the end of the frame, scene 0 loaded) → gone. A failed manifest load leaves the root booting
/// for good: every frame then runs only the font-texture rebuild check. A failed boot (no bundle set, a "main.lua"
/// that raised, or <see cref="FailBoot"/> from outside) shows what failed and what to do on the loading screen and
/// keeps it in <see cref="BootError"/>. The loading screen, "SDKManager",
/// "InterfaceManager", the scheduler and the root itself survive scene changes; the next scene 0's root finds the
/// companions by name and creates them no second time.
/// </remarks>
public sealed class GameRoot : Behaviour
{
    /// <summary>The bundle set whose manifest the boot loads.</summary>
    public const string ManifestName = "AssetBundle";

    /// <summary>The name the loading screen object has and is found by.</summary>
    public const string LoadingObjectName = "Loading";

    /// <summary>The name the SDK manager's object has and is found by.</summary>
    public const string SdkManagerObjectName = "SDKManager";

    /// <summary>The name the interface manager's object has and is found by.</summary>
    public const string InterfaceManagerObjectName = "InterfaceManager";

    /// <summary>The channel the crash reports name.</summary>
    public const string CrashReportChannel = "dev";

    private const string CloneSuffix = "(Clone)";

    /// <summary>The loading screen template, set in the scene; instantiated at creation unless a "Loading" object
    /// exists.</summary>
    public GameObject? loadingPrefab;

    /// <summary>The game's crash-report application id (10 hexadecimal digits), set in the scene.</summary>
    public string crashReportAppId = "";

    private ScriptHost? scriptHost;
    private LuaBundleLoader? luaLoader;

    /// <summary>Raised by <see cref="Restart"/> after the scripts' "GameStop".</summary>
    /// <remarks>Adding and removing are thread-safe (compare-and-swap on the delegate field).</remarks>
    public event Action? StopEvent;

    /// <summary>The live game root, or null.</summary>
    public static GameRoot? Instance { get; private set; }

    /// <summary>What ended the latest root's boot, as its loading screen shows it; null while no boot failed.</summary>
    /// <remarks>Kept after the root is gone, so that a player can end with the failure; a new root clears it.</remarks>
    public static string? BootError { get; private set; }

    /// <summary>The running Lua state, or null before the boot has made it and after a restart.</summary>
    public LuaState? LuaState => scriptHost?.LuaState;

    /// <summary>The chunk loader of this boot, or null before the manifest is in and after a restart.</summary>
    public LuaBundleLoader? LuaLoader => luaLoader;

    /// <summary>Passes the player's id to the crash-report agent.</summary>
    public void SetCrashReportUserID(string userId) => CrashReport.SetUserId(userId);

    /// <summary>Passes the scene id to the crash-report agent.</summary>
    public void SetCrashReportSceneID(int sceneId) => CrashReport.SetSceneId(sceneId);

    /// <summary>Releases every chunk bundle the chunk loader's table names; nothing without a loader.</summary>
    public void PruneLuaBundles() => luaLoader?.PruneLuaBundles();

    /// <summary>Calls the scripts' "ExecuteGm" with a developer command when the hook exists.</summary>
    public void ExecuteGm(string command) => scriptHost?.ExecuteGm(command);

    /// <summary>Calls the scripts' "Collectgarbage" with the option and returns its number; 0 without the hook.</summary>
    public double Collectgarbage(string option) => scriptHost?.Collectgarbage(option) ?? 0;

    /// <summary>Calls the scripts' "onBackLogin" when the hook exists.</summary>
    public void onBackLogin() => scriptHost?.onBackLogin();

    /// <summary>Frees what is no longer used: with <paramref name="clearPools"/> the pools drop what nobody uses and
    /// every unused bundle is unloaded first; then the scripts' collection, the binding's release, the runtime's
    /// collection and the engine's unload of unused assets, in that order.</summary>
    public void ReduceMemory(bool clearPools)
    {
        if (clearPools)
        {
            ClearUnusedPools();
            AssetManager.UnloadAllUnUsedAssetBundle();
        }

        CollectScripts();
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Stops the scripts and boots the game again: "GameStop", <see cref="StopEvent"/>, the state disposed
    /// in the next frame, every value animation killed where it stands, the instance, template, data-asset and sprite pools cleared, every sound stopped, unused assets unloaded, this
    /// object destroyed and scene 0 loaded.</summary>
    /// <remarks>Safe to call from a script: the state that runs it is disposed only in the next frame. Without a
    /// state (a failed boot) everything from the pools on still runs. Clearing makes the asset pools forget their
    /// records without unloading anything; the engine's unload that follows frees what nothing references.</remarks>
    public void Restart()
    {
        if (scriptHost?.LuaState is { } oldState)
        {
            scriptHost.GameStop();
            StopEvent?.Invoke();
            Scheduler.Delay(oldState.Dispose);
            luaLoader = null;
        }

        // The host goes with its state; the next root makes its own.
        scriptHost = null;
        Tweens.KillAll(complete: false);
        GameObjectPool.Instance.Clear();
        PrefabPool.Instance.Clear();
        ScriptablePool.Instance.Clear();
        SpritePool.Instance.Clear();
        AudioManager.StopAll();
        Resources.UnloadUnusedAssets();
        GC.Collect();
        Destroy(gameObject);
        SceneManager.LoadScene(0);
    }

    /// <summary>Ends the boot with <paramref name="failure"/>: no (further) boot step runs, and the loading screen's
    /// text becomes the failure, which <see cref="BootError"/> keeps. The caller has logged what failed.</summary>
    public void FailBoot(string failure)
    {
        ArgumentException.ThrowIfNullOrEmpty(failure);
        BootError = failure;
        var loading = Array.Find(FindObjectsOfType<GameObject>(includeInactive: true), found => found.name == LoadingObjectName);
        if (loading?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true) is { } text)
        {
            text.text = failure;
            loading.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        BootError = null;
        if (!Exists(LoadingObjectName) && loadingPrefab != null)
        {
            var loading = (GameObject)Instantiate(loadingPrefab);
            loading.name = loading.name.Replace(CloneSuffix, "", StringComparison.Ordinal);
            DontDestroyOnLoad(loading);
        }

        CreateCompanion<SDKManager>(SdkManagerObjectName);
        CreateCompanion<InterfaceManager>(InterfaceManagerObjectName);

        CrashReport.ConfigDefault(CrashReportChannel, Application.version, "");
        CrashReport.InitWithAppId(crashReportAppId);
        CrashReport.EnableExceptionHandler();

        Instance = this;
        DontDestroyOnLoad(gameObject);

        // A root made after a restart finds the appender of the first one, so no line is logged twice.
        LogSystem.AddConsoleAppenderOnce();

        Application.lowMemory -= OnLowMemory;
        Application.lowMemory += OnLowMemory;

        FontTextureReBuild.Instance.SetIsOpen(true);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // A root whose boot failed at creation (the player found its data folder unusable) boots nothing.
        if (BootError is null)
            Scheduler.RunCoroutine(Boot());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (scriptHost is null)
        {
            FontTextureReBuild.Instance.Update();
        }
        else
        {
            scriptHost.Update();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => scriptHost?.OnApplicationFocus(hasFocus);

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus) => scriptHost?.OnApplicationPause(pauseStatus);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The handler dies with its root: a destroyed root must never reach the hooks of a disposed state.
        Application.lowMemory -= OnLowMemory;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void CreateCompanion<T>(string name) where T : Component
    {
        if (!Exists(name))
        {
            var companion = new GameObject(name);
            companion.AddComponent<T>();
            DontDestroyOnLoad(companion);
        }
    }

    // Inactive objects count: a loading screen the scripts hid must not be made again after a restart.
    private static bool Exists(string name) =>
        Array.Exists(FindObjectsOfType<GameObject>(includeInactive: true), found => found.name == name);

    private IEnumerator Boot()
    {
        BindingLog.Debug("Start loading local manifest.");

        // A wait that is already over is not yielded: the boot goes on in the same frame instead of the next one.
        IWaitObject disposing = AssetManager.Dispose();
        if (disposing.IsWaiting)
        {
            yield return disposing;
        }

        WaitLoadAsset? manifest = AssetManager.LoadLocalManifest(ManifestName);
        if (manifest is not null && manifest.IsWaiting)
        {
            yield return manifest;
        }

        string? error = manifest is null ? $"Can not load local manifest: {ManifestName}" : manifest.Error;
        if (!string.IsNullOrEmpty(error))
        {
            Debug.LogError("Load local manifest failed: " + error);
            FailBoot(BootFailures.NoBundleSet(Application.streamingAssetsPath, error));
            yield break;
        }

        BindingLog.Debug("Local manifest loaded.");
        AssetManager.IgnoreHashCheck = true;
        luaLoader = new LuaBundleLoader();
        luaLoader.SetupLoadTable();

        // Kept before it starts, so that a restart after a failed start still disposes the state it made.
        scriptHost = new ScriptHost(FontTextureReBuild.Instance);
        // A state built on another core meanwhile (the player begins one) is taken, waited for if need be.
        scriptHost.Start(this, ScriptStatePreparation.Take());
        if (scriptHost.StartError is { } scriptError)
            FailBoot(BootFailures.ScriptStart(scriptError, luaLoader.LastFailure));
    }

    private void OnLowMemory()
    {
        ClearUnusedPools();
        CollectScripts();
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    // The instance pool goes first: its dropped caches give their templates back to the template pool.
    private static void ClearUnusedPools()
    {
        GameObjectPool.Instance.ClearAllUnused();
        PrefabPool.Instance.ClearAllUnused();
        ScriptablePool.Instance.ClearAllUnused();
        SpritePool.Instance.ClearAllUnused();
    }

    private void CollectScripts()
    {
        Collectgarbage("collect");
        scriptHost?.LuaState?.ReleaseCollected();
    }
}
