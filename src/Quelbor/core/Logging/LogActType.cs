namespace Quelbor;

/// <summary>Trace switches that modules test before writing detailed traces; each value is a bit number of the mask.</summary>
public enum LogActType
{
    /// <summary>Template reference counts.</summary>
    PrefabReferenceCount = 0,

    /// <summary>Bundle reference counts.</summary>
    AssetBundleReferenceCount = 1,

    /// <summary>Asset loads.</summary>
    LoadAsset = 2,

    /// <summary>Loads of bundles without dependencies.</summary>
    LoadIndependAssetBundle = 3,

    /// <summary>Loads of dependency bundles.</summary>
    LoadDependAssetBundel = 4,

    /// <summary>Bundle unloads.</summary>
    UnloadAssetBundle = 5,

    /// <summary>Bundle loads from the local cache.</summary>
    LoadAssetBundleFromCache = 6,

    /// <summary>Completed bundle loads.</summary>
    LoadAssetBundleComplete = 7,

    /// <summary>Asynchronous template loads.</summary>
    AsyncLoadPrefab = 8,

    /// <summary>Completed asynchronous template loads.</summary>
    AsyncLoadPrefabComplete = 9,
}
