using Engine;

namespace Quelbor;

/// <summary>The process-wide pool of textures loaded from bundles; a release also unloads the texture itself.</summary>
/// <remarks>Main thread only. Release times are counted on the game clock; a sweep releases at most one texture,
/// and a new record keeps its own 15 seconds whatever the pool's default.</remarks>
public sealed class TexturePool : QueuedAssetPool<TexturePool, Texture, TextureCache, WaitLoadTexture>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("TexturePool");

    /// <summary>Makes a pool; scripts reach the shared one through the singleton's instance.</summary>
    public TexturePool()
        : base(defaultReleaseAfterFree: 15f, maxLoadingCount: 3)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null Texture.";

    /// <inheritdoc />
    protected override string ConsoleTag => "[TexturePool]";

    /// <inheritdoc />
    protected override int ReleasesPerSweep => 1;

    /// <inheritdoc />
    protected override string NormaliseName(string assetName) =>
        assetName.EndsWith(".jpg", StringComparison.Ordinal) ? assetName.ToLowerInvariant() : WithSuffix(assetName, ".png");

    /// <inheritdoc />
    protected override TextureCache CreateCache(AssetID id) => new(id, CachesByObject);

    /// <inheritdoc />
    protected override WaitLoadTexture CreateHandle(TextureCache cache) => new(cache);

    /// <inheritdoc />
    protected override void UnloadAsset(Texture asset) => Resources.UnloadAsset(asset);
}
