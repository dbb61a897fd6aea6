using Engine.Lua;

namespace Quelbor;

// Bound without members of its own so that scripts can put it on their world camera; its settings are the scene's.
[LuaBind(typeof(VerticalFog))]
internal static partial class VerticalFogLua;

/// <summary>Registers the world camera's height fog for the scripts.</summary>
internal static class EnvironmentBindings
{
    /// <summary>Registers the class in the open table.</summary>
    public static void Register(LuaRegistrar registrar) => VerticalFogLua.Register(registrar);
}
