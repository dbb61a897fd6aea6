using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Native;

/// <summary>UTF-8 strings with explicit length across the Lua boundary.</summary>
/// <remarks>
/// Once a state has started, strings are made in protected mode by a Lua function (LuaJIT's <c>ffi.string</c> over
/// the bytes' address): making one allocates, and the error that may raise (no memory left, a script finaliser that
/// fails) must not unwind through the managed caller. Numbers are read without <c>lua_tolstring</c>, which would turn
/// them into strings in place (an allocation).
/// </remarks>
internal static unsafe class LuaStrings
{
    private const int StackLimit = 512;
    private const int FinaliserRetries = 8;

    // Room to spare, beyond the string itself, for a string made directly before any chunk has run: more than the
    // string table's growth when it doubles for the tens of thousands of names a state's bindings make.
    private const long DirectHeadroom = 4L << 20;

    /// <summary>Pushes <paramref name="value"/> as a Lua string (nil for null).</summary>
    public static void Push(IntPtr L, string? value)
    {
        if (value is null)
        {
            lua_pushnil(L);
            return;
        }
        var max = Encoding.UTF8.GetMaxByteCount(value.Length);
        if (max <= StackLimit)
        {
            var buffer = stackalloc byte[max];
            int written;
            fixed (char* chars = value)
                written = Encoding.UTF8.GetBytes(chars, value.Length, buffer, max);
            PushProtected(L, buffer, (nuint)written);
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(value);
        fixed (byte* p = bytes)
            PushProtected(L, p, (nuint)bytes.Length);
    }

    /// <summary>Pushes <paramref name="bytes"/> as a Lua string (a copy made by Lua).</summary>
    public static void PushBytes(IntPtr L, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes)
            PushProtected(L, p, (nuint)bytes.Length);
    }

    /// <summary>
    /// Pushes the string of <paramref name="length"/> bytes at <paramref name="bytes"/>. An error of a script
    /// finaliser that ran meanwhile is logged and the string made again; running out of memory throws
    /// <see cref="LuaException"/> with LuaJIT's message, which the bound function hands to the script as its error.
    /// </summary>
    public static void PushProtected(IntPtr L, byte* bytes, nuint length)
    {
        var counters = LuaHeap.Of(L);
        // Before the bootstrap the state has no string maker. Before any chunk has run no script finaliser exists,
        // so only running out of memory could raise an error, and with room to spare under the limit it cannot: the
        // string is made directly. The bindings make thousands of names that way while the state is built.
        if (counters->StringMaker == 0
            || (counters->ChunksRun == 0 && counters->Limit - counters->Used > (long)length + DirectHeadroom))
        {
            lua_pushlstring(L, bytes, length);
            return;
        }
        for (var attempt = 0; ; attempt++)
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, counters->StringMaker);
            lua_pushlightuserdata(L, bytes);
            lua_pushnumber(L, length);
            var status = lua_pcall(L, 2, 1, 0);
            if (status == LUA_OK)
                return;
            var message = ErrorText(L, -1);
            lua_pop(L, 1);
            if (status == LUA_ERRMEM || attempt == FinaliserRetries)
                throw new LuaException(message, string.Empty);
            BindingLog.Error($"a finaliser raised an error while a string was made: {message}");
        }
    }

    /// <summary>The text of an error value read without running Lua: a string or number as it reads, else its type.</summary>
    public static string ErrorText(IntPtr L, int idx) =>
        Read(L, idx) ?? $"(error object is a {Marshal.PtrToStringUTF8(lua_typename(L, lua_type(L, idx)))} value)";

    /// <summary>A number as Lua writes it (<c>%.14g</c>: <c>0.33333333333333</c>, <c>1e+15</c>, <c>inf</c>, <c>nan</c>).</summary>
    public static string FormatNumber(double value)
    {
        if (double.IsNaN(value))
            return "nan";
        if (double.IsInfinity(value))
            return value > 0 ? "inf" : "-inf";
        return value.ToString("G14", CultureInfo.InvariantCulture).Replace('E', 'e');
    }

    /// <summary>The string or number at <paramref name="idx"/> as text, or null for any other type.</summary>
    public static string? Read(IntPtr L, int idx)
    {
        var type = lua_type(L, idx);
        if (type == LUA_TNUMBER)
            return FormatNumber(lua_tonumber(L, idx));
        if (type != LUA_TSTRING)
            return null;
        nuint len;
        var p = lua_tolstring(L, idx, &len);
        return Encoding.UTF8.GetString(p, checked((int)len));
    }

    /// <summary>The raw bytes of the string at <paramref name="idx"/>, or null when it is not a string.</summary>
    public static byte[]? ReadBytes(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TSTRING)
            return null;
        nuint len;
        var p = lua_tolstring(L, idx, &len);
        return new ReadOnlySpan<byte>(p, checked((int)len)).ToArray();
    }

    /// <summary>The bytes of the string at <paramref name="idx"/> without a copy; valid while the string is on the stack.</summary>
    public static ReadOnlySpan<byte> Span(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TSTRING)
            return default;
        nuint len;
        var p = lua_tolstring(L, idx, &len);
        return p is null ? default : new ReadOnlySpan<byte>(p, checked((int)len));
    }
}
