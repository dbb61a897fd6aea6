using Engine;

namespace Quelbor;

/// <summary>A record of the template pool, counted on the game clock; a <see cref="PoolStrategy"/> on the template
/// sets its release time whatever the pool's default.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class PrefabCache : AssetCache<GameObject, PrefabCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("PrefabCache");

    private PoolStrategy? _strategy;

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public PrefabCache(AssetID id, Dictionary<GameObject, PrefabCache> cachesByObject)
        : base(id, cachesByObject, 30f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.time;

    /// <inheritdoc />
    protected override string NotOfKindFormat => "This asset: {0} is not a GameObject";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The prefab {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => "[PrefabCache] referenceCount is error {0} {1}";

    /// <inheritdoc />
    protected override float EffectiveReleaseAfterFree() => _strategy?.PrefabReleaseAfterFree ?? DefaultReleaseAfterFree;

    /// <inheritdoc />
    protected override void OnLoaded(GameObject asset) => _strategy = asset.GetComponent<PoolStrategy>();
}
