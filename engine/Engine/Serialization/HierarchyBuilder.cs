using System.Text.Json;

namespace Engine;

/// <summary>Builds object hierarchies from the JSON of a template or a scene.</summary>
/// <remarks>An object is <c>{"id", "name", "active", "tag", "layer", "transform": {"id", "type", "position",
/// "rotation", "scale", "fields"}, "components": [{"id", "type", "enabled", "fields"}], "children": [...]}</c>;
/// a template holds one under "root", a scene a list under "roots". Every object is made inactive first, components
/// are added, then all fields are read (so local references reach every object of the file), and only then are the
/// active flags set: a scene's objects then wake with their fields in place, and a template, whose root lives in the
/// engine's asset scene, stays inert. Unknown component types and fields are reported as warnings naming the file
/// and skipped. Main thread only.</remarks>
internal sealed class HierarchyBuilder : IReferenceResolver
{
    private readonly Dictionary<long, Object> _locals = [];
    private readonly List<(object target, JsonElement fields, string where)> _fields = [];
    private readonly List<(GameObject gameObject, bool active, bool root)> _activation = [];
    private readonly Func<AssetAddress, Type, Object?> _assets;
    private readonly string _file;

    private HierarchyBuilder(string file, Func<AssetAddress, Type, Object?> assets)
    {
        _file = file;
        _assets = assets;
    }

    /// <summary>Builds an inert template from a template document; null (reported) when it has no root object.</summary>
    internal static GameObject? BuildTemplate(JsonElement document, string file, Func<AssetAddress, Type, Object?> assets)
    {
        if (document.ValueKind != JsonValueKind.Object || !document.TryGetProperty("root", out var root) || root.ValueKind != JsonValueKind.Object)
        {
            Debug.LogWarning($"{file}: a template needs a \"root\" object");
            return null;
        }
        var builder = new HierarchyBuilder(file, assets);
        return SceneManager.BuildInAssetScene(() =>
        {
            var gameObject = builder.Create(root, "root", isRoot: true);
            builder.Finish();
            return gameObject;
        });
    }

