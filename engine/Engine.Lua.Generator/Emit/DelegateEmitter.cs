/*
 * Builds, as text, the C# source of one delegate type's registration class. The generated Register
 * installs Create as the type's factory and adds the constructor inside the unit's nesting. The
 * generated Create returns a lambda that pushes its arguments, runs the Lua function and converts
 * its result.
 */
using System.Linq;
using System.Text;
using Engine.Lua.Generator.Model;

namespace Engine.Lua.Generator.Emit;

/// <summary>Writes a delegate type's registration: its factory (a Lua function called with the delegate's
/// arguments) and its script-side constructor.</summary>
internal static class DelegateEmitter
{
    public static string Emit(DelegateUnit unit)
    {
        var full = unit.Full;
        var sb = new StringBuilder();
        SourceWriter.Header(sb, unit.Unit);
        sb.AppendLine("    /// <summary>Installs the factory of the delegate type and its script-side constructor in the open table.</summary>");
        sb.AppendLine("    public static void Register(global::Engine.Lua.LuaRegistrar registrar)");
        sb.AppendLine("    {");
        // The emitted ??= keeps a factory that is already installed, so registering the type again
        // does not replace it.
        sb.AppendLine($"        global::Engine.Lua.LuaDelegateFactory<{full}>.Create ??= Create;");
        SourceWriter.OpenNesting(sb, unit.Nesting, "        ");
        sb.AppendLine($"        registrar.DelegateConstructor<{full}>(\"{unit.LuaName}\");");
        SourceWriter.CloseNesting(sb, unit.Nesting, "        ");
        sb.AppendLine("    }");
        sb.AppendLine();
        // Arguments are named by position, so two parameters give (a0, a1), whatever the delegate
        // calls them.
        var args = string.Join(", ", unit.Parameters.Select((_, i) => $"a{i}"));
        sb.AppendLine($"    private static {full} Create(global::Engine.Lua.LuaFunction function, global::Engine.Lua.LuaTable? self) => ({args}) =>");
        sb.AppendLine("    {");
        sb.AppendLine("        var top = function.BeginCall(self, out var L);");
        sb.AppendLine("        try");
        sb.AppendLine("        {");
        for (var i = 0; i < unit.Parameters.Count; i++)
            sb.AppendLine($"            {LuaConversions.Push(unit.Parameters[i].Type, $"a{i}")};");
        // One result is requested only when the delegate returns a value.
        sb.AppendLine($"            function.Execute(L, top, {(unit.Return is null ? 0 : 1)});");
        // The result is read at top + 1, before the finally block drops that slot.
        if (unit.Return is not null)
            sb.AppendLine($"            return {LuaConversions.Read(unit.Return, "top + 1")};");
        sb.AppendLine("        }");
        sb.AppendLine("        finally");
        sb.AppendLine("        {");
        // Resetting in finally restores the stack height even when a push, the call or the read
        // throws.
        sb.AppendLine("            global::Engine.Lua.LuaValues.SetTop(L, top);");
        sb.AppendLine("        }");
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
