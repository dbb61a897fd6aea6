using System.Text.Json;

namespace Engine;

/// <summary>Reads the JSON form of a reference to an asset: <c>{"$asset": {"bundle": b, "path": p, "name": n}}</c>,
/// where a missing bundle means the file's own bundle and a name picks the sub-asset of that name (a mixer's
/// group, a texture's sprite).</summary>
internal static class AssetPointer
{
    internal const string Key = "$asset";

    internal static bool TryRead(JsonElement json, out AssetAddress address)
    {
        address = default;
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(Key, out var pointer) || pointer.ValueKind != JsonValueKind.Object)
            return false;
        if (!pointer.TryGetProperty("path", out var pathValue) || pathValue.ValueKind != JsonValueKind.String)
            return false;
        address = new AssetAddress(Text(pointer, "bundle"), pathValue.GetString()!, Text(pointer, "name"));
        return address.path.Length > 0;
    }

    private static string? Text(JsonElement pointer, string key) =>
        pointer.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
