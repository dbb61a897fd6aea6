using Engine;

namespace Quelbor;

/// <summary>A record of the material pool, counted on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class MaterialCache : AssetCache<Material, MaterialCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("MaterialCache");

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public MaterialCache(AssetID id, Dictionary<Material, MaterialCache> cachesByObject)
        : base(id, cachesByObject, 30f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.realtimeSinceStartup;

    /// <inheritdoc />
    protected override string NotOfKindFormat => "The asset {0} is not a Material.";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The material {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => null;
}
