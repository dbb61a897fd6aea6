using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>A reference to a Lua function that C# can call; errors come back as <see cref="LuaException"/>.</summary>
/// <remarks>Main thread only; lifetime as <see cref="LuaReference"/>.</remarks>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaState state, int reference) : base(state, reference)
    {
    }

    /// <summary>References the function at <paramref name="idx"/>, or returns null when the value is not a function.</summary>
    public static LuaFunction? From(LuaState state, IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TFUNCTION)
            return null;
        lua_pushvalue(L, idx);
        return new LuaFunction(state, luaL_ref(L, LUA_REGISTRYINDEX));
    }

    /// <summary>Calls the function with the arguments, discarding its results.</summary>
    /// <exception cref="LuaException">The function raised an error.</exception>
    public void Call(params ReadOnlySpan<object?> arguments)
    {
        var top = BeginCall(null, out var L);
        try
        {
            lua_checkstack(L, arguments.Length + 2);
            foreach (var argument in arguments)
                LuaValues.PushObject(L, argument);
            Execute(L, top, 0);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Calls the function and converts its first result to <typeparamref name="TResult"/>.</summary>
    /// <exception cref="LuaException">The function raised an error.</exception>
    public TResult Invoke<TResult>(params ReadOnlySpan<object?> arguments)
    {
        var top = BeginCall(null, out var L);
        try
        {
            lua_checkstack(L, arguments.Length + 2);
            foreach (var argument in arguments)
                LuaValues.PushObject(L, argument);
            Execute(L, top, 1);
            return LuaValues.Read<TResult>(L, top + 1);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Pushes the function (and <paramref name="self"/>, when given) for a call; returns the stack top to restore.</summary>
    /// <remarks>Used by generated delegate glue: push the arguments, then <see cref="Execute"/>, read, restore.</remarks>
    public int BeginCall(LuaTable? self, out IntPtr L)
    {
        ThrowIfDead();
        L = State.Handle;
        lua_checkstack(L, 16);
        var top = lua_gettop(L);
        lua_rawgeti(L, LUA_REGISTRYINDEX, Reference);
        self?.Push(L);
        return top;
    }

    /// <summary>Calls what <see cref="BeginCall"/> pushed with everything pushed after it as arguments.</summary>
    /// <remarks>Results start at <paramref name="top"/> + 1. The caller restores the top afterwards.</remarks>
    public void Execute(IntPtr L, int top, int results) => State.ProtectedCall(L, top, lua_gettop(L) - top - 1, results);
}
