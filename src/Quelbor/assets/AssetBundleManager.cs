using Engine;

namespace Quelbor;

/// <summary>Owns every bundle the process asked for: registers bundles with their manifest dependencies, throttles
/// asynchronous loads, polls them every frame and unloads bundles unused for a second.</summary>
/// <remarks>Main thread only. Idle times are on the game clock: one sweep every 0.2 s at most, two unloads per
/// sweep at most. A record still loading is never swept. One throwing record is logged and failed; the others go
/// on.</remarks>
internal sealed class AssetBundleManager
{
    private const float IdleCheckInterval = 0.2f;
    private const int UnloadsPerCheck = 2;

    private static readonly Logger s_logger = LogSystem.GetLogger("AssetBundleManager");
    private static readonly Predicate<AssetBundleItem> s_pollFinished = PollFinished;

    private readonly AssetBundleLoader _loader;
    // In start order; a list rather than linked nodes, so a running load costs no node.
    private readonly List<AssetBundleItem> _loading = [];
    private readonly Dictionary<string, AssetBundleItem> _records = new(StringComparer.Ordinal);
    private readonly Queue<AssetBundleItem> _pending = new();
    private readonly Func<string, AssetBundleItem, bool> _idleFilter;
    private float _lastIdleCheck;
    private int _unloadsInCheck;

    /// <summary>Creates the manager over the loader.</summary>
    public AssetBundleManager(AssetBundleLoader loader)
    {
        _loader = loader;
        _idleFilter = IsIdleUnloaded;
    }

    /// <summary>The bundle set's manifest, or none.</summary>
    public AssetBundleManifest? Manifest { get; set; }

    /// <summary>Variant names kept for the scripts.</summary>
    public string[] ActiveVariants { get; set; } = [];

    /// <summary>Base number of loads that may run at once.</summary>
    public int MaxLoading { get; set; } = 5;

    /// <summary>The registered record of a name, or none.</summary>
    internal AssetBundleItem? FindRecord(string name) => _records.GetValueOrDefault(name);

    /// <summary>The record when it and its dependencies are ready, or when it failed; none while loading or unknown.</summary>
    public AssetBundleItem? GetLoadedItem(string name)
    {
        if (!_records.TryGetValue(name, out AssetBundleItem? record))
        {
            return null;
        }

        if (record.Error is not null)
        {
            return record;
        }

        if (record.Bundle is null)
        {
            return null;
        }

        if (record.Dependencies is not null)
        {
            foreach (AssetBundleItem? dependency in record.Dependencies)
            {
                if (dependency is null)
                {
                    continue;
                }

                if (dependency.Error is not null)
                {
                    record.Error = dependency.Error;
                    return record;
                }

                if (dependency.Bundle is null)
                {
                    return null;
                }
            }
        }

        return record;
    }

    /// <summary>Registers a bundle and its dependencies (count raised); none when it cannot be registered.</summary>
    public AssetBundleItem? LoadItem(string name, bool synchronous)
    {
        if (_records.TryGetValue(name, out AssetBundleItem? known))
        {
            known.Retain();
            return known;
        }

        if (Manifest is null)
        {
            s_logger.LogError($"The manifest is null, can not load {name}");
            return null;
        }

        Hash128 hash = Manifest.GetAssetBundleHash(name);
        if (!hash.isValid || !RelativePathGuard.IsSafe(name))
        {
            s_logger.LogError($"The bundle {name} is not record in the manifest.");
            return null;
        }

        AssetBundleItem record;
        if (synchronous)
        {
            WaitLoadAssetBundle? waiter = _loader.LoadOrDownload(name, hash, synchronous: true);
            if (waiter is null || !string.IsNullOrEmpty(waiter.Task?.Error))
            {
                s_logger.LogError($"Load bundle {name} with hash {hash} is failed.");
                return null;
            }

            record = new AssetBundleItem(name, waiter);
            _records.Add(name, record);
            _loading.Add(record);
        }
        else
        {
            record = new AssetBundleItem(name, waiter: null);
            _records.Add(name, record);
            _pending.Enqueue(record);
        }

        // The record is registered before its dependencies, so a dependency cycle ends here.
        IReadOnlyList<string> dependencies = Manifest.AllDependenciesOf(name);
        record.Dependencies = dependencies.Count == 0 ? [] : new AssetBundleItem?[dependencies.Count];
        for (int i = 0; i < dependencies.Count; i++)
        {
            record.Dependencies[i] = LoadItem(dependencies[i], synchronous);
            if (record.Dependencies[i] is null)
            {
                s_logger.LogError($"Missing dependency bundle {dependencies[i]}.");
            }
        }

        record.Retain();
        return record;
    }

