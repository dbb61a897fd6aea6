/*
 * Turns one bundle entry's payload into engine objects, with the kind string choosing the decoder.
 * Decode handles text and fonts itself and passes other kinds on; the JSON-based decoders work on
 * a document that is disposed once they return. References to other assets go through a
 * FileReferences resolver, which asks the bundle while the fields are being read. Failures end in
 * one of two ways: a decoder logs a warning and gives no object, or it throws and Decode turns the
 * exception into a warning and an empty array. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Engine;

/// <summary>Turns the payload of a bundle entry into engine objects: the main asset first, then its sub-assets.</summary>
/// <remarks>Main thread only. A payload that does not decode gives no objects and a warning naming the asset;
/// references to other assets are resolved through the bundle at this moment.</remarks>
internal static class AssetDecoders
{
    /// <summary>
    /// The first element of the result is the main asset, which AssetBundleRequest.Finish relies on
    /// when it takes found[0]. A kind without a case, such as "scene", gives an empty array and no
    /// warning. Exceptions outside the four types in the filter pass on to the caller.
    /// </summary>
    internal static Object[] Decode(AssetBundle bundle, BundleEntry entry, ReadOnlyMemory<byte> payload)
    {
        var name = AssetName(entry.path);
        try
        {
            // Text and fonts need neither the asset's address nor a reader closure: the usual small load makes
            // only its own objects.
            return entry.kind switch
            {
                BundleAssetKind.Text => [new TextAsset(payload.ToArray()) { name = name }],
                BundleAssetKind.Font => [new Font(name, payload.ToArray())],
                _ => DecodeAddressed(bundle, entry, payload, name, Where(bundle, entry)),
            };
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            // These exceptions are mostly how JsonElement reports a wrong shape: GetString on a
            // number or EnumerateArray on an object throws InvalidOperationException, and GetInt32
            // on 1.5 throws FormatException. The decoders can therefore read fields without
            // checking kinds first, at the price that one such value loses the whole asset.
            Debug.LogWarning($"{Where(bundle, entry)}: cannot be loaded as a {entry.kind} asset: {ex.Message}");
            return [];
        }
    }

    // The kinds whose decoding names the asset in its warnings or resolves references through the bundle.
    private static Object[] DecodeAddressed(AssetBundle bundle, BundleEntry entry, ReadOnlyMemory<byte> payload, string name, string where) =>
        entry.kind switch
        {
            BundleAssetKind.Texture => Texture(payload, name, where),
            BundleAssetKind.Audio => Audio(payload, name, where),
            BundleAssetKind.Material => Json(payload, where, root => Material(root, name, bundle, where)),
            BundleAssetKind.Shader => Json(payload, where, root => Shader(root, name)),
            BundleAssetKind.Mesh => Json(payload, where, root => Mesh(root, name, bundle, where)),
            BundleAssetKind.Data => Json(payload, where, root => Data(root, name, bundle, where)),
            BundleAssetKind.Template => Json(payload, where, root => HierarchyBuilder.BuildTemplate(root, where, Resolver(bundle, where))),
            BundleAssetKind.Clip => Json(payload, where, root => Clip(root, name, bundle, where)),
            BundleAssetKind.Controller => Json(payload, where, root => Controller(root, name, bundle, where)),
            BundleAssetKind.OverrideController => Json(payload, where, root =>
                Definition(new AnimatorOverrideDefinition(), root, bundle, where).Build(name, Warner(where))),
            BundleAssetKind.Mixer => Mixer(payload, name, bundle, where),
            BundleAssetKind.Manifest => AssetBundleManifest.Read(payload, where) is { } manifest ? [manifest] : [],
            _ => [],
        };

    // How warnings name an asset: its bundle and path.
    private static string Where(AssetBundle bundle, BundleEntry entry) => $"{bundle.name}:{entry.path}";

    /// <summary>The object name of an asset: its file name without the last extension.</summary>
    internal static string AssetName(string path)
    {
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and takes the whole path.
        var file = path[(path.LastIndexOf('/') + 1)..];
        var dot = file.LastIndexOf('.');
        // The test is > 0, not >= 0, so a leading dot doesn't leave an empty name:
        // "ui/hero.big.png" gives "hero.big", while "ui/.config" stays ".config".
        return dot > 0 ? file[..dot] : file;
    }

    /// <summary>How a file's asset references are resolved: against the bundles open at load time.</summary>
    internal static Func<AssetAddress, Type, Object?> Resolver(AssetBundle bundle, string where) =>
        (address, type) => bundle.ResolveReference(address, type, where);

    /// <summary>
    /// The document is disposed on return, so read must copy out what it needs; an object that kept
    /// a JsonElement would fail on later use. A null from read means no asset and becomes an empty
    /// array, with any warning left to read itself.
    /// </summary>
    private static Object[] Json(ReadOnlyMemory<byte> payload, string where, Func<JsonElement, Object?> read)
    {
        using var document = JsonDocument.Parse(payload);
        return read(document.RootElement) is { } made ? [made] : [];
    }

    /// <summary>
    /// The payload is a little-endian u32 with the length of the JSON settings, then those
    /// settings, then the image bytes up to the end.
    /// </summary>
    private static Object[] Texture(ReadOnlyMemory<byte> payload, string name, string where)
    {
        var span = payload.Span;
        // The length test comes first because reading the u32 needs four bytes. The comparison is
        // unsigned, so a huge stored length is refused instead of turning negative in the cast
        // below. A payload of 10 bytes accepts a settings length of at most 6.
        if (span.Length < 4 || BinaryPrimitives.ReadUInt32LittleEndian(span) > (uint)(span.Length - 4))
        {
            Debug.LogWarning($"{where}: the texture payload is damaged");
            return [];
        }
        var metaLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(span);
        // The image decoder gets everything after the settings; with a settings length of 6 that
        // starts at byte 10.
        if (ImageDecoder.Decode(span[(4 + metaLength)..], Application.maxImageSize, out var problem) is not { } image)
        {
            Debug.LogWarning($"{where}: not an image: {problem}");
            return [];
        }
        // The 1 by 1 size only serves until SetImage. The image must be set before the sprites are
        // read, since a sprite without a rect takes the texture's width and height.
        var texture = new Texture2D(1, 1) { name = name };
        texture.SetImage(image);
        using var meta = JsonDocument.Parse(payload.Slice(4, metaLength));
        // Settings hold plain values, so no asset lookup is given; this resolver is here to report
        // problems under the asset's name.
        var settings = new FileReferences(where, assets: null);
        var root = meta.RootElement;
        if (root.TryGetProperty("filterMode", out var filter) && Plain<FilterMode>(filter, settings, "filterMode") is { } filterMode)
            texture.filterMode = filterMode;
        if (root.TryGetProperty("wrapMode", out var wrap) && Plain<TextureWrapMode>(wrap, settings, "wrapMode") is { } wrapMode)
            texture.wrapMode = wrapMode;
        // The texture goes in first to stay the main asset; sprites follow in file order.
        var objects = new List<Object> { texture };
        if (root.TryGetProperty("sprites", out var sprites))
        {
            foreach (var sprite in sprites.EnumerateArray())
            {
                // Plain gives null for an unreadable value as well as a missing one, so both fall
                // back to the defaults below: the whole image, a pivot in the centre and no
                // border.
                var rect = sprite.TryGetProperty("rect", out var rectValue) ? Plain<Rect>(rectValue, settings, "rect") : null;
                var pivot = sprite.TryGetProperty("pivot", out var pivotValue) ? Plain<Vector2>(pivotValue, settings, "pivot") : null;
                var border = sprite.TryGetProperty("border", out var borderValue) ? Plain<Vector4>(borderValue, settings, "border") : null;
                // Unlike the fields read through Plain, a value here that is not a number throws,
                // and Decode then returns neither the texture nor its sprites.
                var pixelsPerUnit = sprite.TryGetProperty("pixelsPerUnit", out var ppu) ? ppu.GetSingle() : 100f;
                var made = Sprite.Create(texture, rect ?? new Rect(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f),
                    pixelsPerUnit, border ?? default);
                // An empty or null name leaves the sprite with whatever name Sprite.Create gave
                // it.
                if (sprite.TryGetProperty("name", out var spriteName) && spriteName.GetString() is { Length: > 0 } given)
                    made.name = given;
                objects.Add(made);
            }
        }
        return [.. objects];
    }

    private static Object[] Audio(ReadOnlyMemory<byte> payload, string name, string where)
    {
        // Null means the decoder did not accept the bytes; the entry then yields no asset instead
        // of a silent clip.
        if (AudioDecoder.Decode(payload.Span, where) is not { } decoded)
        {
            Debug.LogWarning($"{where}: not a WAV or Ogg Vorbis sound");
            return [];
        }
        return [AudioClip.FromSamples(name, decoded.samples, decoded.channels, decoded.frequency)];
    }

    /// <summary>
    /// The shader is settled first because the constructor needs it, and ShaderOf falls back rather
    /// than fails, so a bad shader reference still gives a material. Values that can't be read are
    /// skipped one by one and the rest still apply.
    /// </summary>
    private static Material Material(JsonElement root, string name, AssetBundle bundle, string where)
    {
        var references = new FileReferences(where, Resolver(bundle, where));
        var shader = ShaderOf(root, references, where);
        var material = new Material(shader) { name = name };
        // A number that is not a whole int, such as 2000.5, is ignored and the material keeps its
        // queue.
        if (root.TryGetProperty("renderQueue", out var queue) && queue.TryGetInt32(out var renderQueue))
            material.renderQueue = renderQueue;
        // Null and empty keywords are dropped before the list is assigned.
        if (root.TryGetProperty("keywords", out var keywords))
            material.shaderKeywords = [.. keywords.EnumerateArray().Select(keyword => keyword.GetString() ?? "").Where(keyword => keyword.Length > 0)];
        foreach (var (property, value) in Properties(root, "colors"))
        {
            if (Plain<Color>(value, references, property) is { } color)
                material.SetColor(property, color);
        }
        foreach (var (property, value) in Properties(root, "floats"))
        {
            if (Plain<float>(value, references, property) is { } number)
                material.SetFloat(property, number);
        }
        foreach (var (property, value) in Properties(root, "vectors"))
        {
            if (Plain<Vector4>(value, references, property) is { } vector)
                material.SetVector(property, vector);
        }
        foreach (var (property, value) in Properties(root, "textures"))
        {
            // The value is an asset reference, resolved here through the bundle. If the read
            // succeeds but yields no texture, the property is set to null.
            if (JsonFieldReader.TryRead(value, SerializedFields.ShapeOf(typeof(Texture))!, references, property, 0, out var texture))
                material.SetTexture(property, texture as Texture);
        }
        return material;
    }

    /// <summary>
    /// A string names a built-in shader, and an object is a reference to a shader asset. Anything
    /// else, or a lookup that finds nothing, reaches the warning and the fallback.
    /// </summary>
    private static Shader ShaderOf(JsonElement root, FileReferences references, string where)
    {
        if (root.TryGetProperty("shader", out var shaderValue))
        {
            // The Engine prefix is needed: in an expression, plain Shader would mean this class's
            // method of that name.
            if (shaderValue.ValueKind == JsonValueKind.String && Engine.Shader.Find(shaderValue.GetString()!) is { } builtin)
                return builtin;
            if (shaderValue.ValueKind == JsonValueKind.Object
                && JsonFieldReader.TryRead(shaderValue, SerializedFields.ShapeOf(typeof(Shader))!, references, "shader", 0, out var found)
                && found is Shader fromBundle)
                return fromBundle;
        }
        Debug.LogWarning($"{where}: the material's shader is missing or unknown; it draws with \"Unlit/Texture\"");
        // The fallback counts on Find knowing this name, so the built-in shader must keep it.
        return Engine.Shader.Find("Unlit/Texture")!;
    }

    private static Shader Shader(JsonElement root, string name)
    {
        // A missing or null name falls back to the asset's file name.
        var shaderName = root.TryGetProperty("name", out var nameValue) ? nameValue.GetString() ?? name : name;
        var queue = root.TryGetProperty("renderQueue", out var queueValue) ? queueValue.GetInt32() : Engine.Shader.GeometryQueue;
        var properties = root.TryGetProperty("properties", out var list) ? list.EnumerateArray().Select(item => item.GetString()!).ToArray() : [];
        // Each variant is its own list of keywords: [["FOG"],["FOG","GLOW"]] gives two lists, of
        // one and two keywords.
        var variants = root.TryGetProperty("variants", out var variantList)
            ? variantList.EnumerateArray().Select(variant => (IReadOnlyList<string>)[.. variant.EnumerateArray().Select(keyword => keyword.GetString()!)]).ToArray()
            : [];
        // Missing sources become empty strings, so FromSources is called even when a stage is
        // absent.
        var sources = new ShaderSources(
            root.TryGetProperty("vertex", out var vertex) ? vertex.GetString() ?? "" : "",
            root.TryGetProperty("fragment", out var fragment) ? fragment.GetString() ?? "" : "",
            variants);
        return Engine.Shader.FromSources(shaderName, queue, properties, sources);
    }

    private static Mesh Mesh(JsonElement root, string name, AssetBundle bundle, string where)
    {
        var references = new FileReferences(where, Resolver(bundle, where));
        var mesh = new Mesh { name = name };
        // Vertices first: every other per-vertex array is checked against their count.
        void Read<T>(string field, Action<T[]> set)
        {
            // An absent or unreadable array skips the setter and leaves that part of the mesh as
            // it was. The field name is both the JSON key and the label in problem reports.
            if (root.TryGetProperty(field, out var json) && Many<T>(json, references, field) is { } values)
                set(values);
        }
        Read<Vector3>("vertices", values => mesh.vertices = values);
        Read<Vector3>("normals", values => mesh.normals = values);
        Read<Vector2>("uv", values => mesh.uv = values);
        Read<Color>("colors", values => mesh.colors = values);
        Read<Vector2>("uv2", values => mesh.uv2 = values);
        Read<BoneWeight>("boneWeights", values => mesh.boneWeights = values);
        Read<Matrix4x4>("bindposes", values => mesh.bindposes = values);
        Read<int>("triangles", values => mesh.triangles = values);
        return mesh;
    }

    private static ScriptableObject? Data(JsonElement root, string name, AssetBundle bundle, string where)
    {
        var typeName = root.TryGetProperty("type", out var typeValue) ? typeValue.GetString() ?? "" : "";
        // The type is looked up before anything is created, so an unknown one leaves no half-made
        // object behind.
        var type = SerializedTypes.FindDataAsset(typeName, out var problem);
        if (type is null)
        {
            Debug.LogWarning($"{where}: {problem}");
            return null;
        }
        // The asset starts disabled and is enabled only after its name and fields are set, so code
        // run by Enable sees the loaded values. Keep Enable last.
        var asset = ScriptableObject.CreateDisabled(type);
        asset.name = name;
        // Without "fields" the reader gets a default JsonElement, whose kind is Undefined.
        JsonFieldReader.ReadFields(asset, root.TryGetProperty("fields", out var fields) ? fields : default, new FileReferences(where, Resolver(bundle, where)), where);
        asset.Enable();
        return asset;
    }

    private static AnimationClip Clip(JsonElement root, string name, AssetBundle bundle, string where)
    {
        var clip = Definition(new AnimationClip { name = name }, root, bundle, where);
        // The check reports problems as warnings and its outcome isn't used, so a clip with
        // reported problems is still returned.
        AnimationAssetCheck.Clip(clip, Warner(where));
        return clip;
    }

    private static AnimatorController Controller(JsonElement root, string name, AssetBundle bundle, string where)
    {
        var controller = Definition(new AnimatorController { name = name }, root, bundle, where);
        // As with clips, reported problems do not hold the controller back.
        AnimationAssetCheck.Controller(controller, Warner(where));
        return controller;
    }

    // The mixer first, then its groups as sub-assets, which references name by "name".
    private static Object[] Mixer(ReadOnlyMemory<byte> payload, string name, AssetBundle bundle, string where)
    {
        // Parses by itself instead of through Json, which can return one object at most.
        using var document = JsonDocument.Parse(payload);
        // The definition is a temporary holder for the JSON fields; Build makes the mixer from it
        // while the document is still open.
        var mixer = Definition(new AudioMixerDefinition(), document.RootElement, bundle, where).Build(name, Warner(where));
        return [mixer, .. mixer.groups];
    }

    /// <summary>Reads a whole document as the serialised fields of <paramref name="target"/>.</summary>
    private static T Definition<T>(T target, JsonElement root, AssetBundle bundle, string where) where T : class
    {
        // Asset references among the fields are resolved during this call, so the bundle must be
        // usable by now.
        JsonFieldReader.ReadFields(target, root, new FileReferences(where, Resolver(bundle, where)), "");
        return target;
    }

    private static Action<string> Warner(string where) => problem => Debug.LogWarning($"{where}: {problem}");

    /// <summary>
    /// A missing group, or one that is not an object, counts as empty. The pairs are produced
    /// lazily from the document, so they must be consumed before it is disposed.
    /// </summary>
    private static IEnumerable<(string name, JsonElement value)> Properties(JsonElement root, string group) =>
        root.TryGetProperty(group, out var values) && values.ValueKind == JsonValueKind.Object
            ? values.EnumerateObject().Select(property => (property.Name, property.Value))
            : [];

    /// <summary>
    /// The reader hands back a boxed object. The cast to T? turns a null into "no value" and
    /// otherwise needs a box of exactly T: a boxed 0.5f suits Plain&lt;float&gt;, a boxed double
    /// would throw.
    /// </summary>
    private static T? Plain<T>(JsonElement json, IReferenceResolver references, string where) where T : struct =>
        JsonFieldReader.TryRead(json, SerializedFields.ShapeOf(typeof(T))!, references, where, 0, out var value) ? (T?)value : null;

    /// <summary>
    /// Gives null both when the read fails and when the value is not a T[], which callers treat as
    /// an absent field.
    /// </summary>
    private static T[]? Many<T>(JsonElement json, IReferenceResolver references, string where) =>
        JsonFieldReader.TryRead(json, SerializedFields.ShapeOf(typeof(T[]))!, references, where, 0, out var value) ? value as T[] : null;

    /// <summary>References of a single-object file: asset references only, problems as warnings naming the file.</summary>
    private sealed record FileReferences(string where, Func<AssetAddress, Type, Object?>? assets) : IReferenceResolver
    {
        /// <summary>
        /// Local ids find nothing, as the file describes a single object.
        /// </summary>
        public Object? Local(long id, Type type) => null;

        /// <summary>
        /// The where argument isn't used, because the lookup made by Resolver already carries the
        /// file's label. Without a lookup, as for texture settings, the answer is null.
        /// </summary>
        public Object? Asset(AssetAddress address, Type type, string where) => assets?.Invoke(address, type);

        /// <summary>
        /// Reporting does not throw, so reading can go on after a bad field.
        /// </summary>
        public void Report(string problem) => Debug.LogWarning($"{where}: {problem}");
    }
}
