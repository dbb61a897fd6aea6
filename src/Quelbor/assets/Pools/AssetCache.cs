using System.Collections;
using System.Globalization;

namespace Quelbor;

/// <summary>One reference-counted record of an asset pool: the asset loaded for an <see cref="Quelbor.AssetID"/>,
/// its count, its release time and the hold its load took on the bundle.</summary>
/// <remarks>
/// Main thread only. The record enters the pool's object map itself when its load succeeds. The bundle hold is
/// kept whether the load succeeded or not (a wrong kind of asset or a missing asset still registered the bundle),
/// so the pool gives it back once whenever it drops the record, failed or released.
/// </remarks>
public abstract class AssetCache<TAsset, TCache>
    where TAsset : Engine.Object
    where TCache : AssetCache<TAsset, TCache>
{
    private readonly Dictionary<TAsset, TCache> _cachesByObject;
    private TAsset? _asset;
    private float _defaultReleaseAfterFree;
    private bool _holdsBundle;

    /// <summary>Makes a record for <paramref name="id"/> that shares the pool's object map.</summary>
    protected AssetCache(AssetID id, Dictionary<TAsset, TCache> cachesByObject, float defaultReleaseAfterFree)
    {
        AssetID = id;
        _cachesByObject = cachesByObject;
        _defaultReleaseAfterFree = defaultReleaseAfterFree;
    }

    /// <summary>The identifier the pool keeps this record under.</summary>
    public AssetID AssetID { get; }

    /// <summary>Outstanding references.</summary>
    public int ReferenceCount { get; private set; }

    /// <summary>Clock time of the last release; -1 before the first.</summary>
    public float LastFreeTime { get; private set; } = -1f;

    /// <summary>The release time in force once the count is 0.</summary>
    public float ReleaseAfterFree { get; private set; }

    /// <summary>Whether the asset is loaded with the synchronous call.</summary>
    public bool IsSync { get; set; }

    /// <summary>The failure text; empty while all is well.</summary>
    public string Error { get; set; } = string.Empty;

    /// <summary>Whether the asset is loaded.</summary>
    public bool HasLoaded => _asset is not null;

    /// <summary>The loaded asset, or null.</summary>
    public TAsset? Asset => _asset;

    /// <summary>The record's own default release time.</summary>
    protected float DefaultReleaseAfterFree => _defaultReleaseAfterFree;

    /// <summary>The module logger of the record kind.</summary>
    protected abstract Logger Logger { get; }

    /// <summary>The clock the release time is counted on.</summary>
    protected abstract float Now { get; }

    /// <summary>The type asked of the asset manager.</summary>
    protected virtual Type RequestType => typeof(TAsset);

    /// <summary>The failure text for an object of another kind, with {0} the identifier.</summary>
    protected abstract string NotOfKindFormat { get; }

    /// <summary>The warning when the loaded object already has a record, with {0} the identifier.</summary>
    protected abstract string LoadedTwiceFormat { get; }

    /// <summary>The console error when a release drives the count below 0 ({0} identifier, {1} count); null when
    /// the record kind does not check.</summary>
    protected abstract string? NegativeCountFormat { get; }

    /// <summary>One more reference.</summary>
    public void Retain() => ReferenceCount++;

    /// <summary>One reference less; the release timer starts now.</summary>
    public void Release()
    {
        ReferenceCount--;
        LastFreeTime = Now;
        if (ReferenceCount < 0 && NegativeCountFormat is { } format)
        {
            Engine.Debug.LogError(string.Format(CultureInfo.InvariantCulture, format, AssetID, ReferenceCount));
        }
    }

    /// <summary>Sets the record's own default release time and recomputes the one in force.</summary>
    public void SetDefaultRelease(float seconds)
    {
        _defaultReleaseAfterFree = seconds;
        ReleaseAfterFree = EffectiveReleaseAfterFree();
    }

    /// <summary>Whether the release time has run out on the record's clock (strictly later).</summary>
    public bool IsDue() => Now > LastFreeTime + ReleaseAfterFree;

    /// <summary>Starts the load as a resumable task.</summary>
    public void StartLoad() => Scheduler.RunCoroutine(Load());

    /// <summary>Forgets the loaded asset in the object map; the asset itself stays in memory.</summary>
    public void DropFromObjects()
    {
        if (_asset is not null && _cachesByObject.TryGetValue(_asset, out TCache? entry) && ReferenceEquals(entry, this))
        {
            _cachesByObject.Remove(_asset);
        }
    }

    /// <summary>Gives the bundle hold of the load back, once.</summary>
    public void GiveBundleBack()
    {
        if (_holdsBundle)
        {
            _holdsBundle = false;
            AssetManager.UnloadAsseBundle(AssetID.BundleName ?? string.Empty);
        }
    }

    /// <summary>The release time in force: the record's own default unless the asset sets its own.</summary>
    protected virtual float EffectiveReleaseAfterFree() => _defaultReleaseAfterFree;

    /// <summary>Takes whatever the loaded asset carries before the release time is recomputed.</summary>
    protected virtual void OnLoaded(TAsset asset)
    {
    }

    private IEnumerator Load()
    {
        WaitLoadObject handle = IsSync
            ? AssetManager.LoadObjectSync(AssetID, RequestType)
            : AssetManager.LoadObject(AssetID, RequestType);
        _holdsBundle = handle.HoldsBundle;
        if (handle.IsWaiting)
        {
            yield return handle;
        }

        if (!string.IsNullOrEmpty(handle.Error))
        {
            Error = handle.Error;
            yield break;
        }

        if (handle.GetObject() is not TAsset asset)
        {
            Error = string.Format(CultureInfo.InvariantCulture, NotOfKindFormat, AssetID);
            yield break;
        }

        _asset = asset;
        OnLoaded(asset);
        ReleaseAfterFree = EffectiveReleaseAfterFree();
        if (_cachesByObject.ContainsKey(asset))
        {
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, LoadedTwiceFormat, AssetID));
        }

        _cachesByObject[asset] = (TCache)this;
    }
}
