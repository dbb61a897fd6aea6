/*
 * Checks in which frame, and in what order, coroutines take their steps. Steps and the local
 * iterators write entries such as "a1 f1" (label, step, frame) into _trace, and the tests compare
 * that trace after stepping the host. Frame 0 is the time before the first host step; within a
 * frame, Update comes before the coroutine phase and LateUpdate after it. Runner lets a test start
 * coroutines from those two callbacks, and CountingWait and TestOperation stand for things to wait
 * on.
 */
using System.Collections;

namespace Engine.Tests;

public class CoroutineTests : EngineTest
{
    private readonly List<string> _trace = [];
    private readonly Runner _runner;

    /// <summary>
    /// Each test gets its own runner object and an empty trace, since the test framework creates a
    /// new instance per test.
    /// </summary>
    public CoroutineTests() => _runner = Spawn<Runner>("runner");

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_null_resumes_next_frame()
    {
        _runner.StartCoroutine(Steps("a", 3));
        // No frame has been stepped yet, so this entry can only come from inside StartCoroutine.
        Assert.Equal(["a0 f0"], _trace);

        host.RunFrames(3);

        Assert.Equal(["a0 f0", "a1 f1", "a2 f2", "a end f3"], _trace);
    }

    [Fact]
    public void A_wait_object_is_polled_once_a_frame_and_never_resumes_in_the_yielding_frame()
    {
        var ready = new CountingWait(pollsBeforeDone: 0);
        var later = new CountingWait(pollsBeforeDone: 2);
        // Update runs every frame; the frame check limits the two starts to frame 1. Both yield
        // there, before that frame's coroutine phase.
        _runner.onUpdate = () =>
        {
            if (Time.frameCount == 1)
            {
                _runner.StartCoroutine(WaitOn(ready, "ready"));
                _runner.StartCoroutine(WaitOn(later, "later"));
            }
        };

        host.Step();
        // The coroutine phase of frame 1 has already passed, and neither wait was polled in it.
        Assert.Equal((0, 0), (ready.polls, later.polls));
        host.Step();
        Assert.Equal(["ready f2"], _trace);
        host.RunFrames(3);

        Assert.Equal(["ready f2", "later f4"], _trace);
        // "ready" is done at its first poll, in frame 2. "later" waits through two polls and is
        // done at the third, in frame 4, and is not polled again in frame 5.
        Assert.Equal((1, 3), (ready.polls, later.polls));
    }

    [Fact]
    public void Coroutines_started_in_the_coroutine_phase_or_after_it_resume_next_frame_in_start_order()
    {
        IEnumerator Starter()
        {
            yield return null;
            _runner.StartCoroutine(Steps("phase", 1));
            _runner.onLateUpdate = () =>
            {
                // Cleared first, so that the LateUpdate of later frames does not start another
                // one.
                _runner.onLateUpdate = null;
                _runner.StartCoroutine(Steps("late", 1));
            };
        }

        _runner.StartCoroutine(Steps("short", 1));
        _runner.StartCoroutine(Starter());
        _runner.StartCoroutine(Steps("long", 3));
        host.RunFrames(3);

        // "phase0" stands before "long1" because a first step runs within the start call, in the
        // middle of the phase. From frame 2 on, "long" precedes "phase" and "late", as it was
        // started earlier.
        Assert.Equal(
            ["short0 f0", "long0 f0", "short end f1", "phase0 f1", "long1 f1", "late0 f1", "long2 f2", "phase end f2", "late end f2", "long end f3"],
            _trace);
    }

