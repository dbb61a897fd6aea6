namespace Engine;

/// <summary>The shader keywords and values every material shares: what <see cref="Shader.EnableKeyword"/> and
/// <see cref="Shader.SetGlobalVector(int, Vector4)"/> set.</summary>
/// <remarks>Main thread only; emptied when a world resets. Each distinct set of enabled keywords gets a small state
/// number that stays the same whenever that set is enabled again, so a device can keep the variant it chose per
/// (material, state) and switching a keyword on and off every camera costs no new choice. Values are numbered by
/// property id; colours and numbers are kept as vectors.</remarks>
internal static class ShaderGlobals
{
    private static readonly List<string> s_keywords = [];
    private static readonly List<string[]> s_knownStates = [[]];
    private static readonly Dictionary<int, int> s_valueSlots = [];
    private static readonly List<GlobalValue> s_values = [];

    static ShaderGlobals() => EngineRuntime.resetting += Reset;

    /// <summary>The enabled global keywords, in the order they were enabled.</summary>
    internal static IReadOnlyList<string> keywords => s_keywords;

    /// <summary>The number of the set of enabled keywords; 0 is the empty set.</summary>
    internal static int keywordState { get; private set; }

    /// <summary>Every global value set, in the order first set.</summary>
    internal static IReadOnlyList<GlobalValue> values => s_values;

    internal static void Enable(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        if (s_keywords.Contains(keyword))
            return;
        s_keywords.Add(keyword);
        keywordState = StateOfKeywords();
    }

    internal static void Disable(string keyword)
    {
        if (s_keywords.Remove(keyword))
            keywordState = StateOfKeywords();
    }

    internal static bool IsEnabled(string keyword) => s_keywords.Contains(keyword);

    internal static void Set(int id, Vector4 value, bool isColor)
    {
        if (s_valueSlots.TryGetValue(id, out var slot))
        {
            s_values[slot] = new GlobalValue(id, s_values[slot].name, value, isColor);
            return;
        }
        s_valueSlots.Add(id, s_values.Count);
        s_values.Add(new GlobalValue(id, ShaderPropertyIds.NameOf(id), value, isColor));
    }

    internal static Vector4 Get(int id) => s_valueSlots.TryGetValue(id, out var slot) ? s_values[slot].value : default;

    // The known state with exactly the enabled keywords, or a new one; found without allocating once known.
    private static int StateOfKeywords()
    {
        for (var state = 0; state < s_knownStates.Count; state++)
        {
            var known = s_knownStates[state];
            if (known.Length != s_keywords.Count)
                continue;
            var same = true;
            foreach (var keyword in known)
                same &= s_keywords.Contains(keyword);
            if (same)
                return state;
        }
        s_knownStates.Add([.. s_keywords]);
        return s_knownStates.Count - 1;
    }

    private static void Reset()
    {
        s_keywords.Clear();
        keywordState = 0;
        s_valueSlots.Clear();
        s_values.Clear();
    }

    /// <summary>One global value: its property id and name, the value, and whether it was set as a colour.</summary>
    internal readonly record struct GlobalValue(int id, string name, Vector4 value, bool isColor);
}
