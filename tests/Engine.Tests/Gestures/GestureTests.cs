/*
 * Feeds touches, mouse, keys and wheel into a GestureInput and compares the gestures it raises,
 * written as text, with expected lists. The constructor creates the component and adds Note to the
 * static GestureEvents; touchHeld is left out and counted by the one test that needs it. Finger
 * sends one touch and runs one frame, 0.05 seconds long by default. Since the listeners are static
 * they do not go away with a component, and the last test checks that a world reset removes them.
 */
using System.Globalization;
using Engine.Gestures;

namespace Engine.Tests;

public class GestureTests : EngineTest
{
    private readonly List<string> _trace = [];
    private readonly GestureInput _input;

    public GestureTests()
    {
        _input = new GameObject("Gestures").AddComponent<GestureInput>();
        GestureDelegate note = Note;
        GestureEvents.touchStart += note;
        GestureEvents.touchEnd += note;
        GestureEvents.touchCancel += note;
        GestureEvents.swipeStart += note;
        GestureEvents.swipe += note;
        GestureEvents.swipeEnd += note;
        GestureEvents.simpleTap += note;
        GestureEvents.longPress += note;
        GestureEvents.pinch += note;
        GestureEvents.twist += note;
    }

    /// <summary>
    /// Writes only the values that matter for the kind: the change in distance for a pinch, the
    /// angle for a twist, movement and start for swipes, and the position for the rest.
    /// </summary>
    private void Note(Gesture g) => _trace.Add(g.kind switch
    {
        GestureKind.Pinch => Text($"Pinch {g.fingerIndex} {g.deltaPinch} at {g.position}"),
        GestureKind.Twist => Text($"Twist {g.fingerIndex} {g.deltaTwist}"),
        GestureKind.Swipe or GestureKind.SwipeStart or GestureKind.SwipeEnd => Text($"{g.kind} {g.fingerIndex} {g.deltaPosition} from {g.startPosition}"),
        _ => Text($"{g.kind} {g.fingerIndex} {g.position}"),
    });

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so the expected "100.00" does
    /// not depend on the machine's culture; a plain string would arrive already formatted.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A touch counts for one frame only, so a finger that stays down needs a call for each frame;
    /// a frame without one cancels it.
    /// </summary>
    private void Finger(int id, float x, float y, TouchPhase phase, float delta = 0.05f)
    {
        host.input.AddTouch(new Touch { fingerId = id, position = new Vector2(x, y), phase = phase });
        host.Step(delta);
    }

