namespace Engine;

/// <summary>An open bundle file: named assets loaded on demand, and scenes loaded by bare name through the
/// <see cref="SceneManager"/>.</summary>
/// <remarks>Main thread only. An asset name matches an entry's full lower-case path, its file name with extension
/// or either without the extension, ignoring case; the first entry in file order wins. One path may hold several
/// objects (a texture and its sprites): a type filter picks the first that fits, and <see cref="Object"/> gives the
/// main asset. An asset is decoded once and the same object is returned until the bundle is unloaded; references to
/// other bundles are resolved at that load against the bundles open then (an unresolved one becomes null and a
/// warning). <see cref="Unload"/> with true destroys every object loaded from the bundle; with false they live on
/// and a reopened bundle gives new copies. A bundle name can be open only once at a time.</remarks>
public sealed class AssetBundle : Object
{
    // The open bundles by the name their file gives, in the order they were opened.
    private static readonly OrderedDictionary<string, AssetBundle> s_open = new(StringComparer.Ordinal);

    // The entries being decoded now, across bundles (a decode can load a referenced asset first); main thread only.
    private static readonly List<BundleEntry> s_decoding = [];

    // The objects decoded from each entry, by the entry's place in the file; made at the first load.
    private Object[]?[]? _loaded;
    private readonly BundleSceneDefinition[] _scenes;
    private BundleFile? _file;

    static AssetBundle() => EngineRuntime.resetting += () =>
    {
        s_open.Clear();
        s_decoding.Clear();
    };

    private AssetBundle(BundleFile file, string path)
    {
        _file = file;
        this.path = path;
        name = file.name;
        _scenes = Scenes(file.entries);
    }

    /// <summary>The file the bundle was opened from.</summary>
    public string path { get; }

    /// <summary>Whether the bundle holds scenes.</summary>
    public bool isStreamedSceneAssetBundle => _scenes.Length > 0;

    /// <summary>Opens a bundle file; null when it is missing, not a bundle, or a bundle of that name is open.</summary>
    public static AssetBundle? LoadFromFile(string path) => LoadFromFile(path, out _);

    /// <summary>Opens a bundle file, telling why when it gives none.</summary>
    public static AssetBundle? LoadFromFile(string path, out AssetBundleOpenFailure failure)
    {
        MainThread.Check();
        var (file, readFailure) = Read(path);
        return Register(file, path, readFailure, out failure);
    }

