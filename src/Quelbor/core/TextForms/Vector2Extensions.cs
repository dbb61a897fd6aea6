using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Vector2"/> from the text form the engine prints, "(x, y)".</summary>
public static class Vector2Extensions
{
    /// <summary>Reads "(x, y)" with exactly 2 comma-separated numbers; false and zero when the shape is wrong.</summary>
    /// <exception cref="FormatException">The shape is right but a part is not a number.</exception>
    public static bool TryParse(string? text, out Vector2 result)
    {
        result = Vector2.zero;
        if (!TextFormParsing.TrySplitParenthesised(text, 2, out string[] parts))
        {
            return false;
        }

        result = new Vector2(TextFormParsing.ParseFloat(parts[0]), TextFormParsing.ParseFloat(parts[1]));
        return true;
    }

    /// <summary>Reads "(x, y)" as <see cref="TryParse"/> does.</summary>
    /// <exception cref="FormatException">The text is not a 2-component vector.</exception>
    public static Vector2 Parse(string text) =>
        TryParse(text, out Vector2 result) ? result : throw TextFormParsing.CannotConvert(text, nameof(Vector2));
}
