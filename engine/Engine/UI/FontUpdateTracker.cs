namespace Engine.UI;

/// <summary>Knows which enabled texts use which font, and rebuilds them when the font's atlas is packed again.</summary>
/// <remarks>Main thread only. <see cref="RebuildForFont"/> is the routine the game's font-rebuild service calls.</remarks>
public static class FontUpdateTracker
{
    private static readonly Dictionary<Font, HashSet<Text>> s_texts = new(ReferenceEqualityComparer.Instance);
    private static readonly Action<Font> s_onRebuilt = RebuildForFont;

    static FontUpdateTracker()
    {
        Font.textureRebuilt += s_onRebuilt;
        EngineRuntime.resetting += s_texts.Clear;
    }

    /// <summary>Marks every tracked text using <paramref name="font"/> for a new mesh.</summary>
    public static void RebuildForFont(Font font)
    {
        if (font is null || !s_texts.TryGetValue(font, out var texts))
            return;
        foreach (var text in texts)
            text.FontTextureChanged();
    }

    internal static void TrackText(Text text, Font font)
    {
        if (!s_texts.TryGetValue(font, out var texts))
        {
            texts = new HashSet<Text>(ReferenceEqualityComparer.Instance);
            s_texts.Add(font, texts);
        }
        texts.Add(text);
    }

    internal static void UntrackText(Text text, Font font)
    {
        if (!s_texts.TryGetValue(font, out var texts))
            return;
        texts.Remove(text);
        if (texts.Count == 0)
            s_texts.Remove(font);
    }
}
