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

    private AssetBundleManifest(Dictionary<string, Entry> entries)
    {
        _entries = entries;
        _names = new string[entries.Count];
        entries.Keys.CopyTo(_names, 0);
        Array.Sort(_names, StringComparer.Ordinal);
        _withVariant = Array.FindAll(_names, bundleName => entries[bundleName].variant.Length > 0);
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
    /// <remarks>Read token by token straight into the entries: the boot reads the manifest before anything else parses
    /// JSON, and a document tree and lists of tuples made first cost it a third more there (code used for the first
    /// time).</remarks>
    internal static AssetBundleManifest? Read(ReadOnlyMemory<byte> json, string where)
    {
        try
        {
            var reader = new Utf8JsonReader(json.Span);
            Expect(ref reader, JsonTokenType.StartObject);
            Dictionary<string, Entry>? bundles = null;
            while (Expect(ref reader, JsonTokenType.PropertyName, JsonTokenType.EndObject) == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("bundles"u8))
                    bundles = ReadBundles(ref reader);
                else
                    SkipValue(ref reader);
            }
            return new AssetBundleManifest(bundles ?? throw new KeyNotFoundException("the document has no \"bundles\""));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"{where}: not a bundle manifest: {ex.Message}");
            return null;
        }
    }

    // A bundle listed twice keeps its last entry.
    private static Dictionary<string, Entry> ReadBundles(ref Utf8JsonReader reader)
    {
        var bundles = new Dictionary<string, Entry>(StringComparer.Ordinal);
        Expect(ref reader, JsonTokenType.StartArray);
        while (Expect(ref reader, JsonTokenType.StartObject, JsonTokenType.EndArray) == JsonTokenType.StartObject)
        {
            string? name = null, hash = null, variant = null;
            string[] direct = [], all = [];
            while (Expect(ref reader, JsonTokenType.PropertyName, JsonTokenType.EndObject) == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("name"u8))
                    name = ReadString(ref reader);
                else if (reader.ValueTextEquals("variant"u8))
                    variant = ReadString(ref reader);
                else if (reader.ValueTextEquals("hash"u8))
                    hash = ReadString(ref reader);
                else if (reader.ValueTextEquals("dependencies"u8))
                    direct = ReadNames(ref reader);
                else if (reader.ValueTextEquals("allDependencies"u8))
                    all = ReadNames(ref reader);
                else
                    SkipValue(ref reader);
            }
            bundles[name ?? throw new KeyNotFoundException("a bundle has no \"name\"")] = new Entry(
                variant ?? "",
                Hash128.Parse(hash ?? throw new KeyNotFoundException($"the bundle {name} has no \"hash\"")),
                direct,
                all);
        }
        return bundles;
    }

    private static string[] ReadNames(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray);
        var names = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            names.Add(reader.GetString()!);
        return [.. names];
    }

    private static string? ReadString(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetString();
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    /// <summary>Reads the next token, which must be one of the kinds given, and returns its kind.</summary>
    private static JsonTokenType Expect(ref Utf8JsonReader reader, JsonTokenType kind, JsonTokenType orKind = JsonTokenType.None)
    {
        if (!reader.Read() || (reader.TokenType != kind && reader.TokenType != orKind))
            throw new InvalidOperationException($"expected {kind} at byte {reader.TokenStartIndex}, found {reader.TokenType}");
        return reader.TokenType;
    }

    private static void WriteNames(Utf8JsonWriter writer, string property, IReadOnlyList<string> names)
    {
        writer.WriteStartArray(property);
        foreach (var name in names)
            writer.WriteStringValue(name);
        writer.WriteEndArray();
    }

    private sealed record Entry(string variant, Hash128 hash, string[] direct, string[] all);
}
