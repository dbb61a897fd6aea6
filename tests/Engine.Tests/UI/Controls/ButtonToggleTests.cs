/*
 * Drives buttons and toggles with simulated mouse and keyboard input and checks their
 * notifications, colours, animator states and selection. Controls are built under a raycast
 * canvas, and their listeners write "name:event" lines to the trace list inherited from
 * UIEventTest, so one comparison covers the number, order and values of the notifications. A step
 * after building the controls comes before the input. Positions are relative to the canvas centre,
 * so a click at Vector2.zero hits a control that has no offset. Keyboard input goes to the
 * selected object, so a click or Select() has to come first.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests;

public sealed class ButtonToggleTests : UIEventTest
{
    /// <summary>
    /// The image gives the button an area to hit and a graphic to tint.
    /// </summary>
    private Button NewButton(Component parent, string name, Vector2 position = default)
    {
        var button = Graphic<Image>(parent, name, new Vector2(100f, 40f), position).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => trace.Add($"{name}:clicked"));
        return button;
    }

    /// <summary>
    /// The check mark is a child image whose fade shows the on state. The group is assigned before
    /// the listener is added, so a change made by that assignment itself would not be traced. A
    /// null group leaves the toggle independent.
    /// </summary>
    private Toggle NewToggle(Component parent, string name, ToggleGroup? group, Vector2 position = default)
    {
        var toggle = Graphic<Image>(parent, name, new Vector2(40f, 40f), position).gameObject.AddComponent<Toggle>();
        toggle.graphic = Graphic<Image>(toggle, $"{name} check", new Vector2(20f, 20f));
        toggle.group = group;
        toggle.onValueChanged.AddListener(on => trace.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void A_button_clicks_once_per_click_and_once_per_keyboard_submit_but_not_for_a_submit_with_pointer_data()
    {
        var canvas = RaycastCanvas();
        var button = NewButton(canvas, "ok");
        host.Step();

        // The click also selects the button, and that is what lets the Return key reach it
        // afterwards.
        Click(Vector2.zero);
        Assert.Same(button.gameObject, events.currentSelectedGameObject);
        Key(KeyCode.Return);
        // A submit that carries pointer data is ignored, so the trace holds two clicks, one from
        // the mouse and one from the key, and not three.
        ExecuteEvents.Execute(button.gameObject, new PointerEventData(events), ExecuteEvents.submitHandler);

        Assert.Equal(["ok:clicked", "ok:clicked"], trace);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_closed_canvas_group_does_not_click()
    {
        var canvas = RaycastCanvas();
        var outer = Rect(canvas, "outer", new Vector2(400f, 400f)).gameObject.AddComponent<CanvasGroup>();
        var inner = Rect(outer, "inner", new Vector2(400f, 400f)).gameObject.AddComponent<CanvasGroup>();
        var button = NewButton(inner, "ok");
        host.Step();

        // The closed outer group reaches the button through the inner one, whose own flag is still
        // open.
        outer.interactable = false;
        Assert.False(button.IsInteractable());
        Click(Vector2.zero);
        // Ignoring parent groups cuts the outer group off and opens the button again, so the
        // second click below is stopped by the button's own flag alone.
        inner.ignoreParentGroups = true;
        Assert.True(button.IsInteractable());
        button.interactable = false;
        Click(Vector2.zero);

        Assert.Empty(trace);
    }

    [Fact]
    public void The_colour_tint_fades_the_target_graphic_to_each_state()
    {
        var canvas = RaycastCanvas();
        var button = NewButton(canvas, "ok");
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = Color.yellow;
        colors.pressedColor = Color.red;
        colors.disabledColor = Color.gray;
        // With no fade time the tint is on its target at once, so each assertion can follow its
        // input directly.
        colors.fadeDuration = 0f;
        button.colors = colors;
        host.Step();

        MoveMouse(Vector2.zero);
        Assert.Equal(Color.yellow, button.targetGraphic!.crossFadeColor);
        Press();
        Assert.Equal(Color.red, button.targetGraphic.crossFadeColor);
        Release();
        // The mouse is still over the button after the release, yet the selected colour shows:
        // selection ranks above highlight.
        Assert.Equal(colors.selectedColor, button.targetGraphic.crossFadeColor);
        button.interactable = false;
        Assert.Equal(Color.gray, button.targetGraphic.crossFadeColor);
    }

    [Fact]
    public void The_animation_transition_sets_each_states_trigger_on_the_animator_and_resets_the_others()
    {
        var canvas = RaycastCanvas();
        var button = NewButton(canvas, "ok");
        button.transition = Transition.Animation;
        // Renaming this trigger shows that the button uses the configured name; the array below
        // relies on the default names for the other four.
        button.animationTriggers.highlightedTrigger = "Hover";
        // One state per trigger, reached from any state; the pressed switch is tried before the hover one.
        string[] triggers = ["Normal", "Pressed", "Hover", "Selected", "Disabled"];
        var animator = button.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController
        {
            parameters = [.. triggers.Select(name => new AnimatorControllerParameter { name = name, type = AnimatorControllerParameterType.Trigger })],
            layers =
            [
                new AnimatorControllerLayer
                {
                    states = [.. triggers.Select(name => new AnimatorState { name = name })],
                    anyStateTransitions =
                    [
                        .. triggers.Select(name => new AnimatorStateTransition { destinationState = name, conditions = [new AnimatorCondition { parameter = name }] }),
                    ],
                },
            ],
        };
        host.Step();
        // Single throws unless exactly one state matches, so this also checks that the animator
        // rests in a known state.
        string Shown() => triggers.Single(name => animator.GetCurrentAnimatorStateInfo(0).IsName(name));

        // A pressed trigger left over from before: the hover resets it, so the animator does not go on to "Pressed".
        animator.SetTrigger("Pressed");
        MoveMouse(Vector2.zero);
        Assert.Equal("Hover", Shown());
        Assert.False(animator.GetBool("Pressed"));
        Press();
        Assert.Equal("Pressed", Shown());
        Release();
        Assert.Equal("Selected", Shown());
        button.interactable = false;
        // Setting the flag brings no input with it, so a frame has to run before the animator can
        // act on the trigger.
        host.Step();
        Assert.Equal("Disabled", Shown());
        // A trigger reads as false once it was used or reset, so none is left to cause a later
        // switch.
        Assert.All(triggers, name => Assert.False(animator.GetBool(name)));
    }

    [Fact]
    public void A_toggle_notifies_only_on_a_change_and_a_silent_set_does_not_notify()
    {
        var canvas = RaycastCanvas();
        var toggle = NewToggle(canvas, "sound", null);
        host.Step();

        // The first set notifies True, the repeated one changes nothing, and the silent one turns
        // the toggle off without a trace. The click then gives True and the Space key False, while
        // the submit with pointer data is ignored, which leaves three entries.
        toggle.isOn = true;
        toggle.isOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Click(Vector2.zero);
        Key(KeyCode.Space);
        ExecuteEvents.Execute(toggle.gameObject, new PointerEventData(events), ExecuteEvents.submitHandler);

        Assert.Equal(["sound:True", "sound:True", "sound:False"], trace);
        // The toggle ends up off, so its check mark must be faded out completely.
        Assert.Equal(0f, toggle.graphic!.crossFadeColor.a);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_turns_the_others_off_once()
    {
        var canvas = RaycastCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = NewToggle(canvas, "a", group, new Vector2(-100f, 0f));
        var b = NewToggle(canvas, "b", group, new Vector2(0f, 0f));
        var c = NewToggle(canvas, "c", group, new Vector2(100f, 0f));
        host.Step();
        // Nobody turned "a" on: a group that does not allow switching off picks one itself. The
        // trace is cleared so that this choice does not count below.
        Assert.True(a.isOn);
        trace.Clear();

        // The first click turns "b" on and "a" off, with "a" notified first. The second hits the
        // toggle that is already on and does nothing, since the group must keep one on.
        Click(Vector2.zero);
        Click(Vector2.zero);
        Assert.Equal(["a:False", "b:True"], trace);
        Assert.Equal([b], group.ActiveToggles());

        // Once switching off is allowed, the same click turns "b" off and leaves the group with
        // none on.
        group.allowSwitchOff = true;
        Click(Vector2.zero);
        Assert.False(group.AnyTogglesOn());
        c.isOn = true;
        group.allowSwitchOff = false;
        // An explicit call turns "c" off even though switching off by click is forbidden again.
        group.SetAllTogglesOff();
        Assert.Null(group.GetFirstActiveToggle());
        Assert.Equal(["a:False", "b:True", "b:False", "c:True", "c:False"], trace);
    }

    [Fact]
    public void Arrow_keys_move_the_selection_to_the_nearest_control_that_way_or_the_explicit_one()
    {
        var canvas = RaycastCanvas();
        var left = NewButton(canvas, "left", new Vector2(-200f, 0f));
        var middle = NewButton(canvas, "middle");
        var right = NewButton(canvas, "right", new Vector2(200f, 0f));
        var below = NewButton(canvas, "below", new Vector2(0f, -100f));
        var far = NewButton(canvas, "far", new Vector2(600f, 0f));
        host.Step();

        middle.Select();
        // "right" at 200 and "far" at 600 both lie that way, and the nearer one wins. The two left
        // presses then go back through "middle" to "left".
        Key(KeyCode.RightArrow);
        Assert.Same(right.gameObject, events.currentSelectedGameObject);
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Same(left.gameObject, events.currentSelectedGameObject);

        // "below" is the control that lies lower than the row, but the explicit link takes
        // precedence and leads to "far".
        left.navigation = new Navigation { mode = NavigationMode.Explicit, selectOnDown = far };
        Key(KeyCode.DownArrow);
        Assert.Same(far.gameObject, events.currentSelectedGameObject);
        // Horizontal mode ignores the down key, so the selection stays where it is.
        far.navigation = new Navigation { mode = NavigationMode.Horizontal };
        Key(KeyCode.DownArrow);
        Assert.Same(far.gameObject, events.currentSelectedGameObject);
        Assert.NotNull(below);
    }

    [Fact]
    public void Pressing_empty_space_clears_the_selection_and_escape_cancels_to_the_selected()
    {
        var canvas = RaycastCanvas();
        var probe = Target(canvas, "panel", new Vector2(100f, 100f));
        host.Step();

        events.SetSelectedGameObject(probe.gameObject);
        Key(KeyCode.Escape);
        // The panel reaches 50 units from the centre, so a press at 400 misses it and clears the
        // selection, which tells the panel through its deselect event.
        Click(new Vector2(400f, 0f));

        Assert.Equal(["panel:select", "panel:cancel", "panel:deselect"], trace);
        Assert.Null(events.currentSelectedGameObject);
    }
}
