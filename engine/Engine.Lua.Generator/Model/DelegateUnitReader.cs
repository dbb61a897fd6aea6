using System.Linq;
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Model;

/// <summary>Reads one <c>[LuaDelegate]</c> declaration into a <see cref="DelegateUnit"/>.</summary>
internal static class DelegateUnitReader
{
    /// <summary>The unit of the declaration on <paramref name="unit"/>; null when the attribute names no delegate type.</summary>
    public static DelegateUnit? Read(INamedTypeSymbol unit, AttributeData attribute)
    {
        if (attribute.ConstructorArguments.Length < 1 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol type
            || type.DelegateInvokeMethod is not { } invoke)
            return null;
        var full = TypeNames.Full(type);
        var diagnostics = invoke.Parameters.Any(p => p.RefKind != RefKind.None)
            ? new[] { DiagnosticInfo.At(null, LuaDiagnostics.Unsupported.Id, $"delegate {full} has ref or out parameters") }
            : [];
        // Parameter types come from the target delegate, so nullable annotations inside them (object?[]) match.
        var parameters = invoke.Parameters
            .Select(p => new ParameterModel(p.Name, TypeRefs.From(p.Type), ParameterMode.Value, null)).ToEquatableArray();
        return new DelegateUnit(
            TypeNames.Unit(unit), full, Attributes.Named(attribute, "Name") as string ?? TypeNames.LuaName(type), TypeNames.Nesting(type),
            parameters, invoke.ReturnsVoid ? null : TypeRefs.From(invoke.ReturnType), diagnostics.ToEquatableArray());
    }
}
