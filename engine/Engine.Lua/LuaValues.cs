using System.Runtime.CompilerServices;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>Reads arguments from and pushes results onto a Lua stack, for bound functions and delegates.</summary>
/// <remarks>
/// Numbers cross as Lua numbers (int, uint, long, float, double and enumerations), strings as UTF-8 with explicit
/// length, <c>byte[]</c> as the raw bytes of a Lua string, objects as userdata, value types as tables. A read of the
/// wrong type throws <see cref="ArgumentException"/>, which the bound function's glue turns into a Lua error.
/// </remarks>
public static unsafe class LuaValues
{
    private const int FinaliserRetries = 8;

    /// <summary>The Lua type code of the value at <paramref name="idx"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TypeOf(IntPtr L, int idx) => lua_type(L, idx);

    /// <summary>The number at <paramref name="idx"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ToNumber(IntPtr L, int idx)
    {
        int isNumber;
        var value = lua_tonumberx(L, idx, &isNumber);
        return isNumber != 0 ? value : throw BadArgument(L, idx, "number");
    }

    /// <summary>The number at <paramref name="idx"/> as a 32-bit integer (truncated).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ToInt32(IntPtr L, int idx) => (int)ToNumber(L, idx);

    /// <summary>The number at <paramref name="idx"/> as an unsigned 32-bit integer (truncated).</summary>
    public static uint ToUInt32(IntPtr L, int idx) => (uint)ToNumber(L, idx);

    /// <summary>The number at <paramref name="idx"/> as a 64-bit integer (truncated).</summary>
    public static long ToInt64(IntPtr L, int idx) => (long)ToNumber(L, idx);

    /// <summary>The number at <paramref name="idx"/> as a 32-bit float.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ToSingle(IntPtr L, int idx) => (float)ToNumber(L, idx);

    /// <summary>The value at <paramref name="idx"/> as Lua sees its truth (nil and false are false).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ToBoolean(IntPtr L, int idx) => lua_toboolean(L, idx) != 0;

    /// <summary>The string at <paramref name="idx"/> (a number is converted), or null for nil.</summary>
    public static string? ToString(IntPtr L, int idx) =>
        lua_type(L, idx) <= LUA_TNIL ? null : LuaStrings.Read(L, idx) ?? throw BadArgument(L, idx, "string");

    /// <summary>The raw bytes of the string at <paramref name="idx"/>, or null for nil.</summary>
    public static byte[]? ToBytes(IntPtr L, int idx) =>
        lua_type(L, idx) <= LUA_TNIL ? null : LuaStrings.ReadBytes(L, idx) ?? throw BadArgument(L, idx, "string");

    /// <summary>The object of type <typeparamref name="T"/> at <paramref name="idx"/>, or null for nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? ToObject<T>(IntPtr L, int idx) where T : class
    {
        var obj = LuaState.Of(L).Objects.Find(L, idx);
        if (obj is T typed)
            return typed;
        return obj is null && lua_type(L, idx) <= LUA_TNIL ? null : throw BadArgument(L, idx, typeof(T).Name);
    }

    /// <summary>Whether the value at <paramref name="idx"/> is an object of type <typeparamref name="T"/> (or nil, when
    /// <paramref name="orNil"/>): the test between overloads that take userdata of different types at one place.</summary>
    public static bool IsObject<T>(IntPtr L, int idx, bool orNil) =>
        LuaState.Of(L).Objects.Find(L, idx) is T || (orNil && lua_type(L, idx) <= LUA_TNIL);

    /// <summary>The object of type <typeparamref name="T"/> that a method is called on (never null).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ToSelf<T>(IntPtr L, int idx) where T : class =>
        LuaState.Of(L).Objects.Find(L, idx) as T
        ?? throw new ArgumentException($"calling a {typeof(T).Name} method on {Describe(L, idx)} (use ':' for methods)");

    /// <summary>The delegate at <paramref name="idx"/>: a function (with the table at <paramref name="idx"/> + 1 as self when given) or a delegate userdata.</summary>
    public static T? ToDelegate<T>(IntPtr L, int idx) where T : Delegate
    {
        switch (lua_type(L, idx))
        {
            case LUA_TNIL:
            case LUA_TNONE:
                return null;
            case LUA_TFUNCTION:
                return LuaState.Of(L).Delegates.Get<T>(L, idx, 0);
            default:
                return ToObject<T>(L, idx);
        }
    }

    /// <summary>The delegate for the function at <paramref name="idx"/>, with the table at <paramref name="self"/> as its self when there is one.</summary>
    public static T ToDelegate<T>(IntPtr L, int idx, int self) where T : Delegate =>
        lua_type(L, idx) == LUA_TFUNCTION
            ? LuaState.Of(L).Delegates.Get<T>(L, idx, lua_type(L, self) == LUA_TTABLE ? self : 0)
            : ToDelegate<T>(L, idx) ?? throw BadArgument(L, idx, "function");

