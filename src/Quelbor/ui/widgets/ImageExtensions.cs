using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Script-friendly picture loading for images, through the sprite pool.</summary>
public static class ImageExtensions
{
    /// <summary>Loads the pooled sprite <paramref name="spriteName"/> of <paramref name="bundleName"/> into the
    /// image; <paramref name="complete"/> runs once it shows.</summary>
    /// <remarks>A failed load, or an image destroyed meanwhile, ends silently without the callback. The image's
    /// reference holder keeps the sprite retained while it shows it; the load's own reference goes back at once.</remarks>
    public static void LoadSprite(this Image image, string bundleName, string spriteName, Action? complete)
    {
        var pool = SpritePool.Instance;
        pool.Load(new AssetID(bundleName, spriteName), sprite =>
        {
            if (sprite == null)
                return;
            if (image != null)
            {
                pool.SetImageSprite(image, sprite);
                complete?.Invoke();
            }
            pool.Free(sprite, destroy: false);
        }, isSync: false);
    }
}
