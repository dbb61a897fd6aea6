namespace Engine;

/// <summary>Chooses and prepares the compiled variant of a shader for a material's keywords.</summary>
/// <remarks>A variant is the shader's sources with one <c>#define</c> per keyword of its set, placed right after the
/// <c>#version</c> line. A shader with a list of variants gets the listed set with the most of the material's
/// keywords (all of the set's keywords must be enabled; the empty set when none matches); a shader without one
/// (the built-ins) gets every enabled keyword, in name order. The key names the variant for a device's cache.</remarks>
public static class ShaderVariants
{
    /// <summary>The keyword set of the variant <paramref name="material"/> draws <paramref name="shader"/> with.</summary>
    public static IReadOnlyList<string> Select(Shader shader, IReadOnlyList<string> enabledKeywords) => Select(shader, enabledKeywords, []);

    /// <summary>The keyword set of the variant drawn with the material's keywords and the global keywords on now:
    /// a shader without a variant list takes the global keywords it reads, a listed set may hold any of them.</summary>
    public static IReadOnlyList<string> Select(Shader shader, IReadOnlyList<string> enabledKeywords, IReadOnlyList<string> globalKeywords)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentNullException.ThrowIfNull(enabledKeywords);
        ArgumentNullException.ThrowIfNull(globalKeywords);
        var listed = shader.sources?.keywordVariants;
        if (listed is null || listed.Count == 0)
        {
            var all = enabledKeywords.Concat(globalKeywords.Where(shader.ReadsGlobalKeyword)).Distinct(StringComparer.Ordinal).ToArray();
            Array.Sort(all, StringComparer.Ordinal);
            return all;
        }
        IReadOnlyList<string> best = [];
        foreach (var variant in listed)
        {
            if (variant.Count > best.Count && variant.All(keyword => Contains(enabledKeywords, keyword) || Contains(globalKeywords, keyword)))
                best = variant;
        }
        return best;
    }

    /// <summary>The cache key of a shader's variant: its name and its keywords.</summary>
    public static string Key(Shader shader, IReadOnlyList<string> keywords)
    {
        ArgumentNullException.ThrowIfNull(shader);
        return keywords.Count == 0 ? shader.name : shader.name + "|" + string.Join(' ', keywords);
    }

    /// <summary>The GLSL source with the keywords defined after its <c>#version</c> line (at the top without one).</summary>
    public static string Define(string source, IReadOnlyList<string> keywords)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (keywords.Count == 0)
            return source;
        var defines = string.Concat(keywords.Select(keyword => $"#define {keyword} 1\n"));
        var version = source.IndexOf("#version", StringComparison.Ordinal);
        if (version < 0)
            return defines + source;
        var lineEnd = source.IndexOf('\n', version);
        return lineEnd < 0 ? source + "\n" + defines : source[..(lineEnd + 1)] + defines + source[(lineEnd + 1)..];
    }

    private static bool Contains(IReadOnlyList<string> keywords, string keyword)
    {
        foreach (var enabled in keywords)
        {
            if (string.Equals(enabled, keyword, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
