using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>The entry of the asset pipeline: loads the bundle manifest, hands out objects and scenes of bundles
/// through wait handles and callbacks, updates bundles into the cache and runs the pipeline's frame step.</summary>
/// <remarks>
/// Main thread only. The pipeline's parts are created at the first use in a world, which reads the package's
/// "file_list.txt"; a world reset (<see cref="EngineRuntime.resetting"/>) forgets them with the alias map, the
/// manifest, every bundle, pending handle, listener and setting, so the next world starts from the defaults. The frame step (loader, then bundle manager, then pending handles)
/// is registered once, by <see cref="LoadLocalManifest"/>, and removed by <see cref="Dispose"/>; a throwing task,
/// record or handle is logged and ended without stopping the step. Every object or level load raises its bundle's
/// count: give it back with <see cref="UnloadAsseBundle"/>. Callback forms run as resumable tasks on the
/// <see cref="Scheduler"/>, log a non-empty error on "AssetManager" and always call their completion.
/// </remarks>
public static class AssetManager
{
    private const string AliasMapFile = "AssetBundle/res_alias_path_map.txt";
    private const string AliasKeyPrefix = "AssetBundle/";

    private static readonly Logger s_logger = LogSystem.GetLogger("AssetManager");
    private static readonly Action s_frameStep = FrameStep;
    private static Dictionary<string, string> s_aliasMap = new(StringComparer.Ordinal);
    private static Pipeline? s_pipeline;

    static AssetManager() => EngineRuntime.resetting += Forget;

    /// <summary>Raised with the URL when a bundle download attempt starts.</summary>
    public static event Action<string> DownloadStartEvent
    {
        add => Parts.Queue.AddStartListener(value);
        remove => Parts.Queue.RemoveStartListener(value);
    }

    /// <summary>Raised with the URL when a bundle download attempt ends.</summary>
    public static event Action<string> DownloadFinishEvent
    {
        add => Parts.Queue.AddFinishListener(value);
        remove => Parts.Queue.RemoveFinishListener(value);
    }

    /// <summary>The bundle cache folder.</summary>
    public static string CachePath => Parts.Store.GetCacheRoot();

    /// <summary>Base URL of the content server's bundle folder.</summary>
    public static string? DownloadingURL
    {
        get => Parts.Loader.DownloadingURL;
        set => Parts.Loader.DownloadingURL = value;
    }

    /// <summary>Version value used when fetching the remote manifest.</summary>
    public static string? AssetVersion
    {
        get => Parts.Loader.AssetVersion;
        set => Parts.Loader.AssetVersion = value;
    }

    /// <summary>When on, loads accept any local version of a bundle and never download.</summary>
    public static bool IgnoreHashCheck
    {
        get => Parts.Loader.IgnoreHashCheck;
        set => Parts.Loader.IgnoreHashCheck = value;
    }

    /// <summary>Variant names kept for the scripts.</summary>
    public static string[] ActiveVariants
    {
        get => Parts.Manager.ActiveVariants;
        set => Parts.Manager.ActiveVariants = value;
    }

    /// <summary>The loaded bundle manifest, or none.</summary>
    public static AssetBundleManifest? Manifest => Parts.Manager.Manifest;

    /// <summary>Whether a manifest is loaded.</summary>
    public static bool HasManifest => Parts.Manager.Manifest is not null;

    /// <summary>The bundle manager, for the pools and tests of this assembly.</summary>
    internal static AssetBundleManager BundleManager => Parts.Manager;

    /// <summary>The bundle loader, for tests of this assembly.</summary>
    internal static AssetBundleLoader Loader => Parts.Loader;

    /// <summary>Whether the frame step is registered.</summary>
    internal static bool IsFrameStepRegistered => s_pipeline?.FrameListener?.List is not null;

    /// <summary>Deletes the cache folder.</summary>
    public static void ClearCache() => Parts.Store.ClearCache();

