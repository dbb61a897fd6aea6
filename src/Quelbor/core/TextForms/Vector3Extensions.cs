using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Vector3"/> from the text form the engine prints, "(x, y, z)".</summary>
public static class Vector3Extensions
{
    /// <summary>Reads "(x, y, z)" with exactly 3 comma-separated numbers; false and zero when the shape is wrong.</summary>
    /// <exception cref="FormatException">The shape is right but a part is not a number.</exception>
    public static bool TryParse(string? text, out Vector3 result)
    {
        result = Vector3.zero;
        if (!TextFormParsing.TrySplitParenthesised(text, 3, out string[] parts))
        {
            return false;
        }

        result = new Vector3(TextFormParsing.ParseFloat(parts[0]), TextFormParsing.ParseFloat(parts[1]), TextFormParsing.ParseFloat(parts[2]));
        return true;
    }

    /// <summary>Reads "(x, y, z)" as <see cref="TryParse"/> does.</summary>
    /// <exception cref="FormatException">The text is not a 3-component vector.</exception>
    public static Vector3 Parse(string text) =>
        TryParse(text, out Vector3 result) ? result : throw TextFormParsing.CannotConvert(text, nameof(Vector3));
}
