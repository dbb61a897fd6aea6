/*
 * Pins down how Hash128 is computed, printed, parsed, tested for validity and hashed.
 */
using System.Security.Cryptography;

namespace Engine.Tests;

public sealed class Hash128Tests
{
    [Fact]
    public void The_text_form_is_the_first_sixteen_bytes_of_the_sha256_in_lower_case()
    {
        var data = "bundle"u8.ToArray();
        // Sixteen of the 32 SHA-256 bytes give 32 hex digits.
        var expected = Convert.ToHexStringLower(SHA256.HashData(data)[..16]);

        var hash = Hash128.Compute(data);

        Assert.Equal(expected, hash.ToString());
        Assert.Equal(hash, Hash128.Parse(expected));
        // The first word is the first eight digits read as one number, so its highest byte comes
        // first.
        Assert.Equal(hash.u32_0, Convert.ToUInt32(expected[..8], 16));
    }

    [Theory]
    [InlineData(0u, 0u, 0u, 0u, false)]
    [InlineData(0u, 0u, 0u, 1u, true)]
    [InlineData(1u, 0u, 0u, 0u, true)]
    public void A_hash_is_valid_when_any_word_is_not_zero(uint a, uint b, uint c, uint d, bool valid) =>
        Assert.Equal(valid, new Hash128(a, b, c, d).isValid);

    /// <summary>
    /// The last case has the right length of 32 but starts with two characters that are not hex
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0123")]
    [InlineData("zz23456789abcdef0123456789abcdef")]
    public void Text_that_is_not_a_hash_parses_to_the_invalid_hash(string? text) => Assert.False(Hash128.Parse(text).isValid);

    /// <summary>
    /// Each word sets a different bit, so leaving one out would change the result of 15.
    /// </summary>
    [Fact]
    public void The_hash_code_is_the_exclusive_or_of_the_words() =>
        Assert.Equal(1 ^ 2 ^ 4 ^ 8, new Hash128(1, 2, 4, 8).GetHashCode());
}
