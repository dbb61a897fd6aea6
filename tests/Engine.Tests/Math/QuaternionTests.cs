/*
 * Checks Quaternion through its effect on vectors and through MathAssert.SameRotation, which
 * ignores the sign of the whole quaternion. The conventions it fixes are left-handed turns,
 * products that apply the right-hand factor first, and Euler angles applied z, then x, then y.
 * AngleAxis is tested on simple quarter and half turns first and then serves as the reference for
 * Euler, LookRotation, Slerp and the rest. Degenerate input, such as zero vectors and opposite
 * directions, has defined results here.
 */
namespace Engine.Tests;

public class QuaternionTests
{
    /// <summary>
    /// The axis in the last row is not of unit length, so AngleAxis has to normalise it. A half
    /// turn about that diagonal swaps right and up.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3, Vector3> LeftHandedTurns => new()
    {
        // angle, axis, input, expected: positive turns are clockwise seen from the axis' tip looking back.
        { 90f, Vector3.up, Vector3.forward, Vector3.right },
        { 90f, Vector3.right, Vector3.forward, Vector3.down },
        { 90f, Vector3.forward, Vector3.right, Vector3.up },
        { -90f, Vector3.up, Vector3.forward, Vector3.left },
        { 180f, new Vector3(1f, 1f, 0f), Vector3.right, Vector3.up },
    };

    [Theory]
    [MemberData(nameof(LeftHandedTurns))]
    public void AngleAxis_turns_in_the_left_handed_sense(float angle, Vector3 axis, Vector3 input, Vector3 expected)
    {
        MathAssert.Near(expected, Quaternion.AngleAxis(angle, axis) * input);
    }

