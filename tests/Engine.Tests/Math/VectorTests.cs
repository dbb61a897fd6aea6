/*
 * Checks the vector structs against exact or near-exact expected values: comparison, products,
 * angles, movement, projection, damping, conversion and indexing. Each test builds its own values
 * and shares no state with the others, so they can run in any order. Results that are
 * representable exactly go through Assert.Equal, while results that pass through roots,
 * trigonometry or repeated steps go through MathAssert.Near, mostly with an explicit tolerance.
 */
namespace Engine.Tests;

public class VectorTests
{
    [Fact]
    public void Equality_operators_are_approximate_while_Equals_is_exact()
    {
        // The tolerance of == lies between the two offsets used: 1e-6 counts as equal and 1e-4
        // does not. Near 1 a float can still tell 1e-6 apart, so the sum really is a different
        // value and the exact Equals sees it.
        var v3 = new Vector3(1f, 2f, 3f);
        Assert.True(v3 == v3 + new Vector3(1e-6f, 0f, 0f));
        Assert.False(v3.Equals(v3 + new Vector3(1e-6f, 0f, 0f)));
        Assert.True(v3 != v3 + new Vector3(1e-4f, 0f, 0f));

        var v2 = new Vector2(1f, 2f);
        Assert.True(v2 == v2 + new Vector2(0f, 1e-6f));
        Assert.True(v2 != v2 + new Vector2(0f, 1e-4f));

        // The offset sits in the last component here, and in y for Vector2, so a comparison that
        // skipped a trailing component would fail the != line.
        var v4 = new Vector4(1f, 2f, 3f, 4f);
        Assert.True(v4 == v4 + new Vector4(0f, 0f, 0f, 1e-6f));
        Assert.True(v4 != v4 + new Vector4(0f, 0f, 0f, 1e-4f));
    }

