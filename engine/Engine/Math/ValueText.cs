using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Builds the printed forms of the value types, always in the invariant culture.</summary>
internal static class ValueText
{
    /// <summary>Formats the values as "(a, b, ...)" with the given numeric format.</summary>
    public static string Tuple(string format, params ReadOnlySpan<float> values)
    {
        var text = new StringBuilder(values.Length * 8 + 2);
        text.Append('(');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(values[i].ToString(format, CultureInfo.InvariantCulture));
        }
        return text.Append(')').ToString();
    }

    /// <summary>Formats one number with the given numeric format.</summary>
    public static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