    [Fact]
    public void Composition_applies_the_right_hand_rotation_first()
    {
        Quaternion yaw = Quaternion.AngleAxis(90f, Vector3.up);
        Quaternion pitch = Quaternion.AngleAxis(90f, Vector3.right);
        var v = new Vector3(0.3f, -0.2f, 1f);

        MathAssert.Near(yaw * (pitch * v), (yaw * pitch) * v);
        // Pitch takes forward to down, which yaw then leaves alone. In the other order yaw takes
        // forward to right, which lies on the pitch axis and stays put.
        MathAssert.Near(Vector3.down, (yaw * pitch) * Vector3.forward);
        MathAssert.Near(Vector3.right, (pitch * yaw) * Vector3.forward);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-70f, 200f, 315f)]
    public void Euler_rotates_around_z_then_x_then_y(float x, float y, float z)
    {
        // Read from right to left: the turn about z comes first, then x, then y.
        Quaternion expected = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right)
            * Quaternion.AngleAxis(z, Vector3.forward);

        MathAssert.SameRotation(expected, Quaternion.Euler(x, y, z));
        MathAssert.SameRotation(expected, Quaternion.Euler(new Vector3(x, y, z)));
    }

    /// <summary>
    /// Angles come back wrapped into one turn: -10 reads as 350, 370 as 10 and 720 as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, 370f, 720f, 0f, 10f, 0f)]
    [InlineData(80f, 100f, 170f, 80f, 100f, 170f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_read_back_within_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 angles = Quaternion.Euler(x, y, z).eulerAngles;

        MathAssert.Near(new Vector3(ex, ey, ez), angles, 1e-2f);
    }

    /// <summary>
    /// With x at 90 or -90 the y and z turns share one axis, so many pairs of y and z describe the
    /// same rotation. The test therefore compares rotations rather than angles; only x is still
    /// determined, with -90 reading as 270.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(89.99f, 45f, 10f)]
    public void Euler_angles_straight_up_or_down_still_give_the_same_rotation(float x, float y, float z)
    {
        Quaternion rotation = Quaternion.Euler(x, y, z);
        Vector3 angles = rotation.eulerAngles;

        MathAssert.SameRotation(rotation, Quaternion.Euler(angles), 1e-5f);
        MathAssert.Near(Mathf.Repeat(x, 360f), angles.x, 0.1f);
    }

    [Fact]
    public void Euler_angles_round_trip_for_arbitrary_rotations()
    {
        // The fixed seed makes a failure repeatable. System.Random is spelled out because plain
        // Random is the engine's own generator in this namespace.
        var numbers = new System.Random(7);
        for (int i = 0; i < 500; i++)
        {
            // Each angle falls between -360 and 360, so negative input is covered too.
            var rotation = Quaternion.Euler(
                numbers.NextSingle() * 720f - 360f, numbers.NextSingle() * 720f - 360f, numbers.NextSingle() * 720f - 360f);

            Vector3 angles = rotation.eulerAngles;

            // The upper bound is just under 360, since a full turn must read back as 0.
            for (int axis = 0; axis < 3; axis++)
                Assert.InRange(angles[axis], 0f, 359.9999f);
            MathAssert.SameRotation(rotation, Quaternion.Euler(angles), 1e-5f);
        }
    }

    [Fact]
    public void Setting_euler_angles_replaces_the_rotation()
    {
        // The starting pitch would show in the result if the setter added to the rotation instead
        // of replacing it.
        Quaternion rotation = Quaternion.AngleAxis(50f, Vector3.right);

        rotation.eulerAngles = new Vector3(0f, 90f, 0f);

        MathAssert.Near(Vector3.right, rotation * Vector3.forward);
    }

    /// <summary>
    /// The directions are partly not of unit length, and one points almost straight down, yet none
    /// is parallel to its up vector.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0.01f, 0f, 1f, 0f)]
    [InlineData(0.2f, 0.5f, 1f, 1f, 0f, 0f)]
    public void LookRotation_turns_forward_onto_the_direction_with_up_kept_in_plane(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);

        Quaternion rotation = Quaternion.LookRotation(forward, up);

        // The up argument is only a hint: the turned up must be square to forward and lean towards
        // the hint, and the turned right must be square to the hint. Together these leave no
        // freedom of roll.
        Vector3 turnedUp = rotation * Vector3.up;
        MathAssert.Near(forward.normalized, rotation * Vector3.forward);
        MathAssert.Near(0f, Vector3.Dot(turnedUp, forward));
        Assert.True(Vector3.Dot(turnedUp, up) > 0f, $"up turned away: {turnedUp}");
        MathAssert.Near(0f, Vector3.Dot(rotation * Vector3.right, up), 1e-4f);
    }

    [Fact]
    public void LookRotation_defaults_up_to_world_up_and_copes_with_degenerate_input()
    {
        MathAssert.SameRotation(Quaternion.AngleAxis(90f, Vector3.up), Quaternion.LookRotation(Vector3.right));
        // Looking along up leaves the roll undefined, so only the forward direction is checked. A
        // zero direction, in the next line, gives the identity.
        MathAssert.Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
    }

    /// <summary>
    /// The second and third rows are opposite directions, where the cross product is zero and any
    /// perpendicular axis would do. Lengths are ignored, as -3 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 4f)]
    public void FromToRotation_turns_one_direction_onto_another(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        MathAssert.Near(to.normalized, Quaternion.FromToRotation(from, to) * from.normalized);
    }

    [Fact]
    public void ToAngleAxis_gives_back_what_AngleAxis_was_built_from()
    {
        Quaternion.AngleAxis(123f, new Vector3(1f, 2f, 3f)).ToAngleAxis(out float angle, out Vector3 axis);

        MathAssert.Near(123f, angle, 1e-3f);
        MathAssert.Near(new Vector3(1f, 2f, 3f).normalized, axis);

        Quaternion.identity.ToAngleAxis(out float none, out Vector3 anyAxis);
        // The identity has no axis of its own, but the one handed back must still have length 1 so
        // that it can be used.
        Assert.Equal(0f, none);
        MathAssert.Near(1f, anyAxis.magnitude);
    }

    [Fact]
    public void Slerp_follows_the_shorter_arc_and_clamps_t()
    {
        Quaternion quarter = Quaternion.AngleAxis(90f, Vector3.up);

        MathAssert.SameRotation(Quaternion.AngleAxis(45f, Vector3.up), Quaternion.Slerp(Quaternion.identity, quarter, 0.5f));
        // Slerp clamps t = 2 to 1 and stops at the quarter turn, while SlerpUnclamped carries on
        // to 180 degrees.
        MathAssert.SameRotation(quarter, Quaternion.Slerp(Quaternion.identity, quarter, 2f));
        MathAssert.SameRotation(Quaternion.AngleAxis(180f, Vector3.up), Quaternion.SlerpUnclamped(Quaternion.identity, quarter, 2f));
        // A turn of 270 degrees is the same as -90, so half of the shorter arc is -45, not 135.
        MathAssert.SameRotation(
            Quaternion.AngleAxis(-45f, Vector3.up),
            Quaternion.Slerp(Quaternion.identity, Quaternion.AngleAxis(270f, Vector3.up), 0.5f));
        // At the midpoint Lerp and Slerp agree by symmetry, so the same expectation serves both.
        MathAssert.SameRotation(Quaternion.AngleAxis(45f, Vector3.up), Quaternion.Lerp(Quaternion.identity, quarter, 0.5f));
    }

    [Fact]
    public void RotateTowards_turns_by_at_most_the_step_and_stops_at_the_target()
    {
        Quaternion target = Quaternion.AngleAxis(90f, Vector3.up);

        Quaternion step = Quaternion.RotateTowards(Quaternion.identity, target, 30f);

        MathAssert.Near(30f, Quaternion.Angle(Quaternion.identity, step), 1e-2f);
        MathAssert.SameRotation(Quaternion.AngleAxis(30f, Vector3.up), step);
        // The step of 200 exceeds the 90 degrees left, so the target itself is returned, which
        // allows exact equality.
        Assert.Equal(target, Quaternion.RotateTowards(Quaternion.identity, target, 200f));
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        Quaternion rotation = Quaternion.Euler(10f, 70f, -40f);
        var v = new Vector3(1f, 2f, 3f);

        MathAssert.Near(v, Quaternion.Inverse(rotation) * (rotation * v));
        MathAssert.SameRotation(Quaternion.identity, rotation * Quaternion.Inverse(rotation));
    }

    [Fact]
    public void Equality_operator_is_approximate_while_Equals_is_exact()
    {
        Quaternion rotation = Quaternion.Euler(10f, 20f, 30f);
        // The nudge is small enough for == to accept but still changes the stored components,
        // which Equals notices. A turn of one degree is already enough for != to hold.
        Quaternion nudged = Quaternion.Normalize(new Quaternion(rotation.x + 1e-5f, rotation.y, rotation.z, rotation.w));

        Assert.True(rotation == nudged);
        Assert.False(rotation.Equals(nudged));
        Assert.True(rotation != rotation * Quaternion.AngleAxis(1f, Vector3.up));
    }

    [Fact]
    public void Angle_measures_the_turn_between_rotations()
    {
        Quaternion a = Quaternion.Euler(0f, 30f, 0f);
        Quaternion b = Quaternion.Euler(0f, 120f, 0f);

        MathAssert.Near(90f, Quaternion.Angle(a, b), 1e-2f);
        // Must be exactly 0, even though the dot product of a rotation with itself can round to
        // slightly under 1.
        Assert.Equal(0f, Quaternion.Angle(a, a));
    }

    [Fact]
    public void Normalize_scales_to_unit_length_and_falls_back_to_identity()
    {
        // Its length is 2 * sqrt(2), so normalising gives about (0, 0.7071, 0, 0.7071), a quarter
        // turn about up.
        var q = new Quaternion(0f, 2f, 0f, 2f);

        q.Normalize();

        MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)));
        MathAssert.SameRotation(Quaternion.AngleAxis(90f, Vector3.up), q);
        // A zero quaternion cannot be scaled to unit length, so the identity stands in.
        Assert.Equal(Quaternion.identity, new Quaternion(0f, 0f, 0f, 0f).normalized);
    }
}
