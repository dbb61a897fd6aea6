using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Native;

/// <summary>A state's allocator: counts the bytes LuaJIT holds and refuses to grow them past the state's limit.</summary>
/// <remarks>
/// The allocator itself is C (<c>Native/luaheap.c</c>, built into <c>libluaheap.so</c>): LuaJIT calls it for every
/// allocation and free, which would otherwise be a transition into C# each. C# makes and reads its counters.
/// A refused allocation is LuaJIT's own "not enough memory" error, raised in Lua where the script allocated, so
/// <c>pcall</c> catches it. C# must never let an error unwind through its own frames, so while it allocates inside
/// a <see cref="HostAllocation"/> the limit is lifted (the host's own allocations are small and bounded: an object's
/// userdata, a registry slot) and, where the call can step the collector, the collector is held, so no script
/// finaliser runs under a managed frame. Every field lives in native memory that <c>lua_getallocf</c> hands back.
/// </remarks>
internal static unsafe class LuaHeap
{
    /// <summary>The smallest limit accepted: below it the binding's own start-up would not fit.</summary>
    public const long MinimumLimit = 16L << 20;

    private const int LUA_GCSTOP = 0;
    private const int LUA_GCRESTART = 1;
    private const int LUA_GCISRUNNING = 9;

    /// <summary>The counters of one state, reached from its <c>lua_State*</c>; the first three fields are read and
    /// written by the C allocator (<c>luaheap_counters</c> in <c>Native/luaheap.c</c>), keep them in its order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Counters
    {
        public long Used;
        public long Limit;
        public int HostDepth;
        public int HoldDepth;
        public int RestartCollector;
        /// <summary>Registry reference of the function that makes a string from a pointer and a length; 0 until the bootstrap ran.</summary>
        public int StringMaker;
        /// <summary>Registry reference of the text "not enough memory", pushed when even an error message cannot be made.</summary>
        public int MemoryMessage;
        /// <summary>1 once the state has run a chunk (scripts, and so perhaps script finalisers, exist from then on).</summary>
        public int ChunksRun;
    }

    /// <summary>The file name of the allocator's library, built from <c>Native/luaheap.c</c> next to the assemblies.</summary>
    private const string HeapLibrary = "luaheap";

    [DllImport(HeapLibrary, EntryPoint = "luaheap_allocator"), SuppressGCTransition]
    private static extern delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> NativeAllocator();

    [DllImport(Library, EntryPoint = "lua_getallocf"), SuppressGCTransition]
    private static extern IntPtr GetAllocator(IntPtr L, Counters** ud);

    /// <summary>Makes the counters of a new state; free them with <see cref="Release"/> after <c>lua_close</c>.</summary>
    public static Counters* Create(long limit)
    {
        var counters = (Counters*)NativeMemory.AllocZeroed((nuint)sizeof(Counters));
        counters->Limit = limit;
        return counters;
    }

    /// <summary>Frees the counters made by <see cref="Create"/>.</summary>
    public static void Release(Counters* counters) => NativeMemory.Free(counters);

    /// <summary>The allocator function handed to <c>lua_newstate</c>: C (<c>luaheap_allocate</c>), so LuaJIT's
    /// allocations and frees never cross into C#.</summary>
    /// <exception cref="DllNotFoundException">The allocator's library is not next to the assemblies.</exception>
    public static delegate* unmanaged[Cdecl]<void*, void*, nuint, nuint, void*> Allocator
    {
        get
        {
            try
            {
                return NativeAllocator();
            }
            catch (DllNotFoundException e)
            {
                throw new DllNotFoundException(
                    "the Lua allocator libluaheap.so is missing next to the assemblies; build engine/Engine.Lua (it needs gcc)", e);
            }
        }
    }

    /// <summary>The counters of the state that owns <paramref name="L"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Counters* Of(IntPtr L)
    {
        Counters* counters;
        GetAllocator(L, &counters);
        return counters;
    }

    /// <summary>A stretch of C# API calls that may allocate: the limit is lifted and, when asked, the collector held.</summary>
    /// <remarks>Nests; the outermost holder stops the collector (unless a script stopped it) and restarts it.</remarks>
    public readonly ref struct HostAllocation
    {
        private readonly IntPtr _L;
        private readonly Counters* _counters;
        private readonly bool _hold;

        /// <summary>Starts the stretch; <paramref name="hold"/> for calls that can step the collector.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public HostAllocation(IntPtr L, bool hold)
        {
            _L = L;
            _hold = hold;
            _counters = Of(L);
            _counters->HostDepth++;
            if (hold && _counters->HoldDepth++ == 0)
            {
                _counters->RestartCollector = lua_gc_control(L, LUA_GCISRUNNING, 0);
                if (_counters->RestartCollector != 0)
                    lua_gc_control(L, LUA_GCSTOP, 0);
            }
        }

        /// <summary>Ends the stretch.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Dispose()
        {
            if (_hold && --_counters->HoldDepth == 0 && _counters->RestartCollector != 0)
                lua_gc_control(_L, LUA_GCRESTART, 0);
            _counters->HostDepth--;
        }
    }
}