    /// <summary>Registers a bundle opened at once, with its dependencies (count raised); none when no local file
    /// opens.</summary>
    public AssetBundleItem? LoadItemSync(string name)
    {
        if (_records.TryGetValue(name, out AssetBundleItem? known))
        {
            known.Retain();
            return known;
        }

        Debug.Assert(Manifest is not null, "LoadItemSync needs a manifest.");
        if (Manifest is null)
        {
            return null;
        }

        Hash128 hash = Manifest.GetAssetBundleHash(name);
        if (!hash.isValid || !RelativePathGuard.IsSafe(name))
        {
            s_logger.LogError($"The bundle {name} is not record in the manifest.");
            return null;
        }

        if (_loader.LoadFromCacheSync(name, hash) is not { } bundle)
        {
            return null;
        }

        var record = new AssetBundleItem(name, waiter: null, bundle);
        _records.Add(name, record);
        IReadOnlyList<string> dependencies = Manifest.AllDependenciesOf(name);
        record.Dependencies = new AssetBundleItem?[dependencies.Count];
        for (int i = 0; i < dependencies.Count; i++)
        {
            record.Dependencies[i] = LoadItemSync(dependencies[i]);
        }

        record.Retain();
        return record;
    }

    /// <summary>Registers the manifest bundle from local files; false when none opens or the name is registered.</summary>
    public bool LoadLocalBundle(string name) => RegisterManifestBundle(name, () => _loader.LoadFromCache(name, synchronous: true));

    /// <summary>Registers the manifest bundle through a download without hash; false when it cannot start or the
    /// name is registered.</summary>
    public bool LoadRemoteBundle(string name) => RegisterManifestBundle(name, () => _loader.Download(name));

    /// <summary>Lowers a loaded bundle's count; true when the name is registered.</summary>
    /// <remarks>A record still loading or failed is left unchanged. The idle sweep unloads the bundle later.</remarks>
    public bool ReleaseBundle(string name)
    {
        if (!_records.TryGetValue(name, out AssetBundleItem? record))
        {
            return false;
        }

        if (record.Bundle is not null)
        {
            record.Release();
        }

        return true;
    }

    /// <summary>Unloads a registered bundle at once and forgets it.</summary>
    public void UnloadItem(string name, bool unloadAllObjects)
    {
        if (_records.Remove(name, out AssetBundleItem? record))
        {
            record.Unload(unloadAllObjects);
        }
    }

    /// <summary>Unloads, objects included, every settled record whose count is zero or less, at once.</summary>
    public void UnloadAllUnused() => _records.RemoveAll(static (_, record) =>
    {
        if (record.ReferenceCount > 0 || !record.IsSettled)
        {
            return false;
        }

        record.Unload(unloadAllObjects: true);
        return true;
    });

    /// <summary>Closes every bundle, keeping the objects taken from them, and forgets every record.</summary>
    public void UnloadAll()
    {
        foreach (AssetBundleItem record in _records.Values)
        {
            record.Bundle?.Unload(unloadAllLoadedObjects: false);
        }

        _loading.Clear();
        _pending.Clear();
        _records.Clear();
    }

