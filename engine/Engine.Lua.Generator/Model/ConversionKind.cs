namespace Engine.Lua.Generator.Model;

/// <summary>How a C# type crosses between Lua and C#: which check, read and push the glue uses for it.</summary>
internal enum ConversionKind
{
    Boolean,
    Int32,
    UInt32,
    Int64,
    Single,
    Double,
    /// <summary>Any other number type, read as a double and cast.</summary>
    Number,
    String,
    /// <summary><c>object</c>: any Lua value.</summary>
    Object,
    /// <summary>An enumeration, crossing as its underlying number.</summary>
    Enum,
    /// <summary><c>byte[]</c>, crossing as a Lua string's raw bytes.</summary>
    Bytes,
    /// <summary>A delegate type: a Lua function converts to it.</summary>
    Delegate,
    /// <summary>A reference to a Lua function.</summary>
    Function,
    /// <summary>A reference to a Lua table.</summary>
    Table,
    /// <summary>A byte buffer handed to scripts as a Lua string without a copy.</summary>
    Buffer,
    /// <summary>A value type whose public fields are all numbers, crossing as a table of its fields.</summary>
    ValueTable,
    /// <summary>Any other value type, crossing boxed, as a userdata.</summary>
    Boxed,
    /// <summary>An array other than <c>byte[]</c>, crossing as a userdata.</summary>
    Array,
    /// <summary>Any other class or interface, crossing as a userdata.</summary>
    Reference,
}
