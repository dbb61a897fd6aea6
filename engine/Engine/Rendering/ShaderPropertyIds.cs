namespace Engine;

/// <summary>The process-wide numbering of shader property names behind <see cref="Shader.PropertyToID"/>.</summary>
/// <remarks>Main thread only. An id, once given, keeps its name for the whole run (a world reset keeps them, as ids
/// are held in static fields of the code that asked).</remarks>
internal static class ShaderPropertyIds
{
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = [];

    internal static int For(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!s_ids.TryGetValue(name, out var id))
        {
            id = s_names.Count;
            s_names.Add(name);
            s_ids.Add(name, id);
        }
        return id;
    }

    internal static string NameOf(int id) => id >= 0 && id < s_names.Count ? s_names[id] : string.Empty;
}
