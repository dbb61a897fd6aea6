namespace Engine.Lua.Generator.Model;

/// <summary>One overload of a bound method or constructor.</summary>
/// <param name="Name">The C# method name; empty for a constructor.</param>
/// <param name="ExtensionType">The full name of the static class declaring an extension method; null otherwise.</param>
/// <param name="IsStatic">Whether it is static (an extension method is).</param>
/// <param name="Return">The result type; null when the method returns nothing or is a constructor.</param>
/// <param name="Parameters">The parameters, without an extension method's <c>this</c>.</param>
/// <param name="Indexer">Whether it is an indexer accessor.</param>
/// <param name="TotalParameters">The C# parameter count (with an extension method's <c>this</c>), which orders overloads.</param>
internal sealed record OverloadModel(
    string Name,
    string? ExtensionType,
    bool IsStatic,
    TypeRef? Return,
    EquatableArray<ParameterModel> Parameters,
    IndexerAccess Indexer,
    int TotalParameters)
{
    /// <summary>Whether the glue reads the object at the first Lua argument (instance and extension methods).</summary>
    public bool HasSelf => !IsStatic || ExtensionType is not null;
}
