using Engine;

namespace Quelbor;

/// <summary>Loads the bundle manifest from its bundle, makes it the manager's manifest and unloads the bundle,
/// keeping the manifest object.</summary>
internal sealed class WaitLoadManifest : WaitLoadObjectAsync
{
    /// <summary>A load of the manifest asset of a registered manifest bundle.</summary>
    public WaitLoadManifest(AssetBundleManager manager, string bundleName)
        : base(manager, bundleName, AssetBundleManifest.AssetName, typeof(AssetBundleManifest))
    {
    }

    /// <inheritdoc />
    internal override bool Update()
    {
        if (base.Update())
        {
            return true;
        }

        if (Error is not null)
        {
            Manager.UnloadItem(BundleName, unloadAllObjects: false);
            return false;
        }

        if (!IsRequestDone)
        {
            return true;
        }

        var manifest = GetObject() as AssetBundleManifest;
        Manager.UnloadItem(BundleName, unloadAllObjects: false);
        if (manifest is null)
        {
            Error = $"The bundle {BundleName} holds no manifest.";
            return false;
        }

        Manager.Manifest = manifest;
        return false;
    }
}
