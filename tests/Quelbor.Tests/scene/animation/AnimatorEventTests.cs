/*
 * Checks how state behaviours raise named events and how listeners and waits on an Animator
 * receive them. Figure builds a controller in code whose first state, "swing", carries the
 * behaviours under test, and Timeline builds one that raises "beat" at a given normalized time.
 * Tests then drive the animator directly with Update or Play, or through the host's frame when the
 * handling of exceptions matters. The clip lasts one second, so a delta in seconds is also the
 * advance in normalized time.
 */
using System.Collections;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Animation;

public sealed class AnimatorEventTests : WorldTest
{
    /// <summary>
    /// "swing" comes first in the layer and is the state the animator starts in, while "rest" has
    /// no behaviours and serves as the place to leave to.
    /// </summary>
    private static Animator Figure(params StateMachineBehaviour[] behaviours)
    {
        var controller = new AnimatorController
        {
            parameters = [new AnimatorControllerParameter { name = "hit", type = AnimatorControllerParameterType.Trigger }],
            layers = [new AnimatorControllerLayer { states = [new AnimatorState { name = "swing", loop = true, motion = new AnimationClip { length = 1f }, behaviours = behaviours }, new AnimatorState { name = "rest" }] }],
        };
        var animator = new GameObject("figure").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    private static AnimatorTimelineBehaviour Timeline(float at)
    {
        var timeline = ScriptableObject.CreateInstance<AnimatorTimelineBehaviour>();
        timeline.timelineEvents = [new AnimatorTimelineBehaviour.TimelineEvent { normalizedTime = at, action = new AnimatorEvent { eventName = "beat", eventParam = "p" } }];
        return timeline;
    }

    /// <summary>
    /// The columns are the event's normalized time, the frame deltas, and the zero-based frames on
    /// which it must fire. In the first row the time runs 0.5, 0.95, 1.2, 1.5, so 0.9 is passed on
    /// frame 1 and is not reached again in loop 1. In the fourth it runs 0.5, 0.99, 1.01, so the
    /// event at 1 fires on frame 2.
    /// </summary>
    public static TheoryData<float, float[], int[]> Loops => new()
    {
        // One and a half loops, event at 0.9: fired in loop 0 only.
        { 0.9f, [0.5f, 0.45f, 0.25f, 0.3f], [1] },
        // A jump from 0.8 of loop 0 to 0.1 of loop 1 catches the event up once.
        { 0.9f, [0.8f, 0.3f, 0.3f], [1] },
        // An event fired in loop 0 fires again for loop 1 on the frame the loop is seen.
        { 0.05f, [0.8f, 0.3f], [0, 1] },
        // Exactly 1: only through the catch-up when the next whole number passes.
        { 1f, [0.5f, 0.49f, 0.02f], [2] },
        // Above 1: never; below 0: at the start of every loop.
        { 1.5f, [0.5f, 0.6f, 1f], [] },
        { -0.1f, [0.5f, 0.6f, 1f], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Timeline_events_fire_once_per_loop_with_their_catch_up(float at, float[] deltas, int[] firedOnFrames)
    {
        Animator animator = Figure(Timeline(at));
        var fired = new List<int>();
        // The listener captures this variable and not a copy, so it records the frame whose Update
        // is running.
        int frame = 0;
        animator.ListenEvent("beat", (param, info) =>
        {
            Assert.Equal("p", param);
            fired.Add(frame);
        });

        for (; frame < deltas.Length; frame++)
        {
            animator.Update(deltas[frame]);
        }

        Assert.Equal(firedOnFrames, fired);
    }

    /// <summary>
    /// Play runs the exit actions before it returns, as the test calls no Update. The dispatcher
    /// component appears with the first ListenEvent, so leaving "swing" before that has nobody to
    /// tell and adds no component.
    /// </summary>
    [Fact]
    public void State_events_reach_listeners_in_order_with_the_parameter_and_state_info_and_without_a_dispatcher_nothing_happens()
    {
        var states = ScriptableObject.CreateInstance<AnimatorStateBehaviour>();
        states.exitActions = [new AnimatorEvent { eventName = "leave", eventParam = "bye" }];
        Animator animator = Figure(states);
        Assert.False(animator.TryGetComponent(out AnimatorEventDispatcher? _));
        animator.Play("rest");
        Assert.False(animator.TryGetComponent(out AnimatorEventDispatcher? _));

        animator.Play("swing");
        var heard = new List<string>();
        SignalHandle first = animator.ListenEvent("leave", (param, info) => heard.Add($"first {param} {info.IsName("swing")}"));
        animator.ListenEvent("leave", (param, _) => heard.Add($"second {param}"));
        AnimatorEventDispatcher dispatcher = animator.GetComponent<AnimatorEventDispatcher>()!;
        Assert.Equal(HideFlags.DontSave, dispatcher.hideFlags);

        // The info handed to the listeners still describes "swing", the state being left, which is
        // why the first entry ends in True.
        animator.Play("rest");
        // Disposing the handle removes that one listener, so the second pass through "swing" adds
        // just "second bye".
        first.Dispose();
        animator.Play("swing");
        animator.Play("rest");
        Assert.Equal(["first bye True", "second bye", "second bye"], heard);
    }

    /// <summary>
    /// The frames go through the host because its pass catches and logs the exception. Two steps of
    /// 0.3 bring both animators to 0.6, past the event at 0.5, and the failure in the first must
    /// not keep the second from its own event.
    /// </summary>
    [Fact]
    public void A_throwing_listener_skips_the_later_ones_and_the_frame_pass_logs_it_and_goes_on()
    {
        Animator animator = Figure(Timeline(0.5f));
        Animator other = Figure(Timeline(0.5f));
        var heard = new List<string>();
        animator.ListenEvent("beat", (_, _) => throw new InvalidOperationException("listener failed"));
        animator.ListenEvent("beat", (_, _) => heard.Add("later listener"));
        other.ListenEvent("beat", (_, _) => heard.Add("other animator"));

        host.Step(0.3f);
        host.Step(0.3f);

        Assert.Equal(["other animator"], heard);
        Assert.Contains(console.Messages(LogType.Exception), line => line.Contains("listener failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The event fires at 0.6 and again at 1.6 in the next loop. The callback form must record 0.6
    /// alone, and the wait object stops waiting.
    /// </summary>
    [Fact]
    public void Wait_event_sees_only_the_first_of_two_firings_in_both_forms()
    {
        Animator animator = Figure(Timeline(0.5f));
        IWaitObject wait = animator.WaitEvent("beat");
        var calls = new List<float>();
        animator.WaitEvent("beat", (_, info) => calls.Add(info.normalizedTime));
        Assert.True(wait.IsWaiting);

        animator.Update(0.6f);
        animator.Update(1f);

        Assert.False(wait.IsWaiting);
        Assert.Equal([0.6f], calls);
    }

    [Fact]
    public void Reset_behaviour_resets_its_triggers_on_entry_and_the_clip_helper_finds_clips_by_name()
    {
        var reset = ScriptableObject.CreateInstance<AnimatorResetBehaviour>();
        reset.enterResets = ["hit"];
        Animator animator = Figure(reset);
        animator.SetTrigger("hit");
        // Playing the current state again counts as an entry, so the behaviour runs and clears the
        // trigger set just before.
        animator.Play("swing");
        Assert.False(animator.GetBool("hit"));
        // The animator's own copy of the behaviour no longer holds the list of names, so code that
        // needs them afterwards cannot read them from this field.
        Assert.Null(animator.GetBehaviours<AnimatorResetBehaviour>().Single().enterResets);

        AnimationClip clip = animator.runtimeAnimatorController!.animationClips.Single();
        // The clip is renamed after the controller was assigned, so the lookup has to go by the
        // clip's present name.
        clip.name = "swingClip";
        Assert.Same(clip, animator.GetAnimationClip("swingClip"));
        Assert.Null(animator.GetAnimationClip("other"));
        var replacement = new AnimationClip { name = "heavy" };
        var overriding = new AnimatorOverrideController { runtimeAnimatorController = animator.runtimeAnimatorController };
        // The override is keyed by the original clip's name, and a lookup by that name then yields
        // the replacement called "heavy".
        overriding["swingClip"] = replacement;
        animator.runtimeAnimatorController = overriding;
        Assert.Same(replacement, animator.GetAnimationClip("swingClip"));
        Assert.Null(new GameObject("bare").AddComponent<Animator>().GetAnimationClip("swingClip"));
    }
}
