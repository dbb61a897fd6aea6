namespace Engine.Lua.Generator.Model;

/// <summary>Everything the emitter needs of one <c>[LuaDelegate]</c> declaration.</summary>
/// <param name="Full">The delegate type's full name.</param>
/// <param name="LuaName">The constructor's script name.</param>
/// <param name="Nesting">The script names of the enclosing classes, outermost first.</param>
/// <param name="Parameters">The invoke method's parameters.</param>
/// <param name="Return">The result type; null when the delegate returns nothing.</param>
/// <param name="Diagnostics">The build errors; a delegate with any gets no glue.</param>
internal sealed record DelegateUnit(
    UnitTarget Unit,
    string Full,
    string LuaName,
    EquatableArray<string> Nesting,
    EquatableArray<ParameterModel> Parameters,
    TypeRef? Return,
    EquatableArray<DiagnosticInfo> Diagnostics);
