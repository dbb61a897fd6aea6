using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds, once per type, the fields that make up a type's serialised state; the cloner and the JSON
/// serialiser both read them from here.</summary>
/// <remarks>A field is serialised when it is an instance field that is public or marked
/// <see cref="SerializeFieldAttribute"/>, is neither readonly nor <see cref="NonSerializedAttribute"/>, and holds a
/// serialisable value: a primitive, string, enum or struct; an engine <see cref="Object"/> reference; an
/// <see cref="AnimationCurve"/>; a <c>[Serializable]</c> plain class or struct (field by field); or an array or
/// <c>List&lt;T&gt;</c> of those.
/// Fields declared by the engine's base classes are left out: the engine carries that state itself.</remarks>
internal static class SerializedFields
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SerializedField[]> s_fields = new();
    private static readonly ConcurrentDictionary<Type, ValueShape?> s_shapes = new();
    private static readonly Type[] s_engineBases =
        [typeof(Object), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(ScriptableObject)];

    /// <summary>The serialised fields of <paramref name="type"/>, most derived type's first.</summary>
    internal static SerializedField[] Of(Type type) => s_fields.GetOrAdd(type, static type => Discover(type));

    /// <summary>How values of a declared field type are handled; null when the type is not serialisable.</summary>
    internal static ValueShape? ShapeOf(Type type) => s_shapes.GetOrAdd(type, static type => DiscoverShape(type));

    // Gathered in a list rather than yielded into an array: the spread of an iterator cost a millisecond of the first
    // copy of an object at start.
    private static SerializedField[] Discover(Type type)
    {
        var found = new List<SerializedField>();
        for (var current = type; current is not null && Array.IndexOf(s_engineBases, current) < 0; current = current.BaseType)
        {
            foreach (var field in current.GetFields(DeclaredInstanceFields))
            {
                if (IsSerialised(field) && ShapeOf(field.FieldType) is { } shape)
                    found.Add(new SerializedField(field, shape));
            }
        }
        return found.ToArray();
    }

    private static bool IsSerialised(FieldInfo field) =>
        !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));

    private static ValueShape? DiscoverShape(Type type)
    {
        if (typeof(Object).IsAssignableFrom(type))
            return new ValueShape(ValueKind.ObjectReference, type, element: null);
        if (type == typeof(AnimationCurve))
            return new ValueShape(ValueKind.Curve, type, element: null);
        if (type.IsArray)
            return type.GetArrayRank() == 1 && ElementShape(type.GetElementType()!) is { } element
                ? new ValueShape(ValueKind.Array, type, element)
                : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ElementShape(type.GetGenericArguments()[0]) is { } element ? new ValueShape(ValueKind.List, type, element) : null;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return new ValueShape(ValueKind.AsIs, type, element: null);
        var marked = type.IsDefined(typeof(SerializableAttribute), inherit: false);
        if (type.IsValueType)
            return new ValueShape(marked ? ValueKind.Composite : ValueKind.AsIs, type, element: null);
        var plainClass = marked && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
        return plainClass ? new ValueShape(ValueKind.Composite, type, element: null) : null;
    }

    // Arrays and lists hold single values, not further arrays or lists.
    private static ValueShape? ElementShape(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) ? null : ShapeOf(type);
}
