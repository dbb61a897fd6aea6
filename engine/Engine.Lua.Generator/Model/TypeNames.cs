using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Model;

/// <summary>The names the generator writes a type with: in C# glue, in Lua, in the script API reference.</summary>
internal static class TypeNames
{
    // Type arguments keep their nullable marks (Action<GameObject?>), so a member taking such a delegate is called
    // without a nullability mismatch; only the outer annotation is dropped.
    private static readonly SymbolDisplayFormat s_fullFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    private static readonly SymbolDisplayFormat s_plainFullFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.None);

    /// <summary>The fully qualified name, without the outer nullable mark.</summary>
    public static string Full(ITypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(s_fullFormat);

    /// <summary>The short C# name (<c>Transform</c>, <c>Action&lt;int&gt;</c>), for readers of the reference.</summary>
    public static string Display(ITypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);

    /// <summary>The script name: the simple name, or for a generic instantiation the name and its type arguments' full
    /// names joined by underscores (<c>Singleton_Quelbor_PrefabPool</c>).</summary>
    public static string LuaName(INamedTypeSymbol type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var parts = new List<string> { type.Name };
        foreach (var argument in type.TypeArguments)
        {
            var display = argument.ToDisplayString(s_plainFullFormat).Replace("global::", "");
            parts.Add(display.Replace('.', '_').Replace('<', '_').Replace('>', '_').Replace(", ", "_").TrimEnd('_'));
        }
        return string.Join("_", parts);
    }

    /// <summary>The script names of the enclosing classes, outermost first.</summary>
    public static EquatableArray<string> Nesting(INamedTypeSymbol type)
    {
        var chain = new List<string>();
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            chain.Insert(0, LuaName(outer));
        return chain.ToEquatableArray();
    }

    /// <summary>The partial class a declaration sits on.</summary>
    public static UnitTarget Unit(INamedTypeSymbol unit) => new(
        unit.ContainingNamespace.IsGlobalNamespace ? null : unit.ContainingNamespace.ToDisplayString(),
        unit.Name,
        unit.DeclaredAccessibility == Accessibility.Public);
}
