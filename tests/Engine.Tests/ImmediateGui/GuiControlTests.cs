/*
 * Runs immediate-mode controls in a headless host and checks what they return after simulated
 * mouse and text input. Each test spawns a GuiScript whose onGui callback draws the controls and
 * stores results in captured locals, which also carry a control's value into the next call. The
 * callback can run several times in one step, once for each GUI event, so a count or value is
 * checked only after the step has finished.
 */
namespace Engine.Tests;

public sealed class GuiControlTests : EngineTest
{
    /// <summary>
    /// GUI coordinates run down from the top while the mouse position runs up from the bottom, so y
    /// has to be flipped.
    /// </summary>
    private void MouseAt(float x, float y) => host.input.mousePosition = new Vector2(x, Screen.height - y);

    private void Click(float x, float y)
    {
        MouseAt(x, y);
        host.input.SetMouseButton(0, true);
        host.Step();
        host.input.SetMouseButton(0, false);
        host.Step();
    }

    [Fact]
    public void A_button_reports_one_click_when_released_over_it_and_none_when_dragged_off()
    {
        var clicks = 0;
        Spawn<GuiScript>().onGui = () =>
        {
            if (GUI.Button(new Rect(10f, 10f, 80f, 20f), "Go"))
                clicks++;
        };

        Click(20f, 15f);
        Assert.Equal(1, clicks);

        // The press is on the button but the release comes after the mouse has moved off, so no
        // click counts. The zero hotControl at the end shows that the button has let go of the
        // mouse.
        MouseAt(20f, 15f);
        host.input.SetMouseButton(0, true);
        host.Step();
        MouseAt(200f, 200f);
        host.input.SetMouseButton(0, false);
        host.Step();
        Click(200f, 200f);
        Assert.Equal(1, clicks);
        Assert.Equal(0, GUIUtility.hotControl);
    }

    [Fact]
    public void A_button_made_after_frames_without_any_gui_sees_only_the_clicks_that_come_after_it()
    {
        // The mouse goes down over the button's place before any GUI exists, so the release that
        // follows must not count as a click.
        MouseAt(20f, 15f);
        host.input.SetMouseButton(0, true);
        host.Step();
        var events = new List<EventType>();
        var clicks = 0;
        Spawn<GuiScript>().onGui = () =>
        {
            events.Add(Event.current.type);
            if (GUI.Button(new Rect(10f, 10f, 80f, 20f), "Go"))
                clicks++;
        };
        host.input.SetMouseButton(0, false);
        host.Step();

        Assert.Equal(0, clicks);
        // One step gives two passes, each with its own layout, and the repaint comes before the
        // mouse event. The earlier press is not replayed as a MouseDown.
        Assert.Equal([EventType.Layout, EventType.Repaint, EventType.Layout, EventType.MouseUp], events);
        Click(20f, 15f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggles_flip_toolbars_select_and_show_the_on_state()
    {
        var on = false;
        var selected = 0;
        var style = new GUIStyle(GUI.skin.button);
        Spawn<GuiScript>().onGui = () =>
        {
            on = GUI.Toggle(new Rect(0f, 0f, 50f, 20f), on, "T", style);
            // Three buttons share a width of 90, 30 each, so x 75 falls on index 2 and x 35 on
            // index 1.
            selected = GUI.Toolbar(new Rect(0f, 40f, 90f, 20f), selected, [new GUIContent("a"), new GUIContent("b"), new GUIContent("c")], GUIStyle.none);
        };

        Click(10f, 10f);
        Assert.True(on);
        // The click is handled after the frame's repaint, so the on look shows from the next frame.
        host.Step();
        Assert.Contains(host.gui.draws, draw => draw.texture == style.onHover.background);
        // Moving the mouse away swaps the hover look for the normal one while the toggle stays on.
        MouseAt(300f, 300f);
        host.Step();
        Assert.Contains(host.gui.draws, draw => draw.texture == style.onNormal.background);
        Click(10f, 10f);
        Assert.False(on);

        Click(75f, 50f);
        Assert.Equal(2, selected);
        Click(35f, 50f);
        Assert.Equal(1, selected);
    }

    /// <summary>
    /// Positions -50 and 500 lie beyond the ends of the track and stop at 0 and 10. The drag also
    /// moves to y 300, far below the slider, which still follows because the press began on it.
    /// </summary>
    [Theory]
    [InlineData(56f, 5f)]
    [InlineData(-50f, 0f)]
    [InlineData(500f, 10f)]
    public void A_slider_follows_the_mouse_dragged_from_it_within_its_range(float dragTo, float expected)
    {
        // At 2 the thumb covers x 20 to 32, so the press at 56 lands beside it and the value jumps
        // to 5 at once.
        var value = 2f;
        Spawn<GuiScript>().onGui = () => value = GUI.HorizontalSlider(new Rect(0f, 0f, 112f, 12f), value, 0f, 10f);

        // A track of 112 less the thumb's 12: the thumb's centre at 56 is the middle of the range.
        MouseAt(56f, 6f);
        host.input.SetMouseButton(0, true);
        host.Step();
        Assert.Equal(5f, value, 3);
        MouseAt(dragTo, 300f);
        host.Step();
        host.input.SetMouseButton(0, false);
        host.Step();

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void A_slider_returns_a_value_outside_its_range_clamped()
    {
        // No mouse input is given: drawing the slider is enough to bring 60 down to the upper end,
        // 50.
        var value = 60f;
        Spawn<GuiScript>().onGui = () => value = GUI.HorizontalSlider(new Rect(0f, 0f, 100f, 12f), value, 10f, 50f);

        host.Step();

        Assert.Equal(50f, value);
    }

    [Fact]
    public void A_text_field_takes_typed_text_and_backspace_once_clicked()
    {
        var text = "ab";
        Spawn<GuiScript>().onGui = () => text = GUI.TextField(new Rect(0f, 0f, 100f, 20f), text);

        // Typed before the field has been clicked, so the text must not reach it.
        host.input.AddText("x");
        host.Step();
        Assert.Equal("ab", text);

        Click(10f, 10f);
        host.input.AddText("cd");
        host.Step();
        // Backspace comes in as a typed character and removes the "d" from "abcd". The further
        // step lets the result be drawn, with the caret as "|" after it.
        host.input.AddText('\b');
        host.Step();
        host.Step();

        Assert.Equal("abc", text);
        Assert.Contains(host.gui.texts, draw => draw.text == "abc|");
    }
}
