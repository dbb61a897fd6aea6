using System.Text.Json;

namespace Engine;

/// <summary>The manifest of a bundle set: every bundle name, the names with variants, each bundle's 128-bit hash
/// and its dependencies.</summary>
/// <remarks>Main thread only. Names are in ordinal order; a dependency list is the full transitive list in the
/// order the content tool wrote it (nearest first, then ordinal), never holding the bundle itself. Unknown names
/// give the invalid hash and no dependencies. Stored as the asset <see cref="AssetName"/> of the manifest bundle,
/// which is named after the bundle set.</remarks>
public sealed class AssetBundleManifest : Object
{
    /// <summary>The manifest's asset name inside the manifest bundle.</summary>
    public const string AssetName = "assetbundlemanifest";

    private readonly string[] _names;
    private readonly string[] _withVariant;
    private readonly Dictionary<string, Entry> _entries;

    private AssetBundleManifest(IEnumerable<(string name, string variant, Hash128 hash, string[] direct, string[] all)> bundles)
    {
        _entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var (name, variant, hash, direct, all) in bundles)
            _entries[name] = new Entry(variant, hash, direct, all);
        _names = [.. _entries.Keys.Order(StringComparer.Ordinal)];
        _withVariant = [.. _names.Where(name => _entries[name].variant.Length > 0)];
        name = AssetName;
    }

    /// <summary>Every bundle name, in ordinal order.</summary>
    public string[] GetAllAssetBundles() => [.. _names];

    /// <summary>The names of the bundles that have a variant ("name.variant"), in ordinal order.</summary>
    public string[] GetAllAssetBundlesWithVariant() => [.. _withVariant];

    /// <summary>The bundle's hash; the invalid hash for a name the manifest does not list.</summary>
    public Hash128 GetAssetBundleHash(string assetBundleName) =>
        assetBundleName is not null && _entries.TryGetValue(assetBundleName, out var entry) ? entry.hash : default;

    /// <summary>The bundle's direct and indirect dependencies; empty for an unknown name.</summary>
    public string[] GetAllDependencies(string assetBundleName) =>
        assetBundleName is not null && _entries.TryGetValue(assetBundleName, out var entry) ? [.. entry.all] : [];

    /// <summary>As <see cref="GetAllDependencies"/>, without a copy: for callers that only read the names.</summary>
    public IReadOnlyList<string> AllDependenciesOf(string assetBundleName) =>
        assetBundleName is not null && _entries.TryGetValue(assetBundleName, out var entry) ? entry.all : [];

    /// <summary>The bundles the bundle refers to directly; empty for an unknown name.</summary>
    public string[] GetDirectDependencies(string assetBundleName) =>
        assetBundleName is not null && _entries.TryGetValue(assetBundleName, out var entry) ? [.. entry.direct] : [];

    /// <summary>Writes a manifest document: {"bundles": [{"name", "variant", "hash", "dependencies", "allDependencies"}]}.</summary>
    public static byte[] Write(IEnumerable<(string name, string variant, Hash128 hash, IReadOnlyList<string> direct, IReadOnlyList<string> all)> bundles)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("bundles");
            foreach (var (name, variant, hash, direct, all) in bundles.OrderBy(bundle => bundle.name, StringComparer.Ordinal))
            {
                writer.WriteStartObject();
                writer.WriteString("name", name);
                writer.WriteString("variant", variant);
                writer.WriteString("hash", hash.ToString());
                WriteNames(writer, "dependencies", direct);
                WriteNames(writer, "allDependencies", all);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Reads a manifest document; null (with a warning) when it is not one.</summary>
    internal static AssetBundleManifest? Read(ReadOnlyMemory<byte> json, string where)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var bundles = new List<(string, string, Hash128, string[], string[])>();
            foreach (var bundle in document.RootElement.GetProperty("bundles").EnumerateArray())
            {
                bundles.Add((
                    bundle.GetProperty("name").GetString()!,
                    bundle.TryGetProperty("variant", out var variant) ? variant.GetString() ?? "" : "",
                    Hash128.Parse(bundle.GetProperty("hash").GetString()),
                    Names(bundle, "dependencies"),
                    Names(bundle, "allDependencies")));
            }
            return new AssetBundleManifest(bundles);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"{where}: not a bundle manifest: {ex.Message}");
            return null;
        }
    }

    private static string[] Names(JsonElement bundle, string property) =>
        bundle.TryGetProperty(property, out var list) ? [.. list.EnumerateArray().Select(item => item.GetString()!)] : [];

    private static void WriteNames(Utf8JsonWriter writer, string property, IReadOnlyList<string> names)
    {
        writer.WriteStartArray(property);
        foreach (var name in names)
            writer.WriteStringValue(name);
        writer.WriteEndArray();
    }

    private sealed record Entry(string variant, Hash128 hash, string[] direct, string[] all);
}
