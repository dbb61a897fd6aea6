using System.Text;

namespace Quelbor;

/// <summary>Appends numbers to a string builder digit by digit, without creating intermediate strings.</summary>
/// <remarks>Safe from any thread for builders that thread owns; the tables are read-only.</remarks>
public static class StringBuilderExtensions
{
    private const string Digits = "0123456789ABCDEF";
    private const int DefaultDecimals = 5;
    private const char DefaultPad = '0';

    // 10^n for every n whose power still fits an unsigned 32-bit value: the bound of an n-digit fraction.
    private static readonly uint[] s_powersOfTen = [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000];

    /// <summary>Appends <paramref name="value"/> in <paramref name="numberBase"/> (2 to 16, digits A–F in capitals), padded on the left to <paramref name="padAmount"/> characters.</summary>
    public static StringBuilder Concat(this StringBuilder builder, uint value, int padAmount = 0, char padChar = DefaultPad, int numberBase = 10)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // An out-of-range base would loop for ever (base 1), divide by zero or run off the digit table.
        ArgumentOutOfRangeException.ThrowIfLessThan(numberBase, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(numberBase, Digits.Length);

        uint divisor = (uint)numberBase;
        int digitCount = 1;
        for (uint rest = value / divisor; rest > 0; rest /= divisor)
        {
            digitCount++;
        }

        builder.Append(padChar, Math.Max(padAmount, digitCount));
        int index = builder.Length - 1;
        do
        {
            builder[index--] = Digits[(int)(value % divisor)];
            value /= divisor;
        }
        while (value > 0);

        return builder;
    }

    /// <summary>Appends <paramref name="value"/> as <see cref="Concat(StringBuilder, uint, int, char, int)"/> does; a minus sign comes first and outside the pad.</summary>
    public static StringBuilder Concat(this StringBuilder builder, int value, int padAmount = 0, char padChar = DefaultPad, int numberBase = 10)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (value >= 0)
        {
            return builder.Concat((uint)value, padAmount, padChar, numberBase);
        }

        // Negating through unsigned arithmetic keeps the magnitude of int.MinValue.
        builder.Append('-');
        return builder.Concat(unchecked(0u - (uint)value), padAmount, padChar, numberBase);
    }

    /// <summary>Appends <paramref name="value"/> with <paramref name="decimals"/> places (rounded half away from zero), the integer part padded to <paramref name="padAmount"/>.</summary>
    /// <remarks>
    /// The fraction is scaled and rounded in 32-bit float arithmetic. A fraction that rounds up to a whole unit
    /// carries into the integer part, so 1.999999 with 5 places gives "2.00000".
    /// </remarks>
    public static StringBuilder Concat(this StringBuilder builder, float value, int decimals = DefaultDecimals, int padAmount = 0, char padChar = DefaultPad)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        if (decimals == 0)
        {
            float rounded = value < 0f ? value - 0.5f : value + 0.5f;
            return builder.Concat((int)rounded, padAmount, padChar);
        }

        int integerPart = (int)value;
        float fraction = Math.Abs(value - integerPart);
        for (int i = 0; i < decimals; i++)
        {
            fraction *= 10f;
        }

        uint fractionDigits = (uint)(fraction + 0.5f);
        if (decimals < s_powersOfTen.Length && fractionDigits >= s_powersOfTen[decimals])
        {
            fractionDigits -= s_powersOfTen[decimals];
            integerPart += value < 0f ? -1 : 1;
        }

        // The integer part carries the sign itself unless it is 0, as in -0.25.
        if (value < 0f && integerPart == 0)
        {
            builder.Append('-');
        }

        builder.Concat(integerPart, padAmount, padChar);
        builder.Append('.');
        return builder.Concat(fractionDigits, decimals, '0');
    }
}