    /// <summary>Builds the live root objects of a scene document into the scene being populated.</summary>
    internal static List<GameObject> BuildScene(JsonElement document, string file, Func<AssetAddress, Type, Object?> assets)
    {
        var roots = new List<GameObject>();
        if (document.ValueKind != JsonValueKind.Object || !document.TryGetProperty("roots", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Debug.LogWarning($"{file}: a scene needs a \"roots\" array");
            return roots;
        }
        var builder = new HierarchyBuilder(file, assets);
        var index = 0;
        foreach (var root in list.EnumerateArray())
            roots.Add(builder.Create(root, $"roots[{index++}]", isRoot: true));
        builder.Finish();
        return roots;
    }

    /// <inheritdoc />
    public Object? Local(long id, Type type)
    {
        if (!_locals.TryGetValue(id, out var found))
            return null;
        if (type.IsInstanceOfType(found))
            return found;
        if (found is GameObject gameObject && typeof(Component).IsAssignableFrom(type))
            return gameObject.GetComponent(type);
        return found is Component component && type == typeof(GameObject) ? component.gameObject : null;
    }

    /// <inheritdoc />
    public Object? Asset(AssetAddress address, Type type, string where) => _assets(address, type);

    /// <inheritdoc />
    public void Report(string problem) => Debug.LogWarning($"{_file}: {problem}");

    private GameObject Create(JsonElement json, string where, bool isRoot)
    {
        var name = json.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String ? nameValue.GetString()! : "GameObject";
        json.TryGetProperty("transform", out var transformJson);
        var gameObject = new GameObject(name, activeSelf: false, TransformType(transformJson, where));
        if (json.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String)
            gameObject.tag = tag.GetString()!;
        if (json.TryGetProperty("layer", out var layer) && layer.TryGetInt32(out var layerNumber))
            gameObject.layer = layerNumber;
        Register(json, gameObject, where);
        if (transformJson.ValueKind == JsonValueKind.Object)
            ReadPlacement(transformJson, gameObject.transform, $"{where}.transform");

        if (json.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var component in components.EnumerateArray())
                AddComponent(gameObject, component, $"{where}.components[{index++}]");
        }
        var active = !json.TryGetProperty("active", out var activeValue) || activeValue.ValueKind != JsonValueKind.False;
        _activation.Add((gameObject, active, isRoot));

        if (json.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var child in children.EnumerateArray())
            {
                var made = Create(child, $"{where}.children[{index++}]", isRoot: false);
                made.transform.SetParent(gameObject.transform, worldPositionStays: false);
            }
        }
        return gameObject;
    }

    private Type? TransformType(JsonElement transform, string where)
    {
        if (transform.ValueKind != JsonValueKind.Object || !transform.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            return null;
        var type = SerializedTypes.FindComponent(typeName.GetString()!, out var problem);
        if (type is not null && !typeof(Transform).IsAssignableFrom(type))
            problem = $"'{typeName.GetString()}' is not a transform type";
        if (problem.Length == 0)
            return type;
        Report($"{where}.transform: {problem}");
        return null;
    }

    private void ReadPlacement(JsonElement json, Transform transform, string where)
    {
        Register(json, transform, where);
        if (json.TryGetProperty("position", out var position) && Plain<Vector3>(position, $"{where}.position") is { } local)
            transform.localPosition = local;
        if (json.TryGetProperty("rotation", out var rotation) && Plain<Quaternion>(rotation, $"{where}.rotation") is { } turn)
            transform.localRotation = turn;
        if (json.TryGetProperty("scale", out var scale) && Plain<Vector3>(scale, $"{where}.scale") is { } size)
            transform.localScale = size;
        if (json.TryGetProperty("fields", out var fields))
            _fields.Add((transform, fields, where));
    }

    private T? Plain<T>(JsonElement json, string where) where T : struct =>
        JsonFieldReader.TryRead(json, SerializedFields.ShapeOf(typeof(T))!, this, where, 0, out var value) ? (T?)value : null;

    private void AddComponent(GameObject gameObject, JsonElement json, string where)
    {
        var typeName = json.TryGetProperty("type", out var typeValue) && typeValue.ValueKind == JsonValueKind.String ? typeValue.GetString()! : "";
        var type = SerializedTypes.FindComponent(typeName, out var problem);
        if (type is not null && typeof(Transform).IsAssignableFrom(type))
            problem = $"'{typeName}' is a transform; give it as the object's \"transform\" type";
        if (type is null || problem.Length > 0)
        {
            Report($"{where}: {problem}; the component is skipped");
            return;
        }
        var component = gameObject.AddComponent(type);
        if (component is Behaviour behaviour && json.TryGetProperty("enabled", out var enabled) && enabled.ValueKind == JsonValueKind.False)
            behaviour.enabled = false;
        Register(json, component, where);
        if (json.TryGetProperty("fields", out var fields))
            _fields.Add((component, fields, $"{where} ({type.Name})"));
    }

    private void Register(JsonElement json, Object target, string where)
    {
        if (!json.TryGetProperty("id", out var idValue))
            return;
        if (!idValue.TryGetInt64(out var id))
            Report($"{where}: \"id\" must be an integer");
        else if (!_locals.TryAdd(id, target))
            Report($"{where}: local id {id} is used twice");
    }

    private void Finish()
    {
        foreach (var (target, fields, where) in _fields)
            JsonFieldReader.ReadFields(target, fields, this, where);
        // Deepest objects first, roots last: children take their flags while their root is still inactive, so
        // nothing wakes before every flag and field is in place.
        for (var i = _activation.Count - 1; i >= 0; i--)
        {
            var (gameObject, active, root) = _activation[i];
            if (!root)
                gameObject.SetActive(active);
        }
        foreach (var (gameObject, active, root) in _activation)
        {
            if (root)
                gameObject.SetActive(active);
        }
    }
}
