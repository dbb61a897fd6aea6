using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>The script-side constructors of delegate types: <c>Type(fn[, self])</c> → delegate.</summary>
/// <remarks>One C function serves every type; its upvalue picks the type's converter. s_indices live for the process.</remarks>
internal static class LuaDelegateConstructor
{
    private static readonly List<Func<LuaDelegateCache, IntPtr, int, Delegate>> s_converters = [];
    private static readonly Dictionary<Type, int> s_indices = [];

    /// <summary>The converter index of <typeparamref name="T"/>, registering it on first use.</summary>
    public static int IndexOf<T>() where T : Delegate
    {
        lock (s_converters)
        {
            if (!s_indices.TryGetValue(typeof(T), out var index))
            {
                index = s_converters.Count;
                s_converters.Add(static (cache, L, self) => cache.Get<T>(L, 1, self));
                s_indices.Add(typeof(T), index);
            }
            return index;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int Construct(IntPtr L)
    {
        try
        {
            if (lua_type(L, 1) != LUA_TFUNCTION)
                throw LuaValues.BadArgument(L, 1, "function");
            var state = LuaState.Of(L);
            Func<LuaDelegateCache, IntPtr, int, Delegate> converter;
            lock (s_converters)
                converter = s_converters[(int)lua_tointeger(L, lua_upvalueindex(1))];
            state.Objects.Push(L, converter(state.Delegates, L, lua_type(L, 2) == LUA_TTABLE ? 2 : 0));
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
