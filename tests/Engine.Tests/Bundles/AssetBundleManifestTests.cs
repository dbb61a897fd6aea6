/*
 * Checks that AssetBundleManifest.Read returns what Write was given, tolerates unknown or missing
 * optional properties, and answers an unusable document with null and a console warning.
 */
using System.Text;

namespace Engine.Tests;

public sealed class AssetBundleManifestTests : EngineTest
{
    /// <summary>
    /// Two different valid hashes, so a hash attached to the wrong bundle would show.
    /// </summary>
    private static readonly Hash128 s_a = Hash128.Compute("a"u8), s_b = Hash128.Compute("b"u8);

    [Fact]
    public void A_written_manifest_reads_back_with_its_names_variants_hashes_and_dependencies()
    {
        // Each tuple is name, variant, hash, direct dependencies and all dependencies. The bundles
        // are passed with "ui" first, yet the names are expected back as "base", "ui". An empty
        // variant keeps "base" out of the list of bundles with a variant.
        var json = AssetBundleManifest.Write([
            ("ui", "hd", s_b, ["base"], ["base", "fonts"]),
            ("base", "", s_a, [], []),
        ]);

        var manifest = AssetBundleManifest.Read(json, "test")!;

        Assert.Equal(["base", "ui"], manifest.GetAllAssetBundles());
        Assert.Equal(["ui"], manifest.GetAllAssetBundlesWithVariant());
        Assert.Equal(s_b, manifest.GetAssetBundleHash("ui"));
        Assert.Equal(["base"], manifest.GetDirectDependencies("ui"));
        Assert.Equal(["base", "fonts"], manifest.GetAllDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("base"));
        // An unknown name yields the invalid hash and does not throw.
        Assert.False(manifest.GetAssetBundleHash("missing").isValid);
    }

    [Fact]
    public void Unknown_properties_are_skipped_and_missing_optional_ones_are_empty()
    {
        // The unknown properties hold nested objects and arrays and stand before the known ones,
        // so the reader must skip whole values to find "bundles", "hash" and "name". In this raw
        // string only double braces interpolate; single ones are JSON.
        var json = $$"""
            {"format": {"version": [1, 2]}, "bundles": [
              {"extra": [{"x": 1}], "hash": "{{s_a}}", "name": "only", "note": null}
            ], "tail": "t"}
            """;

        var manifest = AssetBundleManifest.Read(Encoding.UTF8.GetBytes(json), "test")!;

        Assert.Equal(["only"], manifest.GetAllAssetBundles());
        Assert.Empty(manifest.GetAllAssetBundlesWithVariant());
        Assert.Equal(s_a, manifest.GetAssetBundleHash("only"));
        Assert.Empty(manifest.GetDirectDependencies("only"));
    }

    /// <summary>
    /// The cases range from an empty text and a wrong root or "bundles" type to entries lacking a
    /// name or hash, values of the wrong type and a document cut off before its closing brackets.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"bundles\": {}}")]
    [InlineData("{\"bundles\": [{\"hash\": \"00\"}]}")]
    [InlineData("{\"bundles\": [{\"name\": \"a\"}]}")]
    [InlineData("{\"bundles\": [{\"name\": 3, \"hash\": \"00\"}]}")]
    [InlineData("{\"bundles\": [{\"name\": \"a\", \"hash\": \"00\", \"dependencies\": [1]}]}")]
    [InlineData("{\"bundles\": [{\"name\": \"a\", \"hash\": \"00\"}")]
    public void A_document_that_is_no_manifest_reads_as_none_with_a_warning(string json)
    {
        Assert.Null(AssetBundleManifest.Read(Encoding.UTF8.GetBytes(json), "bad.json"));

        // The second argument of Read is the prefix of the warning, which lets a maintainer find
        // the document at fault.
        Assert.Contains(console.Messages(LogType.Warning), message => message.StartsWith("bad.json: not a bundle manifest: ", StringComparison.Ordinal));
    }
}
