/*
 * Checks how a sequence places, runs, loops and kills the tweens it holds. MoveX and MoveY make
 * linear tweens over two shared fields, and Steps advances the host and records both fields after
 * each frame, so a test can compare a whole run with a list of points. A tween handed to a
 * sequence is driven by it from then on, and a sequence can be built only until its first step.
 */
using Engine.Tweening;

namespace Engine.Tests;

public class SequenceTests : EngineTest
{
    private float _x;
    private float _y;

    /// <summary>
    /// Raises the cap from its default of a third of a second, so the half-second and one-second
    /// steps below count in full. The base constructor has already created the host by the time
    /// this runs.
    /// </summary>
    public SequenceTests() => Time.maximumDeltaTime = 1f;

    /// <summary>
    /// The ease is set to Linear because the default ease is a curve, and the expected points
    /// assume even progress.
    /// </summary>
    private Tween MoveX(float endValue, float duration) =>
        Tweens.ToFloat(() => _x, v => _x = v, endValue, duration).SetEase(Ease.Linear);

    private Tween MoveY(float endValue, float duration) =>
        Tweens.ToFloat(() => _y, v => _y = v, endValue, duration).SetEase(Ease.Linear);

    private List<(float x, float y)> Steps(int count, float delta)
    {
        var seen = new List<(float, float)>();
        for (var i = 0; i < count; i++)
        {
            host.Step(delta);
            seen.Add((_x, _y));
        }
        return seen;
    }

    [Fact]
    public void Appended_tweens_run_one_after_another_and_joined_ones_run_with_the_last()
    {
        var sequence = Tweens.NewSequence().Append(MoveX(10f, 1f)).Join(MoveY(4f, 2f)).Append(MoveX(0f, 1f));

        // X fills 0 to 1 and the joined Y fills 0 to 2. The last tween is appended after the
        // longer of the two, so it fills 2 to 3 and starts from the 10 that X has by then.
        Assert.Equal(3f, sequence.tween.duration);
        Assert.Equal([(5f, 1f), (10f, 2f), (10f, 3f), (10f, 4f), (5f, 4f), (0f, 4f)], Steps(6, 0.5f));
        Assert.False(sequence.tween.isActive);
    }

