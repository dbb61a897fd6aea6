using System.Text.Json;

namespace Engine.Content;

/// <summary>Resolves the references of a source read whole at build time (clips, controllers, override controllers,
/// mixers) against the build's sources, and turns the reader's reports into problems naming the file.</summary>
/// <remarks>No bundle is open while building, so a reference gets a stand-in: a clip named after its file, or the
/// referenced controller read from its own source (its problems are reported when that file is built), which is
/// what an override's clip map is checked against. A reference to an asset whose kind cannot give the field's type
/// is an error; one that names no asset of the build is reported where references are resolved.</remarks>
internal sealed class ContentReferences(SourceAsset asset, IReadOnlyDictionary<string, SourceAsset> sources, List<ContentProblem> problems,
    HashSet<string> reading) : IReferenceResolver
{
    internal static readonly JsonDocumentOptions documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Set when a reference led back to a file being read; the file above reports it too, as a referenced file's
    // own reports are not kept.
    private bool _cycle;

    public Object? Local(long id, Type type) => null;

    public Object? Asset(AssetAddress address, Type type, string where)
    {
        if (!sources.TryGetValue(address.path.ToLowerInvariant(), out var target))
            return null;
        if (!Gives(target.kind, type))
        {
            Report($"{where}: the reference to '{target.assetPath}' is a {target.kind} asset, which gives no {type.Name}");
            return null;
        }
        return target.kind switch
        {
            BundleAssetKind.Clip => new AnimationClip { name = AssetDecoders.AssetName(target.assetPath) },
            BundleAssetKind.Controller or BundleAssetKind.OverrideController => ReadController(target, where),
            _ => null,
        };
    }

    public void Report(string problem) => problems.Add(new ContentProblem(true, asset.relativePath, problem));

    public void ReportUnknown(string problem) => problems.Add(new ContentProblem(false, asset.relativePath, problem));

    /// <summary>Reads a controller or an override controller source as the player will load it; null when the file
    /// is not valid JSON or leads back to a file being read.</summary>
    private RuntimeAnimatorController? ReadController(SourceAsset source, string where)
    {
        if (!reading.Add(source.assetPath))
        {
            _cycle = true;
            Report($"{where}: the reference to '{source.assetPath}' leads back to this file");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(source.file), documentOptions);
            // The referenced file's own problems are reported when it is built; only a cycle reaches this one.
            var quiet = new ContentReferences(source, sources, [], reading);
            var name = AssetDecoders.AssetName(source.assetPath);
            RuntimeAnimatorController read = source.kind == BundleAssetKind.Controller
                ? Read(new AnimatorController { name = name }, document.RootElement, quiet)
                : Read(new AnimatorOverrideDefinition(), document.RootElement, quiet).Build(name, _ => { });
            if (quiet._cycle)
                Report($"{where}: the reference to '{source.assetPath}' leads back to this file");
            return read;
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            reading.Remove(source.assetPath);
        }
    }

    /// <summary>Reads a whole document as the serialised fields of <paramref name="target"/>.</summary>
    internal static T Read<T>(T target, JsonElement root, IReferenceResolver references) where T : class
    {
        JsonFieldReader.ReadFields(target, root, references, "");
        return target;
    }

    // What the player loads from an asset of each kind; data assets and templates give types known only once read.
    private static bool Gives(string kind, Type type) => kind switch
    {
        BundleAssetKind.Data => typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAssignableFrom(typeof(ScriptableObject)),
        BundleAssetKind.Template => typeof(Component).IsAssignableFrom(type) || type.IsAssignableFrom(typeof(GameObject)),
        _ => Array.Exists(Made(kind), made => type.IsAssignableFrom(made)),
    };

    private static Type[] Made(string kind) => kind switch
    {
        BundleAssetKind.Text => [typeof(TextAsset)],
        BundleAssetKind.Texture => [typeof(Texture2D), typeof(Sprite)],
        BundleAssetKind.Font => [typeof(Font)],
        BundleAssetKind.Material => [typeof(Material)],
        BundleAssetKind.Shader => [typeof(Shader)],
        BundleAssetKind.Mesh => [typeof(Mesh)],
        BundleAssetKind.Audio => [typeof(AudioClip)],
        BundleAssetKind.Clip => [typeof(AnimationClip)],
        BundleAssetKind.Controller => [typeof(AnimatorController)],
        BundleAssetKind.OverrideController => [typeof(AnimatorOverrideController)],
        BundleAssetKind.Mixer => [typeof(AudioMixer), typeof(AudioMixerGroup)],
        _ => [],
    };
}
