/*
 * Turns an object's serialised fields into JSON by walking them with reflection. WriteFields lists
 * the fields through SerializedFields and hands each value with its shape to WriteValue, which
 * picks the JSON form by kind and calls WriteFields again for composites. References are resolved
 * by the caller's localId delegate first and AssetOrigins second. Nothing is kept between calls:
 * the writer, the delegate and the depth are passed down.
 */
using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary>Writes serialised fields by name as JSON, in the forms <see cref="JsonFieldReader"/> reads.</summary>
/// <remarks>The before-serialisation hook runs first. Engine object references are written through the caller:
/// objects of the same file as <c>{"$ref": id}</c>, assets loaded from bundles as <c>{"$asset": ...}</c>, anything
/// else as null.</remarks>
internal static class JsonFieldWriter
{
    /// <summary>
    /// Bounds composites nested in composites, so a cycle of plain objects ends. The outer object
    /// is at depth 0; composites are expanded while depth is 0 to 9, and one met in fields at depth
    /// 10 becomes null.
    /// </summary>
    private const int MaxDepth = 10;

    /// <summary>
    /// Also runs for each nested composite, so its hook is called too. A struct arrives as a boxed
    /// copy, so what its hook changes is written out but does not reach the owner's field.
    /// </summary>
    internal static void WriteFields(Utf8JsonWriter writer, object source, Func<Object, long?> localId, int depth = 0)
    {
        (source as ISerializationCallbackReceiver)?.OnBeforeSerialize();
        writer.WriteStartObject();
        foreach (var field in SerializedFields.Of(source.GetType()))
        {
            writer.WritePropertyName(field.name);
            WriteValue(writer, field.info.GetValue(source), field.shape, localId, depth);
        }
        writer.WriteEndObject();
    }

    /// <summary>Writes a reference: a local id, an asset address, or null.</summary>
    internal static void WriteReference(Utf8JsonWriter writer, Object? target, Func<Object, long?> localId)
    {
        // A non-null target can still test false through Object's own conversion, so both tests
        // come before it is looked up or its name read.
        if (target is null || !target)
        {
            writer.WriteNullValue();
            return;
        }
        // The local id wins: an object the caller has numbered is written as $ref even if it also
        // has an asset origin.
        if (localId(target) is { } id)
        {
            writer.WriteStartObject();
            writer.WriteNumber("$ref", id);
            writer.WriteEndObject();
        }
        else if (AssetOrigins.TryGet(target, out var origin))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(AssetPointer.Key);
            writer.WriteString("bundle", origin.bundle);
            writer.WriteString("path", origin.path);
            if (origin.subAsset is { } subAsset)
                writer.WriteString("name", subAsset);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        else
        {
            Debug.LogWarning($"'{target.name}' is neither in the written hierarchy nor loaded from a bundle; the reference is written as null");
            writer.WriteNullValue();
        }
    }

    /// <summary>
    /// Each path must write exactly one JSON value, since the caller has already written a property
    /// name or opened an array.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, ValueShape shape, Func<Object, long?> localId, int depth)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (shape.kind)
        {
            case ValueKind.ObjectReference:
                WriteReference(writer, (Object)value, localId);
                break;
            case ValueKind.Array or ValueKind.List:
                writer.WriteStartArray();
                // Items keep the current depth, so only composites count towards the limit; a null
                // item is written as null and holds its position.
                foreach (var item in (IEnumerable)value)
                    WriteValue(writer, item, shape.element!, localId, depth);
                writer.WriteEndArray();
                break;
            case ValueKind.Composite when depth < MaxDepth:
                WriteFields(writer, value, localId, depth + 1);
                break;
            case ValueKind.Composite:
                writer.WriteNullValue();
                break;
            case ValueKind.Curve:
                WriteCurve(writer, (AnimationCurve)value);
                break;
            default:
                WritePlain(writer, value);
                break;
        }
    }

    private static void WriteCurve(Utf8JsonWriter writer, AnimationCurve curve)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("keys");
        foreach (var key in curve.keys)
            WritePlain(writer, key);
        writer.WriteEndArray();
        writer.WriteString("preWrapMode", curve.preWrapMode.ToString());
        writer.WriteString("postWrapMode", curve.postWrapMode.ToString());
        writer.WriteEndObject();
    }

    /// <summary>A plain value: numbers, booleans, strings, enums by name, engine value types as arrays of their fields.</summary>
    internal static void WritePlain(Utf8JsonWriter writer, object value)
    {
        // Order matters: bool and char are primitives too, and would otherwise reach the integer
        // case.
        switch (value)
        {
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case string or char:
                writer.WriteStringValue(value.ToString());
                break;
            case Enum:
                writer.WriteStringValue(value.ToString());
                break;
            // Kept apart from double so that 0.1f is written as 0.1, not with the extra digits of
            // its widened value.
            case float number:
                writer.WriteNumberValue(number);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case decimal number:
                writer.WriteNumberValue(number);
                break;
            // Values above long.MaxValue would overflow in the Convert.ToInt64 call below.
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case IConvertible when value.GetType().IsPrimitive:
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStartArray();
                // Values are positional, without names, so their order is the one ValueFieldsOf
                // gives. A struct holding 1, 2 and 3 becomes [1, 2, 3], and a struct inside it a
                // nested array.
                foreach (var field in JsonFieldReader.ValueFieldsOf(value.GetType()))
                    WritePlain(writer, field.GetValue(value)!);
                writer.WriteEndArray();
                break;
        }
    }
}
