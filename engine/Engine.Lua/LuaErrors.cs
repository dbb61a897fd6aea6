using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>Turns a managed exception inside a Lua-called function into a Lua error, without unwinding native frames.</summary>
/// <remarks>
/// A function called by Lua returns <see cref="Raise"/>'s result from its catch block: the error sentinel and the
/// message. The Lua trampoline around every bound function sees the sentinel and calls <c>error(message, 2)</c> in
/// Lua, so the error is raised where no managed frame is on the stack.
/// </remarks>
public static unsafe class LuaErrors
{
    /// <summary>The light userdata that marks an error result; its address is unique in the process.</summary>
    internal static readonly void* Sentinel = System.Runtime.InteropServices.NativeMemory.Alloc(1);

    /// <summary>Pushes the error sentinel and the exception's message; returns the result count to hand to Lua.</summary>
    public static int Raise(IntPtr L, Exception exception)
    {
        try
        {
            LuaState.TryOf(L)?.RememberRaised(exception);
            lua_pushlightuserdata(L, Sentinel);
            try
            {
                LuaStrings.Push(L, exception.Message);
            }
            catch (LuaException)
            {
                // No memory left for the message: LuaJIT's own text, kept in the registry since the start.
                lua_rawgeti(L, LUA_REGISTRYINDEX, LuaHeap.Of(L)->MemoryMessage);
            }
            return 2;
        }
        catch (Exception inner)
        {
            BindingLog.Error($"could not turn an exception into a Lua error: {inner}");
            return 0;
        }
    }
}
