namespace Quelbor;

/// <summary>Keeps one pooled asset retained for as long as the object that owns this reference lives.</summary>
/// <remarks>
/// Main thread only, except the release a finaliser makes, which only hands the asset to the dictionary's locked
/// queue. The owner's holder releases explicitly when its object is destroyed; the finaliser is a backstop for a
/// reference that was never released. The retained flag is swapped atomically, so an asset is released at most
/// once per retain whichever path comes first.
/// </remarks>
public abstract class AssetReference<TAsset>
    where TAsset : Engine.Object
{
    private TAsset? _asset;
    private int _retained;

    /// <summary>Releases from the collector's thread when the owner never did.</summary>
    ~AssetReference() => Release(fromCollector: true);

    /// <summary>The asset held, or null.</summary>
    public TAsset? Asset => _asset;

    /// <summary>Whether the pool counted a reference for the asset held.</summary>
    public bool IsRetained => Volatile.Read(ref _retained) != 0;

    /// <summary>Releases the asset held (directly), then holds and retains <paramref name="asset"/>; nothing when it
    /// is already held.</summary>
    protected void Set(TAsset? asset)
    {
        if (ReferenceEquals(asset, _asset))
        {
            return;
        }

        if (_asset is not null)
        {
            Release(fromCollector: false);
        }

        _asset = asset;
        Retain();
    }

    /// <summary>Asks the pool to count a reference for the held asset, once.</summary>
    public void Retain()
    {
        if (_asset is null || IsRetained || !RetainInPool(_asset))
        {
            return;
        }

        Volatile.Write(ref _retained, 1);
    }

    /// <summary>Gives the counted reference back and forgets the asset; nothing when not retained or when the
    /// asset no longer exists.</summary>
    /// <param name="fromCollector">True hands the asset to the dictionary's queue, released in its next update;
    /// false frees it in the pool at once (main thread).</param>
    public void Release(bool fromCollector)
    {
        TAsset? asset = _asset;
        if (asset is null || asset.IsDestroyed || Interlocked.Exchange(ref _retained, 0) == 0)
        {
            return;
        }

        if (fromCollector)
        {
            QueueRelease(asset);
        }
        else
        {
            FreeInPool(asset);
        }

        _asset = null;
    }

    /// <summary>Counts one reference in the asset's pool; false when the pool does not manage it.</summary>
    private protected abstract bool RetainInPool(TAsset asset);

    /// <summary>Gives the reference back to the pool at once (main thread).</summary>
    private protected abstract void FreeInPool(TAsset asset);

    /// <summary>Hands the asset to the dictionary's locked queue for its next update (any thread).</summary>
    private protected abstract void QueueRelease(TAsset asset);
}
