using Engine;

namespace Quelbor;

/// <summary>The wait handle of the texture pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadTexture : WaitLoadCachedAsset<Texture, TextureCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadTexture(TextureCache cache)
        : base(cache)
    {
    }
}
