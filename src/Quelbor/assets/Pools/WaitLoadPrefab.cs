using Engine;

namespace Quelbor;

/// <summary>The wait handle of the template pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadPrefab : WaitLoadCachedAsset<GameObject, PrefabCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadPrefab(PrefabCache cache)
        : base(cache)
    {
    }
}
