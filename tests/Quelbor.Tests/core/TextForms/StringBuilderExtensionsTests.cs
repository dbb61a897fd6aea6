/*
 * Checks the Concat extensions that append numbers to a StringBuilder with padding, a chosen base
 * and rounding. Each formatting case goes through Appended, which supplies a builder that already
 * holds text and returns only what was added. Integer cases compare with literals and with the
 * runtime's own formatting; float cases fix the rounding rule.
 */
using System.Globalization;
using System.Text;

namespace Quelbor.Tests;

public class StringBuilderExtensionsTests
{
    // Every case appends after existing text, so the digits must land at the builder's end.
    private const string Prefix = "v=";

    private static string Appended(Func<StringBuilder, StringBuilder> concat)
    {
        var builder = new StringBuilder(Prefix);
        // Concat must return the builder it was given, or chained calls would write elsewhere.
        Assert.Same(builder, concat(builder));
        string text = builder.ToString();
        Assert.StartsWith(Prefix, text);
        return text[Prefix.Length..];
    }

    /// <summary>
    /// Pad is a minimum digit count that excludes the sign: -42 with pad 5 becomes a minus and
    /// 00042, six characters, while 12345 with pad 3 is not cut. The magnitude of int.MinValue,
    /// 2147483648, does not fit in an int, so a plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(42, 5, ' ', 10, "   42")]
    [InlineData(-7, 0, '0', 10, "-7")]
    [InlineData(255, 0, '0', 16, "FF")]
    [InlineData(0, 0, '0', 10, "0")]
    [InlineData(0, 3, '0', 10, "000")]
    [InlineData(-42, 5, '0', 10, "-00042")]
    [InlineData(12345, 3, '0', 10, "12345")]
    [InlineData(5, 0, '0', 2, "101")]
    [InlineData(0xABCDEF, 8, '0', 16, "00ABCDEF")]
    [InlineData(int.MaxValue, 0, '0', 10, "2147483647")]
    [InlineData(int.MinValue, 0, '0', 10, "-2147483648")]
    [InlineData(int.MinValue, 0, '0', 16, "-80000000")]
    public void SignedValuesPutTheSignOutsideThePad(int value, int pad, char padChar, int numberBase, string expected)
    {
        Assert.Equal(expected, Appended(builder => builder.Concat(value, pad, padChar, numberBase)));
    }

    [Theory]
    [InlineData(uint.MaxValue, 0, 10, "4294967295")]
    [InlineData(uint.MaxValue, 0, 16, "FFFFFFFF")]
    [InlineData(7u, 4, 8, "0007")]
    public void UnsignedValuesUseTheWholeRange(uint value, int pad, int numberBase, string expected)
    {
        Assert.Equal(expected, Appended(builder => builder.Concat(value, pad, numberBase: numberBase)));
    }

    [Fact]
    public void DigitsMatchTheRuntimeFormattingInEveryBaseItOffers()
    {
        // The fixed seed makes a failing value repeatable.
        var random = new Random(42);
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Next(int.MinValue, int.MaxValue);
            Assert.Equal(value.ToString(CultureInfo.InvariantCulture), Appended(builder => builder.Concat(value)));
            foreach (int numberBase in new[] { 2, 8, 16 })
            {
                // The cast keeps the bits, so a negative value becomes a large unsigned one;
                // Convert.ToString then sees it as a positive long, without a sign.
                uint magnitude = (uint)value;
                string expected = Convert.ToString(magnitude, numberBase).ToUpperInvariant();
                Assert.Equal(expected, Appended(builder => builder.Concat(magnitude, numberBase: numberBase)));
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    public void BaseOutsideTwoToSixteenIsRefused(int numberBase)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new StringBuilder().Concat(10, numberBase: numberBase));
    }

    /// <summary>
    /// Halves round away from zero, so 0.5 gives 1 and -3.75 at one place gives -3.8. Rounding may
    /// carry into the whole part: 9.96 becomes 10.0. Pad counts only the digits before the point,
    /// so 12.5 with pad 4 is two blanks, then 12.500.
    /// </summary>
    [Theory]
    [InlineData(16.0625f, 2, 0, '0', "16.06")]
    [InlineData(20.04f, 5, 0, '0', "20.04000")]
    [InlineData(3.14159f, 5, 0, '0', "3.14159")]
    [InlineData(0.5f, 0, 0, '0', "1")]
    [InlineData(-0.5f, 0, 0, '0', "-1")]
    [InlineData(2.4f, 0, 0, '0', "2")]
    [InlineData(7.5f, 0, 3, '0', "008")]
    [InlineData(-0.25f, 2, 0, '0', "-0.25")]
    [InlineData(-0.25f, 2, 3, ' ', "-  0.25")]
    [InlineData(-3.75f, 1, 0, '0', "-3.8")]
    [InlineData(12.5f, 3, 4, ' ', "  12.500")]
    [InlineData(0.001f, 2, 0, '0', "0.00")]
    [InlineData(1.999999f, 5, 0, '0', "2.00000")]
    [InlineData(-1.999999f, 5, 0, '0', "-2.00000")]
    [InlineData(-0.999999f, 5, 0, '0', "-1.00000")]
    [InlineData(9.96f, 1, 0, '0', "10.0")]
    public void FloatsAreRoundedInTheirOwnPrecision(float value, int decimals, int pad, char padChar, string expected)
    {
        Assert.Equal(expected, Appended(builder => builder.Concat(value, decimals, pad, padChar)));
    }

    [Fact]
    public void FloatDefaultsToFivePlaces()
    {
        Assert.Equal("2.50000", Appended(builder => builder.Concat(2.5f)));
    }
}
