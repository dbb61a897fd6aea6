using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>The C# objects a state's scripts hold: id → object, object → id, and one userdata per object.</summary>
/// <remarks>
/// Main thread only. Each object gets one userdata while Lua holds it (a weak-valued cache maps id → userdata),
/// so <c>==</c> and table keys work. The userdata's <c>__gc</c> only queues the id; <see cref="ReleaseCollected"/>
/// drops the object later, on the main thread. An object pushed again after its userdata was collected but before
/// the release gets a new id, and the release of the old id leaves it alone.
/// </remarks>
public sealed unsafe class LuaObjectTable
{
    private const ulong Magic = 0x4C55_4F42_4A45_4354;

    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> _metatables = [];
    // Used as a stack; a list for the reason the registrar gives.
    private readonly List<int> _freeIds = [];
    private readonly Queue<int> _collected = new();
    private object?[] _objects = new object?[64];
    private int _nextId = 1;
    private int _cacheRef;

    internal LuaObjectTable(LuaState state)
    {
        var L = state.Handle;
        lua_createtable(L, 0, 0);
        lua_createtable(L, 0, 1);
        LuaStrings.Push(L, "v");
        lua_rawsetfield(L, -2, "__mode");
        lua_setmetatable(L, -2);
        _cacheRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public ulong Magic;
        public int Id;
        public int Unused;
    }

    /// <summary>How many objects the table holds (including those collected but not yet released).</summary>
    public int Count => _ids.Count;

    /// <summary>Whether the table holds <paramref name="obj"/>.</summary>
    public bool Contains(object obj) => _ids.ContainsKey(obj);

    /// <summary>Pushes <paramref name="obj"/>'s userdata (nil for null), creating it on first use.</summary>
    public void Push(IntPtr L, object? obj)
    {
        if (obj is null)
        {
            lua_pushnil(L);
            return;
        }
        if (_ids.TryGetValue(obj, out var id))
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, _cacheRef);
            lua_rawgeti(L, -1, id);
            if (lua_type(L, -1) == LUA_TUSERDATA)
            {
                lua_remove(L, -2);
                return;
            }
            lua_pop(L, 2);
        }
        id = Allocate(obj);
        // One stretch for the userdata and its cache entry: no collection step runs between them.
        using var allocation = new LuaHeap.HostAllocation(L, hold: true);
        var header = (Header*)lua_newuserdata(L, (nuint)sizeof(Header));
        header->Magic = Magic;
        header->Id = id;
        header->Unused = 0;
        lua_rawgeti(L, LUA_REGISTRYINDEX, MetatableOf(obj.GetType()));
        lua_setmetatable(L, -2);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _cacheRef);
        lua_pushvalue(L, -2);
        lua_rawseti(L, -2, id);
        lua_pop(L, 1);
    }

    /// <summary>The object of the userdata at <paramref name="idx"/>, or null when the value is not one of ours.</summary>
    /// <remarks>The object's slot is in the userdata's block: two native calls and no search.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? Find(IntPtr L, int idx)
    {
        var id = IdOf(L, idx, lua_touserdata(L, idx));
        return id == 0 ? null : _objects[id];
    }

    /// <summary>The object of the userdata whose block is <paramref name="block"/> (the pointer the FFI makes of a
    /// userdata), or null when the block holds none of ours. Calls no Lua function: for members called through the FFI.</summary>
    /// <remarks>The caller has checked that the userdata carries one of the class metatables, so the block is a header.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? FindBlock(void* block)
    {
        var header = (Header*)block;
        if (header is null || header->Magic != Magic)
            return null;
        var id = header->Id;
        return (uint)id < (uint)_objects.Length ? _objects[id] : null;
    }

    /// <summary>The id in our userdata at <paramref name="idx"/>; 0 when the value is no userdata of ours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int IdAt(IntPtr L, int idx) => IdOf(L, idx, lua_touserdata(L, idx));

    private static int IdOf(IntPtr L, int idx, void* userdata)
    {
        // Only userdata give a pointer; a light userdata has length 0, so the header is read only from a full
        // userdata of our size.
        var header = (Header*)userdata;
        if (header is null || lua_objlen(L, idx) != (nuint)sizeof(Header))
            return 0;
        return header->Magic == Magic ? header->Id : 0;
    }

    /// <summary>Sets the metatable (a registry reference) used for objects of <paramref name="type"/>.</summary>
    internal void SetMetatable(Type type, int reference) => _metatables[type] = reference;

    /// <summary>Drops the objects whose userdata Lua collected since the last call.</summary>
    internal void ReleaseCollected()
    {
        while (_collected.TryDequeue(out var id))
        {
            var obj = _objects[id];
            if (obj is null)
                continue;
            if (_ids.TryGetValue(obj, out var current) && current == id)
                _ids.Remove(obj);
            _objects[id] = null;
            _freeIds.Add(id);
        }
    }

    /// <summary>Forgets every object; called when the state is closed.</summary>
    internal void Clear()
    {
        Array.Clear(_objects);
        _ids.Clear();
        _freeIds.Clear();
        _collected.Clear();
        _metatables.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static int CollectMetamethod(IntPtr L)
    {
        try
        {
            var id = IdAt(L, 1);
            if (id > 0)
                LuaState.Of(L).Objects._collected.Enqueue(id);
        }
        catch (Exception e)
        {
            BindingLog.Error($"releasing a collected object failed: {e}");
        }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static int EqualsMetamethod(IntPtr L)
    {
        try
        {
            var objects = LuaState.Of(L).Objects;
            var a = objects.Find(L, 1);
            var b = objects.Find(L, 2);
            lua_pushboolean(L, a is not null && (ReferenceEquals(a, b) || a.Equals(b)) ? 1 : 0);
        }
        catch (Exception e)
        {
            BindingLog.Error($"comparing two objects failed: {e}");
            lua_pushboolean(L, 0);
        }
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static int ToStringMetamethod(IntPtr L)
    {
        try
        {
            var obj = LuaState.Of(L).Objects.Find(L, 1);
            LuaStrings.Push(L, obj?.ToString() ?? "null");
        }
        catch (Exception e)
        {
            BindingLog.Error($"converting an object to text failed: {e}");
            LuaStrings.Push(L, "(error)");
        }
        return 1;
    }

    private int Allocate(object obj)
    {
        var id = _freeIds.Count > 0 ? TakeFreeId() : _nextId++;
        if (id >= _objects.Length)
            Array.Resize(ref _objects, _objects.Length * 2);
        _objects[id] = obj;
        _ids[obj] = id;
        return id;
    }

    private int TakeFreeId()
    {
        var id = _freeIds[^1];
        _freeIds.RemoveAt(_freeIds.Count - 1);
        return id;
    }

    private int MetatableOf(Type type)
    {
        if (_metatables.TryGetValue(type, out var reference))
            return reference;
        reference = FindInherited(type);
        _metatables[type] = reference;
        return reference;
    }

    private int FindInherited(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t != typeof(object) && _metatables.TryGetValue(t, out var reference))
                return reference;
        }
        // The registered interface that extends the most others is the most specific one (IList before IEnumerable).
        Type? best = null;
        foreach (var face in type.GetInterfaces())
        {
            if (_metatables.ContainsKey(face) && (best is null || face.GetInterfaces().Length > best.GetInterfaces().Length))
                best = face;
        }
        if (best is not null)
            return _metatables[best];
        return _metatables.TryGetValue(typeof(object), out var root)
            ? root
            : throw new InvalidOperationException($"no Lua class is registered for {type.FullName} or its bases");
    }
}
