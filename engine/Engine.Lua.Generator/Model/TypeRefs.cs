using System.Linq;
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Model;

/// <summary>Classifies C# types by how they cross the binding.</summary>
internal static class TypeRefs
{
    private const string LuaFunction = "global::Engine.Lua.LuaFunction";
    private const string LuaTable = "global::Engine.Lua.LuaTable";
    private const string LuaByteBuffer = "global::Engine.Lua.LuaByteBuffer";

    /// <summary>The type as the glue needs it.</summary>
    public static TypeRef From(ITypeSymbol type)
    {
        var full = TypeNames.Full(type);
        var underlying = type is INamedTypeSymbol { EnumUnderlyingType: { } enumType } ? TypeNames.Full(enumType) : null;
        return new TypeRef(Classify(type, full), full, underlying, TypeNames.Display(type));
    }

    /// <summary>Whether values of the type can cross at all (no spans, pointers or function pointers).</summary>
    public static bool Crosses(ITypeSymbol type) =>
        !type.IsRefLikeType && type is not IPointerTypeSymbol and not IFunctionPointerTypeSymbol;

    /// <summary>Whether a method's result and parameters can all cross.</summary>
    public static bool Crosses(IMethodSymbol method) =>
        !method.ReturnsByRef && Crosses(method.ReturnType) && method.Parameters.All(p => Crosses(p.Type));

    /// <summary>A value type whose public fields are all numbers (a vector, a colour) crosses as a table of its fields.</summary>
    public static bool IsValueTable(ITypeSymbol type)
    {
        if (!type.IsValueType || type.TypeKind == TypeKind.Enum)
            return false;
        var fields = type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && f.DeclaredAccessibility == Accessibility.Public).ToList();
        return fields.Count > 0 && fields.All(f => IsNumber(f.Type));
    }

    /// <summary>Any other value type (a pair, an enumerator, an identifier holding texts) crosses boxed, as a userdata.</summary>
    public static bool IsBoxed(ITypeSymbol type) =>
        type.IsValueType && type.TypeKind != TypeKind.Enum && !IsValueTable(type);

    private static ConversionKind Classify(ITypeSymbol type, string full)
    {
        if (type.TypeKind == TypeKind.Enum)
            return ConversionKind.Enum;
        switch (type.SpecialType)
        {
            case SpecialType.System_Boolean: return ConversionKind.Boolean;
            case SpecialType.System_Int32: return ConversionKind.Int32;
            case SpecialType.System_UInt32: return ConversionKind.UInt32;
            case SpecialType.System_Int64: return ConversionKind.Int64;
            case SpecialType.System_Single: return ConversionKind.Single;
            case SpecialType.System_Double: return ConversionKind.Double;
            case SpecialType.System_String: return ConversionKind.String;
            case SpecialType.System_Object: return ConversionKind.Object;
        }
        if (IsNumber(type))
            return ConversionKind.Number;
        if (type is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte })
            return ConversionKind.Bytes;
        if (type.TypeKind == TypeKind.Delegate)
            return ConversionKind.Delegate;
        return full switch
        {
            LuaFunction => ConversionKind.Function,
            LuaTable => ConversionKind.Table,
            LuaByteBuffer => ConversionKind.Buffer,
            _ when IsValueTable(type) => ConversionKind.ValueTable,
            _ when IsBoxed(type) => ConversionKind.Boxed,
            _ when type.TypeKind == TypeKind.Array => ConversionKind.Array,
            _ => ConversionKind.Reference,
        };
    }

    private static bool IsNumber(ITypeSymbol type) => type.SpecialType is SpecialType.System_Byte or SpecialType.System_SByte
        or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32 or SpecialType.System_UInt32
        or SpecialType.System_Int64 or SpecialType.System_UInt64 or SpecialType.System_Single or SpecialType.System_Double;
}