    /// <summary>Lets running work end and then forgets every bundle: running and queued downloads finish into the
    /// cache without opening, queued bundle loads fail, the manifest and the pending handles are dropped.</summary>
    /// <returns>A wait object that ends once no bundle load runs; it then removes the frame step and closes every
    /// bundle (objects taken from them stay).</returns>
    public static IWaitObject Dispose()
    {
        Parts.Loader.MarkDownloadsUpdateOnly();
        Parts.Manager.Manifest = null;
        Parts.Manager.FailPending("Load bundle {0} is cancelled: the asset manager was disposed.");
        Parts.Pending.Clear();
        return new DisposeWait();
    }

    /// <summary>The cache "version.txt", else the package "AssetBundle/version.txt".</summary>
    public static string LoadVersion() => Parts.Store.LoadVersion();

    /// <summary>Writes the cache "version.txt".</summary>
    public static void SaveVersion(string version) => Parts.Store.SaveVersion(version);

    /// <summary>Registers the frame step (once) and loads the manifest bundle from local files; none (logged) when
    /// it cannot be opened.</summary>
    public static WaitLoadAsset? LoadLocalManifest(string manifestName)
    {
        if (!IsFrameStepRegistered)
        {
            Parts.FrameListener = Scheduler.AddFrameListener(s_frameStep);
        }

        return RegisterManifest(manifestName, Parts.Manager.LoadLocalBundle(manifestName));
    }

    /// <summary>Downloads the manifest bundle without a hash ("?v=" <see cref="AssetVersion"/>) and loads it; needs
    /// the frame step of <see cref="LoadLocalManifest"/>. None (logged) when it cannot start.</summary>
    public static WaitLoadAsset? LoadRemoteManifest(string manifestName) =>
        RegisterManifest(manifestName, Parts.Manager.LoadRemoteBundle(manifestName));

    /// <summary>As <see cref="LoadRemoteManifest(string)"/>, then calls the completion with the error (none on
    /// success).</summary>
    public static void LoadRemoteManifest(string manifestName, Action<string?> complete) =>
        Scheduler.RunCoroutine(RemoteManifestRoutine(manifestName, complete));

    /// <summary>Whether the package-relative path is listed in the package's "file_list.txt".</summary>
    public static bool ExistedInStreaming(string path) => Parts.Store.IsInStreamingList(path);

    /// <summary>Whether the manifest's version of the bundle is local; false without a manifest.</summary>
    public static bool IsVersionCached(string bundleName)
    {
        if (RequireManifest(nameof(IsVersionCached)) is not { } manifest)
        {
            return false;
        }

        return Parts.Store.HasBundle(bundleName, manifest.GetAssetBundleHash(bundleName));
    }

    /// <summary>Whether that version of the bundle is local.</summary>
    public static bool IsVersionCached(string bundleName, Hash128 hash) => Parts.Store.HasBundle(bundleName, hash);

    /// <summary>Downloads the bundle size list from <see cref="DownloadingURL"/> + "/file_info.txt".</summary>
    public static WaitLoadFileInfo LoadFileInfo()
    {
        Debug.Assert(!string.IsNullOrEmpty(DownloadingURL), "LoadFileInfo needs DownloadingURL.");
        return Parts.FileInfo.Load(DownloadingURL + "/file_info.txt");
    }

    /// <summary>As <see cref="LoadFileInfo()"/>, then calls the completion with the error and the list.</summary>
    public static void LoadFileInfo(Action<string?, AssetBundleFileInfo> complete) =>
        Scheduler.RunCoroutine(FileInfoRoutine(LoadFileInfo(), complete));

