using System.Text;

namespace Quelbor;

/// <summary>Text helpers on strings.</summary>
public static class StringExtensions
{
    /// <summary>The text with its control characters, quotes and backslashes written as backslash escapes, without surrounding quotes.</summary>
    public static string ToLiteral(this string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var literal = new StringBuilder(text.Length);
        foreach (char character in text)
        {
            char escape = EscapeOf(character);
            if (escape == '\0')
            {
                literal.Append(character);
            }
            else
            {
                literal.Append('\\').Append(escape);
            }
        }

        return literal.ToString();
    }

    // The character written after the backslash, or NUL when the character is copied as it is.
    private static char EscapeOf(char character) => character switch
    {
        '\0' => '0',
        '\a' => 'a',
        '\b' => 'b',
        '\t' => 't',
        '\n' => 'n',
        '\v' => 'v',
        '\f' => 'f',
        '\r' => 'r',
        '"' => '"',
        '\'' => '\'',
        '\\' => '\\',
        _ => '\0',
    };
}