    [Fact]
    public void Cross_follows_the_left_handed_axes()
    {
        // The three lines are cyclic turns of one rule, right × up = forward. Swapping the
        // operands of any of them would negate the result.
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
        Assert.Equal(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
    }

    /// <summary>
    /// The angles are positive from forward towards right, so (0,0,1) to (1,0,0) is +90. The fourth
    /// row differs in length only and gives 0, and the last starts from a zero vector, which has no
    /// direction and also gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, -1f, -135f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f)]
    public void SignedAngle_around_up_matches_the_turn_AngleAxis_makes(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        float angle = Vector3.SignedAngle(from, to, Vector3.up);

        MathAssert.Near(expected, angle, 1e-3f);
        // Angle carries no sign, so it has to match the size of the signed angle.
        MathAssert.Near(MathF.Abs(expected), Vector3.Angle(from, to), 1e-3f);
        // Turning from by the measured angle must land on to, which ties the sign of SignedAngle
        // to that of AngleAxis. The zero row is left out, as its normalized value cannot be turned
        // into anything.
        if (from.sqrMagnitude > 0f)
            MathAssert.Near(to.normalized, Quaternion.AngleAxis(angle, Vector3.up) * from.normalized);
    }

    [Fact]
    public void SignedAngle_in_2D_is_counter_clockwise_positive()
    {
        // With x to the right and y up, right to up is a counter-clockwise quarter turn; up to
        // (1,1) goes 45 degrees the other way and is negative.
        MathAssert.Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up), 1e-3f);
        MathAssert.Near(-45f, Vector2.SignedAngle(Vector2.up, new Vector2(1f, 1f)), 1e-3f);
    }

    [Fact]
    public void MoveTowards_steps_in_a_straight_line_and_arrives_exactly()
    {
        // The target is 5 away, so a step of 1 covers a fifth of it: (0.6, 0.8, 0). Steps of
        // exactly 5, or beyond it as with 6, must return the target itself without rounding, hence
        // the exact comparisons.
        var target = new Vector3(3f, 4f, 0f);

        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), Vector3.MoveTowards(Vector3.zero, target, 1f));
        Assert.Equal(target, Vector3.MoveTowards(Vector3.zero, target, 5f));
        Assert.Equal(new Vector2(3f, 4f), Vector2.MoveTowards(Vector2.zero, new Vector2(3f, 4f), 6f));
        Assert.Equal(new Vector4(1f, 1f, 1f, 1f), Vector4.MoveTowards(Vector4.zero, Vector4.one, 2f));
    }

    [Fact]
    public void Normalising_a_tiny_vector_gives_zero()
    {
        // A length of 1e-6 is treated as no direction at all: the result is zero and not a unit
        // vector blown up from rounding noise. Normalize changes the variable in place, while
        // normalized returns a new value.
        var tiny = new Vector3(1e-6f, 0f, 0f);
        tiny.Normalize();

        Assert.Equal(Vector3.zero, tiny);
        Assert.Equal(Vector3.right, new Vector3(5f, 0f, 0f).normalized);
        Assert.Equal(Vector2.zero, new Vector2(0f, 1e-7f).normalized);
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        MathAssert.Near(new Vector3(0f, 2f, 0f), Vector3.ClampMagnitude(new Vector3(0f, 10f, 0f), 2f));
        // A vector within the limit must come back unchanged, so this comparison is exact.
        Assert.Equal(new Vector3(0f, 1f, 0f), Vector3.ClampMagnitude(new Vector3(0f, 1f, 0f), 2f));
        MathAssert.Near(new Vector2(0.6f, 0.8f), Vector2.ClampMagnitude(new Vector2(3f, 4f), 1f));
    }

    [Fact]
    public void Projection_splits_a_vector_along_and_across_a_normal()
    {
        var v = new Vector3(3f, 4f, 5f);
        // The normal has length 2 on purpose, so the projection must divide by its squared length:
        // dot 8, divided by 4, times 2 gives 4. Without the division the result would be 16.
        var normal = new Vector3(0f, 2f, 0f);

        Assert.Equal(new Vector3(0f, 4f, 0f), Vector3.Project(v, normal));
        Assert.Equal(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, normal));
        // A zero normal would mean dividing by zero; the projection gives zero instead.
        Assert.Equal(Vector3.zero, Vector3.Project(v, Vector3.zero));
        // Reflection takes away twice the part along the normal: 4 - 2·4 = -4.
        Assert.Equal(new Vector3(3f, -4f, 5f), Vector3.Reflect(v, Vector3.up));
        Assert.Equal(new Vector2(-1f, 1f), Vector2.Reflect(new Vector2(1f, 1f), Vector2.left));
    }

    [Fact]
    public void SmoothDamp_arrives_without_overshooting()
    {
        var target = new Vector3(10f, -5f, 2f);
        Vector3 position = Vector3.zero, velocity = Vector3.zero;
        float previousDistance = Vector3.Distance(position, target);
        for (int frame = 0; frame < 240; frame++)
        {
            // The velocity is carried from frame to frame through the ref argument, so it must
            // outlive the loop body. 240 frames of 1/60 s make 4 s, eight times the smoothing
            // time.
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.5f, Mathf.Infinity, 1f / 60f);
            float distance = Vector3.Distance(position, target);
            Assert.True(distance <= previousDistance, $"moved away at frame {frame}");
            // The motion starts at the origin, so the remaining way points along target until the
            // position passes it, when the dot product turns negative. The small allowance absorbs
            // rounding.
            Assert.True(Vector3.Dot(target - position, target) >= -1e-4f, $"overshot at frame {frame}");
            previousDistance = distance;
        }
        MathAssert.Near(target, position, 1e-2f);

        Vector2 flat = Vector2.zero, flatVelocity = Vector2.zero;
        for (int frame = 0; frame < 240; frame++)
            flat = Vector2.SmoothDamp(flat, new Vector2(1f, 1f), ref flatVelocity, 0.5f, Mathf.Infinity, 1f / 60f);
        MathAssert.Near(new Vector2(1f, 1f), flat, 1e-2f);
    }

    [Fact]
    public void Conversions_drop_or_zero_the_extra_components()
    {
        // The declared types on the left force the implicit conversions; with var none of them
        // would run.
        Vector3 fromTwo = new Vector2(1f, 2f);
        Vector2 fromThree = new Vector3(1f, 2f, 3f);
        Vector4 fromThreeUp = new Vector3(1f, 2f, 3f);
        Vector3 fromFour = new Vector4(1f, 2f, 3f, 4f);
        Vector4 fromTwoUp = new Vector2(1f, 2f);
        Vector2 fromFourDown = new Vector4(1f, 2f, 3f, 4f);

        Assert.Equal(new Vector3(1f, 2f, 0f), fromTwo);
        Assert.Equal(new Vector2(1f, 2f), fromThree);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), fromThreeUp);
        Assert.Equal(new Vector3(1f, 2f, 3f), fromFour);
        Assert.Equal(new Vector4(1f, 2f, 0f, 0f), fromTwoUp);
        Assert.Equal(new Vector2(1f, 2f), fromFourDown);
    }

    [Fact]
    public void Indexers_read_and_write_components_and_reject_others()
    {
        var v = new Vector3(1f, 2f, 3f);
        // Writing through the indexer has to reach the variable's own y and leave x and z alone.
        v[1] = 9f;

        Assert.Equal(new Vector3(1f, 9f, 3f), v);
        Assert.Equal(3f, v[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => v[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Vector2()[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Vector4()[-1]);
    }
}
