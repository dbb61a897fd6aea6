using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator;

/// <summary>The generator's build errors.</summary>
internal static class LuaDiagnostics
{
    /// <summary>A listed member that the exposed type does not have (or not publicly).</summary>
    public static readonly DiagnosticDescriptor UnknownMember = new(
        "LUA001", "Unknown Lua member", "Type '{0}' has no public member '{1}' to expose", "Lua", DiagnosticSeverity.Error, true);

    /// <summary>A member or delegate whose signature cannot cross the binding.</summary>
    public static readonly DiagnosticDescriptor Unsupported = new(
        "LUA002", "Unsupported Lua signature", "{0}", "Lua", DiagnosticSeverity.Error, true);
}
