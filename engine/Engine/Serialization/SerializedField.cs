using System.Reflection;

namespace Engine;

/// <summary>One serialised field of a type and the shape of the values it holds.</summary>
internal sealed record SerializedField(FieldInfo info, ValueShape shape)
{
    /// <summary>The field's name, which is its key in serialised data.</summary>
    internal string name => info.Name;
}
