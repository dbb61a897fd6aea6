using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>Registers classes, enumerations, module tables and delegate constructors into a state, table by table.</summary>
/// <remarks>
/// Main thread only. Registration starts in the global table; <see cref="BeginModule"/> opens a sub-table of the
/// open table and <see cref="EndModule"/> closes it. Generated registration units call this type; a base class must
/// be registered before the classes derived from it.
/// </remarks>
public sealed unsafe class LuaRegistrar
{
    private readonly LuaState _state;
    private readonly IntPtr _L;
    // The open tables' stack slots, the root first. A list rather than a stack of integers: the runtime has compiled
    // code for the one and would compile the other while the bindings are made.
    private readonly List<int> _tables = [];
    private readonly List<string> _path = [];

    /// <summary>Starts registering into <paramref name="state"/>'s global table.</summary>
    public LuaRegistrar(LuaState state)
    {
        state.ThrowIfDisposed();
        _state = state;
        _L = state.Handle;
        lua_pushvalue(_L, LUA_GLOBALSINDEX);
        _tables.Add(lua_gettop(_L));
    }

    /// <summary>The state registered into.</summary>
    public LuaState State => _state;

    /// <summary>Opens the sub-table <paramref name="name"/> of the open table, creating it when missing.</summary>
    /// <remarks>When the open table already holds a class of that name, its class table is the sub-table, which is how
    /// a nested type lands in its enclosing class.</remarks>
    public void BeginModule(string name)
    {
        var parent = _tables[^1];
        lua_rawgetfield(_L, parent, name);
        if (lua_type(_L, -1) != LUA_TTABLE)
        {
            lua_pop(_L, 1);
            lua_createtable(_L, 0, 4);
            lua_pushvalue(_L, -1);
            lua_rawsetfield(_L, parent, name);
        }
        _tables.Add(lua_gettop(_L));
        _path.Add(name);
    }

    /// <summary>Closes the table opened by the matching <see cref="BeginModule"/>.</summary>
    public void EndModule()
    {
        if (_tables.Count <= 1)
            throw new InvalidOperationException("no module table is open");
        var top = _tables[^1];
        _tables.RemoveAt(_tables.Count - 1);
        lua_settop(_L, top - 1);
        _path.RemoveAt(_path.Count - 1);
    }

    /// <summary>Starts a class in the open table; finish it with <see cref="LuaClassBuilder.Dispose"/>.</summary>
    /// <param name="type">The C# type whose objects get this class's metatable.</param>
    /// <param name="name">The name scripts see.</param>
    /// <remarks>The class inherits the members of its nearest registered base class, which must be registered first. A
    /// value type registered here crosses boxed, as a userdata like any object.</remarks>
    public LuaClassBuilder BeginClass(Type type, string name) => BeginClass(type, name, null);

    /// <summary>Starts a value-type class: its values cross as tables of their fields (see <see cref="LuaValueConverter{T}"/>).</summary>
    public LuaClassBuilder BeginValueClass<T>(string name) where T : struct => BeginClass(typeof(T), name, LuaValueConverter<T>.Slot);

    /// <param name="valueSlot">The value-type slot of a type crossing as a table of its fields; null for a userdata class.</param>
    private LuaClassBuilder BeginClass(Type type, string name, int? valueSlot)
    {
        var top = lua_gettop(_L);
        _state.PushHelper(_L, "class");
        LuaStrings.Push(_L, name);
        var isTable = valueSlot is not null;
        if (NearestRegisteredBase(type, isTable) is { } baseRecord)
            lua_rawgeti(_L, LUA_REGISTRYINDEX, baseRecord);
        else
            lua_pushnil(_L);
        lua_pushboolean(_L, isTable ? 1 : 0);
        _state.ProtectedCall(_L, top, 3, 1);
        var record = lua_gettop(_L);
        lua_pushvalue(_L, record);
        _state.ClassRecords[type] = luaL_ref(_L, LUA_REGISTRYINDEX);
        // A value class's metatable reaches its tables through its constructor (see LuaClassBuilder.ValueFields).
        if (valueSlot is null)
        {
            lua_rawgetfield(_L, record, "mt");
            _state.Objects.SetMetatable(type, luaL_ref(_L, LUA_REGISTRYINDEX));
        }
        lua_rawgetfield(_L, record, "cls");
        _state.ClassesByTable[lua_topointer(_L, -1)] = type;
        lua_rawsetfield(_L, _tables[^1], name);
        Record(name, type);
        return new LuaClassBuilder(_state, _L, record, top, name, valueSlot ?? 0);
    }

