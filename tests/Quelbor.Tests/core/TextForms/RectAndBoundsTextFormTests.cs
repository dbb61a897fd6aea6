/*
 * Covers reading Rect and Bounds back from their printed text. TryParse reports failure with false
 * and a zero value, while Parse raises FormatException for the same input.
 */
using Engine;

namespace Quelbor.Tests;

public class RectAndBoundsTextFormTests
{
    [Fact]
    public void RectInThePrintedLayoutReads()
    {
        Assert.True(RectExtensions.TryParse("(x:1.00, y:2.00, width:3.00, height:4.00)", out Rect rect));
        Assert.Equal(new Rect(1f, 2f, 3f, 4f), rect);

        var printed = new Rect(-1.5f, 0.25f, 10f, 7.75f);
        // These values need at most two decimals, so the printed layout loses nothing and exact
        // equality can hold.
        Assert.Equal(printed, RectExtensions.Parse(printed.ToString()));
    }

    [Theory]
    [InlineData("(x:1.00, y:2.00, width:3.00)")]
    [InlineData("(x:one, y:2.00, width:3.00, height:4.00)")]
    [InlineData("(x:1.00, y:2.00, width:3.00, height:)")]
    [InlineData("x:1.00, y:2.00, width:3.00, height:4.00")]
    [InlineData("")]
    [InlineData(null)]
    public void RectThatDoesNotReadFailsWithoutRaising(string? text)
    {
        Assert.False(RectExtensions.TryParse(text, out Rect rect));
        Assert.Equal(Rect.zero, rect);
        var error = Assert.Throws<FormatException>(() => RectExtensions.Parse(text!));
        // A null text interpolates as nothing, so the expected message then has two adjacent
        // spaces.
        Assert.Equal($"The string {text} can not convert to Rect.", error.Message);
    }

    [Fact]
    public void BoxReadsItsCentreAndExtents()
    {
        Assert.True(BoundsExtensions.TryParse("Center: (0.00, 1.00, 0.00), Extents: (0.50, 0.50, 0.50)", out Bounds box));
        Assert.Equal(new Vector3(0f, 1f, 0f), box.center);
        // Extents are half sizes, so 0.5 on each axis gives a box of size 1.
        Assert.Equal(Vector3.one, box.size);

        var printed = new Bounds(new Vector3(2.5f, -1f, 4f), new Vector3(3f, 0.5f, 9f));
        Assert.Equal(printed, BoundsExtensions.Parse(printed.ToString()));
    }

    /// <summary>
    /// The rows are a missing extent, a part that is not a number, a label spelled differently, and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Center: (0.00, 1.00, 0.00), Extents: (0.50, 0.50)")]
    [InlineData("Center: (0.00, 1.00, 0.00), Extents: (0.50, half, 0.50)")]
    [InlineData("Centre: (0.00, 1.00, 0.00), Extents: (0.50, 0.50, 0.50)")]
    [InlineData(null)]
    public void BoxThatDoesNotReadFailsWithoutRaising(string? text)
    {
        Assert.False(BoundsExtensions.TryParse(text, out Bounds box));
        // A failed read must leave a box with zero centre and zero size, not one filled in
        // halfway.
        Assert.Equal(new Bounds(Vector3.zero, Vector3.zero), box);
        Assert.Throws<FormatException>(() => BoundsExtensions.Parse(text!));
    }
}
