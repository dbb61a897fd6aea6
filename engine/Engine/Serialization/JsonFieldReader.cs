/*
 * Fills an object's serialised fields from a JSON object through reflection. ReadFields matches
 * property names to fields and hands each value to TryRead, which branches on the field's shape;
 * nested classes and inline data assets lead back into ReadFields one depth deeper. A false result
 * means the problem was reported and the field keeps the value it had, while true with a null
 * value is a real null that gets written. References and problems go through the caller's
 * IReferenceResolver, so local objects must be known to it before reading starts.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>Reads serialised fields by name from JSON into an object, following the shapes of
/// <see cref="SerializedFields"/>.</summary>
/// <remarks>Values: numbers, booleans and strings as JSON has them; enums by name or number; engine value types
/// (vectors, colours, rectangles, quaternions) as an array of their fields in order or an object by field name;
/// <c>[Serializable]</c> classes and structs as objects; arrays and lists as arrays; curves as
/// <c>{"keys": [[time, value, inTangent, outTangent], ...], "preWrapMode", "postWrapMode"}</c>; engine object
/// references as null, <c>{"$ref": id}</c> (an object of the same file), <c>{"$asset": {"bundle": b, "path": p,
/// "name": sub-asset}}</c>, a built-in shader by its name as a string, or, for a data-asset typed field (a state behaviour), the data asset itself inline as
/// <c>{"type": full type name, "fields": {...}}</c>. Unknown fields and values that do not fit are reported and
/// skipped, never fatal.</remarks>
internal static class JsonFieldReader
{
    // Nested serialisable classes stop here, as in the cloner.
    private const int MaxDepth = 10;

    /// <summary>
    /// Caches the reflected fields per value type. They are sorted by metadata token because
    /// reflection promises no order, and the array form of a value is matched to fields by position
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_valueFields = new();

    /// <summary>Sets the fields of <paramref name="target"/> named in <paramref name="fields"/>, then calls its
    /// after-deserialisation hook.</summary>
    internal static void ReadFields(object target, JsonElement fields, IReferenceResolver resolver, string where, int depth = 0)
    {
        // Undefined is what a default JsonElement has, as when an inline asset gives no "fields".
        // That and null count as nothing to read and go unreported; in every case the hook still
        // runs, so the target can rebuild from its defaults.
        if (fields.ValueKind != JsonValueKind.Object)
        {
            if (fields.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null))
                resolver.Report($"{At(where)}the fields of {target.GetType().FullName} must be a JSON object");
            (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
            return;
        }
        var known = SerializedFields.Of(target.GetType());
        foreach (var property in fields.EnumerateObject())
        {
            // The match is case-sensitive. A name given twice is read twice, and the later value
            // that fits wins.
            var field = Array.Find(known, candidate => candidate.name == property.Name);
            if (field is null)
            {
                resolver.ReportUnknown($"{At(where)}{target.GetType().FullName} has no serialised field '{property.Name}'");
                continue;
            }
            // A value that does not fit leaves the field as the constructor set it. For a struct
            // the target is its box, so SetValue writes into the instance the caller holds.
            if (TryRead(property.Value, field.shape, resolver, Member(where, property.Name), depth, out var value))
                field.info.SetValue(target, value);
        }
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
    }

    /// <summary>Reads one value of the given shape; false (reported) when it does not fit.</summary>
    internal static bool TryRead(JsonElement json, ValueShape shape, IReferenceResolver resolver, string where, int depth, out object? value)
    {
        value = null;
        switch (shape.kind)
        {
            case ValueKind.ObjectReference:
                return TryReadReference(json, shape.type, resolver, where, depth, out value);
            case ValueKind.Curve:
                return TryReadCurve(json, resolver, where, out value);
            case ValueKind.Array or ValueKind.List:
            {
                // Null is accepted and makes the field itself null, not an empty collection.
                if (json.ValueKind == JsonValueKind.Null)
                    return true;
                if (json.ValueKind != JsonValueKind.Array)
                    return Fail(resolver, where, "expected an array", out value);
                var items = new List<object?>();
                var index = 0;
                foreach (var item in json.EnumerateArray())
                {
                    // An element that does not fit keeps its place with a default, so later
                    // elements do not shift: [1, "x", 3] for an int array becomes [1, 0, 3], with
                    // a report for index 1. The depth stays the same because a collection is not
                    // counted as a level of nesting.
                    items.Add(TryRead(item, shape.element!, resolver, $"{where}[{index}]", depth, out var element) ? element : Default(shape.element!.type));
                    index++;
                }
                value = shape.kind == ValueKind.Array ? ToArray(items, shape.element!.type) : ToList(items, shape.type);
                return true;
            }
            case ValueKind.Composite:
            {
                // Only a class can be null; null for a struct falls through to the check below and
                // is reported.
                if (json.ValueKind == JsonValueKind.Null && !shape.type.IsValueType)
                    return true;
                if (json.ValueKind != JsonValueKind.Object)
                    return Fail(resolver, where, $"expected an object for {shape.type.Name}", out value);
                // Fields of the outermost object are read at depth 0, so composites at depths 0 to
                // 9 are made and one at depth 10 is refused. This bounds the recursion however
                // deep the JSON goes.
                if (depth >= MaxDepth)
                    return Fail(resolver, where, "nested too deeply", out value);
                // A non-public parameterless constructor is enough, and it runs before any field
                // is read, so fields missing from the JSON keep its values.
                var instance = Activator.CreateInstance(shape.type, nonPublic: true)!;
                // Runs the nested object's own after-deserialisation hook too, so inner objects
                // are finished before the object that holds them. Bad fields inside are reported
                // one by one and do not make the composite fail.
                ReadFields(instance, json, resolver, where, depth + 1);
                value = instance;
                return true;
            }
            default:
                return TryReadPlain(json, shape.type, resolver, where, out value);
        }
    }

    // The prefix of a problem at a field path; none at the top of a document.
    internal static string At(string where) => where.Length == 0 ? "" : where + ": ";

    /// <summary>A field path: the member under <paramref name="where"/>, or the member alone at the top.</summary>
    internal static string Member(string where, string name) => where.Length == 0 ? name : $"{where}.{name}";

    /// <summary>
    /// Tries the forms in turn: null, local id, asset address, shader name, inline data asset. A
    /// well-formed reference whose target is not found still returns true with null, so the field
    /// is cleared rather than left at its initial value; only an unrecognised form returns false.
    /// </summary>
    private static bool TryReadReference(JsonElement json, Type type, IReferenceResolver resolver, string where, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
            return true;
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("$ref", out var id) && id.TryGetInt64(out var local))
        {
            value = resolver.Local(local, type);
            if (value is null)
                resolver.Report($"{where}: no object with local id {local} fits {type.Name}");
            return true;
        }
        if (AssetPointer.TryRead(json, out var address))
        {
            // A null result is not reported here, unlike for a local id; the resolver is given the
            // field path for that purpose.
            value = resolver.Asset(address, type, where);
            return true;
        }
        if (json.ValueKind == JsonValueKind.String && type == typeof(Shader))
        {
            var name = json.GetString()!;
            value = Shader.Find(name);
            if (value is null)
                resolver.Report($"{where}: there is no built-in shader \"{name}\"");
            return true;
        }
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("type", out _) && typeof(ScriptableObject).IsAssignableFrom(type))
            return TryReadInline(json, type, resolver, where, depth, out value);
        return Fail(resolver, where, "expected null, {\"$ref\": id} or {\"$asset\": {\"bundle\": ..., \"path\": ...}}", out value);
    }

    /// <summary>A data asset written inline where a field holds one: <c>{"type", "fields"}</c>, made and enabled as a
    /// data asset of a bundle is.</summary>
    private static bool TryReadInline(JsonElement json, Type declared, IReferenceResolver resolver, string where, int depth, out object? value)
    {
        value = null;
        var typeName = json.GetProperty("type");
        if (typeName.ValueKind != JsonValueKind.String)
            return Fail(resolver, Member(where, "type"), "expected the full name of a type", out value);
        var type = SerializedTypes.FindDataAsset(typeName.GetString()!, out var problem);
        if (type is null)
            return Fail(resolver, Member(where, "type"), problem, out value);
        if (!declared.IsAssignableFrom(type))
            return Fail(resolver, Member(where, "type"), $"'{type.FullName}' is not a {declared.Name}", out value);
        // Shares its count with nested composites, so a chain alternating between inline assets
        // and classes is bounded as well. All the refusals come before the asset is created, so
        // none is left half made.
        if (depth >= MaxDepth)
            return Fail(resolver, where, "nested too deeply", out value);
        // Extra names are only reported; the asset is still built from the two known ones.
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name is not ("type" or "fields"))
                resolver.ReportUnknown($"{where}: an inline {declared.Name} has only \"type\" and \"fields\", not '{property.Name}'");
        }
        // The order matters: the asset is created disabled, its fields are read and its
        // after-deserialisation hook runs, and only then is it enabled, so code run on enabling
        // finds its data in place.
        var asset = ScriptableObject.CreateDisabled(type);
        ReadFields(asset, json.TryGetProperty("fields", out var fields) ? fields : default, resolver, Member(where, "fields"), depth + 1);
        asset.Enable();
        value = asset;
        return true;
    }

    /// <summary>A curve: its keys in any order (each at least a time and a value, all finite, no two at one time)
    /// and its wrap modes.</summary>
    private static bool TryReadCurve(JsonElement json, IReferenceResolver resolver, string where, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
            return true;
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(resolver, where, "expected a curve, {\"keys\": [[time, value, inTangent, outTangent], ...]}", out value);
        // Unlike an array, a curve is all or nothing: one bad key or wrap mode returns false and
        // this instance is dropped, since a curve lacking a key would have another form. Unknown
        // names are merely reported.
        var curve = new AnimationCurve();
        foreach (var property in json.EnumerateObject())
        {
            var at = Member(where, property.Name);
            switch (property.Name)
            {
                case "keys":
                    if (property.Value.ValueKind != JsonValueKind.Array)
                        return Fail(resolver, at, "expected an array of keys [time, value, inTangent, outTangent]", out value);
                    var index = 0;
                    foreach (var item in property.Value.EnumerateArray())
                    {
                        if (!TryReadKey(item, resolver, $"{at}[{index++}]", curve))
                            return false;
                    }
                    break;
                case "preWrapMode" or "postWrapMode":
                    // The failed read has already reported the problem and set the value to null,
                    // so returning is enough.
                    if (!TryReadEnum(property.Value, typeof(WrapMode), resolver, at, out var mode))
                        return false;
                    if (property.Name == "preWrapMode")
                        curve.preWrapMode = (WrapMode)mode!;
                    else
                        curve.postWrapMode = (WrapMode)mode!;
                    break;
                default:
                    resolver.ReportUnknown($"{where}: a curve has only \"keys\", \"preWrapMode\" and \"postWrapMode\", not '{property.Name}'");
                    break;
            }
        }
        value = curve;
        return true;
    }

    private static bool TryReadKey(JsonElement json, IReferenceResolver resolver, string where, AnimationCurve curve)
    {
        // Checked first because TryReadValueFields lets missing fields keep their defaults, so a
        // lone [1] would otherwise pass as a key with a default value. Tangents may be left out:
        // [0.5, 2] is complete.
        var complete = json.ValueKind switch
        {
            JsonValueKind.Array => json.GetArrayLength() >= 2,
            JsonValueKind.Object => json.TryGetProperty("time", out _) && json.TryGetProperty("value", out _),
            _ => false,
        };
        if (!complete)
            return Fail(resolver, where, "a key needs at least a time and a value: [time, value, inTangent, outTangent]", out _);
        if (!TryReadValueFields(json, typeof(Keyframe), resolver, where, out var read))
            return false;
        var key = (Keyframe)read!;
        // A JSON number such as 1e39 is too large for a float, but the conversion gives infinity
        // instead of throwing, so it has to be caught here.
        if (!float.IsFinite(key.time) || !float.IsFinite(key.value) || !float.IsFinite(key.inTangent) || !float.IsFinite(key.outTangent))
            return Fail(resolver, where, "a key's numbers must be finite floats", out _);
        // A negative index from AddKey means the key was not added; it is treated as a clash of
        // times and fails the whole curve.
        if (curve.AddKey(key) < 0)
            return Fail(resolver, where, $"another key is already at time {key.time.ToString(CultureInfo.InvariantCulture)}", out _);
        return true;
    }

    /// <summary>
    /// The order of the type tests matters. Reflection counts bool and char as primitive, so they
    /// must come before the number branch, and enums are value types, so they must come before the
    /// field-by-field branch.
    /// </summary>
    private static bool TryReadPlain(JsonElement json, Type type, IReferenceResolver resolver, string where, out object? value)
    {
        value = null;
        try
        {
            if (type == typeof(string))
            {
                if (json.ValueKind is JsonValueKind.String or JsonValueKind.Null)
                {
                    value = json.ValueKind == JsonValueKind.Null ? null : json.GetString();
                    return true;
                }
                return Fail(resolver, where, "expected a string", out value);
            }
            if (type == typeof(bool))
            {
                if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = json.GetBoolean();
                    return true;
                }
                return Fail(resolver, where, "expected true or false", out value);
            }
            if (type == typeof(char))
            {
                var text = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
                // Length counts UTF-16 units, so a symbol that needs a surrogate pair has length 2
                // and is refused.
                if (text is { Length: 1 })
                {
                    value = text[0];
                    return true;
                }
                return Fail(resolver, where, "expected a one-character string", out value);
            }
            if (type.IsEnum)
                return TryReadEnum(json, type, resolver, where, out value);
            if (type.IsPrimitive || type == typeof(decimal))
            {
                if (json.ValueKind != JsonValueKind.Number)
                    return Fail(resolver, where, $"expected a number for {type.Name}", out value);
                // Integers go through decimal, which holds every 64-bit value exactly, where a
                // double is exact only up to 2^53. Converting from decimal rounds a fraction to
                // the nearest integer, halves to even (2.5 gives 2), and throws when out of range,
                // as 300 does for a byte.
                value = type == typeof(float) || type == typeof(double) || type == typeof(decimal)
                    ? Convert.ChangeType(json.GetDouble(), type, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(json.GetDecimal(), type, CultureInfo.InvariantCulture);
                return true;
            }
            // Nested value types recurse through here without a depth count; a struct cannot
            // contain itself, so the recursion ends.
            if (type.IsValueType)
                return TryReadValueFields(json, type, resolver, where, out value);
        }
        catch (Exception ex) when (ex is OverflowException or FormatException or InvalidCastException)
        {
            // Turns a failed conversion, such as 300 for a byte or 1e30 for an int, into a report,
            // so one bad number does not stop the rest of the file.
            return Fail(resolver, where, $"{json.GetRawText()} does not fit {type.Name}: {ex.Message}", out value);
        }
        return Fail(resolver, where, $"{type.Name} cannot be read from JSON", out value);
    }

    private static bool TryReadEnum(JsonElement json, Type type, IReferenceResolver resolver, string where, out object? value)
    {
        value = null;
        // Case is ignored, and TryParse also takes comma-separated names and digits in a string.
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: true, out var named))
        {
            value = named;
            return true;
        }
        // The number is not compared with the declared members, so combined flags can be given as
        // one number. A fraction is not an Int64 and falls through to the failure.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            value = Enum.ToObject(type, number);
            return true;
        }
        return Fail(resolver, where, $"{json.GetRawText()} is not a {type.Name}", out value);
    }

    /// <summary>An engine value type such as a vector: its public fields, in order from an array or by name from an
    /// object; fields not given keep their default.</summary>
    private static bool TryReadValueFields(JsonElement json, Type type, IReferenceResolver resolver, string where, out object? value)
    {
        value = null;
        var fields = ValueFieldsOf(type);
        // The value stays boxed while its fields are set, because SetValue on an unboxed struct
        // would change only a temporary copy.
        var boxed = Activator.CreateInstance(type)!;
        if (json.ValueKind == JsonValueKind.Array)
        {
            // Too many items fail the value, while too few are accepted: [1, 2] for a three-field
            // vector sets the first two and leaves the third at its default.
            if (json.GetArrayLength() > fields.Length)
                return Fail(resolver, where, $"{type.Name} has only {fields.Length} fields", out value);
            var index = 0;
            foreach (var item in json.EnumerateArray())
            {
                var field = fields[index++];
                // One bad field rejects the whole value, unlike a composite, which skips just that
                // field. The path uses index - 1 because the index has already moved on.
                if (!TryReadPlain(item, field.FieldType, resolver, $"{where}[{index - 1}]", out var fieldValue))
                    return false;
                field.SetValue(boxed, fieldValue);
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in json.EnumerateObject())
            {
                var field = Array.Find(fields, candidate => candidate.Name == property.Name);
                if (field is null)
                {
                    resolver.ReportUnknown($"{where}: {type.Name} has no field '{property.Name}'");
                    continue;
                }
                if (!TryReadPlain(property.Value, field.FieldType, resolver, $"{where}.{property.Name}", out var fieldValue))
                    return false;
                field.SetValue(boxed, fieldValue);
            }
        }
        else
        {
            return Fail(resolver, where, $"expected an array or object for {type.Name}", out value);
        }
        value = boxed;
        return true;
    }

    /// <summary>The public instance fields of a plain value type, in declaration order.</summary>
    internal static FieldInfo[] ValueFieldsOf(Type type) =>
        s_valueFields.GetOrAdd(type, static type => [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(field => field.MetadataToken)]);

    /// <summary>
    /// Builds an array of the exact element type, since an object[] could not be assigned to a
    /// field such as int[].
    /// </summary>
    private static Array ToArray(List<object?> items, Type elementType)
    {
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    private static IList ToList(List<object?> items, Type listType)
    {
        // The count is passed as the capacity, so the list type needs a constructor taking an int;
        // the list starts empty and is filled through Add.
        var list = (IList)Activator.CreateInstance(listType, items.Count)!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    /// <summary>
    /// Gives a boxed zero value for value types, because adding null to a list of such elements
    /// would throw.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Returns false and nulls the value so that a caller can report and leave in a single return
    /// statement.
    /// </summary>
    private static bool Fail(IReferenceResolver resolver, string where, string problem, out object? value)
    {
        resolver.Report($"{where}: {problem}");
        value = null;
        return false;
    }
}
