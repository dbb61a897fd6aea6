using Engine;

namespace Quelbor;

/// <summary>The wait handle of the font pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadFont : WaitLoadCachedAsset<Font, FontCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadFont(FontCache cache)
        : base(cache)
    {
    }
}
