using Engine.Lua;

namespace Quelbor;

/// <summary>The script API reference (docs/script-api.md): everything <see cref="ScriptBindings.Bind"/> and the
/// state's own base types give the scripts, written from the binding declarations.</summary>
/// <remarks>Main thread only: it builds a state to register into and disposes it.</remarks>
public static class ScriptApiReference
{
    /// <summary>Where the reference is kept, relative to the repository.</summary>
    public const string FileName = "docs/script-api.md";

    /// <summary>The command that writes the reference again after a binding declaration changed.</summary>
    public const string Command = "dotnet run --project tools/ScriptApi";

    private const string Title = $"""
        # Script API reference

        Every class, enumeration and delegate constructor the game's scripts can reach, at the path they reach it by,
        with the members its binding declaration exposes. Written from the declarations in src/Quelbor/bindings and
        engine/Engine.Lua/Bindings: do not edit it by hand; after changing a declaration run `{Command}`.

        How to read it: `Class.Member` is on the class table (static); `obj:Method()` and `obj.property` are on an
        object of the class; `obj:add_E(fn[, self])` and `obj:remove_E(fn[, self])` add and remove an event's handler.
        A parameter in brackets may be left out; results after `→` come in order (out parameters after the return
        value). Numbers of every C# type are Lua numbers; enumeration values are numbers too. Every object also has the
        members of `System.Object`; "Also has the members of" names a nearer base class. The script host's own
        functions (`IsNull`, `typeof`, `StartTask` and the other task functions, `print_log`) and the calling
        conventions are in docs/lua-binding.md.
        """;

    /// <summary>The reference's file in the repository at or above <paramref name="folder"/>; null outside one.</summary>
    public static string? FileIn(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Quelbor.sln")))
                return Path.Combine(at.FullName, FileName);
        }
        return null;
    }

    /// <summary>The reference's text.</summary>
    public static string Write()
    {
        using var state = new LuaState();
        state.Start();
        ScriptBindings.Bind(state);
        return LuaApiReference.Write(state, Title, LuaScriptApi.Entries);
    }
}
