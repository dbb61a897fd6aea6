using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Lua.Native;

/// <summary>The LuaJIT C interface (Lua 5.1) as P/Invoke entry points, with the 5.1 macros re-implemented.</summary>
/// <remarks>
/// Functions marked <see cref="SuppressGCTransitionAttribute"/> run no garbage-collection step and no metamethod, so
/// they can never call back into managed code (the <c>__gc</c> of objects is C#); they may allocate, since the
/// allocator is C (<see cref="LuaHeap"/>).
/// Never call <c>lua_call</c>, <c>lua_error</c> or the <c>luaL_check*</c>
/// family from C#: a Lua error must not unwind through a managed frame, so C# enters Lua only through
/// <see cref="lua_pcall"/> and <see cref="lua_resume"/>.
/// </remarks>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "C names")]
internal static unsafe partial class LuaNative
{
    /// <summary>The library name that <see cref="LuaLibraries"/> resolves to the loaded LuaJIT.</summary>
    public const string Library = "luajit";

    public const int LUA_REGISTRYINDEX = -10000;
    public const int LUA_GLOBALSINDEX = -10002;

    public const int LUA_OK = 0;
    public const int LUA_YIELD = 1;
    public const int LUA_ERRRUN = 2;
    public const int LUA_ERRSYNTAX = 3;
    public const int LUA_ERRMEM = 4;
    public const int LUA_ERRERR = 5;

    public const int LUA_TNONE = LuaType.None;
    public const int LUA_TNIL = LuaType.Nil;
    public const int LUA_TBOOLEAN = LuaType.Boolean;
    public const int LUA_TLIGHTUSERDATA = LuaType.LightUserdata;
    public const int LUA_TNUMBER = LuaType.Number;
    public const int LUA_TSTRING = LuaType.String;
    public const int LUA_TTABLE = LuaType.Table;
    public const int LUA_TFUNCTION = LuaType.Function;
    public const int LUA_TUSERDATA = LuaType.Userdata;
    public const int LUA_TTHREAD = LuaType.Thread;

    public const int LUA_NOREF = -2;

    [DllImport(Library), SuppressGCTransition] public static extern int lua_gettop(IntPtr L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_settop(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushvalue(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_remove(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_insert(IntPtr L, int idx);
    [DllImport(Library, EntryPoint = "lua_checkstack"), SuppressGCTransition] private static extern int CheckStack(IntPtr L, int sz);
    [DllImport(Library)] public static extern void lua_xmove(IntPtr from, IntPtr to, int n);

    [DllImport(Library), SuppressGCTransition] public static extern int lua_type(IntPtr L, int idx);
    [DllImport(Library)] public static extern IntPtr lua_typename(IntPtr L, int tp);
    [DllImport(Library), SuppressGCTransition] public static extern double lua_tonumber(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern double lua_tonumberx(IntPtr L, int idx, int* isnum);
    [DllImport(Library), SuppressGCTransition] public static extern long lua_tointeger(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_toboolean(IntPtr L, int idx);
    [DllImport(Library)] public static extern byte* lua_tolstring(IntPtr L, int idx, nuint* len);
    [DllImport(Library), SuppressGCTransition] public static extern nuint lua_objlen(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern void* lua_touserdata(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern IntPtr lua_topointer(IntPtr L, int idx);

    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnil(IntPtr L);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushnumber(IntPtr L, double n);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushinteger(IntPtr L, long n);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushboolean(IntPtr L, int b);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_pushlightuserdata(IntPtr L, void* p);
    [DllImport(Library, EntryPoint = "lua_pushlstring")] private static extern void PushLString(IntPtr L, byte* s, nuint len);
    [DllImport(Library, EntryPoint = "lua_pushcclosure")] private static extern void PushCClosure(IntPtr L, delegate* unmanaged[Cdecl]<IntPtr, int> fn, int n);

    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawget(IntPtr L, int idx);
    [DllImport(Library)] public static extern int lua_next(IntPtr L, int idx);
    [DllImport(Library), SuppressGCTransition] public static extern void lua_rawgeti(IntPtr L, int idx, int n);
    [DllImport(Library, EntryPoint = "lua_createtable")] private static extern void CreateTable(IntPtr L, int narr, int nrec);
    [DllImport(Library, EntryPoint = "lua_newuserdata")] private static extern void* NewUserdata(IntPtr L, nuint sz);
    [DllImport(Library, EntryPoint = "lua_rawset"), SuppressGCTransition] private static extern void RawSet(IntPtr L, int idx);
    [DllImport(Library, EntryPoint = "lua_rawseti"), SuppressGCTransition] private static extern void RawSetI(IntPtr L, int idx, int n);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_setmetatable(IntPtr L, int objindex);

    [DllImport(Library)] public static extern int lua_pcall(IntPtr L, int nargs, int nresults, int errfunc);
    [DllImport(Library)] public static extern int lua_resume(IntPtr L, int narg);
    [DllImport(Library, EntryPoint = "lua_newthread")] private static extern IntPtr NewThread(IntPtr L);
    /// <summary><c>lua_gc</c> for the requests that run no collection step (stop, restart, is-running, count).</summary>
    [DllImport(Library, EntryPoint = "lua_gc"), SuppressGCTransition] public static extern int lua_gc_control(IntPtr L, int what, int data);

    [DllImport(Library)] public static extern IntPtr lua_newstate(delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> allocator, void* ud);
    [DllImport(Library)] public static extern void lua_close(IntPtr L);
    [DllImport(Library)] public static extern void luaL_openlibs(IntPtr L);
    [DllImport(Library)] public static extern int luaL_loadbuffer(IntPtr L, byte* buff, nuint sz, byte* name);
    [DllImport(Library), SuppressGCTransition] public static extern int lua_pushthread(IntPtr L);
    [DllImport(Library, EntryPoint = "luaL_ref"), SuppressGCTransition] private static extern int Ref(IntPtr L, int t);
    [DllImport(Library)] public static extern void luaL_unref(IntPtr L, int t, int r);

    // The calls below allocate. Run from C#, an error inside them would unwind through managed frames, so each runs
    // inside a host allocation: no limit, and no collection step (so no script finaliser) where the call can step.

    public static int lua_checkstack(IntPtr L, int sz)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: false);
        return CheckStack(L, sz);
    }

    /// <summary>Pushes a string made by LuaJIT; <see cref="LuaStrings"/> pushes strings in protected mode instead once a state has started.</summary>
    public static void lua_pushlstring(IntPtr L, byte* s, nuint len)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: true);
        PushLString(L, s, len);
    }

    public static void lua_pushcclosure(IntPtr L, delegate* unmanaged[Cdecl]<IntPtr, int> fn, int n)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: true);
        PushCClosure(L, fn, n);
    }

    public static void lua_createtable(IntPtr L, int narr, int nrec)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: true);
        CreateTable(L, narr, nrec);
    }

