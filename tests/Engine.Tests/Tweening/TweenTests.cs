/*
 * Checks single tweens: timing, loops, value types, handles, callbacks, failures and pooling. Most
 * tests start a tween with Linear, which writes _value and counts its writes, and then advance the
 * host directly or with Steps. A tween writes nothing when it is made; it reads its start value
 * and begins writing as frames step. A Tween is a handle that goes inactive when its tween ends,
 * and calls on it afterwards are ignored.
 */
using Engine.Tweening;

namespace Engine.Tests;

public class TweenTests : EngineTest
{
    private float _value;
    /// <summary>
    /// Counts the setter calls of tweens made by Linear only, which shows whether a tween wrote at
    /// all, even when the value stayed the same.
    /// </summary>
    private int _writes;

    /// <summary>
    /// With the default cap of a third of a second, the half-second steps below would be cut short
    /// and miss their expected values.
    /// </summary>
    public TweenTests() => Time.maximumDeltaTime = 1f;

    private Tween Linear(float endValue, float duration) =>
        Tweens.ToFloat(() => _value, v => { _value = v; _writes++; }, endValue, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Records the value after each frame, so element i is the state at (i + 1) × delta.
    /// </summary>
    private List<float> Steps(int count, float delta)
    {
        var seen = new List<float>();
        for (var i = 0; i < count; i++)
        {
            host.Step(delta);
            seen.Add(_value);
        }
        return seen;
    }

    [Fact]
    public void A_tween_moves_its_value_to_the_end_over_its_duration_and_ends_itself()
    {
        var completed = 0;
        var killed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);

        Assert.Equal(0, _writes);
        Assert.True(tween.isPlaying);
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f], Steps(5, 0.25f));
        // Five steps but four writes: the tween reached its end at the fourth and was no longer
        // there at the fifth.
        Assert.Equal(4, _writes);
        // Completing also kills the tween unless auto-kill is off, so both callbacks run once.
        Assert.Equal((1, 1), (completed, killed));
        Assert.False(tween.isActive);
        Assert.Equal(0f, tween.elapsed);
    }

    [Fact]
    public void The_default_ease_is_used_and_can_be_changed_for_later_tweens()
    {
        Tweens.ToFloat(() => _value, v => _value = v, 1f, 1f);
        host.Step(0.5f);
        // The default is OutQuad: 1 - 0.5² = 0.75. InQuad gives 0.5² = 0.25 further down.
        Assert.Equal(0.75f, _value, 5);

        // The first tween still has half its run left and would go on writing the same field as
        // the next one.
        Tweens.KillAll();
        Tweens.defaultEase = Ease.InQuad;
        _value = 0f;
        Tweens.ToFloat(() => _value, v => _value = v, 1f, 1f);
        host.Step(0.5f);
        Assert.Equal(0.25f, _value, 5);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_reading_of_the_start_value()
    {
        var started = 0;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started++);

        host.Step(0.25f);
        // Changed while the tween is still waiting. The start value is read only when the delay is
        // over, so this 2 becomes the start.
        _value = 2f;
        host.Step(0.25f);
        // The step that ends the delay at 0.5 seconds starts the tween and writes the start value
        // once, with no progress yet.
        Assert.Equal((1, 1), (_writes, started));
        Assert.Equal(2f, _value);
        host.Step(0.5f);
        // Halfway from 2 to 10 is 6; a start value read at creation would have given 5.
        Assert.Equal(6f, _value);
    }

    /// <summary>
    /// Values after each half second of a one-second tween from 0 to 10. Restart jumps to 0 at 1
    /// and 2 seconds but stays at 10 when its last loop ends. PingPong ends where it began after
    /// two loops. Incremental adds another 10 in its second loop.
    /// </summary>
    public static TheoryData<LoopKind, int, float[]> LoopCases => new()
    {
        { LoopKind.Restart, 3, [5f, 0f, 5f, 0f, 5f, 10f, 10f] },
        { LoopKind.PingPong, 2, [5f, 10f, 5f, 0f, 0f, 0f, 0f] },
        { LoopKind.Incremental, 2, [5f, 10f, 15f, 20f, 20f, 20f, 20f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_go_back_and_forth_or_go_on(LoopKind kind, int loops, float[] expected)
    {
        var loopsDone = 0;
        var completed = 0;
        Linear(10f, 1f).SetLoops(loops, kind).OnStepComplete(() => loopsDone++).OnComplete(() => completed++);

        // Restart loops show the start value at each loop's first instant.
        Assert.Equal(expected, Steps(7, 0.5f));
        // A step completion is counted for every loop, the last one included, while completion
        // comes once.
        Assert.Equal((loops, 1), (loopsDone, completed));
    }

    [Fact]
    public void A_tween_looping_for_ever_keeps_going_until_killed()
    {
        var loopsDone = 0;
        var tween = Linear(10f, 1f).SetLoops(-1, LoopKind.PingPong).OnStepComplete(() => loopsDone++);

        Steps(40, 0.25f);
        Assert.True(tween.isPlaying);
        // 40 × 0.25 is 10 seconds, so ten loops of one second are done; an even number of passes
        // leaves the value back at 0.
        Assert.Equal(10, loopsDone);
        Assert.Equal(0f, _value);
        tween.Kill();
        Assert.False(tween.isActive);
    }

    [Fact]
    public void From_runs_from_the_given_value_to_the_one_read_and_relative_takes_an_offset()
    {
        _value = 4f;
        Linear(10f, 1f).From();
        // The given 10 becomes the start and the 4 that was read becomes the end, so the halfway
        // point is 7.
        Assert.Equal([7f, 4f], Steps(2, 0.5f));

        _value = 4f;
        Linear(10f, 1f).SetRelative();
        // The 10 is an offset here: the run goes from 4 to 14.
        Assert.Equal([9f, 14f], Steps(2, 0.5f));

        _value = 4f;
        Linear(10f, 1f).SetRelative().From();
        // The offset is applied first and the direction turned afterwards, so the run goes from 14
        // back to 4.
        Assert.Equal([9f, 4f], Steps(2, 0.5f));
    }

    [Fact]
    public void Every_value_type_is_blended()
    {
        var number = 0;
        var flat = Vector2.zero;
        var point = Vector3.zero;
        var tint = Color.black;
        var turn = Quaternion.identity;
        Tweens.ToInt(() => number, v => number = v, 5, 1f).SetEase(Ease.Linear);
        Tweens.ToVector2(() => flat, v => flat = v, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        Tweens.ToVector3(() => point, v => point = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        Tweens.ToColor(() => tint, v => tint = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.ToQuaternion(() => turn, v => turn = v, Quaternion.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        host.Step(0.5f);

        // Halfway from 0 to 5 is 2.5, and it must become 3; truncation or rounding to even would
        // give 2.
        Assert.Equal(3, number);
        Assert.Equal(new Vector2(1f, -2f), flat);
        Assert.Equal(new Vector3(1f, 2f, 3f), point);
        // Alpha is blended like the other channels: black has an alpha of 1 and the end has 0,
        // which gives 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), tint);
        // Being 45 degrees from both ends shows that the turn is halfway along the shortest arc
        // and not off to one side.
        Assert.Equal(45f, Quaternion.Angle(turn, Quaternion.identity), 3);
        Assert.Equal(45f, Quaternion.Angle(turn, Quaternion.Euler(0f, 90f, 0f)), 3);
    }

    [Fact]
    public void A_duration_of_zero_or_less_completes_at_the_next_step_with_the_end_value()
    {
        var completed = 0;
        Linear(7f, 0f).OnComplete(() => completed++);
        Linear(9f, -1f).SetLoops(3).OnComplete(() => completed++);

        // Even without a duration nothing is written at creation; the work waits for a step.
        Assert.Equal(0f, _value);
        // A step of zero seconds is enough. Both tweens write in it, in the order they were made,
        // so 9 is what remains.
        host.Step(0f);
        Assert.Equal(9f, _value);
        // Each tween completes once, although the second asks for three loops.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void End_values_and_durations_that_are_not_finite_are_refused_at_creation()
    {
        Assert.Throws<ArgumentException>(() => Linear(float.NaN, 1f));
        Assert.Throws<ArgumentException>(() => Linear(float.PositiveInfinity, 1f));
        Assert.Throws<ArgumentException>(() => Linear(1f, float.NaN));
        // One bad component is enough to refuse the whole vector.
        Assert.Throws<ArgumentException>(() => Tweens.ToVector3(() => default, _ => { }, new Vector3(0f, float.NaN, 0f), 1f));
        Assert.Throws<ArgumentNullException>(() => Tweens.ToFloat(null!, _ => { }, 1f, 1f));

        host.Step(1f);
        // Stepping afterwards shows that a refused tween was not left running.
        Assert.Equal(0, _writes);
    }

    [Fact]
    public void Pause_play_complete_and_restart_control_a_tween()
    {
        var completed = 0;
        // Without auto-kill the tween outlives its completion, which the later Play and Restart
        // calls depend on.
        var tween = Linear(10f, 1f).SetAutoKill(false).OnComplete(() => completed++);
        host.Step(0.25f);
        tween.Pause();
        host.Step(0.25f);
        Assert.Equal(2.5f, _value);
        Assert.False(tween.isPlaying);

        tween.Play();
        host.Step(0.25f);
        Assert.Equal(5f, _value);
        // The paused quarter second is not counted: only the two playing steps add up to 0.5.
        Assert.Equal(0.5f, tween.elapsed);

        tween.Complete();
        // Complete writes the end value and runs the callback at once, without waiting for a step.
        Assert.Equal((10f, 1), (_value, completed));
        Assert.True(tween.isActive);
        Assert.False(tween.isPlaying);
        // Play on a finished tween has nothing left to run, so the value stays at 10.
        tween.Play();
        host.Step(0.25f);
        Assert.Equal(10f, _value);

        tween.Restart();
        // Restart writes the start value at once, and it is the 0 read on the first run, not the
        // 10 that the field holds now.
        Assert.Equal(0f, _value);
        host.Step(0.5f);
        Assert.Equal(5f, _value);
        Assert.Equal(1f, tween.duration);
    }

    [Fact]
    public void Kill_stops_where_it_stands_or_at_the_end_with_its_completion()
    {
        var completed = 0;
        var killed = 0;
        var stopped = Linear(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(0.5f);
        stopped.Kill();
        host.Step(0.5f);
        // A plain kill leaves the value at 5 and runs OnKill but not OnComplete.
        Assert.Equal((5f, 0, 1), (_value, completed, killed));

        var finished = Linear(20f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(0.5f);
        finished.Kill(complete: true);
        // This tween ran from 5 and stood at 12.5. Killing with completion jumps to 20 and runs
        // both callbacks, so each count goes up by one.
        Assert.Equal((20f, 1, 2), (_value, completed, killed));
        Assert.False(finished.isActive);
    }

    [Fact]
    public void A_stale_handle_kills_nothing_after_its_pooled_tween_serves_another()
    {
        var first = Linear(10f, 1f);
        first.Kill();
        // The step gives the killed tween back for reuse, so the next one made may be the same
        // pooled object behind a new handle.
        host.Step(0.1f);
        var writes = 0;
        var second = Tweens.ToFloat(() => 0f, _ => writes++, 1f, 1f);

        first.Kill();
        first.Pause();
        first.Complete();
        // These calls must not reach the new tween. A leaked delay of 5 seconds would keep it from
        // writing in the step below.
        first.SetDelay(5f).SetLoops(3).OnComplete(() => throw new InvalidOperationException("never"));
        host.Step(0.5f);

        Assert.True(second.isPlaying);
        Assert.Equal(1, writes);
        Assert.NotEqual(first, second);
        Assert.Equal("Tween(inactive)", first.ToString());
        // A handle that was never given a tween behaves like a dead one.
        Assert.False(default(Tween).isActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_clock_stands_still_and_the_library_speed_scales_both()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.ToFloat(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.ToFloat(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateKind.Unscaled);
        Time.timeScale = 0f;
        host.Step(0.25f);
        // With game time at scale zero the default tween stands still, while the unscaled one
        // takes the full quarter second.
        Assert.Equal((0f, 0.25f), (scaled, unscaled));

        Time.timeScale = 1f;
        Tweens.timeScale = 0.5f;
        host.Step(0.25f);
        // At half the library speed both advance by 0.25 × 0.5 = 0.125.
        Assert.Equal((0.125f, 0.375f), (scaled, unscaled));

        Tweens.timeScale = -1f;
        // A negative speed is refused with one logged error, and the old speed is kept.
        Assert.Equal(0.5f, Tweens.timeScale);
        Assert.Single(console.Messages(LogType.Error));
    }

    [Fact]
    public void A_throwing_setter_or_callback_is_logged_and_ends_only_its_own_tween()
    {
        var bad = Tweens.ToFloat(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        var badCallback = Linear(1f, 1f).OnUpdate(() => throw new InvalidOperationException("bad callback"));
        var other = 0f;
        var good = Tweens.ToFloat(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        host.Step(0.5f);
        // A second step shows that the failing tweens are gone: they would log again if they were
        // still stepped.
        host.Step(0.25f);

        Assert.False(bad.isActive);
        Assert.False(badCallback.isActive);
        Assert.True(good.isPlaying);
        Assert.Equal(0.75f, other);
        // The part after the last colon is the exception's own message. The order is that in which
        // the tweens were made.
        Assert.Equal(["bad setter", "bad callback"], console.Messages(LogType.Exception).Select(m => m.Split(": ")[^1]));
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_silently_without_touching_it()
    {
        var light = new GameObject("lamp").AddComponent<Light>();
        var killed = 0;
        // The target ties the tween to the light's lifetime, so it has to be set for the
        // destruction to be noticed.
        var tween = Tweens.ToFloat(() => light.intensity, v => light.intensity = v, 3f, 1f).SetTarget(light).OnKill(() => killed++);
        host.Step(0.25f);
        var writes = _writes;

        Object.Destroy(light.gameObject);
        host.Step(0.25f);
        host.Step(0.25f);

        Assert.False(tween.isActive);
        // OnKill still runs, once, even though the target is gone.
        Assert.Equal(1, killed);
        Assert.Equal(writes, _writes);
        Assert.DoesNotContain(console.entries, entry => entry.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Tweens_step_in_the_order_they_were_made_and_one_made_in_a_step_starts_at_the_next()
    {
        var trace = new List<string>();
        Tween? late = null;
        // OnStart runs inside the first step, so the late tween is made while the others are being
        // stepped.
        Tweens.ToFloat(() => 0f, _ => trace.Add($"first f{Time.frameCount}"), 1f, 1f).OnStart(() =>
            late = Tweens.ToFloat(() => 0f, _ => trace.Add($"late f{Time.frameCount}"), 1f, 1f));
        Tweens.ToFloat(() => 0f, _ => trace.Add($"second f{Time.frameCount}"), 1f, 1f);

        host.Step();
        host.Step();

        // The late tween is missing from frame 1, and in frame 2 it comes after the second one
        // because it was made later.
        Assert.Equal(["first f1", "second f1", "first f2", "second f2", "late f2"], trace);
        Assert.True(late!.Value.isPlaying);
    }

    [Fact]
    public void Kill_all_or_by_target_or_id_and_pause_by_id()
    {
        var marker = new object();
        var completed = 0;
        var byTarget = Linear(1f, 1f).SetTarget(marker);
        var byId = Linear(1f, 1f).SetId("hud");
        var toComplete = Linear(1f, 1f).SetId("hud").OnComplete(() => completed++);
        var untouched = Linear(1f, 1f);

        // The calls return how many tweens they matched. Any object can serve as a target.
        Assert.Equal(1, Tweens.Kill(marker));
        Assert.Equal(2, Tweens.Pause("hud"));
        Assert.False(byTarget.isActive);
        Assert.False(byId.isPlaying);
        // Paused tweens are matched too. Both are completed, but only one has a completion
        // callback, hence the count of 1 below.
        Assert.Equal(2, Tweens.Kill("hud", complete: true));
        Assert.Equal((false, false, 1), (byId.isActive, toComplete.isActive, completed));
        Assert.True(untouched.isPlaying);

        Assert.Equal(1, Tweens.KillAll());
        Assert.False(untouched.isActive);
        Assert.Equal(0, Tweens.KillAll());
    }

    [Fact]
    public void A_world_reset_drops_every_tween_without_callbacks_and_restores_the_defaults()
    {
        var callbacks = 0;
        var tween = Linear(1f, 1f).OnKill(() => callbacks++).OnComplete(() => callbacks++);
        Tweens.defaultEase = Ease.InBounce;
        Tweens.timeScale = 3f;

        // The base class disposes this host again after the test, so a second Dispose has to be
        // harmless.
        host.Dispose();
        using var next = new HeadlessHost();

        Assert.False(tween.isActive);
        // Unlike Kill or KillAll, a reset does not run OnKill, so no callback reaches into a world
        // that is gone.
        Assert.Equal(0, callbacks);
        Assert.Equal((Ease.OutQuad, 1f), (Tweens.defaultEase, Tweens.timeScale));
        Assert.Equal(0, TweenRunner.count);
    }

    [Fact]
    public void Running_and_then_starting_and_killing_tweens_allocates_nothing_once_warm()
    {
        // Both delegates are made once, before measuring, because a lambda that captures state
        // allocates each time it is created.
        TweenGetter<float> getter = () => _value;
        TweenSetter<float> setter = v => _value = v;
        for (var i = 0; i < 100; i++)
            Tweens.ToFloat(getter, setter, 1f, 10f).SetLoops(-1, LoopKind.PingPong);
        var sequence = Tweens.NewSequence().Append(Tweens.ToFloat(getter, setter, 2f, 1f)).AppendInterval(1f);
        sequence.tween.SetLoops(-1);
        // A first round of churn and a step warm things up: the pool gets the tweens that the
        // measured rounds will take out again.
        ChurnTweens(getter, setter);
        host.Step();

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // The step comes before the churn, so the tweens killed in the previous round can be
            // given back before new ones are asked for.
            host.Step();
            ChurnTweens(getter, setter);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Makes and kills 50 tweens through a chain of setters. The delegates are passed in and OnKill
    /// gets null, so the helper makes no closure of its own that would show up in the measurement.
    /// </summary>
    private static void ChurnTweens(TweenGetter<float> getter, TweenSetter<float> setter)
    {
        for (var i = 0; i < 50; i++)
            Tweens.ToFloat(getter, setter, 1f, 1f).SetEase(Ease.InSine).SetLoops(2).OnKill(null).Kill();
    }
}
