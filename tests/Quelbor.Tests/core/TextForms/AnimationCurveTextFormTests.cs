/*
 * Pins the comma-separated text form of AnimationCurve, written by ToData and read by
 * TryParseFromData, which returns null for malformed text.
 */
using Engine;

namespace Quelbor.Tests;

public class AnimationCurveTextFormTests
{
    private static AnimationCurve TwoKeyCurve() => new(
        new Keyframe(0f, 1f, 0f, 0.5f) { tangentMode = 1 },
        new Keyframe(1.5f, -2.125f, float.PositiveInfinity, 0f) { tangentMode = 3 })
    {
        preWrapMode = WrapMode.Loop,
        postWrapMode = WrapMode.PingPong,
    };

    [Fact]
    public void CurveIsWrittenAsCommaSeparatedPartsWithoutBlanks()
    {
        string data = TwoKeyCurve().ToData();

        // The header is pre wrap mode 2, post wrap mode 4 and key count 2. Five parts follow per
        // key: time, value, in tangent, out tangent and tangent mode, giving 3 + 2 * 5 = 13.
        Assert.Equal("2,4,2,0,1,0,0.5,1,1.5,-2.125,Infinity,0,3", data);
        Assert.Equal(13, data.Split(',').Length);
        Assert.Equal("8,8,0", new AnimationCurve().ToData());
    }

    [Fact]
    public void WrittenCurveReadsBackWithItsKeysAndModes()
    {
        AnimationCurve original = TwoKeyCurve();
        original.AddKey(new Keyframe(0.1f, 1f / 3f, -0.7f, 1e-7f));

        AnimationCurve? read = AnimationCurveExtensions.TryParseFromData(original.ToData());

        Assert.NotNull(read);
        Assert.Equal(original.preWrapMode, read.preWrapMode);
        Assert.Equal(original.postWrapMode, read.postWrapMode);
        Assert.Equal(original.keys, read.keys);
        // 3.3 lies past the last key at 1.5, so the post wrap mode affects this result too.
        Assert.Equal(original.Evaluate(3.3f), read.Evaluate(3.3f));
    }

    /// <summary>
    /// The part count must equal 3 + 5 * keys exactly, so one key needs 8 parts and both 7 and 9
    /// fail. The largest count would overflow a 32-bit product.
    /// </summary>
    [Theory]
    [InlineData("0,0,1")]
    [InlineData("0,0")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("a,0,0")]
    [InlineData("0,0,x")]
    [InlineData("0,0,-1")]
    [InlineData("0,0,0,1")]
    [InlineData("0,0,1,0,1,0,0")]
    [InlineData("0,0,1,0,1,0,0,0,9")]
    [InlineData("0,0,1,0,one,0,0,0")]
    [InlineData("0,0,1,0,1,0,0,0.5")]
    [InlineData("0,0,2147483647,0,1,0,0,0")]
    public void TextThatIsNotACurveGivesNull(string? data)
    {
        Assert.Null(AnimationCurveExtensions.TryParseFromData(data));
    }
}
