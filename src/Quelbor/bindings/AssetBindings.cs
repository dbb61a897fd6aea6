using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(AssetID), "Parse", "GetAssetPath", "ToString", "Equals", "GetHashCode", "New", "__tostring", "Empty", "BundleName",
    "AssetName", "IsEmpty")]
internal static partial class AssetIDLua;

[LuaBind(typeof(AssetManager), "ClearCache", "Dispose", "LoadVersion", "SaveVersion", "LoadLocalManifest", "LoadRemoteManifest",
    "ExistedInStreaming", "IsVersionCached", "LoadFileInfo", "LoadAliasResPathMap", "SetResAliasPathMap", "GetAliasResPath",
    "UpdateBundle", "LoadBundleLocal", "LoadObjectLocal", "LoadObject", "LoadObjectSync", "LoadLevel", "LoadLevelSync",
    "GetAssetsNamesInBundle", "GetDependBundles", "GetBundlesWithoutCached", "UnloadAsseBundle", "UnloadAllUnUsedAssetBundle",
    "SetAssetBundleLoadMaxCount", "CachePath", "DownloadingURL", "AssetVersion", "IgnoreHashCheck", "ActiveVariants", "Manifest",
    "HasManifest", "DownloadStartEvent", "DownloadFinishEvent")]
internal static partial class AssetManagerLua;

[LuaBind(typeof(AssetBundleFileInfo), "GetSize", "New", "__tostring")]
internal static partial class AssetBundleFileInfoLua;

[LuaDelegate(typeof(UpdateDelegate))]
internal static partial class UpdateDelegateLua;

[LuaDelegate(typeof(Action<string, AssetBundleFileInfo>))]
internal static partial class ActionStringAssetBundleFileInfoLua;

/// <summary>Registers the asset pipeline's callback types for the scripts, each in the table the script host has
/// open.</summary>
/// <remarks>The classes <c>AssetID</c>, <c>AssetManager</c> and <c>AssetBundleFileInfo</c> register in the global
/// table through their own units; these callback types go elsewhere in the registration order.</remarks>
internal static class AssetBindings
{
    /// <summary>The sub-table <c>AssetManager</c> of the open table, with <c>UpdateDelegate</c>.</summary>
    /// <remarks><see cref="UpdateDelegate"/> is no nested type, so its sub-table is opened here.</remarks>
    public static void RegisterDelegates(LuaRegistrar registrar)
    {
        registrar.BeginModule(nameof(AssetManager));
        UpdateDelegateLua.Register(registrar);
        registrar.EndModule();
    }

    /// <summary>The callback with a text and an <see cref="AssetBundleFileInfo"/> (the completion of
    /// <see cref="AssetManager.LoadFileInfo(Action{string, AssetBundleFileInfo})"/>), in the runtime table
    /// <c>System</c>.</summary>
    public static void RegisterRuntimeCallbacks(LuaRegistrar registrar)
    {
        registrar.BeginModule("System");
        ActionStringAssetBundleFileInfoLua.Register(registrar);
        registrar.EndModule();
    }
}
