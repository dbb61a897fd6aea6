namespace Engine.Lua.Generator.Model;

/// <summary>A name with a text: a value type's field with its type's full name, or an enumeration's value with its
/// number.</summary>
internal sealed record NamedValue(string Name, string Value);
