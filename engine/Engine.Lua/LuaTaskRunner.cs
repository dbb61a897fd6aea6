using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>Registers the script task functions: <c>StartTask</c>, <c>StopTask</c>, <c>WaitSeconds</c>, <c>WaitFrames</c>, <c>WaitFor</c>.</summary>
/// <remarks>
/// Tasks run as coroutines of the host behaviour given here (the game root), so they end with it.
/// <c>StartTask(fn, ...)</c> runs <c>fn</c> at once up to its first wait and returns the task;
/// <c>WaitSeconds(s)</c> waits game-time seconds, <c>WaitFrames(n)</c> n frames, <c>WaitFor(w)</c> until the wait
/// object stops waiting; <c>StopTask(task)</c> ends a task. Main thread only.
/// </remarks>
public static unsafe class LuaTaskRunner
{
    /// <summary>Registers the task functions into <paramref name="state"/>, running tasks on <paramref name="host"/>.</summary>
    public static void Register(LuaState state, Behaviour host)
    {
        ArgumentNullException.ThrowIfNull(host);
        state.ThrowIfDisposed();
        state.TaskHost = host;
        var L = state.Handle;
        var top = lua_gettop(L);
        state.PushHelper(L, "tasks");
        lua_pushcfunction(L, &Start);
        lua_pushcfunction(L, &Stop);
        lua_pushinteger(L, LuaTask.WaitSecondsRequest);
        lua_pushinteger(L, LuaTask.WaitFramesRequest);
        lua_pushinteger(L, LuaTask.WaitObjectRequest);
        state.ProtectedCall(L, top, 5, 0);
        lua_settop(L, top);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Start(IntPtr L)
    {
        try
        {
            if (lua_type(L, 1) != LUA_TFUNCTION)
                throw LuaValues.BadArgument(L, 1, "function");
            var state = LuaState.Of(L);
            var host = state.TaskHost;
            if (host is null || host.IsDestroyed)
                throw new InvalidOperationException("the task host is gone");
            var arguments = lua_gettop(L) - 1;
            var thread = lua_newthread(L);
            var threadRef = luaL_ref(L, LUA_REGISTRYINDEX);
            lua_xmove(L, thread, arguments + 1);
            var task = new LuaTask(state, thread, threadRef, arguments);
            task.Coroutine = host.StartCoroutine(task);
            if (task.Coroutine is null)
                task.Stop(); // the engine refused (and logged): an inactive host runs nothing
            state.Objects.Push(L, task);
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Stop(IntPtr L)
    {
        try
        {
            var state = LuaState.Of(L);
            if (state.Objects.Find(L, 1) is not LuaTask task)
                throw LuaValues.BadArgument(L, 1, "task");
            task.Stop();
            if (state.TaskHost is { IsDestroyed: false } host)
                host.StopCoroutine(task.Coroutine);
            return 0;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
