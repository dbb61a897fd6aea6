using Engine;

namespace Quelbor;

/// <summary>The wait handle of an asset pool: done once its record has loaded the asset or failed.</summary>
/// <remarks>Main thread only. <see cref="Error"/> stays null on success.</remarks>
public abstract class WaitLoadCachedAsset<TAsset, TCache> : IWaitObject
    where TAsset : Engine.Object
    where TCache : AssetCache<TAsset, TCache>
{
    private readonly TCache _cache;

    /// <summary>A handle on <paramref name="cache"/>.</summary>
    protected WaitLoadCachedAsset(TCache cache) => _cache = cache;

    /// <summary>The loaded asset once done; null before and on failure.</summary>
    public TAsset? LoadedObject { get; private set; }

    /// <summary>The record's failure text once seen; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <inheritdoc />
    public bool IsWaiting
    {
        get
        {
            if (!string.IsNullOrEmpty(_cache.Error))
            {
                Error = _cache.Error;
                return false;
            }

            if (!_cache.HasLoaded)
            {
                return true;
            }

            LoadedObject = _cache.Asset;
            return false;
        }
    }
}
