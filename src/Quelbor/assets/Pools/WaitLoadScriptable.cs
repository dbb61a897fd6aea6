using Engine;

namespace Quelbor;

/// <summary>The wait handle of the data-asset pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class WaitLoadScriptable : WaitLoadCachedAsset<ScriptableObject, ScriptableCache>
{
    /// <summary>A handle on <paramref name="cache"/>.</summary>
    public WaitLoadScriptable(ScriptableCache cache)
        : base(cache)
    {
    }
}
