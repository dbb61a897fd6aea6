using System.Text;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Native;

/// <summary>UTF-8 strings with explicit length across the Lua boundary.</summary>
internal static unsafe class LuaStrings
{
    private const int StackLimit = 512;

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
            lua_pushlstring(L, buffer, (nuint)written);
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(value);
        fixed (byte* p = bytes)
            lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    /// <summary>Pushes <paramref name="bytes"/> as a Lua string (a copy made by Lua).</summary>
    public static void PushBytes(IntPtr L, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes)
            lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    /// <summary>The string or number at <paramref name="idx"/> as text, or null for any other type.</summary>
    public static string? Read(IntPtr L, int idx)
    {
        var type = lua_type(L, idx);
        if (type != LUA_TSTRING && type != LUA_TNUMBER)
            return null;
        var p = lua_tolstring(L, idx, out var len);
        return Encoding.UTF8.GetString(p, checked((int)len));
    }

    /// <summary>The raw bytes of the string at <paramref name="idx"/>, or null when it is not a string.</summary>
    public static byte[]? ReadBytes(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TSTRING)
            return null;
        var p = lua_tolstring(L, idx, out var len);
        return new ReadOnlySpan<byte>(p, checked((int)len)).ToArray();
    }

    /// <summary>The bytes of the string at <paramref name="idx"/> without a copy; valid while the string is on the stack.</summary>
    public static ReadOnlySpan<byte> Span(IntPtr L, int idx)
    {
        var p = lua_tolstring(L, idx, out var len);
        return p is null ? default : new ReadOnlySpan<byte>(p, checked((int)len));
    }
}
