using System.Text.RegularExpressions;
using Engine;

namespace Quelbor;

/// <summary>Reads <see cref="Rect"/> from the text form the engine prints, "(x:1.00, y:2.00, width:3.00, height:4.00)".</summary>
public static partial class RectExtensions
{
    /// <summary>Reads the printed form; false and the zero rectangle when the text does not match or a part is not a number.</summary>
    public static bool TryParse(string? text, out Rect result)
    {
        result = Rect.zero;
        Match match = text is null ? Match.Empty : PrintedForm().Match(text);
        if (!match.Success
            || !TextFormParsing.TryParseFloat(match.Groups[1].Value, out float x)
            || !TextFormParsing.TryParseFloat(match.Groups[2].Value, out float y)
            || !TextFormParsing.TryParseFloat(match.Groups[3].Value, out float width)
            || !TextFormParsing.TryParseFloat(match.Groups[4].Value, out float height))
        {
            return false;
        }

        result = new Rect(x, y, width, height);
        return true;
    }

    /// <summary>Reads the printed form as <see cref="TryParse"/> does.</summary>
    /// <exception cref="FormatException">"The string {text} can not convert to Rect."</exception>
    public static Rect Parse(string text) =>
        TryParse(text, out Rect result) ? result : throw TextFormParsing.CannotConvert(text, nameof(Rect));

    [GeneratedRegex(@"^\(x:(.*), y:(.*), width:(.*), height:(.*)\)$")]
    private static partial Regex PrintedForm();
}
