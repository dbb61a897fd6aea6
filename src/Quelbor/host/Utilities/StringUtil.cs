namespace Quelbor;

/// <summary>String functions for scripts, counting in UTF-16 code units as the engine's texts do.</summary>
public static class StringUtil
{
    /// <summary>The text's length in UTF-16 code units (a character outside the basic plane counts 2).</summary>
    public static int GetCharacterCount(string text) => text.Length;

    /// <summary>The <paramref name="length"/> units of <paramref name="text"/> from position <paramref name="start"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The range does not lie inside the text.</exception>
    public static string Substring(string text, int start, int length) => text.Substring(start, length);

    /// <summary>The position of the last occurrence of <paramref name="value"/> in <paramref name="text"/>, or -1.</summary>
    public static int LastIndexOf(string text, string value) => text.LastIndexOf(value, StringComparison.Ordinal);
}
