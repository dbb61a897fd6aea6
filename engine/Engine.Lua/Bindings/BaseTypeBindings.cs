/*
 * Chooses which members of the .NET base types scripts can reach and registers them in the script
 * table System. Each partial class carries a LuaBind attribute naming one type and its listed
 * members, and the generator fills that class. BaseTypeBindings.Register then calls Register on
 * each of them between one BeginModule and one EndModule. A new type therefore needs both a
 * declaration and a call, and a new member needs only its name in the attribute's list.
 */
using System.Collections;
using System.Collections.ObjectModel;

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

[LuaBind(typeof(string), "Empty", "IsNullOrEmpty", "IsNullOrWhiteSpace")]
internal static partial class SystemStringLua;

[LuaBind(typeof(Enum), "GetNames", "GetValues", "GetUnderlyingType")]
internal static partial class SystemEnumLua;

[LuaBind(typeof(IDictionaryEnumerator), "MoveNext", "Current", "Reset", "Key", "Value", "Entry")]
internal static partial class SystemDictionaryEnumeratorLua;

[LuaBind(typeof(DictionaryEntry), "Key", "Value")]
internal static partial class SystemDictionaryEntryLua;

[LuaBind(typeof(List<object>), "New", "Count", "get_Item", "set_Item", "Add", "Insert", "Remove", "RemoveAt", "Clear", "Contains",
    "IndexOf", "ToArray", "GetEnumerator")]
internal static partial class SystemObjectListLua;

[LuaBind(typeof(List<object>.Enumerator), "MoveNext", "Current")]
internal static partial class SystemObjectListEnumeratorLua;

[LuaBind(typeof(Dictionary<object, object>), "New", "Count", "get_Item", "set_Item", "Add", "Remove", "ContainsKey", "ContainsValue",
    "TryGetValue", "Clear", "Keys", "Values", "GetEnumerator")]
internal static partial class SystemObjectDictionaryLua;

[LuaBind(typeof(Dictionary<object, object>.Enumerator), "MoveNext", "Current")]
internal static partial class SystemObjectDictionaryEnumeratorLua;

[LuaBind(typeof(KeyValuePair<object, object>), "Key", "Value")]
internal static partial class SystemObjectPairLua;

[LuaBind(typeof(Dictionary<object, object>.KeyCollection), "Count", "GetEnumerator")]
internal static partial class SystemObjectKeysLua;

[LuaBind(typeof(Dictionary<object, object>.KeyCollection.Enumerator), "MoveNext", "Current")]
internal static partial class SystemObjectKeysEnumeratorLua;

[LuaBind(typeof(Dictionary<object, object>.ValueCollection), "Count", "GetEnumerator")]
internal static partial class SystemObjectValuesLua;

[LuaBind(typeof(Dictionary<object, object>.ValueCollection.Enumerator), "MoveNext", "Current")]
internal static partial class SystemObjectValuesEnumeratorLua;

[LuaBind(typeof(ReadOnlyCollection<object>), "New", "Count", "get_Item", "Contains", "IndexOf", "GetEnumerator")]
internal static partial class SystemObjectReadOnlyCollectionLua;

/// <summary>The binding's own base types, in the module table <c>System</c>: every object has at least these members.</summary>
/// <remarks>Lists, dictionaries and read-only collections of any element type reach scripts through their collection
/// interfaces; the instantiations over <c>object</c> are the ones scripts make (<c>System.List_System_Object.New()</c>)
/// and walk with their own pairs and enumerators.</remarks>
internal static class BaseTypeBindings
{
    /// <summary>
    /// Expects the table that is to hold System to be open on the registrar, and leaves it open on
    /// return, because the single BeginModule is matched by the EndModule at the end. Calls placed
    /// outside that pair would register into the surrounding table instead.
    /// </summary>
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("System");
        SystemObjectLua.Register(registrar);
        // Makes the result of GetType, listed on object just above, readable through Name,
        // FullName and the other listed properties.
        SystemTypeLua.Register(registrar);
        SystemArrayLua.Register(registrar);
        SystemDelegateLua.Register(registrar);
        SystemEnumeratorLua.Register(registrar);
        // IEnumerable, ICollection, then IList and IDictionary: an interface comes before those
        // that extend it.
        SystemEnumerableLua.Register(registrar);
        SystemCollectionLua.Register(registrar);
        SystemListLua.Register(registrar);
        SystemDictionaryLua.Register(registrar);
        // Strings and enumerations have their own conversion kinds, so the members listed for
        // these two types are static ones.
        SystemStringLua.Register(registrar);
        SystemEnumLua.Register(registrar);
        SystemDictionaryEnumeratorLua.Register(registrar);
        // DictionaryEntry is a struct with no public fields, so IsValueTable finds a count of 0
        // and returns false, and IsBoxed returns true. The entry crosses as a userdata, and Key
        // and Value are reached through this binding.
        SystemDictionaryEntryLua.Register(registrar);
        // LuaName joins the simple name and the type arguments: List over object gives
        // List_System_Object, and the dictionary below gives
        // Dictionary_System_Object_System_Object.
        SystemObjectListLua.Register(registrar);
        SystemObjectListEnumeratorLua.Register(registrar);
        SystemObjectDictionaryLua.Register(registrar);
        SystemObjectDictionaryEnumeratorLua.Register(registrar);
        SystemObjectPairLua.Register(registrar);
        // KeyCollection has no type arguments of its own, so its script name stays KeyCollection,
        // and Nesting supplies the dictionary's name. The chain also tells apart the several
        // nested types that are all called Enumerator.
        SystemObjectKeysLua.Register(registrar);
        SystemObjectKeysEnumeratorLua.Register(registrar);
        SystemObjectValuesLua.Register(registrar);
        SystemObjectValuesEnumeratorLua.Register(registrar);
        // New wraps an existing list rather than copying it, so later changes to that list show
        // through. No set_Item or Add is listed.
        SystemObjectReadOnlyCollectionLua.Register(registrar);
        registrar.EndModule();
    }
}