    /// <summary>A reference to the function at <paramref name="idx"/>, or null for nil.</summary>
    public static LuaFunction? ToFunction(IntPtr L, int idx) =>
        lua_type(L, idx) <= LUA_TNIL ? null : LuaFunction.From(LuaState.Of(L), L, idx) ?? throw BadArgument(L, idx, "function");

    /// <summary>A reference to the table at <paramref name="idx"/>, or null for nil.</summary>
    public static LuaTable? ToTable(IntPtr L, int idx) =>
        lua_type(L, idx) <= LUA_TNIL ? null : LuaTable.From(LuaState.Of(L), L, idx) ?? throw BadArgument(L, idx, "table");

    /// <summary>The number of values on the stack (the argument count inside a bound function).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Top(IntPtr L) => lua_gettop(L);

    /// <summary>Sets the stack top (restoring it after a call).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SetTop(IntPtr L, int top) => lua_settop(L, top);

    /// <summary>Pushes the global <paramref name="name"/>, read raw so no metamethod of the globals runs.</summary>
    public static void PushGlobal(IntPtr L, string name) => lua_getglobal(L, name);

    /// <summary>Pushes the raw field <paramref name="key"/> of the table at <paramref name="table"/>; nil when no table is there.</summary>
    public static void PushRawField(IntPtr L, int table, string key)
    {
        if (lua_type(L, table) == LUA_TTABLE)
            lua_rawgetfield(L, table, key);
        else
            lua_pushnil(L);
    }

    /// <summary>
    /// Calls the function below the <paramref name="arguments"/> values on top in protected mode, with no message
    /// handler: true with <paramref name="results"/> results in place of the function and its arguments, false with
    /// the error value there instead.
    /// </summary>
    public static bool TryCall(IntPtr L, int arguments, int results) => LuaState.Of(L).TryCall(L, arguments, results);

    /// <summary>The absolute form of a stack index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Absolute(IntPtr L, int idx) => idx < 0 && idx > LUA_REGISTRYINDEX ? lua_gettop(L) + idx + 1 : idx;

    /// <summary>The raw number field <paramref name="key"/> of the table at <paramref name="table"/> (absolute); 0 when missing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double RawGetNumber(IntPtr L, int table, LuaKey key)
    {
        key.RawGet(L, table);
        var value = lua_tonumber(L, -1);
        lua_settop(L, -2);
        return value;
    }

    /// <summary>The number at <paramref name="idx"/>, 0 for anything that is not a number (a value's missing field).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double FieldNumber(IntPtr L, int idx) => lua_tonumber(L, idx);

    /// <summary>The value-type value at <paramref name="idx"/> (a copy of its table's fields).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ToValue<T>(IntPtr L, int idx) where T : struct
    {
        var read = LuaValueConverter<T>.Read;
        if (read == null)
            throw new InvalidOperationException($"the value type {typeof(T).Name} is not registered");
        return lua_type(L, idx) == LUA_TTABLE ? read(L, idx) : throw BadArgument(L, idx, typeof(T).Name);
    }

    /// <summary>The boxed value of type <typeparamref name="T"/> at <paramref name="idx"/>, in its box (a value type crossing as a userdata).</summary>
    public static ref T ToBoxed<T>(IntPtr L, int idx) where T : struct
    {
        var box = LuaState.Of(L).Objects.Find(L, idx);
        if (box is not T)
            throw BadArgument(L, idx, typeof(T).Name);
        return ref Unsafe.Unbox<T>(box);
    }

    /// <summary>Pushes a number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushNumber(IntPtr L, double value) => lua_pushnumber(L, value);

    /// <summary>Pushes a boolean.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushBoolean(IntPtr L, bool value) => lua_pushboolean(L, value ? 1 : 0);

    /// <summary>Pushes a string (nil for null).</summary>
    public static void PushString(IntPtr L, string? value) => LuaStrings.Push(L, value);

    /// <summary>Pushes the bytes as a Lua string (nil for null).</summary>
    public static void PushBytes(IntPtr L, byte[]? value)
    {
        if (value is null)
            lua_pushnil(L);
        else
            LuaStrings.PushBytes(L, value);
    }

    /// <summary>Pushes the buffer's first <see cref="LuaByteBuffer.Length"/> bytes as a Lua string.</summary>
    public static void PushBuffer(IntPtr L, LuaByteBuffer buffer) => LuaStrings.PushBytes(L, buffer.Span);

    /// <summary>Pushes an object's userdata (nil for null).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushObject<T>(IntPtr L, T? value) where T : class => LuaState.Of(L).Objects.Push(L, value);