    /// <summary>
    /// Holds the seconds held, the distance moved and the expected trace. A press of 0.2 seconds
    /// that moves 9 is a tap; 0.4 seconds is too long, and 12 is too far and gives a swipe that
    /// starts and ends in the release frame.
    /// </summary>
    public static TheoryData<float, float, string[]> PressCases => new()
    {
        { 0.2f, 9f, ["TouchStart 0 (100.00, 100.00)", "TouchEnd 0 (109.00, 100.00)", "SimpleTap 0 (109.00, 100.00)"] },
        { 0.4f, 0f, ["TouchStart 0 (100.00, 100.00)", "TouchEnd 0 (100.00, 100.00)"] },
        {
            0.2f, 12f,
            [
                "TouchStart 0 (100.00, 100.00)", "TouchEnd 0 (112.00, 100.00)",
                "SwipeStart 0 (12.00, 0.00) from (100.00, 100.00)", "SwipeEnd 0 (0.00, 0.00) from (100.00, 100.00)",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_taps_only_when_short_and_near(float seconds, float moved, string[] expected)
    {
        // The clock is moved on between the two calls without a step, so the press gets its length
        // with no frame in between that could raise a gesture.
        Finger(0, 100f, 100f, TouchPhase.Began);
        ((ManualRealTimeClock)host.clock).Advance(seconds);
        Finger(0, 100f + moved, 100f, TouchPhase.Ended);

        Assert.Equal(expected, _trace);
    }

    [Fact]
    public void A_resting_finger_long_presses_once_and_then_gives_no_tap()
    {
        Finger(0, 50f, 50f, TouchPhase.Began);
        // Fifteen frames of 0.05 seconds make 0.75 seconds, enough for one long press. The offset
        // of 2 stays within the tap distance, so no swipe starts.
        for (var i = 0; i < 15; i++)
            Finger(0, 50f, 52f, TouchPhase.Stationary);
        Finger(0, 50f, 52f, TouchPhase.Ended);

        Assert.Equal(["TouchStart 0 (50.00, 50.00)", "LongPress 0 (50.00, 52.00)", "TouchEnd 0 (50.00, 52.00)"], _trace);
    }

    [Fact]
    public void A_finger_past_the_tap_distance_swipes_with_its_movement_since_the_last_frame()
    {
        var held = 0;
        GestureEvents.touchHeld += _ => held++;
        Finger(0, 0f, 0f, TouchPhase.Began);
        // Five units raise nothing yet. At 15 the swipe starts with a delta of 10, the movement
        // since the last frame, not the 15 since the press.
        Finger(0, 5f, 0f, TouchPhase.Moved);
        Finger(0, 15f, 0f, TouchPhase.Moved);
        Finger(0, 18f, 4f, TouchPhase.Moved);
        Finger(0, 18f, 4f, TouchPhase.Stationary);
        Finger(0, 20f, 4f, TouchPhase.Ended);

        Assert.Equal(
        [
            "TouchStart 0 (0.00, 0.00)",
            "SwipeStart 0 (10.00, 0.00) from (0.00, 0.00)",
            "Swipe 0 (3.00, 4.00) from (0.00, 0.00)",
            "TouchEnd 0 (20.00, 4.00)",
            "SwipeEnd 0 (2.00, 0.00) from (0.00, 0.00)",
        ], _trace);
        // The finger is present in six frames, and held is expected for five of them.
        Assert.Equal(5, held);
    }

    [Fact]
    public void The_mouse_and_the_held_key_pinch_and_twist_two_fingers_about_where_the_key_went_down()
    {
        // Sets position, button and key together and runs one frame, so a change in any of them is
        // seen in the same frame as the others.
        void Mouse(float x, float y, bool down, bool key)
        {
            host.input.mousePosition = new Vector2(x, y);
            host.input.SetMouseButton(0, down);
            host.input.SetKey(_input.secondFingerKey, key);
            host.Step();
        }

        Mouse(100f, 100f, down: true, key: false);
        // The key goes down at (100, 100), which becomes the centre. The second finger mirrors the
        // mouse about it: with the mouse at (120, 100) it is at (80, 100), so the distance grows
        // from 0 to 40 and the pinch is 40.
        Mouse(100f, 100f, down: true, key: true);
        Mouse(120f, 100f, down: true, key: true);
        // The fingers are now at (100, 120) and (100, 80), still 40 apart but turned by 90
        // degrees, so there is a twist and no pinch. The next move makes them 80 apart, another
        // pinch of 40.
        Mouse(100f, 120f, down: true, key: true);
        Mouse(100f, 140f, down: true, key: true);
        // Letting go of the key lifts only the second finger, at (100, 60); the button is still
        // down, so finger 0 gets no end.
        Mouse(100f, 140f, down: true, key: false);

        Assert.Equal(
        [
            "TouchStart 0 (100.00, 100.00)",
            "TouchStart 1 (100.00, 100.00)",
            "SwipeStart 0 (20.00, 0.00) from (100.00, 100.00)",
            "SwipeStart 1 (-20.00, 0.00) from (100.00, 100.00)",
            "Pinch 0 40 at (100.00, 100.00)",
            "Swipe 0 (-20.00, 20.00) from (100.00, 100.00)",
            "Swipe 1 (20.00, -20.00) from (100.00, 100.00)",
            "Twist 0 90",
            "Swipe 0 (0.00, 20.00) from (100.00, 100.00)",
            "Swipe 1 (0.00, -20.00) from (100.00, 100.00)",
            "Pinch 0 40 at (100.00, 100.00)",
            "TouchEnd 1 (100.00, 60.00)",
            "SwipeEnd 1 (0.00, 0.00) from (100.00, 100.00)",
        ], _trace);
    }

    [Fact]
    public void The_mouse_wheel_pinches_on_the_desktop()
    {
        host.input.mousePosition = new Vector2(30f, 40f);
        // A wheel of -1.5 becomes a pinch of -30, 20 for each unit, at the mouse position and with
        // finger index -1.
        host.input.scrollDelta = new Vector2(0f, -1.5f);
        host.Step();

        Assert.Equal(["Pinch -1 -30 at (30.00, 40.00)"], _trace);
    }

    [Fact]
    public void Cancelled_or_vanished_fingers_are_cancelled_without_tap_or_swipe_end()
    {
        Finger(0, 10f, 10f, TouchPhase.Began);
        // The finger is 30 from its start, past the tap distance, yet cancelling raises no swipe.
        Finger(0, 40f, 10f, TouchPhase.Canceled);
        Finger(3, 70f, 70f, TouchPhase.Began);
        // No touch is added for finger 3 in this frame, so it vanishes without an end phase and is
        // cancelled at its last position.
        host.Step();

        Assert.Equal(
        [
            "TouchStart 0 (10.00, 10.00)", "TouchCancel 0 (40.00, 10.00)",
            "TouchStart 3 (70.00, 70.00)", "TouchCancel 3 (70.00, 70.00)",
        ], _trace);
    }

    [Fact]
    public void Listeners_may_come_and_go_during_a_notification_and_a_throwing_one_does_not_stop_the_rest()
    {
        var calls = new List<string>();
        GestureDelegate second = _ => calls.Add("second");
        GestureDelegate late = _ => calls.Add("late");
        GestureEvents.simpleTap += _ =>
        {
            calls.Add("first");
            GestureEvents.simpleTap -= second;
            GestureEvents.simpleTap += late;
        };
        GestureEvents.simpleTap += _ => throw new InvalidOperationException("bad listener");
        GestureEvents.simpleTap += second;

        Finger(0, 1f, 1f, TouchPhase.Began);
        Finger(0, 1f, 1f, TouchPhase.Ended);
        Finger(0, 1f, 1f, TouchPhase.Began);
        Finger(0, 1f, 1f, TouchPhase.Ended);

        // In the first tap, second is removed before its turn and late is added but not yet
        // called. The second tap calls first and then late once, since the copy added during that
        // tap has to wait for the next.
        Assert.Equal(["first", "first", "late"], calls);
        Assert.Equal(2, console.Messages(LogType.Exception).Count(m => m.Contains("bad listener", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_live_component_recognises_and_the_last_one_gone_cancels_the_fingers_down()
    {
        // With two components alive the same touch must still give one tap, not two.
        var spare = new GameObject("Spare").AddComponent<GestureInput>();
        Finger(0, 5f, 5f, TouchPhase.Began);
        Finger(0, 5f, 5f, TouchPhase.Ended);
        Assert.Single(_trace, entry => entry.StartsWith("SimpleTap", StringComparison.Ordinal));

        // Disabling this component leaves the spare to recognise finger 1. Deactivating the spare
        // then leaves none, and the cancel arrives at once, without a step.
        _input.enabled = false;
        Finger(1, 6f, 6f, TouchPhase.Began);
        spare.gameObject.SetActive(false);

        // The three skipped entries are the start, end and tap of the first finger; the idle step
        // after this must add nothing to the total of five.
        Assert.Equal(["TouchStart 1 (6.00, 6.00)", "TouchCancel 1 (6.00, 6.00)"], _trace.Skip(3));
        host.Step();
        Assert.Equal(5, _trace.Count);
    }

    [Fact]
    public void A_world_reset_removes_every_listener()
    {
        // Note is still subscribed from the constructor, so a listener that survived the reset
        // would write the new world's touch into the trace.
        host.Dispose();
        using var next = new HeadlessHost();
        new GameObject("Gestures").AddComponent<GestureInput>();
        next.input.AddTouch(new Touch { fingerId = 0, phase = TouchPhase.Began });
        next.Step();

        Assert.Empty(_trace);
    }
}
