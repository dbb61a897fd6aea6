namespace Engine.Lua.Generator.Model;

/// <summary>How a bound type's values live in Lua.</summary>
internal enum ClassShape
{
    /// <summary>Objects, as userdata.</summary>
    Reference,
    /// <summary>A value type crossing as a table of its number fields.</summary>
    ValueTable,
    /// <summary>Any other value type, as a userdata holding the box.</summary>
    Boxed,
    /// <summary>An enumeration: a table of read-only numbers.</summary>
    Enum,
}
