using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The serialised fields of one type, found once, and how to copy each value into a clone.</summary>
/// <remarks>A field is serialised when it is an instance field that is public or marked
/// <see cref="SerializeFieldAttribute"/>, is neither readonly nor <see cref="NonSerializedAttribute"/>, and holds a
/// serialisable value: a primitive, string, enum or struct; an engine <see cref="Object"/> reference; a
/// <c>[Serializable]</c> plain class or struct (copied deeply, field by field); or an array or <c>List&lt;T&gt;</c>
/// of those. For components, fields declared by the engine's base classes are left out: the cloner copies that
/// state itself. Reflection finds the fields at the first clone of a type; later clones reuse the plan.</remarks>
internal sealed class ClonePlan
{
    // Deep copies of plain classes stop here, so a class that refers to itself cannot recurse without end.
    private const int MaxDepth = 10;

    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ClonePlan> s_plans = new();
    private static readonly ConcurrentDictionary<Type, ValueShape?> s_shapes = new();
    private static readonly Type[] s_engineBases = [typeof(Object), typeof(Component), typeof(Behaviour), typeof(Transform)];

    private readonly (FieldInfo field, ValueShape shape)[] _fields;

    private ClonePlan(Type type) => _fields = [.. DiscoverFields(type)];

    private enum ValueKind
    {
        AsIs,
        ObjectReference,
        Array,
        List,
        Composite,
    }

    internal static ClonePlan For(Type type) => s_plans.GetOrAdd(type, static type => new ClonePlan(type));

    /// <summary>Copies every serialised field of <paramref name="source"/> into <paramref name="target"/>, remapping
    /// references to objects inside the cloned hierarchy.</summary>
    internal void CopyInto(object source, object target, IReadOnlyDictionary<Object, Object> remap, int depth = 0)
    {
        foreach (var (field, shape) in _fields)
            field.SetValue(target, Copy(field.GetValue(source), shape, remap, depth));
    }

    private static object? Copy(object? value, ValueShape shape, IReadOnlyDictionary<Object, Object> remap, int depth)
    {
        if (value is null)
            return null;
        switch (shape.kind)
        {
            case ValueKind.ObjectReference:
                return remap.TryGetValue((Object)value, out var clone) ? clone : value;
            case ValueKind.Array:
            {
                var source = (Array)value;
                var copy = Array.CreateInstance(shape.element!.type, source.Length);
                for (var i = 0; i < source.Length; i++)
                    copy.SetValue(Copy(source.GetValue(i), shape.element, remap, depth), i);
                return copy;
            }
            case ValueKind.List:
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(shape.type, source.Count)!;
                foreach (var item in source)
                    copy.Add(Copy(item, shape.element!, remap, depth));
                return copy;
            }
            case ValueKind.Composite:
            {
                if (depth >= MaxDepth)
                    return null;
                var copy = Activator.CreateInstance(shape.type, nonPublic: true)!;
                For(shape.type).CopyInto(value, copy, remap, depth + 1);
                return copy;
            }
            default:
                return value;
        }
    }

    private static IEnumerable<(FieldInfo, ValueShape)> DiscoverFields(Type type)
    {
        for (var current = type; current is not null && Array.IndexOf(s_engineBases, current) < 0; current = current.BaseType)
        {
            foreach (var field in current.GetFields(DeclaredInstanceFields))
            {
                if (IsSerialised(field) && ShapeOf(field.FieldType) is { } shape)
                    yield return (field, shape);
            }
        }
    }

    private static bool IsSerialised(FieldInfo field) =>
        !field.IsInitOnly
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));

    /// <summary>How values of a declared field type are copied; null when the type is not serialisable.</summary>
    private static ValueShape? ShapeOf(Type type) => s_shapes.GetOrAdd(type, static type => DiscoverShape(type));

    private static ValueShape? DiscoverShape(Type type)
    {
        if (typeof(Object).IsAssignableFrom(type))
            return new ValueShape(ValueKind.ObjectReference, type, element: null);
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

    private sealed class ValueShape(ValueKind kind, Type type, ValueShape? element)
    {
        public ValueKind kind { get; } = kind;

        public Type type { get; } = type;

        public ValueShape? element { get; } = element;
    }
}
