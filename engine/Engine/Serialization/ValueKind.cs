namespace Engine;

/// <summary>The kinds of serialised value: plain values, engine object references, arrays, lists, composites
/// (<c>[Serializable]</c> classes and structs handled field by field) and curves (copied by value).</summary>
internal enum ValueKind
{
    AsIs,
    ObjectReference,
    Array,
    List,
    Composite,
    Curve,
}
