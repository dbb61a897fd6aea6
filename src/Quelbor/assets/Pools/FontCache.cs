using Engine;

namespace Quelbor;

/// <summary>A record of the font pool, counted on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class FontCache : AssetCache<Font, FontCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("FontCache");

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public FontCache(AssetID id, Dictionary<Font, FontCache> cachesByObject)
        : base(id, cachesByObject, 30f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.realtimeSinceStartup;

    /// <inheritdoc />
    protected override string NotOfKindFormat => "The asset {0} is not a Font.";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The font {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => null;
}
