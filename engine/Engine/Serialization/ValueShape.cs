namespace Engine;

/// <summary>How a serialised value of one declared type is copied or written: its kind, its type and, for arrays and
/// lists, the shape of its elements.</summary>
internal sealed class ValueShape(ValueKind kind, Type type, ValueShape? element)
{
    internal ValueKind kind { get; } = kind;

    internal Type type { get; } = type;

    internal ValueShape? element { get; } = element;
}
