/*
 * Feeds simulated touches to a UIJoystick and compares what it reports with the touches sent. Each
 * test builds its stick through Joystick, which hooks all four listeners to one list of text
 * entries, so the order of touched, begin, update and end can be checked as a whole. Fixed sticks
 * stay in place and accept touches that start on them, while a dynamic stick moves to where the
 * swipe began. Thumb and background are read directly from the transforms kept in fields.
 */
using Engine;
using Engine.Gestures;
using Engine.Tests;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UIJoystickTests : WidgetTest
{
    private readonly List<string> _reports = [];
    /// <summary>
    /// Gets one time for each update entry in the reports, so the spacing of updates can be checked
    /// apart from their values.
    /// </summary>
    private readonly List<float> _updateTimes = [];
    private RectTransform _root = null!;
    private RectTransform _thumb = null!;
    private RectTransform _bg = null!;

    public UIJoystickTests()
    {
        // The stick gets its fingers through this gesture component, so it must exist before a
        // stick is built.
        new GameObject("gestures").AddComponent<GestureInput>();
        Input.mouseAsTouch = false;
    }

    [Fact]
    public void A_drag_past_the_radius_puts_the_thumb_on_the_circle_and_the_release_recentres_it()
    {
        var stick = Joystick(UIJoystick.JoystickMode.Fixed);

        Finger(0, TouchPhase.Began, new Vector2(0f, 0f));
        // The finger is sqrt(96² + 128²) = 160 units from the centre, twice the radius of 80, so
        // the offset is halved to (48, 64) and keeps its direction.
        Finger(0, TouchPhase.Moved, new Vector2(96f, 128f));
        MathAssert.Near(new Vector3(48f, 64f, 0f), _thumb.localPosition);
        MathAssert.Near(new Vector2(48f, 64f), stick.offset);
        Finger(0, TouchPhase.Ended, new Vector2(96f, 128f));

        // The end report carries the last clamped offset, and only then does the stick report
        // itself untouched with finger -1. No update appears, because the drag is over before the
        // first interval has passed.
        Assert.Equal(["touched True 0", "begin 0 0", "end 48 64", "touched False -1"], _reports);
        MathAssert.Near(Vector3.zero, _thumb.localPosition);
        Assert.Equal(-1, stick.fingerIndex);
    }

    [Fact]
    public void Updates_come_every_interval_while_held_and_none_within_the_first_interval()
    {
        var stick = Joystick(UIJoystick.JoystickMode.Fixed);

        Finger(0, TouchPhase.Began, Vector2.zero);
        var began = Time.time;
        // The finger is sent again each frame without moving, which shows that updates follow the
        // clock and not movement.
        for (var frame = 0; frame < 60; frame++)
            Finger(0, TouchPhase.Moved, new Vector2(30f, 0f));

        // A range is used because updates can fall only on frame boundaries, which may shift the
        // last one past the end of the loop.
        Assert.InRange(_updateTimes.Count, 9, 10);
        // The small allowance absorbs rounding in the summed frame times.
        Assert.True(_updateTimes[0] - began >= stick.eventInterval - 1e-4f, $"first update {_updateTimes[0] - began} s after the begin");
        Assert.Contains("update 30 0", _reports);
    }

    [Fact]
    public void A_fixed_stick_ignores_touches_outside_it_and_other_fingers_while_driven()
    {
        Joystick(UIJoystick.JoystickMode.Fixed);

        // The stick covers 100 units to each side of the centre, so this touch begins outside.
        // Sliding onto the stick later does not let it take over.
        Finger(3, TouchPhase.Began, new Vector2(300f, 0f));
        Finger(3, TouchPhase.Moved, new Vector2(10f, 0f));
        Finger(3, TouchPhase.Ended, new Vector2(10f, 0f));
        Assert.Empty(_reports);

        Finger(0, TouchPhase.Began, Vector2.zero);
        // Finger 0 is sent along as stationary to keep it down while finger 1 lands on the stick
        // and moves. The thumb must stay centred, since the first finger owns the stick until it
        // lifts.
        Fingers(new Touch { fingerId = 0, phase = TouchPhase.Stationary, position = Vector2.zero },
            new Touch { fingerId = 1, phase = TouchPhase.Began, position = new Vector2(20f, 0f) });
        Fingers(new Touch { fingerId = 0, phase = TouchPhase.Stationary, position = Vector2.zero },
            new Touch { fingerId = 1, phase = TouchPhase.Moved, position = new Vector2(50f, 0f) });
        Assert.Equal(["touched True 0", "begin 0 0"], _reports);
        MathAssert.Near(Vector3.zero, _thumb.localPosition);
    }

    [Fact]
    public void A_scene_change_during_a_drag_reports_untouched_without_a_drag_end()
    {
        Joystick(UIJoystick.JoystickMode.Fixed);
        // The second scene is loaded and stepped in before the touch starts, so that changing the
        // active scene is the only thing that happens during the drag.
        SceneManager.SetBuildList([new CodeSceneDefinition("extra", () => { })]);
        SceneManager.LoadScene(0, LoadSceneMode.Additive);
        host.Step();

        Finger(0, TouchPhase.Began, Vector2.zero);
        Finger(0, TouchPhase.Moved, new Vector2(20f, 0f));
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("extra")));

        // No frame runs after the scene change, so the untouched report is sent from within it.
        // The missing end entry separates an interrupted drag from a released one.
        Assert.Equal(["touched True 0", "begin 0 0", "touched False -1"], _reports);
    }

    /// <summary>
    /// The background turns by the thumb's counterclockwise angle from the x axis plus 90 degrees:
    /// right is 0 + 90, up is 90 + 90 and left is 180 + 90.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 90f)]
    [InlineData(0f, 50f, 180f)]
    [InlineData(-50f, 0f, 270f)]
    public void The_background_turns_toward_the_thumb_and_back_when_released(float x, float y, float degrees)
    {
        var stick = Joystick(UIJoystick.JoystickMode.Fixed);
        stick.rotateBG = true;

        Finger(0, TouchPhase.Began, Vector2.zero);
        Finger(0, TouchPhase.Moved, new Vector2(x, y));
        Assert.Equal(degrees, _bg.localEulerAngles.z, 2);
        Finger(0, TouchPhase.Ended, new Vector2(x, y));
        // The background is checked one frame after the release, when it must have turned back to
        // 0.
        host.Step();
        Assert.Equal(0f, _bg.localEulerAngles.z, 2);
    }

    [Fact]
    public void A_dynamic_stick_appears_where_a_swipe_starts_and_goes_home_hidden_when_it_ends()
    {
        var stick = Joystick(UIJoystick.JoystickMode.Dynamic, autoFade: true);
        Assert.False(_root.gameObject.activeSelf);

        Finger(0, TouchPhase.Began, new Vector2(-300f, -100f));
        Finger(0, TouchPhase.Moved, new Vector2(-270f, -100f));
        Assert.True(_root.gameObject.activeSelf);
        // The stick appears where the finger went down, x = -300, and not at -270 where the swipe
        // was recognised. Offsets count from there too, so a finger at -250 gives 50.
        MathAssert.Near(new Vector3(-300f, -100f, 0f), _root.localPosition);
        Finger(0, TouchPhase.Moved, new Vector2(-250f, -100f));
        MathAssert.Near(new Vector2(50f, 0f), stick.offset);
        Finger(0, TouchPhase.Ended, new Vector2(-250f, -100f));

        // The last entry is the untouched report, so the end of the drag is the one before it.
        Assert.Equal("end 50 0", _reports[^2]);
        Assert.False(_root.gameObject.activeSelf);
        MathAssert.Near(new Vector3(400f, -200f, 0f), _root.localPosition);
    }

    [Fact]
    public void A_cancel_reports_untouched_without_a_drag_end()
    {
        Joystick(UIJoystick.JoystickMode.Fixed);

        Finger(0, TouchPhase.Began, Vector2.zero);
        // A cancelled touch takes the same way out as a scene change: begin was reported though
        // the finger never moved, and no end follows.
        Finger(0, TouchPhase.Canceled, Vector2.zero);

        Assert.Equal(["touched True 0", "begin 0 0", "touched False -1"], _reports);
    }

    // A stick at the canvas centre (a 200-unit square with its thumb and background), or home at (400, −200) when dynamic.
    private UIJoystick Joystick(UIJoystick.JoystickMode mode, bool autoFade = false)
    {
        var owner = Rect(canvas, "joystick", new Vector2(1280f, 720f));
        // The owner stays inactive until mode, parts and listeners are set, so the stick starts up
        // with its full setup and no early report is lost.
        owner.gameObject.SetActive(false);
        _root = Rect(owner, "root", new Vector2(200f, 200f), mode == UIJoystick.JoystickMode.Dynamic ? new Vector2(400f, -200f) : default);
        _bg = Rect(_root, "bg", new Vector2(200f, 200f));
        _thumb = Rect(_root, "thumb", new Vector2(40f, 40f));
        var stick = owner.gameObject.AddComponent<UIJoystick>();
        stick.mode = mode;
        stick.radius = 80f;
        stick.visibleRoot = _root.gameObject;
        stick.isAutoFade = autoFade;
        stick.AddIsTouchedListener((touched, finger) => _reports.Add($"touched {touched} {finger}"));
        stick.AddDragBeginListener((x, y) => _reports.Add($"begin {x} {y}"));
        stick.AddDragUpdateListener((x, y) =>
        {
            _reports.Add($"update {x} {y}");
            _updateTimes.Add(Time.time);
        });
        stick.AddDragEndListener((x, y) => _reports.Add($"end {x} {y}"));
        owner.gameObject.SetActive(true);
        host.Step();
        return stick;
    }
}
