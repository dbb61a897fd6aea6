namespace Engine.Lua.Generator.Model;

/// <summary>Everything the emitter needs of one <c>[LuaBind]</c> declaration.</summary>
/// <param name="Type">The exposed type.</param>
/// <param name="LuaName">The name scripts see.</param>
/// <param name="Nesting">The script names of the enclosing classes, outermost first: the sub-tables it registers in.</param>
/// <param name="Members">The listed members, in the listed order (value fields and enumerations have none).</param>
/// <param name="ValueFields">A value table's fields, with their types' full names.</param>
/// <param name="EnumValues">An enumeration's values, with their numbers.</param>
/// <param name="Diagnostics">The build errors found in the declaration.</param>
/// <param name="Extends">Whether the members are added to the type's class registered by another declaration.</param>
internal sealed record ClassUnit(
    UnitTarget Unit,
    TypeRef Type,
    string LuaName,
    EquatableArray<string> Nesting,
    ClassShape Shape,
    EquatableArray<MemberModel> Members,
    EquatableArray<NamedValue> ValueFields,
    EquatableArray<NamedValue> EnumValues,
    EquatableArray<DiagnosticInfo> Diagnostics,
    bool Extends);
