/*
 * Turns one source file into the bytes stored in a bundle, choosing the work by asset kind. Binary
 * kinds are decoded or sniffed only to validate them, and their bytes are stored as read, with a
 * settings header in front of an image. JSON kinds are parsed, checked, and written out again with
 * their asset references completed. Failures are not thrown to the caller but appended to the
 * problem list shared with the rest of the build, and the entry point compares error counts to
 * decide whether a payload may be returned.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Content;

/// <summary>Converts and checks one source file into the payload of its bundle entry, collecting the references it
/// makes to other bundles.</summary>
/// <remarks>JSON sources are parsed and checked by kind: templates and scenes against the registered component types
/// (an unknown type is an error naming the file), data assets against the registered data-asset types, fields against
/// the types' serialised fields (unknown ones are warnings). Clips, controllers, override controllers and mixers are
/// read whole as the player reads them, so every value that does not fit and every rule the player checks is an
/// error naming the file and the field. Every <c>{"$asset": ...}</c> reference must name an asset of the build (and
/// a sub-asset it names must be one of that asset's); a reference without a bundle gets the bundle that holds the
/// path written in.
/// Images are decoded whole, so a damaged, cut or oversized image is refused at build time as the player would
/// refuse it at load time.</remarks>
internal sealed class AssetConverter(IReadOnlyDictionary<string, SourceAsset> sources, List<ContentProblem> problems, ImageSizeLimit maxImageSize)
{
    /// <summary>The payload and the cross-bundle references of a source; null when it has errors.</summary>
    internal (byte[] payload, List<BundleReference> references)? Convert(SourceAsset asset)
    {
        var references = new List<BundleReference>();
        // The list may already hold errors from other assets, so the count is taken before the
        // work and compared after it. With 2 errors before and 3 after, this asset failed even if
        // a payload came back, which happens because the JSON checks carry on after an error.
        // Warnings are not counted.
        var errorsBefore = problems.Count(problem => problem.isError);
        var bytes = File.ReadAllBytes(asset.file);
        var payload = asset.kind switch
        {
            BundleAssetKind.Texture => Texture(asset, bytes),
            BundleAssetKind.Audio => Audio(asset, bytes),
            BundleAssetKind.Font => Font(asset, bytes),
            BundleAssetKind.Text => bytes,
            _ => Json(asset, bytes, references),
        };
        return payload is not null && problems.Count(problem => problem.isError) == errorsBefore ? (payload, references) : null;
    }

    private byte[]? Texture(SourceAsset asset, byte[] image)
    {
        // The decode serves only to prove the image loads and to give its size for the sprite
        // check; the payload keeps the encoded bytes.
        if (ImageDecoder.Decode(image, maxImageSize, out var problem) is not { } size)
            return Error(asset, $"not an image the player can load: {problem}");
        var sideFile = asset.file + SourceAsset.ImportSuffix;
        JsonObject meta;
        try
        {
            // A missing side file, or valid JSON that is not an object, gives empty settings, so
            // the default sprite below applies.
            meta = File.Exists(sideFile) ? JsonNode.Parse(File.ReadAllText(sideFile)) as JsonObject ?? [] : [];
        }
        catch (JsonException ex)
        {
            return Error(asset, $"its import settings '{Path.GetFileName(sideFile)}' are not valid JSON: {ex.Message}");
        }
        // The default sprite has a name but no rectangle, so the bounds check below passes over
        // it.
        if (meta["sprites"] is null)
            meta["sprites"] = new JsonArray(new JsonObject { ["name"] = AssetDecoders.AssetName(asset.assetPath) });
        foreach (var sprite in meta["sprites"]!.AsArray())
        {
            if (sprite?["rect"] is JsonArray rect && rect.Count == 4)
            {
                var (x, y, w, h) = ((float)rect[0]!, (float)rect[1]!, (float)rect[2]!, (float)rect[3]!);
                // Edges may touch the border: in a 100 x 50 image, [60, 0, 40, 50] passes because
                // 60 + 40 is 100, while [61, 0, 40, 50] is refused.
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > size.width || y + h > size.height)
                    return Error(asset, $"sprite rectangle [{x}, {y}, {w}, {h}] is outside the {size.width} x {size.height} image");
            }
        }
        var metaBytes = Encoding.UTF8.GetBytes(meta.ToJsonString());
        // Layout: a 4-byte little-endian length, the settings as UTF-8, then the image up to the
        // end. The length counts bytes, not characters. Settings of 20 bytes and an image of 1,000
        // make 1,024 bytes, with the image starting at offset 24.
        var payload = new byte[4 + metaBytes.Length + image.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, (uint)metaBytes.Length);
        metaBytes.CopyTo(payload, 4);
        image.CopyTo(payload, 4 + metaBytes.Length);
        return payload;
    }

    /// <summary>
    /// The decoded sound is only tested for null and then dropped; the encoded bytes are the
    /// payload.
    /// </summary>
    private byte[]? Audio(SourceAsset asset, byte[] sound) =>
        AudioDecoder.Decode(sound, asset.relativePath) is null ? Error(asset, "not a WAV or Ogg Vorbis sound the engine can decode") : sound;

    /// <summary>
    /// Only the first four bytes are examined, read big-endian so that the number follows the order
    /// of the tag's characters. A file shorter than that gets tag 0, which matches none of the
    /// accepted values and so is an error.
    /// </summary>
    private byte[]? Font(SourceAsset asset, byte[] font)
    {
        var tag = font.Length >= 4 ? BinaryPrimitives.ReadUInt32BigEndian(font) : 0;
        // TrueType ("\0\x01\0\0" or "true"), OpenType ("OTTO") and TrueType collections ("ttcf", read at face 0).
        return tag is 0x00010000 or 0x4F54544F or 0x74727565 or 0x74746366 ? font : Error(asset, "not a TrueType or OpenType font");
    }

    private byte[]? Json(SourceAsset asset, byte[] bytes, List<BundleReference> references)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(bytes, documentOptions: ContentReferences.documentOptions);
        }
        catch (JsonException ex)
        {
            return Error(asset, $"not valid JSON: {ex.Message}");
        }
        if (root is not JsonObject document)
            return Error(asset, "must hold a JSON object");
        try
        {
            // The order matters: the two checks see the document as the source wrote it, and only
            // then does reference resolving change it in place. They record errors without
            // stopping, so one build can report several mistakes in a file.
            Check(asset, document);
            ReadWhole(asset, bytes);
            ResolveReferences(asset, document, references, "");
        }
        catch (InvalidOperationException ex)
        {
            // Reading a string from a node of another type throws this, for example a "type" that
            // holds 5. Catching it here turns it into a problem of this asset and ends its
            // remaining checks.
            return Error(asset, $"a value has the wrong JSON type: {ex.Message}");
        }
        // Serialised from the changed tree rather than returned as the source bytes, because the
        // normalised paths and filled-in bundle names exist only there.
        return Encoding.UTF8.GetBytes(document.ToJsonString());
    }

    private void Check(SourceAsset asset, JsonObject document)
    {
        // The kinds without a case here pass through untouched; the animation and mixer kinds get
        // their checks from ReadWhole instead.
        switch (asset.kind)
        {
            case BundleAssetKind.Template:
                if (document["root"] is JsonObject templateRoot)
                    CheckObject(asset, templateRoot, "root");
                else
                    Error(asset, "a template needs a \"root\" object");
                break;
            case BundleAssetKind.Scene:
                if (document["roots"] is JsonArray roots)
                {
                    for (var i = 0; i < roots.Count; i++)
                        CheckObject(asset, roots[i] as JsonObject, $"roots[{i}]");
                }
                else
                {
                    Error(asset, "a scene needs a \"roots\" array");
                }
                break;
            case BundleAssetKind.Data:
                var type = SerializedTypes.FindDataAsset(document["type"]?.GetValue<string>() ?? "", out var problem);
                if (type is null)
                    Error(asset, WithTypeHint(problem));
                else
                    CheckFields(asset, type, document["fields"], "fields");
                break;
        }
    }

    // The animation and mixer kinds are read into the objects the player makes, with the checks it makes on loading.
    private void ReadWhole(SourceAsset asset, byte[] bytes)
    {
        if (asset.kind is not (BundleAssetKind.Clip or BundleAssetKind.Controller or BundleAssetKind.OverrideController or BundleAssetKind.Mixer))
            return;
        // The readers take a JsonElement, so the bytes are parsed a second time, with the same
        // options as the first parse so that both accept the same syntax.
        using var document = JsonDocument.Parse(bytes, ContentReferences.documentOptions);
        var references = new ContentReferences(asset, sources, problems, [asset.assetPath]);
        var root = document.RootElement;
        var name = AssetDecoders.AssetName(asset.assetPath);
        // The objects built here are thrown away. Only what the readers and checks report matters,
        // and it has to reach the shared problem list for Convert to refuse the asset. The guard
        // above leaves mixers as the sole kind for the default case.
        switch (asset.kind)
        {
            case BundleAssetKind.Clip:
                AnimationAssetCheck.Clip(ContentReferences.Read(new AnimationClip { name = name }, root, references), references.Report);
                break;
            case BundleAssetKind.Controller:
                AnimationAssetCheck.Controller(ContentReferences.Read(new AnimatorController { name = name }, root, references), references.Report);
                break;
            case BundleAssetKind.OverrideController:
                ContentReferences.Read(new AnimatorOverrideDefinition(), root, references).Build(name, references.Report);
                break;
            default:
                ContentReferences.Read(new AudioMixerDefinition(), root, references).Build(name, references.Report);
                break;
        }
    }

    /// <summary>
    /// Walks the object tree depth first, extending the location text at each level, as in
    /// "root.children[2].components[0].fields". A failed part is reported and its siblings are
    /// still checked; a null object, meaning the node was not a JSON object, ends only its own
    /// branch.
    /// </summary>
    private void CheckObject(SourceAsset asset, JsonObject? gameObject, string where)
    {
        if (gameObject is null)
        {
            Error(asset, $"{where}: an object must be a JSON object");
            return;
        }
        if (gameObject["transform"]?["type"]?.GetValue<string>() is { } transformName)
        {
            var transformType = SerializedTypes.FindComponent(transformName, out var problem);
            // Two failures meet here: a name the lookup does not know, which brings its own
            // message, and a component that is not a transform, for which the message is made
            // here.
            if (transformType is null || !typeof(Transform).IsAssignableFrom(transformType))
                Error(asset, $"{where}.transform: {(problem.Length > 0 ? problem : $"'{transformName}' is not a transform type")}");
            else
                CheckFields(asset, transformType, gameObject["transform"]!["fields"], $"{where}.transform.fields");
        }
        if (gameObject["components"] is JsonArray components)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var at = $"{where}.components[{i}]";
                // A null element or a missing type is looked up as an empty name. That lookup must
                // find nothing for a null element, since the other branch indexes into it.
                var name = components[i]?["type"]?.GetValue<string>() ?? "";
                var type = SerializedTypes.FindComponent(name, out var problem);
                if (type is null)
                    Error(asset, $"{at}: {WithTypeHint(problem)}");
                else
                    CheckFields(asset, type, components[i]!["fields"], $"{at}.fields");
            }
        }
        if (gameObject["children"] is JsonArray children)
        {
            for (var i = 0; i < children.Count; i++)
                CheckObject(asset, children[i] as JsonObject, $"{where}.children[{i}]");
        }
    }

    /// <summary>
    /// Compares names only, exactly and including case; values are not examined. An unknown name is
    /// a warning, so the asset still converts.
    /// </summary>
    private void CheckFields(SourceAsset asset, Type type, JsonNode? fields, string where)
    {
        if (fields is not JsonObject given)
            return;
        var known = SerializedFields.Of(type);
        foreach (var (name, _) in given)
        {
            if (!Array.Exists(known, field => field.name == name))
                Warn(asset, $"{where}: {type.FullName} has no serialised field '{name}'; it will be skipped");
        }
    }

    /// <summary>
    /// Searches the whole tree, so a reference is found at any depth. A pointer object is tested
    /// for first and not descended into. That also keeps the loops valid: ResolvePointer writes
    /// only inside the pointer, never to an object or array being enumerated here. Scalars and
    /// nulls match no case.
    /// </summary>
    private void ResolveReferences(SourceAsset asset, JsonNode? node, List<BundleReference> references, string where)
    {
        switch (node)
        {
            case JsonObject item when item[AssetPointer.Key] is JsonObject pointer:
                ResolvePointer(asset, pointer, references, JsonFieldReader.At(where));
                break;
            case JsonObject item:
                foreach (var (key, value) in item)
                    ResolveReferences(asset, value, references, JsonFieldReader.Member(where, key));
                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                    ResolveReferences(asset, list[i], references, $"{where}[{i}]");
                break;
        }
    }

    private void ResolvePointer(SourceAsset asset, JsonObject pointer, List<BundleReference> references, string at)
    {
        // Lookup uses the lower-cased path, so the keys of the source table have to be lower case
        // too.
        var path = (pointer["path"]?.GetValue<string>() ?? "").ToLowerInvariant();
        var named = pointer["bundle"]?.GetValue<string>();
        if (!sources.TryGetValue(path, out var target))
        {
            Error(asset, $"{at}the reference to '{path}' names no asset of the build");
            return;
        }
        var holder = target.bundle;
        if (named is not null && named != holder)
        {
            Error(asset, $"{at}the reference to '{path}' names bundle '{named}', but the asset is in '{holder}'");
            return;
        }
        if (pointer["name"]?.GetValue<string>() is { } subAsset && !SubAssets.Names(target).Contains(subAsset))
        {
            Error(asset, $"{at}the reference to '{path}' names its sub-asset '{subAsset}', which it does not hold");
            return;
        }
        // Reached only when all checks passed. For an asset in bundle "menu", a pointer to
        // "UI/Icon.png" held by "shared" becomes path "ui/icon.png" with bundle "shared", and a
        // cross-bundle reference is added. Within one bundle the pointer is completed but nothing
        // is added. Two pointers to the same outside asset add two entries.
        pointer["path"] = path;
        pointer["bundle"] = holder;
        if (holder != asset.bundle)
            references.Add(new BundleReference(holder, path));
    }

    // Only the types of the registered assemblies are known; an unknown one says how more are registered.
    private static string WithTypeHint(string problem) =>
        problem.StartsWith("unknown ", StringComparison.Ordinal)
            ? problem + " (the engine's and the framework's types are known; register a game's own assemblies with --assembly PATH)"
            : problem;

    /// <summary>
    /// The null result lets payload methods record and fail in one return statement; the checking
    /// methods ignore it and carry on, relying on the error count in Convert.
    /// </summary>
    private byte[]? Error(SourceAsset asset, string message)
    {
        problems.Add(new ContentProblem(true, asset.relativePath, message));
        return null;
    }

    private void Warn(SourceAsset asset, string message) => problems.Add(new ContentProblem(false, asset.relativePath, message));
}
