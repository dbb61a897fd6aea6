/*
 * Pins down the scalar helpers of Mathf: rounding, wrapping, angles, interpolation, powers of two
 * and damping. The theories feed tables of inputs chosen at the edges, such as halves, negatives,
 * zero and equal ends. Results that involve rounding go through MathAssert.Near, while those that
 * must come out unchanged use exact equality.
 */
namespace Engine.Tests;

public class MathfTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.4f, -2)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        // Round returns a float, so the expected int is widened for this comparison.
        Assert.Equal(expected, Mathf.Round(value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0.01f, 1f)]
    public void Sign_of_zero_is_one(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Sign(value));
    }

    /// <summary>
    /// The result takes the sign of the period, unlike the % operator: -1 with length 3 gives 2,
    /// not -1. An exact multiple gives 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-3f, 3f, 0f)]
    public void Repeat_wraps_into_the_period(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// One full bounce takes twice the length. With length 2, 3 is on the way back at 4 - 3 = 1,
    /// and 4.5 has started again at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4.5f, 2f, 0.5f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.PingPong(t, length));
    }

    /// <summary>
    /// The difference is wrapped by whole turns: 350 - 10 = 340 becomes -20. An exact half turn
    /// comes out as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, -30f, -30f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    [Fact]
    public void Angle_interpolation_and_stepping_go_the_short_way_round()
    {
        // The short way from 350 to 10 is +20, and the result is not wrapped back below 360: 350 +
        // 20 * 0.5 = 360. In the next line t is clamped to 1, giving 370.
        MathAssert.Near(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        MathAssert.Near(370f, Mathf.LerpAngle(350f, 10f, 2f));
        MathAssert.Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // A step of 30 covers the 20 degrees left, so the target comes back as given, 10 and not
        // 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f));
    }

    [Fact]
    public void MoveTowards_steps_without_overshooting()
    {
        Assert.Equal(1.5f, Mathf.MoveTowards(1f, 3f, 0.5f));
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(-0.5f, Mathf.MoveTowards(0f, -3f, 0.5f));
    }

    /// <summary>
    /// A descending range works too: (3.5 - 4) / (2 - 4) = 0.25. Equal ends give 0 where the
    /// division would be 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 5f, 1f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(2f, 2f, 2f, 0f)]
    public void InverseLerp_gives_the_clamped_fraction(float a, float b, float value, float expected)
    {
        MathAssert.Near(expected, Mathf.InverseLerp(a, b, value));
    }

    /// <summary>
    /// 6 lies midway between 4 and 8 and goes up, while 5 goes down to 4. Zero and negative values
    /// are not powers and give 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(1, true, 1, 1)]
    [InlineData(3, false, 4, 4)]
    [InlineData(5, false, 8, 4)]
    [InlineData(6, false, 8, 8)]
    [InlineData(1024, true, 1024, 1024)]
    [InlineData(1025, false, 2048, 1024)]
    [InlineData(-4, false, 0, 0)]
    public void Powers_of_two(int value, bool isPower, int next, int closest)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
    }

    [Fact]
    public void ClosestPowerOfTwo_stays_within_int_range()
    {
        // The nearer power would be 2^31, which an int cannot hold, so the largest one that fits
        // is expected.
        Assert.Equal(1 << 30, Mathf.ClosestPowerOfTwo(int.MaxValue));
    }

    /// <summary>
    /// The tolerance grows with the values: near 1000000 adjacent floats are 0.0625 apart, so the
    /// second row differs by a single step.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Approximately_allows_a_relative_tolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
    }

    [Fact]
    public void SmoothDamp_arrives_without_overshooting_and_honours_the_speed_limit()
    {
        // The velocity is carried from call to call through the ref argument. Using the previous
        // position as the lower bound also proves that no frame moves backwards.
        float position = 0f, velocity = 0f, previous = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            position = Mathf.SmoothDamp(position, 10f, ref velocity, 0.5f, Mathf.Infinity, 1f / 60f);
            Assert.InRange(position, previous, 10f);
            previous = position;
        }
        MathAssert.Near(10f, position, 1e-2f);

        // Sixty frames of 1/60 make one second, so a speed limit of 2 allows 2 units; the extra
        // 0.01 is for rounding.
        float limited = 0f, limitedVelocity = 0f;
        for (int frame = 0; frame < 60; frame++)
            limited = Mathf.SmoothDamp(limited, 100f, ref limitedVelocity, 0.5f, 2f, 1f / 60f);
        Assert.InRange(limited, 0f, 2.01f);
    }

    [Fact]
    public void SmoothDamp_with_no_time_passing_stays_put()
    {
        float velocity = 3f;

        // Exact equality on both values: a zero time step must neither move the position nor alter
        // the velocity, and a NaN would fail.
        Assert.Equal(4f, Mathf.SmoothDamp(4f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void Min_and_max_over_many_values_and_none()
    {
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 5f));
        Assert.Equal(5, Mathf.Max(3, -2, 5));
        // With no values the answer is 0, not an exception.
        Assert.Equal(0f, Mathf.Max(Array.Empty<float>()));
        Assert.Equal(0, Mathf.Min(Array.Empty<int>()));
    }
}