    [Fact]
    public void Inserts_intervals_and_callbacks_take_their_place_on_the_timeline()
    {
        var trace = new List<string>();
        var sequence = Tweens.NewSequence()
            .AppendCallback(() => trace.Add($"begin x={_x}"))
            .AppendInterval(1f)
            .Append(MoveX(10f, 1f).OnComplete(() => trace.Add("x done")))
            .Insert(0.5f, MoveY(2f, 1f).OnStart(() => trace.Add($"y starts at x={_x}")))
            .InsertCallback(1.5f, () => trace.Add($"middle x={_x}"))
            .AppendCallback(() => trace.Add($"end x={_x}"));
        sequence.tween.OnComplete(() => trace.Add("sequence done"));

        // The interval delays X to seconds 1 to 2, while Y is inserted at 0.5 and ends at 1.5
        // without moving the end of the sequence.
        Assert.Equal([(0f, 0f), (0f, 1f), (5f, 2f), (10f, 2f)], Steps(4, 0.5f));
        // At 1.5 seconds X has already moved to 5 when the callback reads it, and at 2 the tween's
        // own completion comes before the appended callback and the sequence's completion.
        Assert.Equal(
            ["begin x=0", "y starts at x=0", "middle x=5", "x done", "end x=10", "sequence done"],
            trace);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_at_their_start_each_loop()
    {
        var loops = 0;
        var sequence = Tweens.NewSequence().Append(MoveX(10f, 1f)).Append(MoveY(10f, 1f));
        sequence.tween.SetLoops(2).OnStepComplete(() => loops++);

        // At the instant a loop ends the next one begins, from the start values.
        Assert.Equal([(10f, 0f), (0f, 0f), (10f, 0f), (10f, 10f), (10f, 10f)], Steps(5, 1f));
        // The last loop counts as well, although no further loop follows it.
        Assert.Equal(2, loops);
    }

    [Fact]
    public void A_back_and_forth_sequence_runs_its_tweens_backwards_on_the_way_back()
    {
        var sequence = Tweens.NewSequence().Append(MoveX(10f, 1f)).Append(MoveY(10f, 1f));
        sequence.tween.SetLoops(2, LoopKind.PingPong);

        // One pass takes 2 seconds. On the way back Y is undone first, from 10 to 0, and only then
        // X.
        Assert.Equal([(5f, 0f), (10f, 0f), (10f, 5f), (10f, 10f), (10f, 5f), (10f, 0f), (5f, 0f), (0f, 0f)], Steps(8, 0.5f));
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_holds_and_a_stale_handle_changes_nothing()
    {
        var killed = new List<string>();
        var inner = MoveX(10f, 1f).OnKill(() => killed.Add("inner"));
        var sequence = Tweens.NewSequence().Append(inner);
        sequence.tween.OnKill(() => killed.Add("sequence"));
        host.Step(0.5f);

        sequence.tween.Kill();
        // Both callbacks run inside Kill, without waiting for a step, and the held tween comes
        // first.
        Assert.Equal(["inner", "sequence"], killed);
        Assert.False(inner.isActive);
        host.Step(0.5f);
        Assert.Equal(5f, _x);

        // The sequence is dead, so this append is ignored and the new tween runs on its own,
        // reaching 0.5 after half a second.
        sequence.Append(MoveY(1f, 1f));
        host.Step(0.5f);
        Assert.Equal(0.5f, _y);
    }

    [Fact]
    public void A_sequence_killed_before_its_first_step_gives_each_of_its_tweens_back_to_the_pool_once()
    {
        var sequence = Tweens.NewSequence().Append(MoveX(1f, 1f)).Append(MoveY(1f, 1f));
        sequence.tween.Kill();
        host.Step(0.5f);

        var a = 0f;
        var b = 0f;
        var c = 0f;
        // Three new tweens are enough to reuse what the killed sequence gave back. If one had been
        // returned twice, two of these would share it and one value would come out wrong.
        Tweens.ToFloat(() => a, v => a = v, 2f, 1f).SetEase(Ease.Linear);
        Tweens.ToFloat(() => b, v => b = v, 4f, 1f).SetEase(Ease.Linear);
        Tweens.ToFloat(() => c, v => c = v, 6f, 1f).SetEase(Ease.Linear);
        host.Step(0.5f);

        Assert.Equal((1f, 2f, 3f), (a, b, c));
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_started_loop_for_ever_or_belong_elsewhere()
    {
        var running = MoveX(1f, 1f);
        // One step is enough for this tween to count as started.
        host.Step(0.1f);
        var sequence = Tweens.NewSequence();
        var other = Tweens.NewSequence();
        var held = MoveY(1f, 1f);
        other.Append(held);
        var dead = MoveY(1f, 1f);
        dead.Kill();

        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => sequence.Append(running));
        Assert.Throws<ArgumentException>(() => sequence.Append(MoveY(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Join(held));
        Assert.Throws<ArgumentException>(() => sequence.Insert(0f, dead));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence.tween));
        // This nesting is allowed and must come first: it makes the next append a cycle, with each
        // sequence holding the other.
        sequence.Append(other.tween);
        Assert.Throws<ArgumentException>(() => other.Append(sequence.tween));
        Assert.Throws<ArgumentException>(() => sequence.Insert(float.NaN, MoveY(1f, 1f)));

        host.Step(0.1f);
        // After its first step the sequence is closed to changes, which is an error of state and
        // not of argument.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void A_throwing_tween_inside_a_sequence_ends_alone_and_the_sequence_goes_on()
    {
        var bad = Tweens.ToFloat(() => 0f, _ => throw new InvalidOperationException("bad inner setter"), 1f, 1f);
        var sequence = Tweens.NewSequence().Append(bad).Join(MoveX(10f, 2f));

        Steps(4, 0.5f);

        // X is joined and runs for 2 seconds, so it reaches 10 only if the sequence outlives the
        // failure in the first step.
        Assert.Equal(10f, _x);
        Assert.False(bad.isActive);
        Assert.False(sequence.tween.isActive);
        // Four steps but a single log entry: the failed tween is not tried again.
        Assert.Single(console.Messages(LogType.Exception));
    }
}
