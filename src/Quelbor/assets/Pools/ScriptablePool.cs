using Engine;

namespace Quelbor;

/// <summary>The process-wide pool of data assets loaded from bundles, released on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class ScriptablePool : DirectAssetPool<ScriptablePool, ScriptableObject, ScriptableCache, WaitLoadScriptable>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ScriptablePool");

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override string NullFreeText => "Try to free a null ScriptableObject.";

    /// <inheritdoc />
    protected override ScriptableCache CreateCache(AssetID id) => new(id, CachesByObject);

    /// <inheritdoc />
    protected override WaitLoadScriptable CreateHandle(ScriptableCache cache) => new(cache);
}