    public static void* lua_newuserdata(IntPtr L, nuint sz)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: true);
        return NewUserdata(L, sz);
    }

    public static IntPtr lua_newthread(IntPtr L)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: true);
        return NewThread(L);
    }

    /// <summary>A raw set; it may grow the table but never steps the collector.</summary>
    public static void lua_rawset(IntPtr L, int idx)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: false);
        RawSet(L, idx);
    }

    public static void lua_rawseti(IntPtr L, int idx, int n)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: false);
        RawSetI(L, idx, n);
    }

    public static int luaL_ref(IntPtr L, int t)
    {
        using var _ = new LuaHeap.HostAllocation(L, hold: false);
        return Ref(L, t);
    }

    /// <summary>The pseudo-index of the <paramref name="i"/>-th upvalue of the running C function.</summary>
    public static int lua_upvalueindex(int i) => LUA_GLOBALSINDEX - i;

    public static void lua_pop(IntPtr L, int n) => lua_settop(L, -n - 1);

    public static void lua_pushcfunction(IntPtr L, delegate* unmanaged[Cdecl]<IntPtr, int> fn) => lua_pushcclosure(L, fn, 0);

    /// <summary>Pushes a global. Raw, unlike the C macro: a metamethod on the globals could raise a Lua error here.</summary>
    public static void lua_getglobal(IntPtr L, string name) => lua_rawgetfield(L, LUA_GLOBALSINDEX, name);

    /// <summary>Pops a value into a global. Raw, for the same reason as <see cref="lua_getglobal"/>.</summary>
    public static void lua_setglobal(IntPtr L, string name) => lua_rawsetfield(L, LUA_GLOBALSINDEX, name);

    /// <summary>The string at <paramref name="idx"/> (numbers are converted in place, as Lua does), or null.</summary>
    public static string? lua_tostring(IntPtr L, int idx) => LuaStrings.Read(L, idx);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_rawgetfield(IntPtr L, int idx, string key)
    {
        var absolute = idx < 0 && idx > LUA_REGISTRYINDEX ? lua_gettop(L) + idx + 1 : idx;
        LuaStrings.Push(L, key);
        lua_rawget(L, absolute);
    }

    public static void lua_rawsetfield(IntPtr L, int idx, string key)
    {
        var absolute = idx < 0 && idx > LUA_REGISTRYINDEX ? lua_gettop(L) + idx + 1 : idx;
        LuaStrings.Push(L, key);
        lua_insert(L, -2);
        lua_rawset(L, absolute);
    }
}