    /// <summary>Opens a bundle file in the background; the request is done with the bundle or the reason.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        MainThread.Check();
        var request = new AssetBundleCreateRequest(path);
        // Straight to the thread pool as its own work item: no task, closure, delegate or wrapper per open.
        ThreadPool.UnsafeQueueUserWorkItem(request, preferLocal: false);
        return request;
    }

    /// <summary>Every bundle open now, in the order they were opened.</summary>
    public static AssetBundle[] GetAllLoadedAssetBundles() => [.. s_open.Values];

    /// <summary>Unloads every open bundle; see <see cref="Unload"/>.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in s_open.Values.ToArray())
            bundle.Unload(unloadAllObjects);
    }

    /// <summary>The open bundle with this name, or null.</summary>
    internal static AssetBundle? FindOpen(string bundleName) => s_open.TryGetValue(bundleName, out var bundle) ? bundle : null;

    /// <summary>The scene of an open bundle with this bare name or full path (ignoring case), or null.</summary>
    internal static SceneDefinition? FindScene(string sceneName)
    {
        foreach (var bundle in s_open.Values)
        {
            foreach (var scene in bundle._scenes)
            {
                if (string.Equals(scene.name, sceneName, StringComparison.OrdinalIgnoreCase)
                    || string.Equals(scene.path, sceneName, StringComparison.OrdinalIgnoreCase))
                    return scene;
            }
        }
        return null;
    }

    /// <summary>The full lower-case paths of the bundle's assets, scenes included, in file order.</summary>
    public string[] GetAllAssetNames() => _file is null ? [] : [.. _file.entries.Select(entry => entry.path)];

    /// <summary>The full paths of the bundle's scenes.</summary>
    public string[] GetAllScenePaths() => [.. _scenes.Select(scene => scene.path)];

    /// <summary>Whether an asset of that name is in the bundle.</summary>
    public bool Contains(string name) => FindEntry(name) >= 0;

    /// <summary>The main asset of that name, or null.</summary>
    public Object? LoadAsset(string name) => LoadAsset(name, typeof(Object));

    /// <summary>The first object of that name that is a <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string name) where T : Object => LoadAsset(name, typeof(T)) as T;

    /// <summary>The first object of that name that is a <paramref name="type"/> (the main asset for
    /// <see cref="Object"/>), or null.</summary>
    public Object? LoadAsset(string name, Type type)
    {
        var found = LoadAssetWithSubAssets(name, type);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Every object of that name that is a <paramref name="type"/>, the main asset first.</summary>
    public Object[] LoadAssetWithSubAssets(string name, Type type)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        var index = FindEntry(name);
        if (index < 0)
            return [];
        var objects = Objects(index);
        var count = 0;
        foreach (var made in objects)
        {
            if (type.IsInstanceOfType(made))
                count++;
        }
        if (count == 0)
            return [];
        var found = new Object[count];
        count = 0;
        foreach (var made in objects)
        {
            if (type.IsInstanceOfType(made))
                found[count++] = made;
        }
        return found;
    }

    /// <summary>Loads an asset at the start of the next frame.</summary>
    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        var request = new AssetBundleRequest(this, name, type);
        MainThread.Post(request);
        return request;
    }

    /// <summary>Loads an asset of type <typeparamref name="T"/> at the start of the next frame.</summary>
    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : Object => LoadAssetAsync(name, typeof(T));

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> every object loaded from it is
    /// destroyed at once (freeing what devices hold for it), otherwise they live on, detached.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        MainThread.Check();
        if (_file is null)
            return;
        s_open.Remove(_file.name);
        _file = null;
        if (unloadAllLoadedObjects)
        {
            foreach (var objects in _loaded ?? [])
            {
                foreach (var loaded in objects ?? [])
                    DestroyImmediate(loaded);
            }
        }
        _loaded = null;
        DestroyImmediate(this);
    }

    /// <summary>The payload of one of this bundle's entries; null once the bundle is unloaded.</summary>
    internal ReadOnlyMemory<byte>? Payload(BundleEntry entry) => _file?.Payload(entry);

    /// <summary>Resolves an asset reference of one of this bundle's files against the bundles open now.</summary>
    internal Object? ResolveReference(AssetAddress address, Type type, string where)
    {
        var target = address.bundle is null || address.bundle == name ? this : FindOpen(address.bundle);
        var found = address.subAsset is null
            ? target?.LoadAsset(address.path, type)
            : target?.LoadAssetWithSubAssets(address.path, type).FirstOrDefault(made => made.name == address.subAsset);
        if (found is null)
        {
            var reason = target is null ? $"bundle '{address.bundle}' is not open"
                : address.subAsset is null ? $"no {type.Name} at that path" : $"no {type.Name} named '{address.subAsset}' at that path";
            Debug.LogWarning($"{where}: the reference to {address.bundle ?? name}:{address.path} is unresolved ({reason}); it is left empty");
        }
        return found;
    }

    /// <summary>Whether the bundle is still open.</summary>
    internal bool isOpen => _file is not null;

    // Reads and parses on a pool thread, then registers on the main thread; a fault becomes "not a bundle" rather
    // than a request that never ends.
    internal static void ReadOnWorker(AssetBundleCreateRequest request)
    {
        try
        {
            (request.file, request.readFailure) = Read(request.path);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            (request.file, request.readFailure) = (null, AssetBundleOpenFailure.NotABundle);
        }
        MainThread.Post(request);
        request.MarkRead();
    }

    /// <summary>Registers the bundle a create request has read; on the main thread.</summary>
    internal static AssetBundle? Register(AssetBundleCreateRequest request, out AssetBundleOpenFailure failure) =>
        Register(request.file, request.path, request.readFailure, out failure);

    private static (BundleFile? file, AssetBundleOpenFailure failure) Read(string path)
    {
        if (string.IsNullOrEmpty(path))
            return (null, AssetBundleOpenFailure.FileMissing);
        byte[] data;
        try
        {
            // The read itself tells a missing file: no look-up before it.
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, AssetBundleOpenFailure.FileMissing);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"cannot read bundle file '{path}': {ex.Message}");
            return (null, AssetBundleOpenFailure.FileMissing);
        }
        var file = BundleFile.Parse(data);
        return (file, file is null ? AssetBundleOpenFailure.NotABundle : AssetBundleOpenFailure.None);
    }

    private static AssetBundle? Register(BundleFile? file, string path, AssetBundleOpenFailure readFailure, out AssetBundleOpenFailure failure)
    {
        failure = readFailure;
        if (file is null)
        {
            Debug.LogError(failure == AssetBundleOpenFailure.FileMissing
                ? $"cannot open bundle '{path}': no such file"
                : $"cannot open bundle '{path}': the file is not a bundle");
            return null;
        }
        if (FindOpen(file.name) is not null)
        {
            failure = AssetBundleOpenFailure.AlreadyOpen;
            Debug.LogError($"cannot open bundle '{path}': the bundle '{file.name}' is already open");
            return null;
        }
        var bundle = new AssetBundle(file, path);
        s_open.Add(file.name, bundle);
        return bundle;
    }

    // The index of the entry of that name in the file, or -1.
    private int FindEntry(string assetName)
    {
        if (_file is null)
            return -1;
        var wanted = assetName.ToLowerInvariant();
        // Indexed loops: the entries are a list behind an interface, whose enumerator would be allocated.
        var entries = _file.entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].path == wanted)
                return i;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (FileName(entries[i].path) == wanted)
                return i;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var path = entries[i].path;
            if (WithoutExtension(path) == wanted || WithoutExtension(FileName(path)) == wanted)
                return i;
        }
        return -1;
    }

    private Object[] Objects(int index)
    {
        if (_file is null)
            return [];
        var entry = _file.entries[index];
        _loaded ??= new Object[]?[_file.entries.Count];
        if (_loaded[index] is { } objects && Array.TrueForAll(objects, loaded => loaded))
            return objects;
        if (entry.kind == BundleAssetKind.Scene)
            return [];
        if (IsDecoding(entry))
        {
            Debug.LogWarning($"{name}:{entry.path} refers to itself through its references; the inner reference is left empty");
            return [];
        }
        s_decoding.Add(entry);
        try
        {
            objects = AssetDecoders.Decode(this, entry, _file.Payload(entry));
        }
        finally
        {
            s_decoding.RemoveAt(s_decoding.Count - 1);
        }
        for (var i = 0; i < objects.Length; i++)
            AssetOrigins.Remember(objects[i], new AssetAddress(name, entry.path, i > 0 ? objects[i].name : null));
        // An unload while decoding (through a reference) has let go of the table.
        if (_loaded is not null)
            _loaded[index] = objects;
        return objects;
    }

    private static bool IsDecoding(BundleEntry entry)
    {
        foreach (var decoding in s_decoding)
        {
            if (ReferenceEquals(decoding, entry))
                return true;
        }
        return false;
    }

    private BundleSceneDefinition[] Scenes(IReadOnlyList<BundleEntry> entries)
    {
        var count = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].kind == BundleAssetKind.Scene)
                count++;
        }
        if (count == 0)
            return [];
        var scenes = new BundleSceneDefinition[count];
        count = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].kind == BundleAssetKind.Scene)
                scenes[count++] = new BundleSceneDefinition(this, entries[i]);
        }
        return scenes;
    }

    private static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') + 1 ? path[..dot] : path;
    }
}
