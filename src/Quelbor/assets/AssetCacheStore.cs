using Engine;

namespace Quelbor;

/// <summary>Knows where bundle files live: the bundle cache in the persistent-data folder and the read-only bundle
/// set in the package (listed by "file_list.txt"); names, finds, opens and deletes them.</summary>
/// <remarks>Main thread only. Cached files are named bundle name, '-', hash text (no extension), or the bare name for
/// bundles fetched without a hash. Package paths use '/'. Every name, and every alias target, is checked with
/// <see cref="RelativePathGuard"/> before it is joined to a folder: a refused one is logged and found nowhere, and
/// nothing is read, written or deleted for it.</remarks>
internal sealed class AssetCacheStore
{
    /// <summary>The package folder holding the bundle set, also the prefix of its file-list entries.</summary>
    internal const string PackageBundleFolder = "AssetBundle";

    /// <summary>Suffix of a download being written; such files are never taken for a cached version.</summary>
    internal const string TemporarySuffix = ".tmp";

    private const string CacheFolderName = "AssetCache";
    private const string VersionFileName = "version.txt";
    private const string FileListName = "file_list.txt";

    private readonly Func<string, string> _aliasOf;
    private readonly HashSet<string> _packageFiles = new(StringComparer.Ordinal);

    // The same entries in file order, for the prefix search.
    private readonly List<string> _packageFileOrder = [];

    // The last cache path worked out for each bundle name, with the hash it is for: asked again for the same
    // version, the path is not built again. One entry per bundle name the manifest lists.
    // Values of a type of this assembly rather than tuples: the compiled image then carries the dictionary's code
    // for them, which the runtime would otherwise compile while the player starts.
    private readonly Dictionary<string, CachedPath> _cachedPaths = new(StringComparer.Ordinal);
    private string _cacheRoot = "";

