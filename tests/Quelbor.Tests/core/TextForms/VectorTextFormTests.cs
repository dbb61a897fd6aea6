/*
 * Covers the text forms of vectors and quaternions, whose readers differ in strictness. Vector
 * TryParse returns false with a zero vector when the shape is wrong, but a part that is not a
 * number raises. Quaternion Parse is looser about brackets and extra parts, and raises
 * FormatException when it cannot get four numbers.
 */
using Engine;

namespace Quelbor.Tests;

public class VectorTextFormTests
{
    /// <summary>
    /// The opening parenthesis must be the first character, so a leading blank fails. The lone
    /// parenthesis and the empty text check that short input does not raise.
    /// </summary>
    [Theory]
    [InlineData("(1,2)", true, 1f, 2f)]
    [InlineData("(1.5, -2)", true, 1.5f, -2f)]
    [InlineData(" (1,2)", false, 0f, 0f)]
    [InlineData("1,2", false, 0f, 0f)]
    [InlineData("(1,2,3)", false, 0f, 0f)]
    [InlineData("()", false, 0f, 0f)]
    [InlineData("(", false, 0f, 0f)]
    [InlineData("", false, 0f, 0f)]
    [InlineData(null, false, 0f, 0f)]
    public void TwoComponentsNeedParenthesesAndExactlyTwoParts(string? text, bool read, float x, float y)
    {
        Assert.Equal(read, Vector2Extensions.TryParse(text, out Vector2 vector));
        Assert.Equal(new Vector2(x, y), vector);
    }

    [Theory]
    [InlineData("(a,2)")]
    [InlineData("(1,)")]
    public void PartThatIsNotANumberRaisesEvenInTryParse(string text)
    {
        // The shape is right here, two parts in parentheses, so reading gets as far as the number
        // conversion, whose exception reaches the caller.
        Assert.Throws<FormatException>(() => Vector2Extensions.TryParse(text, out _));
    }

    [Fact]
    public void PrintedVectorsReadBackAndWrongShapesFailWithZero()
    {
        var v3 = new Vector3(1.25f, -3.5f, 300f);
        var v4 = new Vector4(0.5f, 0f, -1f, 2.75f);

        Assert.Equal(v3, Vector3Extensions.Parse(v3.ToString()));
        Assert.Equal(v4, Vector4Extensions.Parse(v4.ToString()));
        Assert.Equal(new Vector2(-8f, 0.25f), Vector2Extensions.Parse(new Vector2(-8f, 0.25f).ToString()));

        Assert.False(Vector3Extensions.TryParse("(1, 2)", out Vector3 three));
        Assert.Equal(Vector3.zero, three);
        Assert.False(Vector4Extensions.TryParse("(1, 2, 3)", out Vector4 four));
        Assert.Equal(Vector4.zero, four);
    }

    [Fact]
    public void ParseNamesTheTextItCannotRead()
    {
        var error = Assert.Throws<FormatException>(() => Vector3Extensions.Parse("[1, 2, 3]"));
        Assert.Contains("[1, 2, 3]", error.Message);
    }

    /// <summary>
    /// The first and last characters are dropped whatever they are, so square brackets work too.
    /// Parts after the fourth are not converted, which is why the x in the last row does no harm.
    /// </summary>
    [Theory]
    [InlineData("(0.1, 0.2, 0.3, 0.9)", 0.1f, 0.2f, 0.3f, 0.9f)]
    [InlineData("[1,2,3,4]", 1f, 2f, 3f, 4f)]
    [InlineData("(1,2,3,4,5,x)", 1f, 2f, 3f, 4f)]
    public void QuaternionDropsTheEnclosingCharactersAndReadsTheFirstFourParts(string text, float x, float y, float z, float w)
    {
        Quaternion q = QuaternionExtensions.Parse(text);

        Assert.Equal((x, y, z, w), (q.x, q.y, q.z, q.w));
    }

    [Theory]
    [InlineData("(1,2,3)")]
    [InlineData("(a,2,3,4)")]
    [InlineData("x")]
    [InlineData("")]
    [InlineData(null)]
    public void QuaternionWithoutFourNumbersIsAFormatError(string? text)
    {
        Assert.Throws<FormatException>(() => QuaternionExtensions.Parse(text!));
    }

    [Fact]
    public void PrintedQuaternionReadsBack()
    {
        Quaternion rotation = Quaternion.Euler(30f, 45f, 60f);

        Quaternion read = QuaternionExtensions.Parse(rotation.ToString());

        // Printing rounds the components, so the test compares the printed texts, then x and w
        // within 5e-6, half a unit in the fifth decimal place.
        Assert.Equal(rotation.ToString(), read.ToString());
        Assert.Equal(rotation.x, read.x, 5e-6f);
        Assert.Equal(rotation.w, read.w, 5e-6f);
    }
}
