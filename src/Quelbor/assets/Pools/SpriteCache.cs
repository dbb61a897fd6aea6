using Engine;

namespace Quelbor;

/// <summary>A record of the sprite pool, counted on the game clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class SpriteCache : AssetCache<Sprite, SpriteCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("SpriteCache");

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public SpriteCache(AssetID id, Dictionary<Sprite, SpriteCache> cachesByObject)
        : base(id, cachesByObject, 30f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.time;

    /// <inheritdoc />
    protected override string NotOfKindFormat => "The asset {0} is not a Sprite.";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The sprite {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => "[SpriteCache] referenceCount is error {0} {1}";
}
