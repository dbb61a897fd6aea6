using Engine;
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(QuelborRenderer), "Materials", "CustomBounds", "RenderQueue", "EngineRenderer", "IsStatic", "PropertyBlock", "FindAllEffect",
    "SetDefaultMaterial", "AddDefaultMaterial", "ClearPropertyBlock", "SetKeyword", "UnsetKeyword", "SetCustomBounds", "ClearCustomBounds",
    "__eq")]
internal static partial class QuelborRendererLua;

[LuaBind(typeof(SceneLightSwitch), "ActiveWarm", "ActiveCool", "__eq")]
internal static partial class SceneLightSwitchLua;

[LuaBind(typeof(MaterialPropertyBlock), "New", "isEmpty", "SetColor", "GetColor", "SetFloat", "GetFloat", "SetVector", "GetVector", "Clear")]
internal static partial class MaterialPropertyBlockLua;

/// <summary>Registers the renderer wrapper and the scene's light switch for the scripts, and the engine's property
/// block they write into, in the module table <c>Engine</c>.</summary>
internal static class RenderBindings
{
    /// <summary>Registers the system's classes in the open table.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        QuelborRendererLua.Register(registrar);
        SceneLightSwitchLua.Register(registrar);
    }

    /// <summary>Reopens <c>Engine</c> and registers the property block.</summary>
    public static void RegisterEngineTypes(LuaRegistrar registrar)
    {
        registrar.BeginModule("Engine");
        MaterialPropertyBlockLua.Register(registrar);
        registrar.EndModule();
    }
}
