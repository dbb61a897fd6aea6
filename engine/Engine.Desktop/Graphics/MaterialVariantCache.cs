namespace Engine.Desktop;

/// <summary>The compiled program of each (shader, keyword set), and each material's choice among them for each set
/// of global keywords, chosen again only when the material's shader or keywords change.</summary>
/// <remarks>Main thread only. Past <see cref="MaxRememberedMaterials"/> materials the choices are forgotten and made
/// again on next use; the programs stay until <see cref="Clear"/>. Each set of global keywords keeps its own choice,
/// so switching a global keyword around each camera chooses nothing again.</remarks>
internal sealed class MaterialVariantCache<T>(Func<Engine.Shader, IReadOnlyList<string>, T> compile)
{
    // Materials seen at once before the variant choices are forgotten and made again on next use.
    private const int MaxRememberedMaterials = 1024;

    private readonly Dictionary<(Engine.Shader shader, string key), T> _compiled = [];
    private readonly Dictionary<(Engine.Material material, int globalKeywords), Choice> _choices = new(MaterialStateComparer.instance);

    /// <summary>Every program compiled so far.</summary>
    internal IEnumerable<T> compiled => _compiled.Values;

    /// <summary>The program of the material's shader and keywords, compiled on first use.</summary>
    internal T For(Engine.Material material)
    {
        var shader = material.shader;
        var state = (material, ShaderGlobals.keywordState);
        if (_choices.TryGetValue(state, out var known) && ReferenceEquals(known.shader, shader) &&
            known.keywordVersion == material.keywordVersion)
            return known.compiled;
        var keywords = ShaderVariants.Select(shader, material.enabledKeywords, ShaderGlobals.keywords);
        var key = (shader, ShaderVariants.Key(shader, keywords));
        if (!_compiled.TryGetValue(key, out var compiled))
        {
            compiled = compile(shader, keywords);
            _compiled[key] = compiled;
        }
        if (_choices.Count >= MaxRememberedMaterials)
            _choices.Clear();
        _choices[state] = new Choice(shader, material.keywordVersion, compiled);
        return compiled;
    }

    /// <summary>Forgets every program and choice; the caller has disposed the programs.</summary>
    internal void Clear()
    {
        _compiled.Clear();
        _choices.Clear();
    }

    private readonly record struct Choice(Engine.Shader shader, int keywordVersion, T compiled);

    // Materials by reference with the global keyword state.
    private sealed class MaterialStateComparer : IEqualityComparer<(Engine.Material material, int globalKeywords)>
    {
        internal static readonly MaterialStateComparer instance = new();

        public bool Equals((Engine.Material material, int globalKeywords) a, (Engine.Material material, int globalKeywords) b) =>
            ReferenceEquals(a.material, b.material) && a.globalKeywords == b.globalKeywords;

        public int GetHashCode((Engine.Material material, int globalKeywords) key) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.material), key.globalKeywords);
    }
}