    /// <summary>Fails every queued registration; Dispose calls it so nothing waits on loads that will not start.</summary>
    public void FailPending(string reason)
    {
        while (_pending.TryDequeue(out AssetBundleItem? record))
        {
            record.Error = string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, record.Name);
        }
    }

    /// <summary>Whether some record of the loading list has not finished (polled in order, up to the first).</summary>
    public bool IsLoading()
    {
        foreach (AssetBundleItem record in _loading)
        {
            if (!record.PollLoad())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bundle and its dependencies that are not local with their manifest hash, in order.</summary>
    public string[] GetBundlesWithoutCached(string name)
    {
        if (Manifest is null)
        {
            Debug.LogAssertion("GetBundlesWithoutCached needs a manifest.");
            return [];
        }

        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        AddIfNotCached(name);
        foreach (string dependency in Manifest.GetAllDependencies(name))
        {
            AddIfNotCached(dependency);
        }

        return [.. names];

        void AddIfNotCached(string candidate)
        {
            if (!seen.Contains(candidate) && !_loader.HasBundle(candidate, Manifest.GetAssetBundleHash(candidate)))
            {
                seen.Add(candidate);
                names.Add(candidate);
            }
        }
    }

    /// <summary>The frame step: polls running loads, sweeps idle records, starts queued loads.</summary>
    public void Tick()
    {
        PollLoading();
        // A clock behind the last check belongs to a new world (the manager lives for the process): check now.
        float now = Time.time;
        if (now - _lastIdleCheck >= IdleCheckInterval || now < _lastIdleCheck)
        {
            _lastIdleCheck = now;
            _unloadsInCheck = 0;
            _records.RemoveAll(_idleFilter);
        }

        StartPendingLoads();
    }

    // Polls in order and drops the finished records.
    private void PollLoading() => _loading.RemoveAll(s_pollFinished);

    private static bool PollFinished(AssetBundleItem record)
    {
        try
        {
            return record.PollLoad();
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
            record.Error = ex.Message;
            return true;
        }
    }

    private bool IsIdleUnloaded(string name, AssetBundleItem record)
    {
        if (_unloadsInCheck >= UnloadsPerCheck)
        {
            return false;
        }

        try
        {
            if (!record.TryUnloadIdle())
            {
                return false;
            }
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
            return false;
        }

        _unloadsInCheck++;
        return true;
    }

    private void StartPendingLoads()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        int budget = MaxLoading + (_pending.Count / 10) - _loading.Count;
        for (int i = 0; i < budget && _pending.TryDequeue(out AssetBundleItem? record); i++)
        {
            try
            {
                StartLoad(record);
            }
            catch (Exception ex)
            {
                s_logger.LogError(ex);
                record.Error = ex.Message;
            }
        }
    }

    private void StartLoad(AssetBundleItem record)
    {
        if (Manifest is null)
        {
            record.Error = $"The manifest is null, can not load {record.Name}";
            s_logger.LogError(record.Error);
            return;
        }

        Hash128 hash = Manifest.GetAssetBundleHash(record.Name);
        WaitLoadAssetBundle? waiter = _loader.LoadOrDownload(record.Name, hash, synchronous: false);
        if (waiter is not null && string.IsNullOrEmpty(waiter.Task?.Error))
        {
            record.Waiter = waiter;
            _loading.Add(record);
            return;
        }

        record.Error = $"Load bundle {record.Name} with hash {hash} is failed.";
        s_logger.LogError(record.Error);
    }

    private bool RegisterManifestBundle(string name, Func<WaitLoadAssetBundle?> load)
    {
        if (_records.ContainsKey(name))
        {
            s_logger.LogError($"The manifest bundle {name} is registered already.");
            return false;
        }

        if (load() is not { } waiter)
        {
            return false;
        }

        var record = new AssetBundleItem("", waiter);
        record.Retain();
        _records.Add(name, record);
        _loading.Add(record);
        return true;
    }
}
