namespace Quelbor;

/// <summary>Keeps the sprite an image shows retained in the sprite pool while the image lives.</summary>
/// <remarks>Main thread only, apart from the collector's release. Owned by the image object's
/// <see cref="SpriteReferenceHolder"/>. Sprites are engine objects handed out by the sprite pool.</remarks>
public sealed class SpriteReference : AssetReference<Engine.Object>
{
    /// <summary>The sprite held, or null.</summary>
    public Engine.Object? Sprite => Asset;

    /// <summary>Releases the sprite held, then holds and retains <paramref name="sprite"/>; nothing when it is
    /// already held.</summary>
    public void SetSprite(Engine.Object? sprite) => Set(sprite);

    private protected override bool RetainInPool(Engine.Object asset) => ReferenceDict.RetainSprite(asset);

    private protected override void FreeInPool(Engine.Object asset) => ReferenceDict.FreeSprite(asset);

    private protected override void QueueRelease(Engine.Object asset) => ReferenceDict.ReleaseSprite(asset);
}
