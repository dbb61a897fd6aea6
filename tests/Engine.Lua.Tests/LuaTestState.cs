using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

/// <summary>A started state with an in-memory chunk loader, and helpers to evaluate Lua expressions.</summary>
internal sealed class LuaTestState : IDisposable
{
    public LuaTestState(long memoryLimit = 1L << 30)
    {
        Loader = new MemoryChunkLoader();
        State = new LuaState(memoryLimit);
        State.Start();
    }

    public LuaState State { get; }

    public MemoryChunkLoader Loader { get; }

    public void Run(string source) => State.DoString(source);

    /// <summary>The value of a Lua expression, read as <typeparamref name="T"/>.</summary>
    public T Eval<T>(string expression)
    {
        var L = State.Handle;
        var top = lua_gettop(L);
        State.DoString("__eval = " + expression);
        lua_getglobal(L, "__eval");
        try
        {
            return LuaValues.Read<T>(L, -1);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    public void Dispose()
    {
        State.Dispose();
        LuaChunkLoader.Current = null;
    }
}
