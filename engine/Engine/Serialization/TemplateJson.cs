using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Writes an object hierarchy in the template form bundles hold, so a hierarchy built in code can be saved
/// and shipped.</summary>
/// <remarks>Main thread only. Every object and component gets a local id; references inside the hierarchy are
/// written by id, references to assets loaded from bundles by bundle and path, other references as null (with a
/// warning). Components' before-serialisation hooks run.</remarks>
public static class TemplateJson
{
    /// <summary>The template JSON of <paramref name="root"/> and everything under it.</summary>
    public static string Write(GameObject root)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(root);
        var ids = new Dictionary<Object, long>(ReferenceEqualityComparer.Instance);
        Number(root, ids);
        long? LocalId(Object target) => ids.TryGetValue(target, out var id) ? id : null;
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("root");
            WriteObject(writer, root, ids, LocalId);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Number(GameObject gameObject, Dictionary<Object, long> ids)
    {
        ids[gameObject] = ids.Count + 1;
        foreach (var component in gameObject.components)
            ids[component] = ids.Count + 1;
        foreach (var child in gameObject.transform.children)
            Number(child.gameObject, ids);
    }

    private static void WriteObject(Utf8JsonWriter writer, GameObject gameObject, Dictionary<Object, long> ids, Func<Object, long?> localId)
    {
        var transform = gameObject.transform;
        writer.WriteStartObject();
        writer.WriteNumber("id", ids[gameObject]);
        writer.WriteString("name", gameObject.name);
        writer.WriteBoolean("active", gameObject.activeSelf);
        writer.WriteString("tag", gameObject.tag);
        writer.WriteNumber("layer", gameObject.layer);
        writer.WriteStartObject("transform");
        writer.WriteNumber("id", ids[transform]);
        if (transform.GetType() != typeof(Transform))
            writer.WriteString("type", transform.GetType().FullName);
        writer.WritePropertyName("position");
        JsonFieldWriter.WritePlain(writer, transform.localPosition);
        writer.WritePropertyName("rotation");
        JsonFieldWriter.WritePlain(writer, transform.localRotation);
        writer.WritePropertyName("scale");
        JsonFieldWriter.WritePlain(writer, transform.localScale);
        if (transform.GetType() != typeof(Transform))
        {
            writer.WritePropertyName("fields");
            JsonFieldWriter.WriteFields(writer, transform, localId);
        }
        writer.WriteEndObject();
        writer.WriteStartArray("components");
        foreach (var component in gameObject.components.Skip(1))
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", ids[component]);
            writer.WriteString("type", component.GetType().FullName);
            if (component is Behaviour behaviour)
                writer.WriteBoolean("enabled", behaviour.enabled);
            writer.WritePropertyName("fields");
            JsonFieldWriter.WriteFields(writer, component, localId);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("children");
        foreach (var child in transform.children)
            WriteObject(writer, child.gameObject, ids, localId);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
