/*
 * Checks the version text calculated from a bundle manifest. Small manifests are written into real
 * bundle files and read back, so the calculation runs on what the engine loads. One more test
 * compares the result with the version file that the content tool wrote for the test package,
 * which ties the two calculations together.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets;

public sealed class AssetBundleManifestExtensionTests : WorldTest
{
    /// <summary>
    /// The fold starts at 397, which is 018D in four hex digits. One bundle gives 397 * 397 ^ h:
    /// the hash (1, 1, 2, 2) adds 0, so the result is 157609, or 267A9. Four digits are a minimum,
    /// not a limit.
    /// </summary>
    public static TheoryData<string, (string name, string variant, Hash128 hash)[]> Manifests => new()
    {
        { "018D", [] },
        { "267A9", [("zero", "", new Hash128(1, 1, 2, 2))] },
        // A variant bundle folds twice: (397 * 397 ^ 5) * 397 ^ 5.
        { unchecked((397 * 397 ^ 5) * 397 ^ 5).ToString("X4", System.Globalization.CultureInfo.InvariantCulture), [("skin.hd", "hd", new Hash128(5, 0, 0, 0))] },
    };

    [Theory]
    [MemberData(nameof(Manifests))]
    public void TheVersionFoldsEveryHashAndVariantHashesTwice(string expected, (string name, string variant, Hash128 hash)[] bundles)
    {
        AssetBundleManifest manifest = OpenManifest(bundles);

        Assert.Equal(expected, manifest.CalculateVersion());
    }

    [Fact]
    public void TheVersionMatchesTheOneTheContentToolWrites()
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(PipelineContent.PackageFolder, "AssetBundle/AssetBundle"))!;
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;

        Assert.Equal(File.ReadAllText(Path.Combine(PipelineContent.PackageFolder, "AssetBundle/version.txt")), manifest.CalculateVersion());
        // The manifest is used before this line because unloading with true also destroys the
        // objects loaded from the bundle.
        bundle.Unload(true);
    }

    private static AssetBundleManifest OpenManifest((string name, string variant, Hash128 hash)[] bundles)
    {
        byte[] json = AssetBundleManifest.Write(bundles.Select(b => (b.name, b.variant, b.hash, (IReadOnlyList<string>)[], (IReadOnlyList<string>)[])));
        var writer = new BundleFileWriter("set");
        writer.Add(AssetBundleManifest.AssetName, BundleAssetKind.Manifest, json);
        string path = Path.Combine(Path.GetTempPath(), "quelbor-manifest-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, writer.ToBytes());
        AssetBundle bundle = AssetBundle.LoadFromFile(path)!;
        // The file goes as soon as the bundle is open, so the asset loaded below must come from
        // the open bundle without the path being read again.
        File.Delete(path);
        return bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
    }
}
