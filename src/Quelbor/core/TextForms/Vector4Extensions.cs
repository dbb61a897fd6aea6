using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Vector4"/> from the text form the engine prints, "(x, y, z, w)".</summary>
public static class Vector4Extensions
{
    /// <summary>Reads "(x, y, z, w)" with exactly 4 comma-separated numbers; false and zero when the shape is wrong.</summary>
    /// <exception cref="FormatException">The shape is right but a part is not a number.</exception>
    public static bool TryParse(string? text, out Vector4 result)
    {
        result = Vector4.zero;
        if (!TextFormParsing.TrySplitParenthesised(text, 4, out string[] parts))
        {
            return false;
        }

        result = new Vector4(TextFormParsing.ParseFloat(parts[0]), TextFormParsing.ParseFloat(parts[1]), TextFormParsing.ParseFloat(parts[2]), TextFormParsing.ParseFloat(parts[3]));
        return true;
    }

    /// <summary>Reads "(x, y, z, w)" as <see cref="TryParse"/> does.</summary>
    /// <exception cref="FormatException">The text is not a 4-component vector.</exception>
    public static Vector4 Parse(string text) =>
        TryParse(text, out Vector4 result) ? result : throw TextFormParsing.CannotConvert(text, nameof(Vector4));
}
