using Engine;

namespace Quelbor;

/// <summary>The process-wide pool of materials loaded from bundles, released on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class MaterialPool : DirectAssetPool<MaterialPool, Material, MaterialCache, WaitLoadMaterial>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("MaterialPool");

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null Material.";

    /// <inheritdoc />
    protected override MaterialCache CreateCache(AssetID id) => new(id, CachesByObject);

    /// <inheritdoc />
    protected override WaitLoadMaterial CreateHandle(MaterialCache cache) => new(cache);
}