    [Fact]
    public void Many_coroutines_started_and_one_stopped_during_the_phase_leave_the_others_running_in_order()
    {
        const int started = 40;
        Coroutine? early = null;
        IEnumerator Starter()
        {
            yield return null;
            for (var i = 0; i < started; i++)
                _runner.StartCoroutine(Steps($"s{i}.", 1));
            _runner.StopCoroutine(early);
        }

        early = _runner.StartCoroutine(Steps("early", 3));
        _runner.StartCoroutine(Starter());
        _runner.StartCoroutine(Steps("late", 2));
        host.RunFrames(3);

        // "early" has already taken its step in frame 1 when it is stopped, so it has no entry for
        // frame 2. "late" must be neither skipped nor run twice while forty coroutines are added
        // and one is removed during the phase.
        string[] expected =
        [
            "early0 f0", "late0 f0", "early1 f1",
            .. Enumerable.Range(0, started).Select(i => $"s{i}.0 f1"),
            "late1 f1", "late end f2",
            .. Enumerable.Range(0, started).Select(i => $"s{i}. end f2"),
        ];
        Assert.Equal(expected, _trace);
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_the_outer_continues_when_it_ends()
    {
        IEnumerator Outer()
        {
            _trace.Add($"outer start f{Time.frameCount}");
            yield return Steps("inner", 1);
            _trace.Add($"outer end f{Time.frameCount}");
        }

        _runner.StartCoroutine(Outer());
        Assert.Equal(["outer start f0", "inner0 f0"], _trace);
        host.Step();

        // The outer coroutine goes on in frame 1, the frame in which the inner one ends, with no
        // extra frame in between.
        Assert.Equal(["outer start f0", "inner0 f0", "inner end f1", "outer end f1"], _trace);
    }

    [Fact]
    public void A_coroutine_handle_can_be_waited_on_stopped_once_and_ignored_when_ended()
    {
        var inner = _runner.StartCoroutine(Steps("inner", 2));
        IEnumerator Waiter()
        {
            yield return inner;
            _trace.Add($"waiter f{Time.frameCount}");
        }
        _runner.StartCoroutine(Waiter());
        var stopped = _runner.StartCoroutine(Steps("stopped", 5));

        host.Step();
        // Stopping a stopped coroutine, a null handle and later one that has ended must all pass
        // without a console entry.
        _runner.StopCoroutine(stopped);
        _runner.StopCoroutine(stopped);
        _runner.StopCoroutine(null);
        host.RunFrames(3);
        _runner.StopCoroutine(inner);

        // "inner" ends in frame 2 and its waiter resumes in that same frame. "stopped" has no step
        // after frame 1.
        Assert.Equal(["inner0 f0", "stopped0 f0", "inner1 f1", "stopped1 f1", "inner end f2", "waiter f2"], _trace);
        Assert.Empty(console.entries);
    }

    [Fact]
    public void An_exception_ends_that_coroutine_and_its_nested_parents_only_and_is_logged()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        IEnumerator Parent()
        {
            yield return Failing();
            _trace.Add("parent continued");
        }

        var failing = _runner.StartCoroutine(Parent());
        // The exception is thrown during the start call, yet the caller still gets a handle and no
        // exception.
        var throwsAtOnce = _runner.StartCoroutine(ThrowAtOnce());
        _runner.StartCoroutine(Steps("healthy", 3));
        host.RunFrames(4);

        Assert.NotNull(failing);
        Assert.NotNull(throwsAtOnce);
        Assert.DoesNotContain("parent continued", _trace);
        Assert.Contains("healthy end f3", _trace);
        // "at once" is logged first, because it fails inside its start call, whereas "broken step"
        // fails in frame 1, after a yield.
        Assert.Equal(["InvalidOperationException: at once", "InvalidOperationException: broken step"], console.Messages(LogType.Exception));
    }

