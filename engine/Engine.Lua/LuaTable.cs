using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>A reference to a Lua table, for example the <c>self</c> of a delegate made from a script function.</summary>
/// <remarks>Main thread only; lifetime as <see cref="LuaReference"/>.</remarks>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int reference) : base(state, reference)
    {
    }

    /// <summary>References the table at <paramref name="idx"/>, or returns null when the value is not a table.</summary>
    public static LuaTable? From(LuaState state, IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TTABLE)
            return null;
        lua_pushvalue(L, idx);
        return new LuaTable(state, luaL_ref(L, LUA_REGISTRYINDEX));
    }

    /// <summary>The raw field <paramref name="key"/> as text, or null when it is not a string or number.</summary>
    public string? GetString(string key)
    {
        var L = State.Handle;
        Push(L);
        lua_rawgetfield(L, -1, key);
        var value = LuaStrings.Read(L, -1);
        lua_pop(L, 2);
        return value;
    }

    /// <summary>The raw field <paramref name="key"/> as a number, or null when it is not a number.</summary>
    public double? GetNumber(string key)
    {
        var L = State.Handle;
        Push(L);
        lua_rawgetfield(L, -1, key);
        double? value = lua_type(L, -1) == LUA_TNUMBER ? lua_tonumber(L, -1) : null;
        lua_pop(L, 2);
        return value;
    }
}
