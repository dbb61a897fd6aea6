namespace Engine;

/// <summary>Opens and closes scenes: a build list of scene definitions, the open scenes, the active one and the
/// persistent scene holding objects kept across loads.</summary>
/// <remarks>Main thread only. Loads happen at the end of the frame that asked for them, after its destroys.
/// A single-mode load destroys every object of the open scenes except the persistent ones, then creates the new
/// scene, makes it active, populates it and raises <see cref="sceneLoaded"/>; an additive load only adds the
/// scene. A name not in the build list is looked up among the scenes of the open bundles, by bare name (the file
/// name without extension) or full path. Unloads queue in the same order as loads. New root objects go into the
/// active scene, or into the scene being populated.</remarks>
public static class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private const string StartSceneName = "Untitled";

    private static readonly List<SceneData> s_loaded = [];
    private static readonly List<PendingLoad> s_pending = [];
    private static SceneDefinition[] s_buildList = [];
    private static SceneData s_active;
    private static SceneData s_assets = OpenAssetScene();
    private static SceneData? s_persistent;
    private static SceneData? s_populating;
    private static int s_lastHandle;

    static SceneManager() => s_active = OpenStartScene();

    /// <summary>Raised after a scene was loaded and populated.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene was closed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when the active scene changes, with the old and the new one.</summary>
    public static event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>How many scenes are open (the persistent scene not counted).</summary>
    public static int sceneCount => s_loaded.Count;

    /// <summary>How many scenes the build list holds.</summary>
    public static int sceneCountInBuildSettings => s_buildList.Length;

    /// <summary>Sets the build list; scene 0 is the boot scene. Hosts call this before loading the first scene.</summary>
    public static void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(scenes);
        s_buildList = [.. scenes];
    }

    /// <summary>The scene new root objects go into.</summary>
    public static Scene GetActiveScene() => new(s_active);

    /// <summary>Makes an open scene the active one; false for a closed or invalid scene, or the persistent one.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        MainThread.Check();
        var data = scene.data;
        if (data is null || !data.isLoaded || ReferenceEquals(data, s_persistent))
            return false;
        Activate(data);
        return true;
    }

    /// <summary>The open scene at <paramref name="index"/> (0 to <see cref="sceneCount"/> - 1).</summary>
    public static Scene GetSceneAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, s_loaded.Count);
        return new Scene(s_loaded[index]);
    }

    /// <summary>The open scene with this name or path, or an invalid scene.</summary>
    public static Scene GetSceneByName(string name)
    {
        foreach (var scene in s_loaded)
        {
            if (scene.name == name || scene.path == name)
                return new Scene(scene);
        }
        return default;
    }

    /// <summary>Closes an open scene at the end of this frame: its objects are destroyed, <see cref="sceneUnloaded"/>
    /// is raised and, if it was active, the first scene still open becomes active. Null (with an error) for a scene
    /// that is not open or the last open scene.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        MainThread.Check();
        var data = scene.data;
        if (data is null || !data.isLoaded || !s_loaded.Contains(data))
        {
            Debug.LogError($"cannot unload scene '{scene.name}': it is not open");
            return null;
        }
        if (s_loaded.Count == 1)
        {
            Debug.LogError($"cannot unload scene '{scene.name}': it is the only open scene");
            return null;
        }
        var operation = new SceneLoadOperation();
        s_pending.Add(new PendingLoad(null, data, -1, LoadSceneMode.Additive, operation));
        return operation;
    }

    /// <summary>Closes the open scene with this name or path; see <see cref="UnloadSceneAsync(Scene)"/>.</summary>
    public static AsyncOperation? UnloadSceneAsync(string sceneName) => UnloadSceneAsync(GetSceneByName(sceneName));

    /// <summary>Loads the build-list scene at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(FindInBuildList(buildIndex), mode, operation: null);

    /// <summary>Loads the build-list scene with this name (or path) at the end of this frame.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(FindInBuildList(sceneName), mode, operation: null);

    /// <summary>Like <see cref="LoadScene(int, LoadSceneMode)"/>, returning an operation that is done once loaded;
    /// null for an unknown scene.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueWithOperation(FindInBuildList(buildIndex), mode);

    /// <summary>Like <see cref="LoadScene(string, LoadSceneMode)"/>, returning an operation that is done once
    /// loaded; null for an unknown scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueWithOperation(FindInBuildList(sceneName), mode);

    internal static void AdoptNewRoot(GameObject gameObject) => AddRoot(s_populating ?? s_active, gameObject);

    /// <summary>Whether <paramref name="scene"/> is the hidden scene that holds templates loaded from bundles.</summary>
    internal static bool IsAssetScene(SceneData? scene) => ReferenceEquals(scene, s_assets);

    /// <summary>Builds a template in code: the root objects <paramref name="build"/> makes go into the hidden asset
    /// scene, where they stay inert until instantiated, like templates loaded from bundles.</summary>
    /// <remarks>A new object counts as active until its active flag is next set, so <paramref name="build"/> makes
    /// the root inactive before adding components and sets it active last; the components then never wake.</remarks>
    public static GameObject BuildTemplate(Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return BuildInAssetScene(build);
    }

    /// <summary>Runs <paramref name="build"/> with new root objects going into the hidden asset scene, whose
    /// objects take part in no frame, no find and no scene load.</summary>
    internal static T BuildInAssetScene<T>(Func<T> build)
    {
        var outer = s_populating;
        s_populating = s_assets;
        try
        {
            return build();
        }
        finally
        {
            s_populating = outer;
        }
    }

    internal static void AddRoot(SceneData scene, GameObject gameObject)
    {
        gameObject.rootScene = scene;
        scene.roots.Add(gameObject);
    }

    internal static void MoveToPersistentScene(GameObject root)
    {
        var persistent = s_persistent ??= new SceneData(PersistentSceneName, PersistentSceneName, -1, ++s_lastHandle);
        if (ReferenceEquals(root.rootScene, persistent))
            return;
        root.rootScene?.roots.Remove(root);
        AddRoot(persistent, root);
    }

    /// <summary>The root objects of the open scenes, then of the persistent scene.</summary>
    internal static IEnumerable<GameObject> AllRoots()
    {
        foreach (var scene in s_loaded)
        {
            foreach (var root in scene.roots)
                yield return root;
        }
        if (s_persistent is null)
            yield break;
        foreach (var root in s_persistent.roots)
            yield return root;
    }

    /// <summary>Every live object, depth first from each root; subtrees inactive in the hierarchy are skipped
    /// unless <paramref name="includeInactive"/>.</summary>
    internal static IEnumerable<GameObject> AllGameObjects(bool includeInactive)
    {
        var pending = new Stack<Transform>();
        foreach (var root in AllRoots())
        {
            pending.Push(root.transform);
            while (pending.Count > 0)
            {
                var gameObject = pending.Pop().gameObject;
                if (!includeInactive && !gameObject.activeInHierarchy)
                    continue;
                yield return gameObject;
                var children = gameObject.transform.children;
                for (var i = children.Count - 1; i >= 0; i--)
                    pending.Push(children[i]);
            }
        }
    }

    /// <summary>Carries out the loads asked for before this call; a load held by its operation keeps those behind
    /// it waiting.</summary>
    internal static void RunPendingLoads()
    {
        var count = s_pending.Count;
        if (count == 0)
            return;
        var done = 0;
        while (done < count)
        {
            var load = s_pending[done];
            if (load.definition is not null && load.operation is { allowSceneActivation: false } held)
            {
                held.HoldForActivation();
                break;
            }
            done++;
            if (load.definition is null)
                Unload(load.closing!, load.operation!);
            else
                Load(load);
        }
        s_pending.RemoveRange(0, done);
    }

    /// <summary>Destroys every object of every scene, persistent ones included, with their callbacks.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in AllRoots().ToArray())
            Object.DestroyImmediate(root);
    }

    /// <summary>Drops the world's scenes: their objects are marked destroyed without callbacks, and a fresh empty
    /// start scene becomes active.</summary>
    internal static void Reset()
    {
        foreach (var root in AllRoots())
            root.Abandon();
        foreach (var root in s_assets.roots)
            root.Abandon();
        s_assets = OpenAssetScene();
        foreach (var scene in s_loaded)
            scene.isLoaded = false;
        s_loaded.Clear();
        s_pending.Clear();
        s_buildList = [];
        s_persistent = null;
        s_populating = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
        s_active = OpenStartScene();
    }

    private static SceneData OpenStartScene()
    {
        var scene = new SceneData(StartSceneName, "", -1, ++s_lastHandle);
        s_loaded.Add(scene);
        return scene;
    }

    private static SceneData OpenAssetScene() => new("Assets", "", -1, ++s_lastHandle) { isLoaded = false };

    private static (SceneDefinition definition, int buildIndex)? FindInBuildList(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < s_buildList.Length)
            return (s_buildList[buildIndex], buildIndex);
        Debug.LogError($"scene {buildIndex} is not in the build list ({s_buildList.Length} scenes)");
        return null;
    }

    private static (SceneDefinition definition, int buildIndex)? FindInBuildList(string sceneName)
    {
        var index = Array.FindIndex(s_buildList, scene => scene.name == sceneName);
        if (index < 0)
            index = Array.FindIndex(s_buildList, scene => scene.path == sceneName);
        if (index >= 0)
            return (s_buildList[index], index);
        if (AssetBundle.FindScene(sceneName) is { } fromBundle)
            return (fromBundle, -1);
        Debug.LogError($"scene '{sceneName}' is neither in the build list nor in an open bundle");
        return null;
    }

    private static SceneLoadOperation? QueueWithOperation((SceneDefinition, int)? scene, LoadSceneMode mode)
    {
        if (scene is null)
            return null;
        var operation = new SceneLoadOperation();
        Queue(scene, mode, operation);
        return operation;
    }

    private static void Queue((SceneDefinition definition, int buildIndex)? scene, LoadSceneMode mode, SceneLoadOperation? operation)
    {
        MainThread.Check();
        if (scene is { } found)
            s_pending.Add(new PendingLoad(found.definition, null, found.buildIndex, mode, operation));
    }

    private static void Load(PendingLoad load)
    {
        if (load.mode == LoadSceneMode.Single)
        {
            CloseOpenScenes();
            Time.MarkLevelLoaded();
        }
        var definition = load.definition!;
        var scene = new SceneData(definition.name, definition.path, load.buildIndex, ++s_lastHandle);
        s_loaded.Add(scene);
        if (load.mode == LoadSceneMode.Single)
            Activate(scene);
        var outer = s_populating;
        s_populating = scene;
        try
        {
            definition.Populate();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        finally
        {
            s_populating = outer;
        }
        EventInvoker.Raise(sceneLoaded, new Scene(scene), load.mode);
        load.operation?.Finish();
    }

    private static void Unload(SceneData scene, SceneLoadOperation operation)
    {
        if (scene.isLoaded && s_loaded.Count > 1)
        {
            foreach (var root in scene.roots.ToArray())
                Object.DestroyImmediate(root);
            s_loaded.Remove(scene);
            scene.isLoaded = false;
            if (ReferenceEquals(scene, s_active))
                Activate(s_loaded[0]);
            EventInvoker.Raise(sceneUnloaded, new Scene(scene));
        }
        operation.Finish();
    }

    private static void CloseOpenScenes()
    {
        var closing = s_loaded.ToArray();
        foreach (var scene in closing)
        {
            foreach (var root in scene.roots.ToArray())
                Object.DestroyImmediate(root);
        }
        s_loaded.Clear();
        foreach (var scene in closing)
        {
            scene.isLoaded = false;
            EventInvoker.Raise(sceneUnloaded, new Scene(scene));
        }
    }

    private static void Activate(SceneData scene)
    {
        if (ReferenceEquals(scene, s_active))
            return;
        var previous = s_active;
        s_active = scene;
        EventInvoker.Raise(activeSceneChanged, new Scene(previous), new Scene(scene));
    }

    /// <summary>A load (with a definition) or an unload (with the scene to close), carried out in order.</summary>
    private readonly record struct PendingLoad(SceneDefinition? definition, SceneData? closing, int buildIndex, LoadSceneMode mode, SceneLoadOperation? operation);
}
