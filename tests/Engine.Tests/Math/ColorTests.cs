/*
 * Checks Color and Color32: converting between float and byte channels, blending, HSV, the sRGB
 * curve, equality and indexing. Conversions between the two types are implicit, so an assignment
 * is often the operation under test. Approximate comparison is kept for computed floats; bytes are
 * compared exactly.
 */
namespace Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.499f, 127)]
    [InlineData(0.999f, 255)]
    [InlineData(0.2f, 51)]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(-0.1f, 0)]
    [InlineData(1.2f, 255)]
    public void Color_to_Color32_rounds_and_clamps_each_channel(float channel, byte expected)
    {
        // The channel is multiplied by 255 and rounded: 0.999 gives 254.745 and so 255, where
        // cutting off the fraction would give 254.
        Color32 converted = new Color(channel, channel, channel, channel);

        Assert.Equal(new Color32(expected, expected, expected, expected), converted);
    }

    [Fact]
    public void Every_byte_survives_a_round_trip_through_Color()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would not
        // end.
        for (int i = 0; i < 256; i++)
        {
            var original = new Color32((byte)i, (byte)(255 - i), (byte)(i / 2), (byte)i);
            Color asFloats = original;
            Color32 back = asFloats;
            Assert.Equal(original, back);
        }
    }

    [Fact]
    public void Color32_Lerp_rounds_and_stays_within_byte_range()
    {
        var black = new Color32(0, 0, 0, 255);
        var white = new Color32(255, 255, 255, 255);

        Assert.Equal(new Color32(128, 128, 128, 255), Color32.Lerp(black, white, 0.5f));
        Assert.Equal(white, Color32.Lerp(black, white, 3f));
        // 255 + (0 - 255) * 2 is -255, which has to stop at 0 instead of wrapping round as a byte.
        // Alpha is 255 on both sides and stays there.
        Assert.Equal(black, Color32.LerpUnclamped(white, black, 2f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    [InlineData(0.1f, 0.5f, 0.8f, 0.8f, 0.64f, 0.4f)]
    public void HSVToRGB_gives_the_colour_of_a_hue(float h, float s, float v, float r, float g, float b)
    {
        Color rgb = Color.HSVToRGB(h, s, v);

        // Hue runs from 0 to 1 and wraps, so 1 is red again. For 0.1, 0.5, 0.8 the lowest channel
        // is 0.8 * (1 - 0.5) = 0.4.
        MathAssert.Near(new Vector3(r, g, b), new Vector3(rgb.r, rgb.g, rgb.b));
        Assert.Equal(1f, rgb.a);
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 0.8f)]
    [InlineData(0.55f, 1f, 0.3f)]
    [InlineData(0.9f, 0.25f, 1f)]
    public void RGBToHSV_inverts_HSVToRGB(float h, float s, float v)
    {
        // The inputs avoid zero saturation and a hue of 1, because neither can be recovered from
        // the colour alone.
        Color.RGBToHSV(Color.HSVToRGB(h, s, v), out float hue, out float saturation, out float value);

        MathAssert.Near(new Vector3(h, s, v), new Vector3(hue, saturation, value));
    }

    [Fact]
    public void RGBToHSV_of_a_grey_has_no_hue_or_saturation()
    {
        Color.RGBToHSV(Color.gray, out float hue, out float saturation, out float value);

        // All channels are equal, so there is no spread to divide by; hue and saturation must come
        // out as exactly 0.
        Assert.Equal((0f, 0f, 0.5f), (hue, saturation, value));
    }

    [Fact]
    public void Linear_and_gamma_convert_sRGB_both_ways_and_keep_alpha()
    {
        var colour = new Color(0.5f, 0.02f, 1f, 0.3f);

        Color linear = colour.linear;

        MathAssert.Near(0.21404f, linear.r);
        // Dark values lie on the straight part of the sRGB curve, a plain division by 12.92, while
        // 0.5 above takes the power part.
        MathAssert.Near(0.02f / 12.92f, linear.g);
        Assert.Equal(0.3f, linear.a);
        // Uses the approximate operator, since going there and back through powers loses a little
        // precision.
        Assert.True(linear.gamma == colour, $"{linear.gamma} != {colour}");
    }

    [Fact]
    public void Equality_operator_is_approximate_while_Equals_is_exact()
    {
        // The nudge is within the tolerance of ==, but still large enough to change the stored
        // float, so Equals sees a difference.
        var nudged = new Color(1f - 1e-6f, 0f, 0f, 1f);

        Assert.True(Color.red == nudged);
        Assert.False(Color.red.Equals(nudged));
        Assert.True(Color.red != new Color(0.99f, 0f, 0f));
    }

    [Fact]
    public void Indexer_reads_channels_in_rgba_order()
    {
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        colour[2] = 0.9f;

        Assert.Equal((0.1f, 0.2f, 0.9f, 0.4f), (colour[0], colour[1], colour[2], colour[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => colour[4]);
    }
}
