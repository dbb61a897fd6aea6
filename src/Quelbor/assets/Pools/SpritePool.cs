using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The process-wide pool of sprites loaded from bundles, which also gives sprites to images and keeps
/// each retained while an image shows it.</summary>
/// <remarks>Main thread only. The first sprite pool made becomes the reference dictionary's sprite pool. Release
/// times are counted on the game clock.</remarks>
public sealed class SpritePool : QueuedAssetPool<SpritePool, Sprite, SpriteCache, WaitLoadSprite>, IReferencePool<Engine.Object>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("SpritePool");

    /// <summary>Makes a pool; scripts reach the shared one through the singleton's instance.</summary>
    public SpritePool()
        : base(defaultReleaseAfterFree: 30f, maxLoadingCount: 4) => ReferenceDict.SpritePool ??= this;

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null Sprite.";

    /// <inheritdoc />
    protected override string ConsoleTag => "[SpritePool]";

    /// <summary>Shows <paramref name="sprite"/> on <paramref name="image"/>, retained through the image's sprite
    /// reference (the sprite it showed before is released at once); nothing when either is null.</summary>
    /// <remarks>Takes no reference for the caller: the caller still gives back the reference of its load.</remarks>
    public void SetImageSprite(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null)
        {
            return;
        }

        SpriteReference reference = ReferenceDict.AddSpriteReference(image, sprite);
        image.sprite = sprite;
        image.gameObject.GetOrAddComponent<SpriteReferenceHolder>().SetSpriteReference(reference);
    }

    /// <summary>One more reference on a sprite of this pool; false for null or a sprite it does not hold.</summary>
    public bool Retain(Sprite? sprite)
    {
        if (sprite is null)
        {
            s_logger.LogError("Try to Retain a null sprite.");
            return false;
        }

        return RetainLoaded(sprite);
    }

    /// <summary>Whether the sprite may be loaded for the object: every sprite may.</summary>
    public bool CheckCanLoadSprite(GameObject? gameObject, AssetID id) => true;

    bool IReferencePool<Engine.Object>.Retain(Engine.Object asset) => asset is Sprite sprite && Retain(sprite);

    void IReferencePool<Engine.Object>.Free(Engine.Object asset, bool destroy)
    {
        if (asset is Sprite sprite)
        {
            Free(sprite, destroy);
        }
    }

    /// <inheritdoc />
    protected override string NormaliseName(string assetName) => WithSuffix(assetName, ".png");

    /// <inheritdoc />
    protected override SpriteCache CreateCache(AssetID id)
    {
        var cache = new SpriteCache(id, CachesByObject);
        cache.SetDefaultRelease(DefaultReleaseAfterFree);
        return cache;
    }

    /// <inheritdoc />
    protected override WaitLoadSprite CreateHandle(SpriteCache cache) => new(cache);
}
