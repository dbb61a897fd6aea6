using Engine;

namespace Quelbor;

/// <summary>A record of the data-asset pool, counted on the real-time clock.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class ScriptableCache : AssetCache<ScriptableObject, ScriptableCache>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ScriptableCache");

    /// <summary>Makes a record for <paramref name="id"/> sharing the pool's object map.</summary>
    public ScriptableCache(AssetID id, Dictionary<ScriptableObject, ScriptableCache> cachesByObject)
        : base(id, cachesByObject, 30f)
    {
    }

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override float Now => Time.realtimeSinceStartup;

    /// <inheritdoc />
    protected override string NotOfKindFormat => "The asset {0} is not a ScriptableObject.";

    /// <inheritdoc />
    protected override string LoadedTwiceFormat => "The scriptable object {0} has been loaded.";

    /// <inheritdoc />
    protected override string? NegativeCountFormat => null;
}
