namespace Engine.Content;

/// <summary>A source file of a content folder on its way into a bundle: its file, its asset path (the relative path
/// in lower case), its kind and the bundle it goes into.</summary>
internal sealed record SourceAsset(string file, string relativePath, string kind, string bundle)
{
    /// <summary>The asset's full lower-case path inside its bundle.</summary>
    internal string assetPath => relativePath.ToLowerInvariant();

    /// <summary>The side file that holds a texture's import settings.</summary>
    internal const string ImportSuffix = ".import.json";

    /// <summary>The bundle entry kind a source file becomes, by its extension.</summary>
    internal static string KindOf(string path)
    {
        var lower = path.ToLowerInvariant();
        return Path.GetExtension(lower) switch
        {
            ".png" or ".jpg" or ".jpeg" => BundleAssetKind.Texture,
            ".ttf" or ".otf" or ".ttc" => BundleAssetKind.Font,
            ".mat" => BundleAssetKind.Material,
            ".shader" => BundleAssetKind.Shader,
            ".mesh" => BundleAssetKind.Mesh,
            ".wav" or ".ogg" => BundleAssetKind.Audio,
            ".asset" => BundleAssetKind.Data,
            ".prefab" => BundleAssetKind.Template,
            ".scene" => BundleAssetKind.Scene,
            ".anim" => BundleAssetKind.Clip,
            ".controller" => BundleAssetKind.Controller,
            ".overridecontroller" => BundleAssetKind.OverrideController,
            ".mixer" => BundleAssetKind.Mixer,
            _ => BundleAssetKind.Text,
        };
    }
}
