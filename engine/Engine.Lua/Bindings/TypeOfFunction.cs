using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Bindings;

/// <summary>The global <c>typeof(cls)</c>: the C# type of a registered class table, for members that take a type
/// (<c>go:AddComponent(typeof(Engine.Camera))</c>).</summary>
/// <remarks>Walks the state's class records, so it costs one registry read per registered class: call it at set-up,
/// not per frame. Main thread only.</remarks>
internal static unsafe class TypeOfFunction
{
    /// <summary>Puts <c>typeof</c> in the open table.</summary>
    public static void Register(LuaRegistrar registrar) => registrar.Function("typeof", &TypeOf, 1);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TypeOf(IntPtr L)
    {
        try
        {
            if (lua_type(L, 1) != LUA_TTABLE)
                throw LuaValues.BadArgument(L, 1, "class table");
            var state = LuaState.Of(L);
            if (!state.ClassesByTable.TryGetValue(lua_topointer(L, 1), out var type))
                throw LuaValues.BadArgument(L, 1, "registered class table");
            state.Objects.Push(L, type);
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
