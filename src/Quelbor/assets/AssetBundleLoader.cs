using Engine;

namespace Quelbor;

/// <summary>Gets a bundle the cheapest way: opens a local file, or downloads it into the cache and opens it, or only
/// downloads it; joins requests for a bundle already being fetched and polls its tasks every frame.</summary>
/// <remarks>Main thread only. Bundle URLs are "{base}/{name}?v={version}" with each name segment and the version
/// percent-escaped (safe names are unchanged). A name refused by <see cref="RelativePathGuard"/> is never fetched.
/// One throwing task is logged and ended; the others go on.</remarks>
internal sealed class AssetBundleLoader
{
    private static readonly Predicate<AssetBundleLoadTask> s_pollOver = PollOver;

    private readonly AssetCacheStore _store;
    private readonly AssetBundleDownloadQueue _queue;
    // In creation order; a list rather than linked nodes, so a running task costs no node.
    private readonly List<AssetBundleLoadTask> _tasks = [];
    private string? _downloadingUrl;

    /// <summary>Creates the loader over the cache store and the download queue.</summary>
    public AssetBundleLoader(AssetCacheStore store, AssetBundleDownloadQueue queue)
    {
        _store = store;
        _queue = queue;
    }

    /// <summary>Base address of the content server's bundle folder; plain http off the loopback is warned about.</summary>
    public string? DownloadingURL
    {
        get => _downloadingUrl;
        set
        {
            _downloadingUrl = value;
            if (Uri.TryCreate(value, UriKind.Absolute, out Uri? address) && address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback)
            {
                Debug.LogWarning($"Bundles are downloaded over plain http from {value}: use https off this machine.");
            }
        }
    }

    /// <summary>Version value of bundles fetched without a hash.</summary>
    public string? AssetVersion { get; set; }

    /// <summary>When on, loads accept any local version and never download.</summary>
    public bool IgnoreHashCheck { get; set; }

    /// <summary>The tasks still going, in creation order.</summary>
    internal int TaskCount => _tasks.Count;

    /// <summary>Downloads a version into the cache without opening it.</summary>
    public WaitUpdateAssetBundle UpdateBundle(string bundleName, Hash128 hash)
    {
        if (!hash.isValid)
        {
            return new WaitUpdateAssetBundle("Bundle hash is invalid.");
        }

        if (!RelativePathGuard.IsSafe(bundleName))
        {
            string refused = $"The bundle {bundleName} is not record in the manifest.";
            Debug.LogError(refused);
            return new WaitUpdateAssetBundle(refused);
        }

        if (_store.HasBundle(bundleName, hash))
        {
            return new WaitUpdateAssetBundle();
        }

        return new WaitUpdateAssetBundle(FindTask(bundleName, hash) ?? StartDownload(bundleName, hash, downloadOnly: true));
    }

    /// <summary>Opens a local copy of that version, else downloads it; a synchronous request that needs a download
    /// is served asynchronously. None when the bundle is opened from local files and none is found.</summary>
    public WaitLoadAssetBundle? LoadOrDownload(string bundleName, Hash128 hash, bool synchronous)
    {
        if (IgnoreHashCheck)
        {
            return LoadFromCache(bundleName, hash, synchronous);
        }

        // The file that shows the version is local is the one opened: it is looked for once.
        string local = _store.FindBundlePath(bundleName, hash);
        if (local.Length != 0)
        {
            return OpenLocal(local, bundleName, hash, synchronous);
        }

        if (FindTask(bundleName, hash) is { } running)
        {
            running.DownloadOnly = false;
            return new WaitLoadAssetBundle(running);
        }

        return new WaitLoadAssetBundle(StartDownload(bundleName, hash, downloadOnly: false));
    }

    /// <summary>Opens a local file of that version (any version with hash checks off); none when nothing is found.</summary>
    public WaitLoadAssetBundle? LoadFromCache(string bundleName, Hash128 hash, bool synchronous) =>
        OpenLocal(IgnoreHashCheck ? _store.FindAnyVersionPath(bundleName, hash) : _store.FindBundlePath(bundleName, hash), bundleName, hash, synchronous);

