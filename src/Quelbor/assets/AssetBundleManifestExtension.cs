using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>Helpers on the bundle manifest.</summary>
public static class AssetBundleManifestExtension
{
    /// <summary>Folds every bundle hash (then every variant bundle's hash again) into a short uppercase hexadecimal
    /// version text of at least four digits.</summary>
    public static string CalculateVersion(this AssetBundleManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        int version = 397;
        foreach (string name in manifest.GetAllAssetBundles())
        {
            version = Fold(version, manifest.GetAssetBundleHash(name));
        }

        foreach (string name in manifest.GetAllAssetBundlesWithVariant())
        {
            version = Fold(version, manifest.GetAssetBundleHash(name));
        }

        return version.ToString("X4", CultureInfo.InvariantCulture);
    }

    // The hash's own code is the exclusive or of its four words.
    private static int Fold(int version, Hash128 hash) => unchecked(version * 397) ^ hash.GetHashCode();
}
