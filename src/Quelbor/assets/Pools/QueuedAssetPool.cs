using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>An asset pool whose loads of local bundles wait in a throttled queue, with a synchronous mode, a name
/// rule and a sweep once per second of game time.</summary>
/// <remarks>
/// Main thread only. <see cref="Load"/> routes a request: synchronous at once; a bundle whose current version is
/// local into the queue, started by a later pump; anything else at once. A request started at once whose record
/// is already settled calls its completion before <see cref="Load"/> returns, so callers must allow re-entry.
/// Each pump starts up to <c>maxLoadingCount + queue length / 5</c> queued loads, counted against those running.
/// </remarks>
public abstract class QueuedAssetPool<TSelf, TAsset, TCache, THandle> : AssetPool<TSelf, TAsset, TCache, THandle>
    where TSelf : QueuedAssetPool<TSelf, TAsset, TCache, THandle>, new()
    where TAsset : Engine.Object
    where TCache : AssetCache<TAsset, TCache>
    where THandle : WaitLoadCachedAsset<TAsset, TCache>
{
    private const float SweepInterval = 1f;

    // Entries of a type of this assembly rather than tuples, for the reason the asset cache store gives.
    private readonly Queue<QueuedLoad> _loadQueue = new();
    private float _lastSweepTime;
    private int _maxLoadingCount;
    private int _loadingCount;

    /// <summary>Makes the pool with its default release time and base number of queued loads.</summary>
    protected QueuedAssetPool(float defaultReleaseAfterFree, int maxLoadingCount)
        : base(defaultReleaseAfterFree) => _maxLoadingCount = maxLoadingCount;

    /// <summary>Queued loads started and not yet finished.</summary>
    internal int LoadingCount => _loadingCount;

    /// <summary>Requests waiting for a load slot.</summary>
    internal int QueuedCount => _loadQueue.Count;

    /// <summary>The console error prefix when the running count goes below 0, e.g. "[PrefabPool]".</summary>
    protected abstract string ConsoleTag { get; }

    /// <inheritdoc />
    protected override int ReleasesPerSweep => 5;

    /// <summary>Sets the base number of queued loads that run at once; read at the next pump.</summary>
    public void SetMaxLoadingCount(int count) => _maxLoadingCount = count;

    /// <summary>Loads the asset and calls <paramref name="complete"/> with it (carrying one reference) or with null on
    /// failure; see the remarks for when.</summary>
    public void Load(AssetID id, Action<TAsset?>? complete, bool isSync)
    {
        MainThread.Check();
        id.assetName = NormaliseName(id.assetName ?? string.Empty);
        if (isSync)
        {
            Scheduler.RunCoroutine(LoadTask(id, complete, isSync: true, queued: false));
        }
        else if (AssetManager.IsVersionCached(id.bundleName ?? string.Empty))
        {
            _loadQueue.Enqueue(new QueuedLoad(id, complete));
        }
        else
        {
            Scheduler.RunCoroutine(LoadTask(id, complete, isSync: false, queued: false));
        }
    }

    /// <summary>The asset name the records are keyed by: the kind's suffix appended when missing (case-sensitive
    /// test), then lower-cased.</summary>
    protected abstract string NormaliseName(string assetName);

    /// <summary>Appends <paramref name="suffix"/> unless the name ends with it exactly, then lower-cases.</summary>
    protected static string WithSuffix(string assetName, string suffix) =>
        (assetName.EndsWith(suffix, StringComparison.Ordinal) ? assetName : assetName + suffix).ToLowerInvariant();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        PumpLoadQueue();
        float now = Time.time;
        if (now - _lastSweepTime >= SweepInterval)
        {
            _lastSweepTime = now;
            Sweep();
        }
    }

    private void PumpLoadQueue()
    {
        int budget = _maxLoadingCount + _loadQueue.Count / 5;
        while (_loadQueue.Count > 0 && budget - _loadingCount > 0)
        {
            _loadingCount++;
            (AssetID id, Action<TAsset?>? complete) = _loadQueue.Dequeue();
            Scheduler.RunCoroutine(LoadTask(id, complete, isSync: false, queued: true));
        }
    }

    private IEnumerator LoadTask(AssetID id, Action<TAsset?>? complete, bool isSync, bool queued)
    {
        THandle handle = GetOrCreateCache(id, isSync);
        if (handle.IsWaiting)
        {
            yield return handle;
        }

        if (queued)
        {
            _loadingCount--;
            if (_loadingCount < 0)
            {
                Engine.Debug.LogError($"{ConsoleTag} loadingCount is occur error {_loadingCount}");
            }
        }

        Finish(handle, complete);
    }

    private readonly record struct QueuedLoad(AssetID id, Action<TAsset?>? complete);
}
