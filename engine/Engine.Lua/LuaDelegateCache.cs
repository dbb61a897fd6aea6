using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>The delegates made from a state's script functions: one per function, self table and delegate type.</summary>
/// <remarks>
/// Converting the same function to the same type twice gives the same delegate, so removing a listener with
/// <c>-=</c> finds the one that was added. A cached delegate keeps its function alive, so the function's address
/// (the key) is not reused while the entry exists; entries live until the state is disposed. Main thread only.
/// </remarks>
public sealed class LuaDelegateCache
{
    private readonly LuaState _state;
    // Keyed by a type of this assembly rather than a tuple: the compiled image then carries the dictionary's code
    // for it, which the runtime would otherwise compile at the first delegate a script passes.
    private readonly Dictionary<Key, Delegate> _delegates = [];

    internal LuaDelegateCache(LuaState state) => _state = state;

    /// <summary>The delegate for the function at <paramref name="function"/> and the table at <paramref name="self"/> (0 for none).</summary>
    public T Get<T>(IntPtr L, int function, int self) where T : Delegate
    {
        var selfPointer = self != 0 && lua_type(L, self) == LUA_TTABLE ? lua_topointer(L, self) : IntPtr.Zero;
        var key = new Key(lua_topointer(L, function), selfPointer, typeof(T));
        if (_delegates.TryGetValue(key, out var cached))
            return (T)cached;
        var factory = LuaDelegateFactory<T>.Create
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not a registered delegate type");
        var reference = LuaFunction.From(_state, L, function)
            ?? throw LuaValues.BadArgument(L, function, "function");
        var created = factory(reference, selfPointer == IntPtr.Zero ? null : LuaTable.From(_state, L, self));
        _delegates.Add(key, created);
        return created;
    }

    internal void Clear() => _delegates.Clear();

    private readonly record struct Key(IntPtr function, IntPtr self, Type type);
}
