using Engine;

namespace Quelbor;

/// <summary>The process-wide pool of fonts loaded from bundles, released on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class FontPool : DirectAssetPool<FontPool, Font, FontCache, WaitLoadFont>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("FontPool");

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null Font.";

    /// <inheritdoc />
    protected override FontCache CreateCache(AssetID id) => new(id, CachesByObject);

    /// <inheritdoc />
    protected override WaitLoadFont CreateHandle(FontCache cache) => new(cache);
}
