using System.Collections;

namespace Quelbor;

/// <summary>An asset pool that starts every load at once and sweeps every frame on the real-time clock, releasing
/// every due record.</summary>
/// <remarks>Main thread only. A new record keeps its own default of 30 seconds; writing
/// <see cref="AssetPool{TSelf, TAsset, TCache, THandle}.DefaultReleaseAfterFree"/> changes only the records that
/// exist at that moment.</remarks>
public abstract class DirectAssetPool<TSelf, TAsset, TCache, THandle> : AssetPool<TSelf, TAsset, TCache, THandle>
    where TSelf : DirectAssetPool<TSelf, TAsset, TCache, THandle>, new()
    where TAsset : Engine.Object
    where TCache : AssetCache<TAsset, TCache>
    where THandle : WaitLoadCachedAsset<TAsset, TCache>
{
    /// <summary>The release time every new record starts with.</summary>
    protected const float RecordReleaseAfterFree = 30f;

    /// <summary>Makes the pool with the default release time of 30 seconds.</summary>
    protected DirectAssetPool()
        : base(RecordReleaseAfterFree)
    {
    }

    /// <summary>One more reference on the record of <paramref name="id"/>, loading it when new; the caller gives
    /// it back with <see cref="AssetPool{TSelf, TAsset, TCache, THandle}.Free"/>.</summary>
    public THandle Load(AssetID id) => GetOrCreateCache(id, isSync: false);

    /// <summary>As <see cref="Load(AssetID)"/>, then calls <paramref name="complete"/> with the asset, or logs the
    /// error and calls it with null; at once when the record is already settled.</summary>
    public void Load(AssetID id, Action<TAsset?>? complete) => Scheduler.RunCoroutine(LoadTask(id, complete));

    /// <inheritdoc />
    protected override void OnFrame() => Sweep();

    private IEnumerator LoadTask(AssetID id, Action<TAsset?>? complete)
    {
        THandle handle = Load(id);
        if (handle.IsWaiting)
        {
            yield return handle;
        }

        Finish(handle, complete);
    }
}
