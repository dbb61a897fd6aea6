/*
 * Checks how raw input handed to host.input becomes the per-frame answers of the static Input
 * class. Every test sets device state first, calls host.Step() to make it the current frame, and
 * reads Input afterwards. Held keys, held buttons and the mouse position carry over from frame to
 * frame until changed, while typed text, wheel movement and reported touches are gone after the
 * next step.
 */
namespace Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void Down_and_up_are_derived_from_the_held_state_of_consecutive_frames()
    {
        var seen = new List<(bool held, bool down, bool up, bool any, bool anyDown)>();
        // The key is set before the step and read after it, so each entry describes the frame that
        // has just run.
        void Frame(bool held)
        {
            host.input.SetKey(KeyCode.Space, held);
            host.Step();
            seen.Add((Input.GetKey(KeyCode.Space), Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.anyKey, Input.anyKeyDown));
        }

        Frame(false);
        Frame(true);
        Frame(true);
        Frame(false);
        Frame(false);

        // Down is held now but not in the frame before, and up is the reverse, so each is true for
        // a single frame: the second held frame reports neither.
        Assert.Equal(
        [
            (false, false, false, false, false),
            (true, true, false, true, true),
            (true, false, false, true, false),
            (false, false, true, false, false),
            (false, false, false, false, false),
        ], seen);
    }

    // Keys at the start, in the middle and at the very end of the tracked range.
    [Theory]
    [InlineData(KeyCode.Backspace, KeyCode.Mouse6)]
    [InlineData(KeyCode.Mouse6, KeyCode.Space)]
    [InlineData(KeyCode.Space, KeyCode.A)]
    public void A_key_going_down_while_another_is_held_is_any_key_down(KeyCode first, KeyCode second)
    {
        var seen = new List<(bool any, bool anyDown)>();
        void Frame()
        {
            host.Step();
            seen.Add((Input.anyKey, Input.anyKeyDown));
        }

        host.input.SetKey(first, true);
        Frame();
        Frame();
        host.input.SetKey(second, true);
        Frame();
        host.input.SetKey(first, false);
        Frame();

        Assert.Equal([(true, true), (true, false), (true, true), (true, false)], seen);
    }

    [Fact]
    public void Mouse_buttons_are_keys_too_and_the_mouse_position_is_bottom_left_based()
    {
        host.input.SetMouseButton(1, true);
        host.input.mousePosition = new Vector2(10f, 20f);
        host.Step();

        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKey(KeyCode.Mouse1));
        Assert.False(Input.GetMouseButton(0));
        // A button number outside the known ones reads as not held instead of throwing, unlike
        // GetTouch with a bad index.
        Assert.False(Input.GetMouseButton(9));
        Assert.Equal(new Vector3(10f, 20f, 0f), Input.mousePosition);

        host.input.SetMouseButton(1, false);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(1));
        // The position was not set again for this frame, so it is kept from the last one.
        Assert.Equal(new Vector3(10f, 20f, 0f), Input.mousePosition);
    }

    [Fact]
    public void Typed_text_scroll_and_touches_last_one_frame()
    {
        host.input.AddText("hi");
        host.input.AddText('!');
        host.input.scrollDelta = new Vector2(0f, 1f);
        host.input.AddTouch(new Touch { fingerId = 3, position = new Vector2(5f, 6f), phase = TouchPhase.Began });
        host.input.AddTouch(new Touch { fingerId = 4, phase = TouchPhase.Began });
        host.Step();

        Assert.Equal("hi!", Input.inputString);
        Assert.Equal(new Vector2(0f, 1f), Input.mouseScrollDelta);
        Assert.Equal(2, Input.touchCount);
        Assert.Equal((3, TouchPhase.Began), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        // Takes effect on the frame already read: the two touches shrink to one without another
        // step.
        Input.multiTouchEnabled = false;
        Assert.Single(Input.touches);

        host.Step();
        Assert.Equal("", Input.inputString);
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
        Assert.Equal(0, Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void The_left_mouse_button_is_finger_0_while_no_touch_is_reported_unless_switched_off()
    {
        var seen = new List<(TouchPhase phase, Vector2 position, Vector2 delta)>();
        void Step(bool held, float x)
        {
            host.input.SetMouseButton(0, held);
            host.input.mousePosition = new Vector2(x, 50f);
            host.Step();
            // Frames without a touch add nothing, so six steps leave four entries: the first and
            // last have the button up in this frame and the one before.
            if (Input.touchCount == 1)
                seen.Add((Input.GetTouch(0).phase, Input.GetTouch(0).position, Input.GetTouch(0).deltaPosition));
        }

        Step(held: false, 10f);
        Step(held: true, 10f);
        Step(held: true, 10f);
        Step(held: true, 14f);
        Step(held: false, 15f);
        Step(held: false, 15f);

        // Each delta is the movement since the previous frame: 14 - 10 is 4, and the release at 15
        // still reports 1 along with its Ended phase.
        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(10f, 50f), Vector2.zero),
            (TouchPhase.Stationary, new Vector2(10f, 50f), Vector2.zero),
            (TouchPhase.Moved, new Vector2(14f, 50f), new Vector2(4f, 0f)),
            (TouchPhase.Ended, new Vector2(15f, 50f), new Vector2(1f, 0f)),
        ], seen);

        // A reported touch takes index 0 even though the left button is held in the same frame.
        host.input.AddTouch(new Touch { fingerId = 7, phase = TouchPhase.Began });
        Step(held: true, 15f);
        Assert.Equal(7, Input.GetTouch(0).fingerId);

        Input.mouseAsTouch = false;
        // Releasing first makes the next step a fresh press, which would begin a touch if the
        // switch were still on.
        Step(held: false, 15f);
        Step(held: true, 15f);
        Assert.Equal(0, Input.touchCount);
    }
}
