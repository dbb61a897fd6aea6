/*
 * Filters text one character at a time for each content type, keeping no state between calls.
 * InputField asks Validate about each typed character at the start of its selection. When a whole
 * text is set, it rebuilds the text from the accepted characters, so each is judged at the end of
 * those before it. The returned character can differ from the one passed in, so callers must
 * insert the result.
 */
namespace Engine.UI;

/// <summary>Which typed characters each content type takes, and where.</summary>
internal static class InputCharacterRules
{
    /// <summary>
    /// Leaves out '@', which Validate handles separately because only one may occur.
    /// </summary>
    private const string EmailPunctuation = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>The character to insert for <paramref name="ch"/> typed at <paramref name="pos"/> of
    /// <paramref name="text"/>, or '\0' to refuse it.</summary>
    internal static char Validate(InputFieldContentType type, string text, int pos, char ch)
    {
        switch (type)
        {
            case InputFieldContentType.IntegerNumber:
            case InputFieldContentType.DecimalNumber:
                // A digit at index 0 would land before an existing minus: with "-5", typing 3
                // there is refused, while at index 1 it gives "-35".
                if (char.IsAsciiDigit(ch))
                    return pos == 0 && text.StartsWith('-') ? '\0' : ch;
                if (ch == '-')
                    return pos == 0 && !text.Contains('-') ? ch : '\0';
                // A comma is stored as a point, so "1,5" becomes "1.5" and a second separator of
                // either kind is refused.
                if (type == InputFieldContentType.DecimalNumber && ch is '.' or ',')
                    return !text.Contains('.') && !(pos == 0 && text.StartsWith('-')) ? '.' : '\0';
                return '\0';
            case InputFieldContentType.Pin:
                return char.IsAsciiDigit(ch) ? ch : '\0';
            case InputFieldContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case InputFieldContentType.Name:
                return Name(text, pos, ch);
            case InputFieldContentType.EmailAddress:
                if (char.IsAsciiLetterOrDigit(ch))
                    return ch;
                if (ch == '@')
                    return text.Contains('@') ? '\0' : ch;
                // Both neighbours are checked, since the caret may stand just before a point as
                // well as just after one.
                if (ch == '.')
                    return (pos > 0 && text[pos - 1] == '.') || (pos < text.Length && text[pos] == '.') ? '\0' : ch;
                return EmailPunctuation.Contains(ch) ? ch : '\0';
            default:
                return ch;
        }
    }

    /// <summary>Whether the type keeps its text on one line whatever the line type says.</summary>
    internal static bool ForcesSingleLine(InputFieldContentType type) =>
        type is not (InputFieldContentType.Standard or InputFieldContentType.Password);

    /// <summary>Whether the text is shown masked.</summary>
    internal static bool Masked(InputFieldContentType type) => type is InputFieldContentType.Password or InputFieldContentType.Pin;

    private static char Name(string text, int pos, char ch)
    {
        // The start of the text counts as following a space, so the first letter is capitalised
        // like any word's.
        var before = pos > 0 ? text[pos - 1] : ' ';
        var after = pos < text.Length ? text[pos] : '\0';
        // Letters inside a word are lowered: "aNNA lee" set as a whole becomes "Anna Lee".
        if (char.IsLetter(ch))
            return before is ' ' ? char.ToUpperInvariant(ch) : char.ToLowerInvariant(ch);
        if (ch == ' ')
            return pos == 0 || before is ' ' or '\'' || after == ' ' ? '\0' : ch;
        if (ch == '\'')
            return pos == 0 || before is ' ' or '\'' || after == '\'' || text.Contains('\'') ? '\0' : ch;
        return '\0';
    }
}
