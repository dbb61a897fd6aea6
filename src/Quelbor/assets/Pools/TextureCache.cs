using Engine;

namespace Quelbor;

/// <summary>A record of the texture pool, counted on the game clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class TextureCache : AssetCache<Texture, TextureCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("TextureCache");

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public TextureCache(AssetID id, Dictionary<Texture, TextureCache> cachesByObject)
        : base(id, cachesByObject, 15f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.time;

    /// <inheritdoc />
    protected override Type RequestType => typeof(Engine.Object);

    /// <inheritdoc />
    protected override string NotOfKindFormat => "This asset: {0} is not a Texture";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The texture {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => "[TextureCahce] referenceCount is error {0} {1}";
}
