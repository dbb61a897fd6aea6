using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>Fills one class's tables: methods, statics, constructor, properties; disposing it ends the class.</summary>
/// <remarks>
/// Methods and static functions are wrapped in the error trampoline. Getters and setters are stored bare: the
/// class's <c>__index</c> and <c>__newindex</c> closures check their error result themselves.
/// </remarks>
public readonly unsafe struct LuaClassBuilder : IDisposable
{
    private readonly LuaState _state;
    private readonly IntPtr _L;
    private readonly int _record;
    private readonly int _top;
    private readonly string _name;
    private readonly int _valueSlot;

    internal LuaClassBuilder(LuaState state, IntPtr L, int record, int top, string name, int valueSlot)
    {
        _valueSlot = valueSlot;
        _state = state;
        _L = L;
        _record = record;
        _top = top;
        _name = name;
    }

    /// <summary>An instance method, called as <c>obj:Name(...)</c> (also reachable as <c>Class.Name(obj, ...)</c>).</summary>
    /// <param name="name">The script name.</param>
    /// <param name="function">The glue.</param>
    /// <param name="results">The most results the glue returns.</param>
    /// <param name="arguments">The exact Lua argument count (the object included), or -1 when the glue counts them.</param>
    public void Method(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function, int results, int arguments = -1)
    {
        _state.PushFunction(_L, function, results, 0, arguments);
        lua_pushvalue(_L, -1);
        SetIn("methods", name);
        SetIn("cls", name);
    }

    /// <summary>A static function on the class table, called as <c>Class.Name(...)</c>; parameters as <see cref="Method"/>.</summary>
    public void Static(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function, int results, int arguments = -1)
    {
        _state.PushFunction(_L, function, results, 0, arguments);
        SetIn("cls", name);
    }

    /// <summary>The constructor, <c>Class.New(...)</c>.</summary>
    public void Constructor(delegate* unmanaged[Cdecl]<IntPtr, int> function) => Static("New", function, 1);

    /// <summary>A readable instance property or field; the function gets the object and returns the value.</summary>
    public void Getter(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) => SetBare("getters", name, function);

    /// <summary>A settable instance property or field; the function gets the object and the value.</summary>
    public void Setter(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) => SetBare("setters", name, function);

    /// <summary>A readable instance property of value type <typeparamref name="T"/>: the function gets the object and
    /// returns the value's fields (see <see cref="LuaValues.PushFields{T}"/>); Lua builds the value's table.</summary>
    public void ValueGetter<T>(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) where T : struct =>
        SetThroughValueRecord<T>("getters", "getter", name, function);

    /// <summary>A settable instance property of value type <typeparamref name="T"/>: the function gets the object and
    /// the value's fields (see <see cref="LuaValues.ReadFields{T}"/>), read from the table in Lua.</summary>
    public void ValueSetter<T>(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) where T : struct =>
        SetThroughValueRecord<T>("setters", "setter", name, function);

    /// <summary>A readable instance property of value type <typeparamref name="T"/> called through the FFI: <paramref name="direct"/>
    /// stores the value's fields in a buffer (see <see cref="LuaDirect"/>); <paramref name="function"/> is its classic
    /// <see cref="ValueGetter{T}"/> function, which runs for an object <paramref name="direct"/> does not know.</summary>
    public void DirectValueGetter<T>(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function,
        delegate* unmanaged[Cdecl]<int, void*, double*, int> direct) where T : struct =>
        SetThroughValueRecord<T>("getters", "directgetter", name, function, direct);

    /// <summary>A settable instance property of value type <typeparamref name="T"/> called through the FFI: <paramref name="direct"/>
    /// reads the value's fields from a buffer (see <see cref="LuaDirect"/>); <paramref name="function"/> is its classic
    /// <see cref="ValueSetter{T}"/> function, which runs for an object <paramref name="direct"/> does not know.</summary>
    public void DirectValueSetter<T>(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function,
        delegate* unmanaged[Cdecl]<int, void*, double*, int> direct) where T : struct =>
        SetThroughValueRecord<T>("setters", "directsetter", name, function, direct);

    /// <summary>A readable static property or field, read as <c>Class.Name</c>.</summary>
    public void StaticGetter(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) => SetBare("sgetters", name, function);

    /// <summary>A settable static property or field, written as <c>Class.Name = v</c>.</summary>
    public void StaticSetter(string name, delegate* unmanaged[Cdecl]<IntPtr, int> function) => SetBare("ssetters", name, function);

    /// <summary>Declares the fields a value type crosses with (in order), giving it <c>__eq</c> and <c>__tostring</c>.</summary>
    public void ValueFields(params ReadOnlySpan<string> fields)
    {
        if (_valueSlot == 0)
            throw new InvalidOperationException($"{_name} is not a value class; begin it with BeginValueClass");
        var top = lua_gettop(_L);
        _state.PushHelper(_L, "valueops");
        lua_rawgetfield(_L, _record, "mt");
        LuaStrings.Push(_L, _name);
        lua_createtable(_L, fields.Length, 0);
        for (var i = 0; i < fields.Length; i++)
        {
            LuaStrings.Push(_L, fields[i]);
            lua_rawseti(_L, -2, i + 1);
        }
        _state.ProtectedCall(_L, top, 3, 1);
        _state.SetValueRecord(_valueSlot, luaL_ref(_L, LUA_REGISTRYINDEX));
    }

    /// <summary>Ends the class.</summary>
    public void Dispose() => lua_settop(_L, _top);

    private void SetThroughValueRecord<T>(string table, string maker, string name, delegate* unmanaged[Cdecl]<IntPtr, int> function,
        void* direct = null) where T : struct
    {
        var top = lua_gettop(_L);
        _state.PushValueRecord(_L, LuaValueConverter<T>.Slot, typeof(T));
        lua_rawgetfield(_L, -1, maker);
        lua_remove(_L, -2);
        lua_pushcfunction(_L, function);
        if (direct != null)
            lua_pushlightuserdata(_L, direct);
        _state.ProtectedCall(_L, top, direct != null ? 2 : 1, 1);
        SetIn(table, name);
    }

    private void SetBare(string table, string name, delegate* unmanaged[Cdecl]<IntPtr, int> function)
    {
        lua_pushcfunction(_L, function);
        SetIn(table, name);
    }

    private void SetIn(string table, string name)
    {
        lua_rawgetfield(_L, _record, table);
        lua_insert(_L, -2);
        lua_rawsetfield(_L, -2, name);
        lua_pop(_L, 1);
    }
}
