using System.Text;

namespace Engine.Lua;

/// <summary>Writes the script API reference: every class, enumeration and delegate constructor registered into a
/// state, at the path scripts reach it by, with the members its declaration exposes.</summary>
/// <remarks>The members come from the entries the binding generator writes for each assembly
/// (<see cref="LuaApiEntry"/>); the paths from the state's <see cref="LuaState.Registrations"/>. The engine layer's own
/// entries are always included.</remarks>
public static class LuaApiReference
{
    /// <summary>The reference of what <paramref name="state"/> has registered, in Markdown, sorted by path.</summary>
    /// <param name="state">A state after its registrations.</param>
    /// <param name="title">The document's first lines (a heading and what the reader should know).</param>
    /// <param name="entries">The entries of the assemblies other than the engine layer that registered types.</param>
    /// <exception cref="InvalidOperationException">A registered type has no entry.</exception>
    public static string Write(LuaState state, string title, IEnumerable<LuaApiEntry> entries)
    {
        var byType = new Dictionary<Type, LuaApiEntry>();
        var byExtension = new Dictionary<Type, LuaApiEntry>();
        foreach (var entry in LuaScriptApi.Entries.Concat(entries))
        {
            if (entry.Extension is { } declaration)
                byExtension[declaration] = entry;
            else
                byType[entry.Type] = entry;
        }
        var paths = new Dictionary<Type, string>();
        foreach (var registration in state.Registrations)
            paths.TryAdd(registration.Type, registration.Path);

        var sb = new StringBuilder(title.TrimEnd()).Append("\n");
        foreach (var registration in state.Registrations.OrderBy(r => r.Path, StringComparer.Ordinal))
        {
            if (!byType.TryGetValue(registration.Type, out var entry))
                throw new InvalidOperationException($"{registration.Path} ({registration.Type.FullName}) has no API entry: pass its assembly's LuaScriptApi.Entries");
            sb.Append("\n## ").Append(registration.Path).Append("\n\n");
            sb.Append(entry.Text.Replace(LuaApiEntry.ClassToken, registration.Path, StringComparison.Ordinal)).Append('\n');
            foreach (var extension in state.Extensions.Where(e => e.Type == registration.Type))
            {
                if (!byExtension.TryGetValue(extension.Declaration, out var added))
                    throw new InvalidOperationException($"{extension.Declaration.FullName} extends {registration.Path} and has no API entry: pass its assembly's LuaScriptApi.Entries");
                sb.Append(added.Text.Replace(LuaApiEntry.ClassToken, registration.Path, StringComparison.Ordinal)).Append('\n');
            }
            if (!registration.Type.IsValueType && !registration.Type.IsSubclassOf(typeof(Delegate)) && NearestRegisteredBase(registration.Type, paths) is { } basePath)
                sb.Append("\nAlso has the members of `").Append(basePath).Append("`.\n");
        }
        return sb.ToString();
    }

    /// <summary>The path of the nearest registered base class other than <c>object</c>, whose members every object has.</summary>
    private static string? NearestRegisteredBase(Type type, Dictionary<Type, string> paths)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (paths.TryGetValue(t, out var path))
                return t == typeof(object) ? null : path;
        }
        return null;
    }
}