    /// <summary>Reads the package's alias map "AssetBundle/res_alias_path_map.txt" into the map, if it exists.</summary>
    /// <remarks>Each line is a key and a value separated by exactly one blank; keys get "AssetBundle/" put in front;
    /// a later line for a key wins; the map is not cleared first.</remarks>
    public static void LoadAliasResPathMap()
    {
        string path = StreamingAssets.FullPath(AliasMapFile);
        if (!File.Exists(path))
        {
            return;
        }

        Debug.Log($"[LoadAliasResPathMap] start load {path}");
        foreach (string line in File.ReadLines(path))
        {
            string[] pieces = line.Split(' ');
            if (pieces.Length == 2 && pieces[0].Length != 0 && pieces[1].Length != 0)
            {
                s_aliasMap[AliasKeyPrefix + pieces[0]] = pieces[1];
            }
            else
            {
                Debug.LogError($"[LoadAliasResPathMap] error {line}");
            }
        }

        Debug.Log($"[LoadAliasResPathMap] load succ, count: {s_aliasMap.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>Replaces the alias map.</summary>
    public static void SetResAliasPathMap(Dictionary<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        s_aliasMap = map;
    }

    /// <summary>The alias of a package path, or the path itself.</summary>
    public static string GetAliasResPath(string path) => s_aliasMap.TryGetValue(path, out string? alias) ? alias : path;

    /// <summary>Downloads the manifest's version of a bundle into the cache.</summary>
    public static WaitUpdateAssetBundle UpdateBundle(string bundleName) => UpdateBundle(bundleName, ManifestHash(bundleName));

    /// <summary>Downloads that version of a bundle into the cache.</summary>
    public static WaitUpdateAssetBundle UpdateBundle(string bundleName, Hash128 hash) => Parts.Loader.UpdateBundle(bundleName, hash);

    /// <summary>As <see cref="UpdateBundle(string)"/>, reporting progress every frame and then the error (none on
    /// success).</summary>
    public static void UpdateBundle(string bundleName, UpdateDelegate? update, Action<string?>? complete) =>
        UpdateBundle(bundleName, ManifestHash(bundleName), update, complete);

    /// <summary>As <see cref="UpdateBundle(string, Hash128)"/>, reporting progress every frame and then the error
    /// (none on success).</summary>
    public static void UpdateBundle(string bundleName, Hash128 hash, UpdateDelegate? update, Action<string?>? complete) =>
        Scheduler.RunCoroutine(UpdateRoutine(UpdateBundle(bundleName, hash), update, complete));

    /// <summary>Registers the bundle opened at once (count raised) and returns it, or none.</summary>
    public static AssetBundle? LoadBundleLocal(string bundleName) => Parts.Manager.LoadItemSync(bundleName)?.Bundle;

    /// <summary>Registers the bundle as <see cref="LoadBundleLocal"/> and loads the asset from it at once.</summary>
    public static Engine.Object? LoadObjectLocal(AssetID id, Type type) => LoadObjectLocal(Bundle(id), Asset(id), type);

    /// <summary>Registers the bundle as <see cref="LoadBundleLocal"/> and loads the asset from it at once.</summary>
    public static Engine.Object? LoadObjectLocal(string bundleName, string assetName, Type type) =>
        LoadBundleLocal(bundleName)?.LoadAsset(assetName, type);

    /// <summary>Loads an object asynchronously.</summary>
    public static WaitLoadObject LoadObject(AssetID id, Type type) => LoadObject(Bundle(id), Asset(id), type);

    /// <summary>Loads an object asynchronously.</summary>
    public static WaitLoadObject LoadObject(string bundleName, string assetName, Type type) =>
        Parts.Manager.LoadItem(bundleName, synchronous: false) is null
            ? new WaitLoadObjectAsync("Load asset bundle {0}:{1} failed.", bundleName, assetName)
            : Pend(new WaitLoadObjectAsync(Parts.Manager, bundleName, assetName, type));

    /// <summary>Loads an object at once when its bundle is ready (the bundle itself is opened at once when local).</summary>
    public static WaitLoadObject LoadObjectSync(AssetID id, Type type) => LoadObjectSync(Bundle(id), Asset(id), type);

    /// <summary>Loads an object at once when its bundle is ready (the bundle itself is opened at once when local).</summary>
    public static WaitLoadObject LoadObjectSync(string bundleName, string assetName, Type type) =>
        Parts.Manager.LoadItem(bundleName, synchronous: true) is null
            ? new WaitLoadObjectAsync("Load asset bundle {0}:{1} failed.", bundleName, assetName)
            : Pend(new WaitLoadObjectSync(Parts.Manager, bundleName, assetName, type));

    /// <summary>Loads an object asynchronously, then calls the completion with it (none on failure).</summary>
    public static void LoadObject(AssetID id, Type type, Action<Engine.Object?>? complete) =>
        LoadObject(Bundle(id), Asset(id), type, complete);

    /// <summary>Loads an object asynchronously, then calls the completion with it (none on failure).</summary>
    public static void LoadObject(string bundleName, string assetName, Type type, Action<Engine.Object?>? complete) =>
        Scheduler.RunCoroutine(ObjectRoutine(LoadObject(bundleName, assetName, type), complete));

    /// <summary>As <see cref="LoadObjectSync(string, string, Type)"/>, then calls the completion with the object.</summary>
    public static void LoadObjectSync(AssetID id, Type type, Action<Engine.Object?>? complete) =>
        LoadObjectSync(Bundle(id), Asset(id), type, complete);

    /// <summary>As <see cref="LoadObjectSync(string, string, Type)"/>, then calls the completion with the object.</summary>
    public static void LoadObjectSync(string bundleName, string assetName, Type type, Action<Engine.Object?>? complete) =>
        Scheduler.RunCoroutine(ObjectRoutine(LoadObjectSync(bundleName, assetName, type), complete));

    /// <summary>Loads a scene of a bundle asynchronously; the scene is named by its file name without extension.</summary>
    public static WaitLoadLevel LoadLevel(AssetID id, LoadSceneMode mode) => LoadLevel(Bundle(id), Asset(id), mode);

    /// <summary>Loads a scene of a bundle asynchronously; the scene is named by its file name without extension.</summary>
    public static WaitLoadLevel LoadLevel(string bundleName, string sceneName, LoadSceneMode mode) =>
        Parts.Manager.LoadItem(bundleName, synchronous: false) is null
            ? new WaitLoadLevelAsync("Load Level {0}:{1} failed.", bundleName, sceneName)
            : Pend(new WaitLoadLevelAsync(Parts.Manager, bundleName, sceneName, mode));

    /// <summary>Loads a scene of a bundle once the bundle is ready (opened at once when local).</summary>
    public static WaitLoadLevel LoadLevelSync(AssetID id, LoadSceneMode mode) => LoadLevelSync(Bundle(id), Asset(id), mode);

    /// <summary>Loads a scene of a bundle once the bundle is ready (opened at once when local).</summary>
    public static WaitLoadLevel LoadLevelSync(string bundleName, string sceneName, LoadSceneMode mode) =>
        Parts.Manager.LoadItem(bundleName, synchronous: true) is null
            ? new WaitLoadLevelAsync("Load Level {0}:{1} failed.", bundleName, sceneName)
            : Pend(new WaitLoadLevelSync(Parts.Manager, bundleName, sceneName, mode));

    /// <summary>Loads a scene asynchronously, then calls the completion, success or not.</summary>
    public static void LoadLevel(AssetID id, LoadSceneMode mode, Action? complete) =>
        Scheduler.RunCoroutine(LevelRoutine(LoadLevel(id, mode), complete, progress: null));

    /// <summary>Loads a scene asynchronously, reporting its progress every frame, then calls the completion.</summary>
    public static void LoadLevel(string bundleName, string levelName, LoadSceneMode mode, Action? complete, Action<float>? progress) =>
        Scheduler.RunCoroutine(LevelRoutine(LoadLevel(bundleName, levelName, mode), complete, progress));

    /// <summary>As <see cref="LoadLevelSync(AssetID, LoadSceneMode)"/>, then calls the completion.</summary>
    public static void LoadLevelSync(AssetID id, LoadSceneMode mode, Action? complete) =>
        Scheduler.RunCoroutine(LevelRoutine(LoadLevelSync(id, mode), complete, progress: null));

    /// <summary>As <see cref="LoadLevelSync(string, string, LoadSceneMode)"/>, then calls the completion.</summary>
    public static void LoadLevelSync(string bundleName, string levelName, LoadSceneMode mode, Action? complete) =>
        Scheduler.RunCoroutine(LevelRoutine(LoadLevelSync(bundleName, levelName, mode), complete, progress: null));

    /// <summary>The asset names of a bundle registered as <see cref="LoadBundleLocal"/>, cut to the part after the
    /// last '/' unless <paramref name="fullName"/>; empty without the bundle.</summary>
    public static string[] GetAssetsNamesInBundle(string bundleName, bool fullName)
    {
        if (LoadBundleLocal(bundleName) is not { } bundle)
        {
            return [];
        }

        string[] names = bundle.GetAllAssetNames();
        if (!fullName)
        {
            for (int i = 0; i < names.Length; i++)
            {
                names[i] = names[i][(names[i].LastIndexOf('/') + 1)..];
            }
        }

        return names;
    }

    /// <summary>The manifest's full dependency list of a bundle; empty without a manifest.</summary>
    public static string[] GetDependBundles(string bundleName) =>
        RequireManifest(nameof(GetDependBundles))?.GetAllDependencies(bundleName) ?? [];

    /// <summary>The bundle and its dependencies not local with their manifest hash.</summary>
    public static string[] GetBundlesWithoutCached(string bundleName) => Parts.Manager.GetBundlesWithoutCached(bundleName);

    /// <summary>Lowers a bundle's count (the idle sweep unloads it later); false for an unknown name.</summary>
    public static bool UnloadAsseBundle(string bundleName) => Parts.Manager.ReleaseBundle(bundleName);

    /// <summary>Unloads at once every bundle whose count is zero.</summary>
    public static void UnloadAllUnUsedAssetBundle() => Parts.Manager.UnloadAllUnused();

    /// <summary>Sets how many bundle loads may run at once and how many downloaded files may be written per frame.</summary>
    public static void SetAssetBundleLoadMaxCount(int loadCount, int writeCount)
    {
        Parts.Manager.MaxLoading = loadCount;
        AssetBundleLoadTask.SetWriteBudget(writeCount);
    }

    private static void FrameStep()
    {
        try
        {
            Parts.Loader.Tick();
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
        }

        try
        {
            Parts.Manager.Tick();
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
        }

        int i = 0;
        while (i < Parts.Pending.Count)
        {
            WaitLoadAsset handle = Parts.Pending[i];
            bool again;
            try
            {
                again = handle.Update();
            }
            catch (Exception ex)
            {
                s_logger.LogError(ex);
                handle.Error ??= ex.Message;
                again = false;
            }

            if (again)
            {
                i++;
            }
            else
            {
                Parts.Pending.RemoveAt(i);
            }
        }
    }

    private static WaitLoadAsset? RegisterManifest(string manifestName, bool registered)
    {
        if (!registered)
        {
            s_logger.LogError($"Can not load local manifest: {manifestName}");
            return null;
        }

        return Pend(new WaitLoadManifest(Parts.Manager, manifestName));
    }

    private static T Pend<T>(T handle) where T : WaitLoadAsset
    {
        Parts.Pending.Add(handle);
        return handle;
    }

    // The pipeline of the running world, made at its first use there.
    // Every member reaches the pipeline through here, so this is the asset manager's main-thread check.
    private static Pipeline Parts
    {
        get
        {
            MainThread.Check();
            return s_pipeline ??= new Pipeline();
        }
    }

    private static void Forget()
    {
        s_pipeline = null;
        s_aliasMap = new Dictionary<string, string>(StringComparer.Ordinal);
        AssetBundleLoadTask.SetWriteBudget(AssetBundleLoadTask.DefaultWriteBudget);
        AssetBundleLoadTask.ResetFrameWrites();
    }

    private static AssetBundleManifest? RequireManifest(string caller)
    {
        AssetBundleManifest? manifest = Parts.Manager.Manifest;
        Debug.Assert(manifest is not null, $"{caller} needs a loaded manifest.");
        return manifest;
    }

    private static Hash128 ManifestHash(string bundleName) =>
        RequireManifest(nameof(UpdateBundle))?.GetAssetBundleHash(bundleName) ?? default;

    private static string Bundle(AssetID id) => id.BundleName ?? "";

    private static string Asset(AssetID id) => id.AssetName ?? "";

    private static IEnumerator RemoteManifestRoutine(string manifestName, Action<string?> complete)
    {
        WaitLoadAsset? handle = LoadRemoteManifest(manifestName);
        if (handle is null)
        {
            complete($"Can not load local manifest: {manifestName}");
            yield break;
        }

        yield return handle;
        complete(NullIfEmpty(handle.Error));
    }

    private static IEnumerator FileInfoRoutine(WaitLoadFileInfo handle, Action<string?, AssetBundleFileInfo> complete)
    {
        yield return handle;
        complete(handle.Error, handle.FileInfo);
    }

    private static IEnumerator UpdateRoutine(WaitUpdateAssetBundle handle, UpdateDelegate? update, Action<string?>? complete)
    {
        if (!string.IsNullOrEmpty(handle.Error))
        {
            complete?.Invoke(handle.Error);
            yield break;
        }

        LinkedListNode<Action>? listener = update is null
            ? null
            : Scheduler.AddFrameListener(() => update(handle.Progress, handle.DownloadSpeed, handle.BytesDownloaded, handle.ContentLength));
        yield return handle;
        Scheduler.RemoveFrameListener(listener);
        complete?.Invoke(NullIfEmpty(handle.Error));
    }

    private static IEnumerator ObjectRoutine(WaitLoadObject handle, Action<Engine.Object?>? complete)
    {
        yield return handle;
        LogError(handle.Error);
        complete?.Invoke(handle.GetObject());
    }

    private static IEnumerator LevelRoutine(WaitLoadLevel handle, Action? complete, Action<float>? progress)
    {
        LinkedListNode<Action>? listener = progress is null ? null : Scheduler.AddFrameListener(() => progress(handle.Progress));
        yield return handle;
        Scheduler.RemoveFrameListener(listener);
        LogError(handle.Error);
        complete?.Invoke();
    }

    private static void LogError(string? error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            s_logger.LogError(error);
        }
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>The parts of one world's pipeline.</summary>
    private sealed class Pipeline
    {
        public Pipeline()
        {
            Loader = new AssetBundleLoader(Store, Queue);
            Manager = new AssetBundleManager(Loader);
        }

        public AssetCacheStore Store { get; } = new(GetAliasResPath);

        public AssetBundleDownloadQueue Queue { get; } = new();

        public AssetBundleLoader Loader { get; }

        public AssetBundleManager Manager { get; }

        public AssetBundleFileInfo FileInfo { get; } = new();

        public List<WaitLoadAsset> Pending { get; } = [];

        public LinkedListNode<Action>? FrameListener { get; set; }
    }

    /// <summary>Ends once no bundle load runs, then removes the frame step and closes every bundle, once.</summary>
    private sealed class DisposeWait : IWaitObject
    {
        private bool _done;

        public bool IsWaiting
        {
            get
            {
                if (_done)
                {
                    return false;
                }

                if (Parts.Manager.IsLoading())
                {
                    return true;
                }

                Scheduler.RemoveFrameListener(Parts.FrameListener);
                Parts.FrameListener = null;
                Parts.Manager.UnloadAll();
                _done = true;
                return false;
            }
        }
    }
}
