using System.Globalization;
using System.Text;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>The text of Lua values for the script print functions: arguments joined by four blanks, tables expanded.</summary>
/// <remarks>
/// Main thread only: one reused text builder holds the line. Strings and numbers read as Lua converts them (numbers
/// with 14 significant digits), tables as <c>{k = v, ...}</c> down to depth 4 and <c>{...}</c> below, anything else
/// as its type name and address (<c>function:0x7F12AB</c>). Each call leaves the Lua stack as it found it. The
/// traversal uses raw access only, so no metamethod runs.
/// </remarks>
public static class LuaPrintFormat
{
    /// <summary>The depth from which a table prints as <c>{...}</c>.</summary>
    public const int MaxDepth = 4;

    private const string Separator = "    ";

    private static readonly StringBuilder s_line = new(256);

    /// <summary>Every value on the stack (the arguments of the running C function), joined by four blanks.</summary>
    public static string FormatPrint(IntPtr L)
    {
        s_line.Clear();
        var top = lua_gettop(L);
        for (var i = 1; i <= top; i++)
        {
            if (i > 1)
                s_line.Append(Separator);
            Append(L, i, 0);
        }
        return s_line.ToString();
    }

    /// <summary>The text of the value at <paramref name="index"/>, with tables at <paramref name="depth"/> or deeper cut off.</summary>
    public static string PrintVariable(IntPtr L, int index, int depth)
    {
        s_line.Clear();
        Append(L, LuaValues.Absolute(L, index), depth);
        return s_line.ToString();
    }

    private static unsafe void Append(IntPtr L, int index, int depth)
    {
        switch (lua_type(L, index))
        {
            case LUA_TNONE:
            case LUA_TNIL:
                s_line.Append("nil");
                break;
            case LUA_TBOOLEAN:
                s_line.Append(lua_toboolean(L, index) != 0 ? "true" : "false");
                break;
            case LUA_TSTRING:
            case LUA_TNUMBER:
                // Converted from a copy: Lua turns a number into a string in place, which would break a traversal.
                lua_pushvalue(L, index);
                s_line.Append(LuaStrings.Read(L, -1));
                lua_pop(L, 1);
                break;
            case LUA_TTABLE:
                AppendTable(L, index, depth);
                break;
            default:
                AppendAddress(L, index);
                break;
        }
    }

    private static void AppendTable(IntPtr L, int index, int depth)
    {
        if (depth >= MaxDepth)
        {
            s_line.Append("{...}");
            return;
        }
        s_line.Append('{');
        lua_pushvalue(L, index);
        var table = lua_gettop(L);
        lua_pushnil(L);
        var first = true;
        while (lua_next(L, table) != 0)
        {
            if (!first)
                s_line.Append(", ");
            first = false;
            Append(L, table + 1, depth + 1);
            s_line.Append(" = ");
            Append(L, table + 2, depth + 1);
            lua_pop(L, 1);
        }
        lua_pop(L, 1);
        s_line.Append('}');
    }

    private static void AppendAddress(IntPtr L, int index)
    {
        var address = lua_topointer(L, index);
        if (address == IntPtr.Zero)
        {
            s_line.Append("nil");
            return;
        }
        var name = System.Runtime.InteropServices.Marshal.PtrToStringUTF8(lua_typename(L, lua_type(L, index)));
        s_line.Append(name).Append(":0x").Append(((nuint)address).ToString("X", CultureInfo.InvariantCulture));
    }
}
