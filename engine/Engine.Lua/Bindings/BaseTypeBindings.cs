using System.Collections;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(object), "ToString", "GetHashCode", "GetType")]
internal static partial class SystemObjectLua;

[LuaBind(typeof(Type), "Name", "FullName", "Namespace", "IsEnum", "IsValueType")]
internal static partial class SystemTypeLua;

[LuaBind(typeof(Array), "Length", "GetValue", "SetValue")]
internal static partial class SystemArrayLua;

[LuaBind(typeof(Delegate), "Method")]
internal static partial class SystemDelegateLua;

[LuaBind(typeof(IEnumerator), "MoveNext", "Current", "Reset")]
internal static partial class SystemEnumeratorLua;

[LuaBind(typeof(IEnumerable), "GetEnumerator")]
internal static partial class SystemEnumerableLua;

[LuaBind(typeof(ICollection), "Count")]
internal static partial class SystemCollectionLua;

[LuaBind(typeof(IList), "Count", "get_Item", "set_Item", "Add", "Clear", "Contains", "IndexOf", "Insert", "Remove", "RemoveAt",
    "GetEnumerator")]
internal static partial class SystemListLua;

[LuaBind(typeof(IDictionary), "Count", "get_Item", "set_Item", "Contains", "Add", "Remove", "Clear", "Keys", "Values",
    "GetEnumerator")]
internal static partial class SystemDictionaryLua;

/// <summary>The binding's own base types, in the module table <c>System</c>: every object has at least these members.</summary>
internal static class BaseTypeBindings
{
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("System");
        SystemObjectLua.Register(registrar);
        SystemTypeLua.Register(registrar);
        SystemArrayLua.Register(registrar);
        SystemDelegateLua.Register(registrar);
        SystemEnumeratorLua.Register(registrar);
        SystemEnumerableLua.Register(registrar);
        SystemCollectionLua.Register(registrar);
        SystemListLua.Register(registrar);
        SystemDictionaryLua.Register(registrar);
        registrar.EndModule();
    }
}
