using System.Globalization;

namespace Quelbor;

/// <summary>The number conversions and shape checks shared by the value text forms.</summary>
/// <remarks>Numbers are read in the invariant culture, the one the process runs in, so texts read the same on every machine.</remarks>
internal static class TextFormParsing
{
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Converts a float, raising the runtime's format error when the text is not a number.</summary>
    internal static float ParseFloat(string text) => float.Parse(text, FloatStyle, CultureInfo.InvariantCulture);

    /// <summary>Converts a float, or answers false.</summary>
    internal static bool TryParseFloat(string text, out float value) => float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Converts a decimal integer, or answers false.</summary>
    internal static bool TryParseInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Splits "(a, b, ...)" into exactly <paramref name="count"/> parts between the parentheses.</summary>
    internal static bool TrySplitParenthesised(string? text, int count, out string[] parts)
    {
        parts = [];
        if (text is null || text.Length < 2 || text[0] != '(' || text[^1] != ')')
        {
            return false;
        }

        parts = text[1..^1].Split(',');
        return parts.Length == count;
    }

    /// <summary>The format error of a text that does not read as <paramref name="typeName"/>.</summary>
    internal static FormatException CannotConvert(string? text, string typeName) => new($"The string {text} can not convert to {typeName}.");
}
