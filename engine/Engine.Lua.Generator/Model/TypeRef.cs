namespace Engine.Lua.Generator.Model;

/// <summary>A C# type as the glue needs it: how it crosses and the names to write it with.</summary>
/// <param name="Kind">How values of the type cross.</param>
/// <param name="Full">The fully qualified name, type arguments keeping their nullable marks (<c>Action&lt;GameObject?&gt;</c>).</param>
/// <param name="EnumUnderlying">An enumeration's underlying type's full name; null for other types.</param>
/// <param name="Display">The short name a reader of the script API sees (<c>Transform</c>, <c>Action&lt;int&gt;</c>).</param>
internal sealed record TypeRef(ConversionKind Kind, string Full, string? EnumUnderlying, string Display);
