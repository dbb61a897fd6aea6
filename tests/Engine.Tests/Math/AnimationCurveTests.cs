/*
 * Checks AnimationCurve in two halves: evaluating between and beyond the keys, and editing the
 * sorted key list. Expected values come from cubic Hermite segments, whose tangents are slopes in
 * value per second, and from wrapping time into the keyed span. Keyframe arguments are time,
 * value, incoming tangent and outgoing tangent. Exact comparison is used where a value should be
 * returned untouched, and MathAssert.Near where it is computed.
 */
namespace Engine.Tests;

public class AnimationCurveTests
{
    [Fact]
    public void An_empty_curve_is_zero_and_a_one_key_curve_is_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));

        // A single key spans no time, so Loop and PingPong have no length to wrap by, and the
        // tangents of 5 must not tilt the result either.
        var single = new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f)) { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.PingPong };
        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(2f));
        Assert.Equal(7f, single.Evaluate(10f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 4f)]
    public void Linear_is_a_straight_line_held_at_the_ends(float time, float expected)
    {
        MathAssert.Near(expected, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(time));
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOut_starts_and_ends_flat(float time, float expected)
    {
        // With flat ends the segment is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        MathAssert.Near(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time));
    }

    [Fact]
    public void Segments_follow_the_tangents_and_scale_them_by_the_segment_length()
    {
        // From (0, 0) leaving with slope 4 to (1, 0) arriving flat: the Hermite bump peaks above zero.
        var bump = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, 0f, 0f));
        // Halfway along, the outgoing tangent weighs 0.125, and 0.125 * 4 * 1 second is 0.5.
        MathAssert.Near(0.5f, bump.Evaluate(0.5f));

        // The same shape stretched over two seconds with the slope halved is the same curve in value.
        var stretched = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 0f, 0f, 0f));
        // 0.125 * 2 * 2 seconds is 0.5 again; leaving out the segment length would give 0.25.
        MathAssert.Near(0.5f, stretched.Evaluate(1f));

        // Arriving with slope 1 and leaving with slope 1 between matching values is the line itself.
        var line = new AnimationCurve(new Keyframe(1f, 1f, 1f, 1f), new Keyframe(3f, 3f, 1f, 1f));
        MathAssert.Near(2.3f, line.Evaluate(2.3f));
    }

    [Fact]
    public void An_infinite_tangent_holds_the_earlier_value_until_the_next_key()
    {
        // An infinite tangent on either side of a segment is enough. The second segment leaves
        // with 0 and only arrives with negative infinity, yet it holds 5. The sign doesn't matter,
        // and the new value applies from exactly the key's time.
        var steps = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f, float.PositiveInfinity, 0f),
            new Keyframe(2f, 3f, float.NegativeInfinity, 0f));

        Assert.Equal(1f, steps.Evaluate(0.999f));
        Assert.Equal(5f, steps.Evaluate(1f));
        Assert.Equal(5f, steps.Evaluate(1.5f));
        Assert.Equal(3f, steps.Evaluate(2f));
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 4f, 3f)]
    [InlineData(WrapMode.Clamp, 0f, 1f)]
    [InlineData(WrapMode.Once, 9f, 3f)]
    [InlineData(WrapMode.ClampForever, -9f, 1f)]
    [InlineData(WrapMode.Default, 4f, 3f)]
    [InlineData(WrapMode.Loop, 4f, 2f)]
    [InlineData(WrapMode.Loop, 7.5f, 1.5f)]
    [InlineData(WrapMode.Loop, 0f, 2f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4f, 2f)]
    [InlineData(WrapMode.PingPong, 5.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 0f, 2f)]
    [InlineData(WrapMode.PingPong, -2.5f, 1.5f)]
    public void Wrap_modes_hold_repeat_or_mirror_the_keyed_span(WrapMode mode, float time, float expected)
    {
        // value == time on [1, 3]; the span not starting at 0 catches wrapping around the wrong origin.
        AnimationCurve curve = AnimationCurve.Linear(1f, 1f, 3f, 3f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;

        // Loop works on the distance from the first key: 7.5 - 1 = 6.5, which leaves 0.5 after
        // whole spans of 2, so 1.5. Before the span the remainder must be brought above zero: -0.5
        // - 1 = -1.5 becomes 0.5, again 1.5. PingPong repeats every 4 and mirrors the second half:
        // 4 - 1 = 3 folds back to 1, so 2.
        MathAssert.Near(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Pre_and_post_wrap_modes_are_independent()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = WrapMode.Loop;
        curve.postWrapMode = WrapMode.Clamp;

        // -0.25 loops round to 0.75, while 1.25 is held at the last key.
        MathAssert.Near(0.75f, curve.Evaluate(-0.25f));
        MathAssert.Near(1f, curve.Evaluate(1.25f));
    }

    [Fact]
    public void AddKey_keeps_keys_sorted_and_refuses_a_taken_time()
    {
        var curve = new AnimationCurve();

        // The result is the index at which the key lands, so adding time 0 after time 2 gives 0
        // again. A taken time gives -1 and keeps the old value, as the last assertion shows.
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        Assert.Equal(-1, curve.AddKey(1f, 99f));

        Assert.Equal(3, curve.length);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(key => key.time));
        Assert.Equal(10f, curve[1].value);
    }

    [Fact]
    public void Keys_are_copied_in_and_out()
    {
        // Deliberately out of order: assigning the array sorts the curve's keys, and index 0 here
        // is the later key.
        var source = new[] { new Keyframe(3f, 3f), new Keyframe(1f, 1f) };
        var curve = new AnimationCurve { keys = source };

        source[0].value = 100f;
        Keyframe[] copy = curve.keys;
        copy[0].value = 100f;

        Assert.Equal(new[] { 1f, 3f }, curve.keys.Select(key => key.value));
    }

    [Fact]
    public void MoveKey_reorders_and_refuses_a_taken_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));

        // The index returned is the one after sorting: time 5 moves the first key to the end.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 50f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, curve.keys.Select(key => key.time));

        // Refusal changes nothing: the key stays at time 5 with its value of 50 and is not
        // removed.
        Assert.Equal(-1, curve.MoveKey(2, new Keyframe(1f, 0f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, curve.keys.Select(key => key.time));
        Assert.Equal(50f, curve[2].value);

        curve.RemoveKey(0);
        Assert.Equal(new[] { 2f, 5f }, curve.keys.Select(key => key.time));
    }

    [Fact]
    public void Constant_is_flat_between_and_beyond_its_keys()
    {
        AnimationCurve curve = AnimationCurve.Constant(0f, 4f, 2.5f);

        Assert.Equal(2, curve.length);
        Assert.All(new[] { -1f, 0f, 1.3f, 4f, 9f }, time => Assert.Equal(2.5f, curve.Evaluate(time)));
    }
}
