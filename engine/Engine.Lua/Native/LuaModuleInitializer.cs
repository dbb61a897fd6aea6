using System.Runtime.CompilerServices;

namespace Engine.Lua.Native;

/// <summary>Routes the assembly's LuaJIT imports through <see cref="LuaLibraries"/> before any of them runs.</summary>
internal static class LuaModuleInitializer
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The resolver must exist before any LuaJIT import binds, whichever type calls first.")]
    internal static void Initialize() => LuaLibraries.InstallResolver(typeof(LuaModuleInitializer).Assembly);
}
