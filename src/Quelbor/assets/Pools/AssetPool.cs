using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The reference-counted pool pattern: records found by identifier and by loaded object, freed by their
/// callers, and dropped by a sweep once nobody references them for their release time.</summary>
/// <remarks>
/// Main thread only (a debug build checks every entry point). Each pool adds its frame listener when it is made and never removes it; the listener handles
/// each record on its own, so a record that throws is logged and the others are still swept. Dropping a record,
/// failed or released, gives its load's bundle hold back. <see cref="Clear"/> forgets without unloading anything.
/// </remarks>
public abstract class AssetPool<TSelf, TAsset, TCache, THandle> : Singleton<TSelf>
    where TSelf : AssetPool<TSelf, TAsset, TCache, THandle>, new()
    where TAsset : Engine.Object
    where TCache : AssetCache<TAsset, TCache>
    where THandle : WaitLoadCachedAsset<TAsset, TCache>
{
    private const string NotAllocated = "Try to free an instance {0} not allocated by this pool.";

    private readonly Func<AssetID, TCache, bool> _isExpired;
    private readonly Func<AssetID, TCache, bool> _isUnused;
    private float _defaultReleaseAfterFree;
    private int _releasedThisSweep;

    /// <summary>Makes the maps and predicates and adds the pool's frame listener.</summary>
    protected AssetPool(float defaultReleaseAfterFree)
    {
        _defaultReleaseAfterFree = defaultReleaseAfterFree;
        _isExpired = IsExpired;
        _isUnused = IsUnused;
        Scheduler.AddFrameListener(OnFrame);
    }

    /// <summary>True: the records hold the world's objects and the frame listener runs on its scheduler.</summary>
    protected override bool BelongsToWorld => true;

    /// <summary>The pool's default release time; writing it rewrites every record's own default.</summary>
    public float DefaultReleaseAfterFree
    {
        get => _defaultReleaseAfterFree;
        set
        {
            _defaultReleaseAfterFree = value;
            foreach (TCache cache in CachesByAsset.Values)
            {
                cache.SetDefaultRelease(value);
            }
        }
    }

    /// <summary>Every record the pool knows, loading, loaded or failed.</summary>
    internal Dictionary<AssetID, TCache> CachesByAsset { get; } = new(AssetIDComparer.Default);

    /// <summary>Every loaded asset with its record; shared with the records.</summary>
    internal Dictionary<TAsset, TCache> CachesByObject { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pool's module logger.</summary>
    protected abstract Logger Logger { get; }

    /// <summary>The error logged by <see cref="Free"/> of null.</summary>
    protected abstract string NullFreeText { get; }

    /// <summary>How many due records one sweep releases at most.</summary>
    protected virtual int ReleasesPerSweep => int.MaxValue;

    /// <summary>One more reference on a loaded asset; false (silently) for an asset the pool does not hold.</summary>
    protected bool RetainLoaded(TAsset asset)
    {
        MainThread.Check();
        if (!CachesByObject.TryGetValue(asset, out TCache? cache))
        {
            return false;
        }

        cache.Retain();
        return true;
    }

    /// <summary>Gives one reference back; with <paramref name="destroy"/>, releases at once at count 0.</summary>
    public void Free(TAsset? asset, bool destroy)
    {
        MainThread.Check();
        if (asset is null)
        {
            Logger.LogError(NullFreeText);
            return;
        }

        if (!CachesByObject.TryGetValue(asset, out TCache? cache))
        {
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, NotAllocated, asset.name));
            return;
        }

        cache.Release();
        if (destroy && cache.ReferenceCount == 0)
        {
            ReleaseNow(cache);
            CachesByAsset.Remove(cache.AssetID);
        }
    }

    /// <summary>Forgets every record without unloading anything; loads in flight still enter their assets.</summary>
    public void Clear()
    {
        MainThread.Check();
        CachesByAsset.Clear();
        CachesByObject.Clear();
    }

    /// <summary>Releases at once every record nobody references, and drops failed records.</summary>
    public void ClearAllUnused()
    {
        MainThread.Check();
        CachesByAsset.RemoveAll(_isUnused);
    }

    /// <summary>The record of <paramref name="id"/> with one more reference, made and started when missing, and a
    /// new handle on it.</summary>
    protected THandle GetOrCreateCache(AssetID id, bool isSync)
    {
        MainThread.Check();
        if (CachesByAsset.TryGetValue(id, out TCache? cache))
        {
            cache.Retain();
        }
        else
        {
            cache = CreateCache(id);
            cache.IsSync = isSync;
            cache.StartLoad();
            cache.Retain();
            CachesByAsset[id] = cache;
        }

        return CreateHandle(cache);
    }

    /// <summary>Calls <paramref name="complete"/> with the handle's asset, or logs its error and calls it with null.</summary>
    protected void Finish(THandle handle, Action<TAsset?>? complete)
    {
        if (string.IsNullOrEmpty(handle.Error))
        {
            complete?.Invoke(handle.LoadedObject);
        }
        else
        {
            Logger.LogError(handle.Error);
            complete?.Invoke(null);
        }
    }

    /// <summary>A new record for <paramref name="id"/> with its release defaults, not started.</summary>
    protected abstract TCache CreateCache(AssetID id);

    /// <summary>A new handle on <paramref name="cache"/>.</summary>
    protected abstract THandle CreateHandle(TCache cache);

    /// <summary>The pool's per-frame work.</summary>
    protected abstract void OnFrame();

    /// <summary>Frees the loaded asset itself when the pool's kind needs it, before the bundle is unloaded.</summary>
    protected virtual void UnloadAsset(TAsset asset)
    {
    }

    /// <summary>One sweep over every record: failed ones go, due ones are released up to the per-sweep limit.</summary>
    protected void Sweep()
    {
        _releasedThisSweep = 0;
        CachesByAsset.RemoveAll(_isExpired);
    }

    private bool IsExpired(AssetID id, TCache cache)
    {
        try
        {
            if (!string.IsNullOrEmpty(cache.Error))
            {
                cache.GiveBundleBack();
                return true;
            }

            if (cache.ReferenceCount != 0 || _releasedThisSweep >= ReleasesPerSweep || !cache.IsDue())
            {
                return false;
            }

            _releasedThisSweep++;
            if (cache.Asset is { } asset)
            {
                cache.DropFromObjects();
                UnloadAsset(asset);
            }

            cache.GiveBundleBack();
            return true;
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            return false;
        }
    }

    private bool IsUnused(AssetID id, TCache cache)
    {
        if (!string.IsNullOrEmpty(cache.Error))
        {
            cache.GiveBundleBack();
            return true;
        }

        if (cache.ReferenceCount != 0)
        {
            return false;
        }

        ReleaseNow(cache);
        return true;
    }

    // Unload the asset, then the bundle, then forget the object: the order of every release made on request.
    private void ReleaseNow(TCache cache)
    {
        if (cache.Asset is { } asset)
        {
            UnloadAsset(asset);
        }

        cache.GiveBundleBack();
        cache.DropFromObjects();
    }
}
