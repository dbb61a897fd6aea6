using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Quaternion"/> from the text form the engine prints, "(x, y, z, w)".</summary>
public static class QuaternionExtensions
{
    /// <summary>Drops the first and last characters, splits the rest at commas and reads the first four parts as x, y, z, w; further parts are ignored.</summary>
    /// <exception cref="FormatException">The text is shorter than two characters, has fewer than four parts, or one of those is not a number.</exception>
    public static Quaternion Parse(string text)
    {
        string[] parts = text is null || text.Length < 2 ? [] : text[1..^1].Split(',');
        if (parts.Length < 4
            || !TextFormParsing.TryParseFloat(parts[0], out float x)
            || !TextFormParsing.TryParseFloat(parts[1], out float y)
            || !TextFormParsing.TryParseFloat(parts[2], out float z)
            || !TextFormParsing.TryParseFloat(parts[3], out float w))
        {
            throw TextFormParsing.CannotConvert(text, nameof(Quaternion));
        }

        return new Quaternion(x, y, z, w);
    }
}