    /// <summary>Adds members to the class of <paramref name="type"/> registered earlier, keeping its table and the
    /// members it has; finish it with <see cref="LuaClassBuilder.Dispose"/>.</summary>
    /// <param name="type">The registered C# type.</param>
    /// <param name="declaration">The declaration whose members are added, for the script API reference.</param>
    /// <remarks>Lets a module extend a class of a module it builds on, which cannot list members it does not know.
    /// The added members reach the classes derived from it too.</remarks>
    /// <exception cref="InvalidOperationException">The class is not registered yet.</exception>
    public LuaClassBuilder ExtendClass(Type type, Type declaration)
    {
        if (!_state.ClassRecords.TryGetValue(type, out var reference))
            throw new InvalidOperationException($"{type.FullName} is not registered: register its class before the declaration {declaration.Name} extends it");
        var top = lua_gettop(_L);
        lua_rawgeti(_L, LUA_REGISTRYINDEX, reference);
        _state.ExtensionList.Add(new LuaExtension(type, declaration));
        return new LuaClassBuilder(_state, _L, lua_gettop(_L), top, type.Name, 0);
    }

    /// <summary>Registers the enumeration <typeparamref name="T"/>: read-only values and <c>IntToEnum</c>.</summary>
    public void Enum<T>(string name, params ReadOnlySpan<(string Name, double Value)> values) where T : struct, System.Enum
    {
        var top = lua_gettop(_L);
        lua_createtable(_L, 0, 2);
        var table = lua_gettop(_L);
        lua_pushvalue(_L, table);
        lua_rawsetfield(_L, _tables[^1], name);
        _state.PushHelper(_L, "enum");
        lua_pushvalue(_L, table);
        lua_createtable(_L, 0, values.Length);
        foreach (var (valueName, value) in values)
        {
            lua_pushnumber(_L, value);
            lua_rawsetfield(_L, -2, valueName);
        }
        LuaStrings.Push(_L, name);
        _state.ProtectedCall(_L, table, 3, 0);
        lua_settop(_L, top);
        Record(name, typeof(T));
    }

    /// <summary>Puts a C function in the open table under <paramref name="name"/>; <paramref name="results"/> is its most results.</summary>
    public void Function(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function, int results)
    {
        _state.PushFunction(_L, function, results);
        lua_rawsetfield(_L, _tables[^1], name);
    }

    /// <summary>Puts the constructor of delegate type <typeparamref name="T"/> in the open table: <c>name(fn[, self])</c>.</summary>
    public void DelegateConstructor<T>(string name) where T : Delegate
    {
        lua_pushinteger(_L, LuaDelegateConstructor.IndexOf<T>());
        _state.PushFunction(_L, &LuaDelegateConstructor.Construct, 1, 1);
        lua_rawsetfield(_L, _tables[^1], name);
        Record(name, typeof(T));
    }

    private void Record(string name, Type type) => _state.RegistrationList.Add(new LuaRegistration(string.Join(".", _path), name, type));

    /// <summary>The nearest registered base class; a value table has none, since it is no object.</summary>
    private int? NearestRegisteredBase(Type type, bool isTable)
    {
        for (var t = type.BaseType; t is not null && !(isTable && t == typeof(ValueType)); t = t.BaseType)
        {
            if (_state.ClassRecords.TryGetValue(t, out var record))
                return record;
        }
        return null;
    }

    /// <summary>Closes every table still open; call once when the registration is done.</summary>
    public void Finish() => lua_settop(_L, _tables[0] - 1);
}
