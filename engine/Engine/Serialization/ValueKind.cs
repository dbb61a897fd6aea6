namespace Engine;

/// <summary>The kinds of serialised value: plain values, engine object references, arrays, lists and composites
/// (<c>[Serializable]</c> classes and structs handled field by field).</summary>
internal enum ValueKind
{
    AsIs,
    ObjectReference,
    Array,
    List,
    Composite,
}
