using Engine;

namespace Quelbor;

/// <summary>The wait handle of the material pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadMaterial : WaitLoadCachedAsset<Material, MaterialCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadMaterial(MaterialCache cache)
        : base(cache)
    {
    }
}
