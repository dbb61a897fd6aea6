using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Content;

/// <summary>The names of the sub-assets a source becomes beside its main asset, which a reference may name: a
/// texture's sprites and a mixer's groups.</summary>
internal static class SubAssets
{
    /// <summary>The sub-asset names of <paramref name="source"/>; none when it has none or its file does not read
    /// (its own conversion reports that).</summary>
    internal static HashSet<string> Names(SourceAsset source)
    {
        try
        {
            return source.kind switch
            {
                BundleAssetKind.Texture => SpriteNames(source),
                BundleAssetKind.Mixer => Listed(JsonNode.Parse(File.ReadAllText(source.file), documentOptions: ContentReferences.documentOptions)?["groups"]),
                _ => [],
            };
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return [];
        }
    }

    // Without import settings a texture has one sprite named after its file.
    private static HashSet<string> SpriteNames(SourceAsset source)
    {
        var sideFile = source.file + SourceAsset.ImportSuffix;
        var sprites = File.Exists(sideFile) ? JsonNode.Parse(File.ReadAllText(sideFile))?["sprites"] : null;
        return sprites is null ? [AssetDecoders.AssetName(source.assetPath)] : Listed(sprites);
    }

    private static HashSet<string> Listed(JsonNode? list) =>
        list is JsonArray items ? [.. items.Select(item => item?["name"]?.GetValue<string>()).OfType<string>()] : [];
}
