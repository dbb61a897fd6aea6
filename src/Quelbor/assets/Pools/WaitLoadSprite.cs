using Engine;

namespace Quelbor;

/// <summary>The wait handle of the sprite pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadSprite : WaitLoadCachedAsset<Sprite, SpriteCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadSprite(SpriteCache cache)
        : base(cache)
    {
    }
}