    /// <summary>Opens the local file of a bundle kept without a hash; none when nothing is found.</summary>
    public WaitLoadAssetBundle? LoadFromCache(string bundleName, bool synchronous) =>
        OpenLocal(_store.FindUnhashedPath(bundleName), bundleName, default, synchronous);

    /// <summary>Opens a local file of that version at once; none when nothing is found.</summary>
    public AssetBundle? LoadFromCacheSync(string bundleName, Hash128 hash) => _store.LoadBundle(bundleName, hash, IgnoreHashCheck);

    /// <summary>Downloads a bundle without a hash and opens it; none for a refused name.</summary>
    public WaitLoadAssetBundle? Download(string bundleName)
    {
        if (!RelativePathGuard.IsSafe(bundleName))
        {
            Debug.LogError($"The bundle {bundleName} is not record in the manifest.");
            return null;
        }

        foreach (AssetBundleLoadTask task in _tasks)
        {
            if (task.IsDownload && string.Equals(task.BundleName, bundleName, StringComparison.Ordinal))
            {
                task.DownloadOnly = false;
                return new WaitLoadAssetBundle(task);
            }
        }

        return new WaitLoadAssetBundle(StartDownload(bundleName, default, downloadOnly: false));
    }

    /// <summary>Whether that exact version is local.</summary>
    public bool HasBundle(string bundleName, Hash128 hash) => _store.HasBundle(bundleName, hash);

    /// <summary>Makes every download that has not opened its file download-only, queued ones included: they finish
    /// into the cache and open nothing.</summary>
    public void MarkDownloadsUpdateOnly()
    {
        foreach (AssetBundleLoadTask task in _tasks)
        {
            if (task.IsDownload && !task.IsOpening)
            {
                task.DownloadOnly = true;
            }
        }
    }

    /// <summary>Polls every task once, drops those that are over, then starts a new frame's write count.</summary>
    public void Tick()
    {
        _tasks.RemoveAll(s_pollOver);
        AssetBundleLoadTask.ResetFrameWrites();
    }

    /// <summary>The download URL of a bundle and version; empty without a base address.</summary>
    public string MakeBundleUrl(string bundleName, string version)
    {
        if (string.IsNullOrEmpty(_downloadingUrl))
        {
            return "";
        }

        string path = string.Join('/', bundleName.Split('/').Select(Uri.EscapeDataString));
        return $"{_downloadingUrl}/{path}?v={Uri.EscapeDataString(version)}";
    }

    // Polls a task; true once it is over, also when it threw, which ends it with the error.
    private static bool PollOver(AssetBundleLoadTask task)
    {
        try
        {
            return !task.Poll();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            task.Abandon($"The load of {task.BundleName} failed: {ex.Message}");
            return true;
        }
    }

    private AssetBundleLoadTask? FindTask(string bundleName, Hash128 hash)
    {
        foreach (AssetBundleLoadTask task in _tasks)
        {
            if (task.IsDownload && string.Equals(task.BundleName, bundleName, StringComparison.Ordinal) && task.Hash == hash)
            {
                return task;
            }
        }

        return null;
    }

    private AssetBundleLoadTask StartDownload(string bundleName, Hash128 hash, bool downloadOnly)
    {
        string version = hash.isValid ? hash.ToString() : AssetVersion ?? "";
        var task = new AssetBundleLoadTask(downloadOnly, _queue, MakeBundleUrl(bundleName, version), _store, bundleName, hash);
        _tasks.Add(task);
        _queue.Enqueue(task);
        return task;
    }

    // Opens a local file found for the bundle, at once or in the background; none for the empty path or a file
    // that does not open at once.
    private WaitLoadAssetBundle? OpenLocal(string path, string bundleName, Hash128 hash, bool synchronous)
    {
        if (synchronous)
        {
            return AssetCacheStore.Open(path) is { } bundle ? new WaitLoadAssetBundle(bundle) : null;
        }

        return AssetCacheStore.OpenAsync(path) is { } open ? AddCacheLoad(open, bundleName, hash) : null;
    }

    private WaitLoadAssetBundle AddCacheLoad(AssetBundleCreateRequest open, string bundleName, Hash128 hash)
    {
        var task = new AssetBundleLoadTask(_store, open, bundleName, hash);
        _tasks.Add(task);
        return new WaitLoadAssetBundle(task);
    }
}
