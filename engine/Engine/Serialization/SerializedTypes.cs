using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The assemblies whose component and data-asset types serialised content may name, and the look-up of a
/// type by its full name.</summary>
/// <remarks>Thread safe. The engine's own assembly is always registered; the system registers its own at start,
/// and the content tool registers the assemblies it is given, so templates are checked against the same types the
/// player has.</remarks>
public static class SerializedTypes
{
    // Replaced whole under the lock, read without it. An array rather than a concurrent set: the runtime has no
    // ahead-of-time code for a concurrent dictionary over a value type, so the JIT compiled it at every start.
    private static readonly Lock s_registering = new();
    private static Assembly[] s_assemblies = [typeof(Object).Assembly];
    private static readonly ConcurrentDictionary<string, Type?> s_byName = new(StringComparer.Ordinal);

    // Whether a look-up may have filled the name cache since it was last cleared. A start registers its assemblies
    // before any content is read, and clearing the empty cache there cost the boot its first use of the
    // dictionary's code.
    private static volatile bool s_looked;

    /// <summary>Makes the types of <paramref name="assembly"/> available to serialised content.</summary>
    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (s_registering)
        {
            if (Array.IndexOf(s_assemblies, assembly) >= 0)
                return;
            s_assemblies = [.. s_assemblies, assembly];
            if (s_looked)
            {
                s_looked = false;
                s_byName.Clear();
            }
        }
    }

    /// <summary>The registered type with this full name (namespace and name, '+' before nested names), or null.</summary>
    public static Type? Find(string fullName)
    {
        ArgumentNullException.ThrowIfNull(fullName);
        s_looked = true;
        return s_byName.GetOrAdd(fullName, static name =>
        {
            foreach (var assembly in Volatile.Read(ref s_assemblies))
            {
                if (assembly.GetType(name, throwOnError: false) is { } type)
                    return type;
            }
            return null;
        });
    }

    /// <summary>A component type that content may add to an object, or null with the reason.</summary>
    internal static Type? FindComponent(string fullName, out string problem) =>
        FindDerived(fullName, typeof(Component), "component", out problem);

    /// <summary>A data-asset type that content may create, or null with the reason.</summary>
    internal static Type? FindDataAsset(string fullName, out string problem) =>
        FindDerived(fullName, typeof(ScriptableObject), "data asset", out problem);

    private static Type? FindDerived(string fullName, Type baseType, string what, out string problem)
    {
        problem = "";
        var type = Find(fullName);
        if (type is null)
            problem = $"unknown {what} type '{fullName}'";
        else if (!baseType.IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
            problem = $"'{fullName}' is not a {what} type that can be created";
        return problem.Length == 0 ? type : null;
    }
}
