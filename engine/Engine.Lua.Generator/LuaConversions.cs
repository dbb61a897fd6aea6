using Engine.Lua.Generator.Model;

namespace Engine.Lua.Generator;

/// <summary>The conversion table: for each way a type crosses, the glue's type test, read and push.</summary>
/// <remarks>Every entry is a typed call of the runtime's <c>LuaValues</c>, so no reflection runs per call.</remarks>
internal static class LuaConversions
{
    private const string Values = "global::Engine.Lua.LuaValues";
    private const string Types = "global::Engine.Lua.LuaType";

    /// <summary>The test that the Lua argument at <paramref name="index"/> can be read as <paramref name="type"/>,
    /// which picks an overload; nil passes where a reference may be null.</summary>
    public static string Check(TypeRef type, int index)
    {
        var typeOf = $"{Values}.TypeOf(L, {index})";
        return type.Kind switch
        {
            ConversionKind.Boolean => $"{typeOf} == {Types}.Boolean",
            ConversionKind.String or ConversionKind.Bytes => $"({typeOf} is {Types}.String or {Types}.Nil)",
            ConversionKind.Object => "true",
            ConversionKind.Int32 or ConversionKind.UInt32 or ConversionKind.Int64 or ConversionKind.Single or ConversionKind.Double
                or ConversionKind.Number or ConversionKind.Enum => $"{typeOf} == {Types}.Number",
            ConversionKind.Delegate => $"({typeOf} is {Types}.Function or {Types}.Userdata or {Types}.Nil)",
            ConversionKind.ValueTable => $"{typeOf} == {Types}.Table",
            ConversionKind.Function => $"({typeOf} is {Types}.Function or {Types}.Nil)",
            ConversionKind.Table => $"({typeOf} is {Types}.Table or {Types}.Nil)",
            _ => $"({typeOf} is {Types}.Userdata or {Types}.Nil)",
        };
    }

    /// <summary>Whether values of <paramref name="type"/> cross as userdata, which <see cref="Check"/> does not tell
    /// apart by type.</summary>
    public static bool IsUserdata(TypeRef type) => type.Kind is ConversionKind.Reference or ConversionKind.Array or ConversionKind.Boxed;

    /// <summary>The test that the userdata at <paramref name="index"/> holds a <paramref name="type"/> (nil passes for
    /// a reference): it picks between overloads that take userdata of different types at one place.</summary>
    public static string CheckType(TypeRef type, int index) =>
        $"{Values}.IsObject<{type.Full}>(L, {index}, {(type.Kind == ConversionKind.Boxed ? "false" : "true")})";

    /// <summary>The expression reading the Lua value at <paramref name="index"/> as <paramref name="type"/>.</summary>
    public static string Read(TypeRef type, string index) => type.Kind switch
    {
        ConversionKind.Enum => $"({type.Full})({type.EnumUnderlying}){Values}.ToNumber(L, {index})",
        ConversionKind.Boolean => $"{Values}.ToBoolean(L, {index})",
        ConversionKind.Int32 => $"{Values}.ToInt32(L, {index})",
        ConversionKind.UInt32 => $"{Values}.ToUInt32(L, {index})",
        ConversionKind.Int64 => $"{Values}.ToInt64(L, {index})",
        ConversionKind.Single => $"{Values}.ToSingle(L, {index})",
        ConversionKind.Double => $"{Values}.ToNumber(L, {index})",
        ConversionKind.String => $"{Values}.ToString(L, {index})!",
        ConversionKind.Object => $"{Values}.Read<object>(L, {index})",
        ConversionKind.Number => $"({type.Full}){Values}.ToNumber(L, {index})",
        ConversionKind.Bytes => $"{Values}.ToBytes(L, {index})!",
        ConversionKind.Delegate => $"{Values}.ToDelegate<{type.Full}>(L, {index})!",
        ConversionKind.Function => $"{Values}.ToFunction(L, {index})!",
        ConversionKind.Table => $"{Values}.ToTable(L, {index})!",
        ConversionKind.ValueTable => $"{Values}.ToValue<{type.Full}>(L, {index})",
        ConversionKind.Boxed or ConversionKind.Buffer => $"{Values}.ToBoxed<{type.Full}>(L, {index})",
        _ => $"{Values}.ToObject<{type.Full}>(L, {index})!",
    };

    /// <summary>The statement pushing <paramref name="value"/> of <paramref name="type"/> onto the Lua stack.</summary>
    public static string Push(TypeRef type, string value) => type.Kind switch
    {
        ConversionKind.Enum => $"{Values}.PushNumber(L, (double)({type.EnumUnderlying}){value})",
        ConversionKind.Boolean => $"{Values}.PushBoolean(L, {value})",
        ConversionKind.String => $"{Values}.PushString(L, {value})",
        ConversionKind.Object => $"{Values}.PushObject(L, (object?){value})",
        ConversionKind.Int32 or ConversionKind.UInt32 or ConversionKind.Int64 or ConversionKind.Single or ConversionKind.Double
            or ConversionKind.Number => $"{Values}.PushNumber(L, {value})",
        ConversionKind.Bytes => $"{Values}.PushBytes(L, {value})",
        ConversionKind.Buffer => $"{Values}.PushBuffer(L, {value})",
        ConversionKind.ValueTable => $"{Values}.PushValue<{type.Full}>(L, {value})",
        ConversionKind.Boxed => $"{Values}.PushObject(L, (object){value})",
        // An array's element nullability (object?[]) would not match the generic parameter: push it untyped.
        ConversionKind.Array => $"{Values}.PushObject(L, (object?){value})",
        _ => $"{Values}.PushObject<{type.Full}>(L, {value})",
    };

    /// <summary>The type as a script author reads it in the API reference: a Lua type, or the class it crosses as.</summary>
    public static string LuaTypeName(TypeRef type) => type.Kind switch
    {
        ConversionKind.Boolean => "boolean",
        ConversionKind.Int32 or ConversionKind.UInt32 or ConversionKind.Int64 or ConversionKind.Single or ConversionKind.Double
            or ConversionKind.Number => "number",
        ConversionKind.String or ConversionKind.Bytes or ConversionKind.Buffer => "string",
        ConversionKind.Object => "any",
        ConversionKind.Function => "function",
        ConversionKind.Table => "table",
        ConversionKind.Delegate => $"function ({type.Display})",
        _ => type.Display,
    };
}
