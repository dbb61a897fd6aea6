/*
 * Populates a scene from JSON in its asset bundle: the payload is fetched and parsed only when
 * Populate runs, and a missing payload or malformed JSON is logged rather than thrown.
 */
using System.Text.Json;

namespace Engine;

/// <summary>A scene stored in an open bundle; loading it builds its objects from the bundle's JSON.</summary>
internal sealed class BundleSceneDefinition(AssetBundle bundle, BundleEntry entry)
    : SceneDefinition(AssetDecoders.AssetName(entry.path), entry.path)
{
    /// <inheritdoc />
    protected internal override void Populate()
    {
        var where = $"{bundle.name}:{entry.path}";
        if (bundle.Payload(entry) is not { } payload)
        {
            Debug.LogError($"{where}: the scene's bundle was unloaded before the scene was opened");
            return;
        }
        try
        {
            // Disposed as soon as the try block ends, so nothing built from the scene may keep a
            // JsonElement of it.
            using var document = JsonDocument.Parse(payload);
            HierarchyBuilder.BuildScene(document.RootElement, where, AssetDecoders.Resolver(bundle, where));
        }
        catch (JsonException ex)
        {
            Debug.LogError($"{where}: the scene is not valid JSON: {ex.Message}");
        }
    }
}
