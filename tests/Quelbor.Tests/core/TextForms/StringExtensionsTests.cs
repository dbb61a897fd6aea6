/*
 * Checks that ToLiteral turns eleven special characters into two-character backslash escapes and
 * passes other tested characters through, including control characters such as U+0001.
 */
namespace Quelbor.Tests;

public class StringExtensionsTests
{
    [Fact]
    public void QuoteTabAndBackslashBecomeThreeEscapes()
    {
        Assert.Equal("\\\"\\t\\\\", "\"\t\\".ToLiteral());
        Assert.Equal(6, "\"\t\\".ToLiteral().Length);
    }

    [Theory]
    [InlineData('\0', "\\0")]
    [InlineData('\a', "\\a")]
    [InlineData('\b', "\\b")]
    [InlineData('\t', "\\t")]
    [InlineData('\n', "\\n")]
    [InlineData('\v', "\\v")]
    [InlineData('\f', "\\f")]
    [InlineData('\r', "\\r")]
    [InlineData('"', "\\\"")]
    [InlineData('\'', "\\'")]
    [InlineData('\\', "\\\\")]
    [InlineData('\u0001', "\u0001")]
    [InlineData('\u001b', "\u001b")]
    [InlineData('é', "é")]
    public void EachCharacterIsEscapedOnlyWhenItIsOneOfTheEleven(char character, string expected)
    {
        // The surrounding brackets show that neighbours of an escaped character stay untouched.
        Assert.Equal("<" + expected + ">", ("<" + character + ">").ToLiteral());
    }
}
