using System.Collections;
using System.Collections.Concurrent;

namespace Engine;

/// <summary>How to copy the serialised fields of one type (see <see cref="SerializedFields"/>) into a clone.</summary>
/// <remarks>Engine object references inside the cloned hierarchy are remapped to their clones; composites are
/// copied deeply, field by field. Plans are made at the first clone of a type and reused.</remarks>
internal sealed class ClonePlan
{
    // Deep copies of plain classes stop here, so a class that refers to itself cannot recurse without end.
    private const int MaxDepth = 10;

    private static readonly ConcurrentDictionary<Type, ClonePlan> s_plans = new();

    private readonly SerializedField[] _fields;

    private ClonePlan(Type type) => _fields = SerializedFields.Of(type);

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
            case ValueKind.Curve:
                return ((AnimationCurve)value).Copy();
            default:
                return value;
        }
    }
}