    /// <summary>Reads the package's "file_list.txt"; a missing or unreadable list is logged and leaves the package
    /// set empty.</summary>
    /// <param name="aliasOf">Maps a package path to its alias (or itself).</param>
    public AssetCacheStore(Func<string, string> aliasOf)
    {
        _aliasOf = aliasOf;
        string list;
        try
        {
            list = StreamingAssets.ReadAllText(FileListName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Can not read the package file list {FileListName}: {ex.Message}");
            return;
        }

        // Split on line feeds only: a carriage return stays part of its entry and empty entries are kept.
        foreach (string entry in list.Split('\n'))
        {
            if (_packageFiles.Add(entry))
            {
                _packageFileOrder.Add(entry);
            }
        }
    }

    /// <summary>The cache folder; the first call builds the path and creates the folder, later calls only return
    /// it.</summary>
    public string GetCacheRoot()
    {
        if (_cacheRoot.Length == 0)
        {
            _cacheRoot = CacheFolderPath();
            Directory.CreateDirectory(_cacheRoot);
        }

        return _cacheRoot;
    }

    /// <summary>The cache root joined with a file name, or the empty text for a refused name.</summary>
    public string GetCacheFilePath(string fileName) => ResolveInCache(fileName) ?? "";

    /// <summary>The cache's "version.txt" when present, else the package's "AssetBundle/version.txt".</summary>
    public string LoadVersion()
    {
        string cached = Path.Combine(GetCacheRoot(), VersionFileName);
        return File.Exists(cached)
            ? File.ReadAllText(cached)
            : StreamingAssets.ReadAllText(PackageBundleFolder + "/" + VersionFileName);
    }

    /// <summary>Writes the cache's "version.txt", creating the cache folder again after a clear.</summary>
    public void SaveVersion(string version)
    {
        string root = GetCacheRoot();
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, VersionFileName), version);
    }

    /// <summary>Where the cached file of that version is or would be; the empty text for a refused name.</summary>
    public string GetCachedBundlePath(string bundleName, Hash128 hash)
    {
        // A safe name stays safe with "-" and the hash's hex digits after it, so one resolution serves; a refused
        // name is reported by its bare form.
        if (!RelativePathGuard.IsSafe(bundleName))
        {
            return ResolveInCache(bundleName) ?? "";
        }

        if (_cachedPaths.TryGetValue(bundleName, out var known) && known.hash == hash)
        {
            return known.path;
        }

        string path = GetCacheFilePath(bundleName + "-" + hash.ToString());
        _cachedPaths[bundleName] = new CachedPath(hash, path);
        return path;
    }

    /// <summary>The cached or package file of exactly that version, or the empty text.</summary>
    public string FindBundlePath(string bundleName, Hash128 hash)
    {
        string cached = GetCachedBundlePath(bundleName, hash);
        if (cached.Length == 0)
        {
            return "";
        }

        if (File.Exists(cached))
        {
            return cached;
        }

        string? packagePath = AliasOf(PackageBundleFolder + "/" + bundleName + "-" + hash.ToString());
        return packagePath is not null && IsInStreamingList(packagePath) ? StreamingAssets.FullPath(packagePath) : "";
    }

    /// <summary>Whether that exact version is cached or in the package.</summary>
    public bool HasBundle(string bundleName, Hash128 hash) => FindBundlePath(bundleName, hash).Length != 0;

    /// <summary>That exact version, else any cached version, else any package version; the empty text when none.</summary>
    public string FindAnyVersionPath(string bundleName, Hash128 hash)
    {
        string exact = FindBundlePath(bundleName, hash);
        if (exact.Length != 0)
        {
            return exact;
        }

        // A refused name was logged by the exact look-up.
        string? cachedName = RelativePathGuard.ResolveUnder(GetCacheRoot(), bundleName);
        if (cachedName is null)
        {
            return "";
        }

        string? folder = Path.GetDirectoryName(cachedName);
        if (folder is not null && Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(cachedName) + "-*"))
            {
                if (!file.EndsWith(TemporarySuffix, StringComparison.Ordinal))
                {
                    return file;
                }
            }
        }

        string entry = FindStreamingPrefix(PackageBundleFolder + "/" + bundleName + "-");
        string? packagePath = entry.Length == 0 ? null : AliasOf(entry);
        return packagePath is null ? "" : StreamingAssets.FullPath(packagePath);
    }

    /// <summary>The cached file without a hash, else the package's "AssetBundle/" + name (not aliased), else the
    /// empty text.</summary>
    public string FindUnhashedPath(string bundleName)
    {
        string cached = GetCacheFilePath(bundleName);
        if (cached.Length == 0)
        {
            return "";
        }

        if (File.Exists(cached))
        {
            return cached;
        }

        string packagePath = PackageBundleFolder + "/" + bundleName;
        return IsInStreamingList(packagePath) ? StreamingAssets.FullPath(packagePath) : "";
    }

    /// <summary>Opens the bundle found by <see cref="FindUnhashedPath"/> at once; none when there is no file.</summary>
    public AssetBundle? LoadBundle(string bundleName) => Open(FindUnhashedPath(bundleName));

    /// <summary>Opens the bundle of that version (or any local version) at once; none when there is no file.</summary>
    public AssetBundle? LoadBundle(string bundleName, Hash128 hash, bool anyVersion) =>
        Open(anyVersion ? FindAnyVersionPath(bundleName, hash) : FindBundlePath(bundleName, hash));

    /// <summary>Starts opening the bundle found by <see cref="FindUnhashedPath"/>; none when there is no file.</summary>
    public AssetBundleCreateRequest? LoadBundleAsync(string bundleName) => OpenAsync(FindUnhashedPath(bundleName));

    /// <summary>Starts opening the bundle of that version (or any local version); none when there is no file.</summary>
    public AssetBundleCreateRequest? LoadBundleAsync(string bundleName, Hash128 hash, bool anyVersion) =>
        OpenAsync(anyVersion ? FindAnyVersionPath(bundleName, hash) : FindBundlePath(bundleName, hash));

    /// <summary>Deletes the cache folder and everything in it.</summary>
    /// <remarks>Refused, with an error logged, when the persistent-data folder is empty or relative: the cache
    /// folder would then resolve against the current directory.</remarks>
    public void ClearCache()
    {
        if (!Path.IsPathFullyQualified(Application.persistentDataPath))
        {
            Debug.LogError($"ClearCache refused: the persistent-data folder \"{Application.persistentDataPath}\" is not a full path.");
            return;
        }

        string root = _cacheRoot.Length != 0 ? _cacheRoot : CacheFolderPath();
        if (Directory.Exists(root))
        {
            // A recursive delete removes links to folders without following them.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Deletes a cache file by name, if it exists.</summary>
    public void DeleteCacheFile(string fileName) => DeleteFile(GetCacheFilePath(fileName));

    /// <summary>Deletes the cached file of that version, if it exists.</summary>
    public void DeleteCachedBundle(string bundleName, Hash128 hash) => DeleteFile(GetCachedBundlePath(bundleName, hash));

    /// <summary>Deletes a file by full path when it lies inside the cache folder; package files are left alone.</summary>
    public void DeleteIfInCache(string path)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(GetCacheRoot())) + Path.DirectorySeparatorChar;
        if (Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal))
        {
            DeleteFile(path);
        }
    }

    /// <summary>Whether the package-relative path is listed in "file_list.txt" ('\' read as '/').</summary>
    public bool IsInStreamingList(string path) => _packageFiles.Contains(path.Replace('\\', '/'));

    /// <summary>The first "file_list.txt" entry, in file order, that starts with the prefix; the empty text when none.</summary>
    public string FindStreamingPrefix(string prefix)
    {
        string normalised = prefix.Replace('\\', '/');
        foreach (string entry in _packageFileOrder)
        {
            if (entry.StartsWith(normalised, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return "";
    }

    /// <summary>Opens the bundle file at a path found here at once; none for the empty text or a file that does
    /// not open.</summary>
    public static AssetBundle? Open(string path) => path.Length == 0 ? null : AssetBundle.LoadFromFile(path);

    /// <summary>Starts opening the bundle file at a path found here; none for the empty text.</summary>
    public static AssetBundleCreateRequest? OpenAsync(string path) =>
        path.Length == 0 ? null : AssetBundle.LoadFromFileAsync(path);

    private static string CacheFolderPath() => Path.Combine(Application.persistentDataPath, CacheFolderName);

    private static void DeleteFile(string path)
    {
        if (path.Length != 0 && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    // The alias map comes from the package or from a script, so its targets pass the same guard as bundle names,
    // here where they are about to be read: a refused target is logged and found nowhere.
    private string? AliasOf(string packagePath)
    {
        string target = _aliasOf(packagePath);
        if (RelativePathGuard.ResolveUnder(Application.streamingAssetsPath, target) is null)
        {
            Debug.LogError($"The alias \"{target}\" of {packagePath} is refused: it is not a safe relative path.");
            return null;
        }

        return target;
    }

    private string? ResolveInCache(string name)
    {
        string? full = RelativePathGuard.ResolveUnder(GetCacheRoot(), name);
        if (full is null)
        {
            Debug.LogError($"The bundle name \"{name}\" is refused: it is not a safe relative path.");
        }

        return full;
    }

    private readonly record struct CachedPath(Hash128 hash, string path);
}