    /// <summary>Pushes a value type as a new table of its fields, made by the type's Lua constructor in protected mode.</summary>
    /// <remarks>An error of a script finaliser that ran meanwhile is logged and the table made again; running out of
    /// memory throws <see cref="LuaException"/>, which the bound function hands to the script as its error.</remarks>
    public static void PushValue<T>(IntPtr L, in T value) where T : struct
    {
        var push = LuaValueConverter<T>.PushFields;
        if (push == null)
            throw new InvalidOperationException($"the value type {typeof(T).Name} is not registered");
        var state = LuaState.Of(L);
        for (var attempt = 0; ; attempt++)
        {
            state.PushValueConstructor<T>(L);
            push(L, value);
            var status = state.CallCounted(L, LuaValueConverter<T>.FieldCount, 1);
            if (status == LUA_OK)
                return;
            var message = LuaStrings.ErrorText(L, -1);
            lua_settop(L, -2);
            if (status == LUA_ERRMEM || attempt == FinaliserRetries)
                throw new LuaException(message, string.Empty);
            BindingLog.Error($"a finaliser raised an error while a {typeof(T).Name} was made: {message}");
        }
    }

    /// <summary>Pushes a value's fields as numbers for a value getter (see <see cref="LuaClassBuilder.ValueGetter{T}"/>); returns their count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int PushFields<T>(IntPtr L, in T value) where T : struct
    {
        LuaValueConverter<T>.PushFields(L, value);
        return LuaValueConverter<T>.FieldCount;
    }

    /// <summary>Reads a value from its fields on the stack from <paramref name="first"/> on, for a value setter (see <see cref="LuaClassBuilder.ValueSetter{T}"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ReadFields<T>(IntPtr L, int first) where T : struct => LuaValueConverter<T>.ReadFields(L, first);

    /// <summary>Pushes any value by its run-time type; for calls that are not on a hot path.</summary>
    public static void PushObject(IntPtr L, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(L);
                break;
            case bool b:
                PushBoolean(L, b);
                break;
            case string s:
                LuaStrings.Push(L, s);
                break;
            case byte[] bytes:
                LuaStrings.PushBytes(L, bytes);
                break;
            case LuaByteBuffer buffer:
                PushBuffer(L, buffer);
                break;
            case LuaReference reference:
                reference.Push(L);
                break;
            case Enum e:
                lua_pushnumber(L, Convert.ToInt64(e, null));
                break;
            case int or uint or long or ulong or short or ushort or byte or sbyte or float or double or decimal:
                lua_pushnumber(L, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                if (!value.GetType().IsValueType || !LuaValueBoxes.TryPush(L, value))
                    LuaState.Of(L).Objects.Push(L, value);
                break;
        }
    }

    /// <summary>Reads the value at <paramref name="idx"/> as <typeparamref name="T"/>; for calls that are not on a hot path.</summary>
    public static T Read<T>(IntPtr L, int idx)
    {
        var type = typeof(T);
        object? value = type switch
        {
            _ when type == typeof(bool) => ToBoolean(L, idx),
            _ when type == typeof(string) => ToString(L, idx),
            _ when type == typeof(byte[]) => ToBytes(L, idx),
            _ when type == typeof(double) => lua_type(L, idx) <= LUA_TNIL ? 0d : ToNumber(L, idx),
            _ when type == typeof(float) => lua_type(L, idx) <= LUA_TNIL ? 0f : ToSingle(L, idx),
            _ when type == typeof(int) => lua_type(L, idx) <= LUA_TNIL ? 0 : ToInt32(L, idx),
            _ when type == typeof(long) => lua_type(L, idx) <= LUA_TNIL ? 0L : ToInt64(L, idx),
            _ when type == typeof(object) => ReadAny(L, idx),
            _ when type == typeof(LuaFunction) => ToFunction(L, idx),
            _ when type == typeof(LuaTable) => ToTable(L, idx),
            _ when type.IsValueType && lua_type(L, idx) == LUA_TTABLE && LuaValueBoxes.TryRead(L, idx, type, out var boxed) => boxed,
            _ => LuaState.Of(L).Objects.Find(L, idx),
        };
        return value is T typed ? typed : value is null && default(T) is null ? default! : throw BadArgument(L, idx, type.Name);
    }

    /// <summary>A description of the value at <paramref name="idx"/> for error messages.</summary>
    public static string Describe(IntPtr L, int idx)
    {
        var type = lua_type(L, idx);
        return type == LUA_TNONE ? "no value" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8(lua_typename(L, type)) ?? "?";
    }

    /// <summary>The error for an argument of the wrong type.</summary>
    public static ArgumentException BadArgument(IntPtr L, int idx, string expected) =>
        new($"bad argument #{idx} ({expected} expected, got {Describe(L, idx)})");

    // Tables and functions cross as references, so C# can keep them and hand the same value back to Lua.
    private static object? ReadAny(IntPtr L, int idx) => lua_type(L, idx) switch
    {
        LUA_TBOOLEAN => ToBoolean(L, idx),
        LUA_TNUMBER => lua_tonumber(L, idx),
        LUA_TSTRING => LuaStrings.Read(L, idx),
        LUA_TTABLE => ToTable(L, idx),
        LUA_TFUNCTION => ToFunction(L, idx),
        _ => LuaState.Of(L).Objects.Find(L, idx),
    };
}
