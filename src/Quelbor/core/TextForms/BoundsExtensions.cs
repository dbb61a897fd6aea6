using System.Text.RegularExpressions;
using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Bounds"/> from the text form the engine prints, "Center: (x, y, z), Extents: (x, y, z)".</summary>
public static partial class BoundsExtensions
{
    /// <summary>Reads the printed form; false and an all-zero box when the text does not match or a part is not a number.</summary>
    public static bool TryParse(string? text, out Bounds result)
    {
        result = new Bounds(Vector3.zero, Vector3.zero);
        Match match = text is null ? Match.Empty : PrintedForm().Match(text);
        if (!match.Success
            || !TextFormParsing.TryParseFloat(match.Groups[1].Value, out float centerX)
            || !TextFormParsing.TryParseFloat(match.Groups[2].Value, out float centerY)
            || !TextFormParsing.TryParseFloat(match.Groups[3].Value, out float centerZ)
            || !TextFormParsing.TryParseFloat(match.Groups[4].Value, out float extentX)
            || !TextFormParsing.TryParseFloat(match.Groups[5].Value, out float extentY)
            || !TextFormParsing.TryParseFloat(match.Groups[6].Value, out float extentZ))
        {
            return false;
        }

        // The extents are stored as read, not through a size, so a printed box reads back unchanged.
        result.center = new Vector3(centerX, centerY, centerZ);
        result.extents = new Vector3(extentX, extentY, extentZ);
        return true;
    }

    /// <summary>Reads the printed form as <see cref="TryParse"/> does.</summary>
    /// <exception cref="FormatException">The text is not a printed box.</exception>
    public static Bounds Parse(string text) =>
        TryParse(text, out Bounds result) ? result : throw TextFormParsing.CannotConvert(text, nameof(Bounds));

    [GeneratedRegex(@"^Center: \((.*), (.*), (.*)\), Extents: \((.*), (.*), (.*)\)$")]
    private static partial Regex PrintedForm();
}
