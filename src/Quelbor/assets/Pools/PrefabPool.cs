using Engine;

namespace Quelbor;

/// <summary>The process-wide pool of object templates loaded from bundles, with instantiation that keeps the
/// template retained while its instance lives.</summary>
/// <remarks>
/// Main thread only. The first template pool made becomes the reference dictionary's template pool. Release times
/// are counted on the game clock; a <see cref="PoolStrategy"/> on a template wins over
/// <see cref="AssetPool{TSelf, TAsset, TCache, THandle}.DefaultReleaseAfterFree"/>.
/// </remarks>
public sealed class PrefabPool : QueuedAssetPool<PrefabPool, GameObject, PrefabCache, WaitLoadPrefab>, IReferencePool<GameObject>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("PrefabPool");

    /// <summary>Makes a pool; scripts reach the shared one through the singleton's instance.</summary>
    public PrefabPool()
        : base(defaultReleaseAfterFree: 30f, maxLoadingCount: 1) => ReferenceDict.PrefabPool ??= this;

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null Prefab.";

    /// <inheritdoc />
    protected override string ConsoleTag => "[PrefabPool]";

    /// <summary>Clones the template and ties the clone to it by a template reference, which retains it.</summary>
    public GameObject? Instantiate(GameObject? prefab)
    {
        if (prefab is null)
        {
            s_logger.LogError("Try to Instantiate a null Prefab.");
            return null;
        }

        GameObject instance = Engine.Object.Instantiate(prefab);
        PrefabReference reference = ReferenceDict.AddPrefabReference(instance, prefab);
        instance.GetOrAddComponent<PrefabReferenceHolder>().SetPrefabReference(reference);
        return instance;
    }

    /// <summary>One more reference on a template of this pool; false for null or a template it does not hold.</summary>
    public bool Retain(GameObject? prefab)
    {
        if (prefab is null)
        {
            s_logger.LogError("Try to Retain a null Prefab.");
            return false;
        }

        return RetainLoaded(prefab);
    }

    bool IReferencePool<GameObject>.Retain(GameObject asset) => Retain(asset);

    void IReferencePool<GameObject>.Free(GameObject asset, bool destroy) => Free(asset, destroy);

    /// <inheritdoc />
    protected override string NormaliseName(string assetName) => WithSuffix(assetName, ".prefab");

    /// <inheritdoc />
    protected override PrefabCache CreateCache(AssetID id)
    {
        var cache = new PrefabCache(id, CachesByObject);
        cache.SetDefaultRelease(DefaultReleaseAfterFree);
        return cache;
    }

    /// <inheritdoc />
    protected override WaitLoadPrefab CreateHandle(PrefabCache cache) => new(cache);
}