    [Fact]
    public void Coroutines_die_with_their_object_and_when_it_is_deactivated_but_not_when_disabled()
    {
        var other = Spawn<Runner>("other");
        _runner.StartCoroutine(Steps("deactivated", 9));
        other.StartCoroutine(Steps("destroyed", 9));
        var disabled = Spawn<Runner>("disabled");
        disabled.StartCoroutine(Steps("disabled", 2));
        host.Step();

        _runner.gameObject.SetActive(false);
        Object.Destroy(other.gameObject);
        disabled.enabled = false;
        host.RunFrames(3);
        // Activating the object again must not revive the coroutine that ended with its
        // deactivation.
        _runner.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(["deactivated0 f0", "deactivated1 f1"], _trace.Where(entry => entry.StartsWith("deactivated")));
        // Destroy does not act immediately: the object still takes part in the coroutine phase of
        // frame 2 and is gone after it.
        Assert.Equal(["destroyed0 f0", "destroyed1 f1", "destroyed2 f2"], _trace.Where(entry => entry.StartsWith("destroyed")));
        Assert.Contains("disabled end f2", _trace);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_returns_null()
    {
        _runner.gameObject.SetActive(false);

        Assert.Null(_runner.StartCoroutine(Steps("never", 1)));
        // Not even the first step has run, although it normally happens within the start call.
        Assert.Empty(_trace);
        Assert.Single(console.Messages(LogType.Error));
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_finish()
    {
        IEnumerator Wait(object instruction, string label)
        {
            yield return instruction;
            _trace.Add(label);
        }

        Time.timeScale = 0f;
        _runner.StartCoroutine(Wait(new WaitForSeconds(0.5f), "game time"));
        _runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real time"));
        // Sixty frames of 0.1 seconds are 6 seconds of real time, far beyond both waits, but game
        // time stands still at scale 0.
        host.RunFrames(60, 0.1f);

        Assert.Equal(["real time"], _trace);
    }

    [Fact]
    public void A_timed_wait_is_measured_from_each_yield_so_one_instance_can_be_reused()
    {
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Repeat()
        {
            for (var i = 0; i < 2; i++)
            {
                yield return wait;
                _trace.Add($"tick t={Time.time:0.0}");
            }
        }

        _runner.StartCoroutine(Repeat());
        host.RunFrames(6, 0.1f);

        // The first wait runs from 0 to 0.25 and is seen as over at 0.3. The second is measured
        // from there, ends at 0.55 and is seen at 0.6; counted from the first yield it would have
        // been over sooner.
        Assert.Equal(["tick t=0.3", "tick t=0.6"], _trace);
    }

    [Fact]
    public void An_operation_completed_on_another_thread_is_done_and_notified_on_the_main_thread_next_frame()
    {
        var operation = new TestOperation();
        var notifiedOn = 0;
        operation.completed += _ => notifiedOn = Environment.CurrentManagedThreadId;
        IEnumerator Await()
        {
            yield return operation;
            _trace.Add($"resumed f{Time.frameCount}");
        }
        _runner.StartCoroutine(Await());
        host.Step();

        var worker = new Thread(operation.Finish);
        worker.Start();
        worker.Join();
        // The worker has finished, but completion becomes visible only with the next frame on the
        // main thread.
        Assert.False(operation.isDone);
        host.Step();

        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal(Environment.CurrentManagedThreadId, notifiedOn);
        Assert.Equal(["resumed f2"], _trace);
        var late = false;
        // A handler added after completion is called at once, inside the subscription.
        operation.completed += _ => late = true;
        Assert.True(late);
    }

    /// <summary>
    /// Yields once per step, so it ends count frames after its start: a count of 3 started in frame
    /// 0 writes its end entry in frame 3.
    /// </summary>
    private IEnumerator Steps(string label, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _trace.Add($"{label}{i} f{Time.frameCount}");
            yield return null;
        }
        _trace.Add($"{label} end f{Time.frameCount}");
    }

    private IEnumerator WaitOn(IWaitObject wait, string label)
    {
        yield return wait;
        _trace.Add($"{label} f{Time.frameCount}");
    }

    /// <summary>
    /// As an iterator, its body runs when the coroutine takes its first step. As a plain method it
    /// would throw while the argument is evaluated, before StartCoroutine is entered.
    /// </summary>
    private static IEnumerator ThrowAtOnce()
    {
        throw new InvalidOperationException("at once");
#pragma warning disable CS0162 // the yield makes this an iterator
        yield break;
#pragma warning restore CS0162
    }

    private sealed class Runner : Behaviour
    {
        public Action? onUpdate { get; set; }

        public Action? onLateUpdate { get; set; }

        protected override void Update() => onUpdate?.Invoke();

        protected override void LateUpdate() => onLateUpdate?.Invoke();
    }

    private sealed class CountingWait(int pollsBeforeDone) : IWaitObject
    {
        public int polls { get; private set; }

        /// <summary>
        /// Reading this property counts as a poll and changes the answer, so tests check polls and
        /// leave IsWaiting to the scheduler. With pollsBeforeDone at 2 it is true twice and then
        /// false.
        /// </summary>
        public bool IsWaiting => ++polls <= pollsBeforeDone;
    }

    private sealed class TestOperation : AsyncOperation
    {
        /// <summary>
        /// Makes Complete callable from a test, which passes this method to a worker thread as its
        /// body.
        /// </summary>
        public void Finish() => Complete();
    }
}
