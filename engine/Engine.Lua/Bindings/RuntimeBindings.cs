/*
 * Makes constructors for common .NET delegate types available to Lua, so that scripts can pass
 * functions to C# members taking callbacks. A Lua function carries no parameter types, so the
 * constructor a script picks decides which delegate type it becomes. Each attributed class covers
 * one closed delegate type, and Register puts them all in one table. A signature that is missing
 * here needs both a declaration and a call.
 */
namespace Engine.Lua.Bindings;

[LuaDelegate(typeof(Action))]
internal static partial class ActionLua;

[LuaDelegate(typeof(Action<int>))]
internal static partial class ActionIntLua;

[LuaDelegate(typeof(Action<float>))]
internal static partial class ActionFloatLua;

[LuaDelegate(typeof(Action<string>))]
internal static partial class ActionStringLua;

[LuaDelegate(typeof(Action<int, float, float>))]
internal static partial class ActionIntFloatFloatLua;

[LuaDelegate(typeof(Action<string, AnimatorStateInfo>))]
internal static partial class ActionStringAnimatorStateInfoLua;

[LuaDelegate(typeof(Action<bool, string>))]
internal static partial class ActionBoolStringLua;

[LuaDelegate(typeof(Action<GameObject>))]
internal static partial class ActionGameObjectLua;

[LuaDelegate(typeof(Action<bool>))]
internal static partial class ActionBoolLua;

[LuaDelegate(typeof(Action<float, float>))]
internal static partial class ActionFloatFloatLua;

[LuaDelegate(typeof(Action<bool, int>))]
internal static partial class ActionBoolIntLua;

[LuaDelegate(typeof(Action<Object>))]
internal static partial class ActionObjectLua;

[LuaDelegate(typeof(Action<ScriptableObject>))]
internal static partial class ActionScriptableObjectLua;

[LuaDelegate(typeof(Action<Sprite>))]
internal static partial class ActionSpriteLua;

[LuaDelegate(typeof(Action<Texture2D>))]
internal static partial class ActionTexture2DLua;

[LuaDelegate(typeof(Action<string, string>))]
internal static partial class ActionStringStringLua;

[LuaDelegate(typeof(Action<Material>))]
internal static partial class ActionMaterialLua;

[LuaDelegate(typeof(Predicate<int>))]
internal static partial class PredicateIntLua;

[LuaDelegate(typeof(Comparison<int>))]
internal static partial class ComparisonIntLua;

[LuaDelegate(typeof(Func<int, int>))]
internal static partial class FuncIntIntLua;

/// <summary>Registers the runtime library's table <c>System</c> of generic callback types the engine's operations take.</summary>
/// <remarks>Each constructor is named after the generic type and its type arguments' full names joined by underscores
/// (<c>System.Action_System_Int32</c>); the host registers this table last, after every other table.</remarks>
public static class RuntimeBindings
{
    /// <summary>Opens the table <c>System</c> in the open table and registers the generic callback types in it.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        // Opened relative to whatever table is current, so no other module may be open here if
        // scripts are to find System at the top level.
        registrar.BeginModule("System");
        // The non-generic Action has no type arguments, so its name gets no suffix.
        ActionLua.Register(registrar);
        ActionIntLua.Register(registrar);
        ActionFloatLua.Register(registrar);
        ActionStringLua.Register(registrar);
        // Type arguments follow in declaration order: this one is
        // System.Action_System_Int32_System_Single_System_Single.
        ActionIntFloatFloatLua.Register(registrar);
        ActionStringAnimatorStateInfoLua.Register(registrar);
        ActionBoolStringLua.Register(registrar);
        ActionGameObjectLua.Register(registrar);
        ActionBoolLua.Register(registrar);
        ActionFloatFloatLua.Register(registrar);
        // Order matters in the name: Action<bool, int> gives Action_System_Boolean_System_Int32,
        // which is a different type from an Action<int, bool>.
        ActionBoolIntLua.Register(registrar);
        ActionObjectLua.Register(registrar);
        ActionScriptableObjectLua.Register(registrar);
        ActionSpriteLua.Register(registrar);
        ActionTexture2DLua.Register(registrar);
        ActionStringStringLua.Register(registrar);
        ActionMaterialLua.Register(registrar);
        // From here on the Lua function must return a value: a bool for Predicate, and for
        // Comparison a negative, zero or positive int.
        PredicateIntLua.Register(registrar);
        ComparisonIntLua.Register(registrar);
        // The last type argument of Func is the result, so Func_System_Int32_System_Int32 takes
        // one int and returns one.
        FuncIntIntLua.Register(registrar);
        // Closes System, so that later registrations do not land inside it.
        registrar.EndModule();
    }
}
