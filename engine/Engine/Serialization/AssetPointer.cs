using System.Text.Json;

namespace Engine;

/// <summary>Reads the JSON form of a reference to an asset: <c>{"$asset": {"bundle": b, "path": p}}</c>, where a
/// missing bundle means the file's own bundle.</summary>
internal static class AssetPointer
{
    internal const string Key = "$asset";

    internal static bool TryRead(JsonElement json, out string? bundle, out string path)
    {
        bundle = null;
        path = "";
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty(Key, out var pointer) || pointer.ValueKind != JsonValueKind.Object)
            return false;
        if (!pointer.TryGetProperty("path", out var pathValue) || pathValue.ValueKind != JsonValueKind.String)
            return false;
        path = pathValue.GetString()!;
        if (pointer.TryGetProperty("bundle", out var bundleValue) && bundleValue.ValueKind == JsonValueKind.String)
            bundle = bundleValue.GetString();
        return path.Length > 0;
    }
}
