/*
 * Checks small widgets on the canvas that WidgetTest provides: scaling by camera distance,
 * shaking, click effects, an input placeholder and a toggle listener. Scale, shake and listener
 * tests set properties and compare values, stepping frames where time or movement matters. Click
 * and placeholder tests send real touches and keys through an event system, using Tap and Press.
 * Effect builds the templates from which the click effects are made.
 */
using Engine;
using Engine.EventSystems;
using Engine.Tests;
using Engine.UI;

namespace Quelbor.Tests.UI.Widgets;

public sealed class SmallWidgetTests : WidgetTest
{
    /// <summary>
    /// The camera sits at the origin looking along z, with full size up to 10 and nothing beyond
    /// 30. At 20 the plate is halfway, (20 - 10) / (30 - 10) = 0.5, where the curve also gives 0.5.
    /// Negative distances lie behind the camera and hide the plate, even at -5, which is near.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f)]
    [InlineData(31f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(-5f, 0f)]
    [InlineData(-20f, 0f)]
    public void The_follow_distance_scale_is_full_near_hidden_far_or_behind_and_curved_between(float distance, float scale)
    {
        var camera = new GameObject("camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var target = new GameObject("target").transform;
        target.position = new Vector3(0f, 0f, distance);
        var plate = Rect(canvas, "plate", new Vector2(10f, 10f));
        // Inactive until both distances are set, so the component wakes with them.
        plate.gameObject.SetActive(false);
        var follow = plate.gameObject.AddComponent<UIFollowDistance>();
        follow.minDistance = 10f;
        follow.maxDistance = 30f;
        plate.gameObject.SetActive(true);
        host.Step();

        // No frame follows: assigning the target has to update the scale by itself.
        follow.TargetTransform = target;

        MathAssert.Near(new Vector3(scale, scale, scale), plate.localScale, 1e-4f);
    }

    [Fact]
    public void The_follow_distance_follows_moves_and_setting_changes()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var target = new GameObject("target").transform;
        target.position = new Vector3(0f, 0f, 20f);
        var follow = Rect(canvas, "plate", new Vector2(10f, 10f)).gameObject.AddComponent<UIFollowDistance>();
        // These are the properties, not the fields used above; a change through them takes effect
        // at once, without a frame.
        follow.MinDistance = 10f;
        follow.MaxDistance = 30f;
        follow.TargetTransform = target;
        Assert.Equal(0.5f, follow.transform.localScale.x, 4);

        target.position = new Vector3(0f, 0f, 40f);
        host.Step();
        Assert.Equal(0f, follow.transform.localScale.x);
        follow.MaxDistance = 50f;
        // At distance 40 the new range gives (40 - 10) / (50 - 10) = 0.75, and the expected scale
        // is a curve falling from 1 to 0 read at that point.
        Assert.Equal(new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f)).Evaluate(0.75f), follow.transform.localScale.x, 4);
    }

    [Fact]
    public void A_shake_moves_only_along_its_intensity_fades_and_ends_at_the_rest_position()
    {
        var item = Rect(canvas, "item", new Vector2(10f, 10f), new Vector2(50f, 60f));
        var shake = item.gameObject.AddComponent<UIShake>();
        shake.shakeIntensity = new Vector3(10f, 0f, 0f);
        var rest = item.localPosition;

        shake.Shake(1f);
        var offsets = new List<float>();
        // The cap of 20 frames keeps a shake that never ends from hanging the test; the count of
        // 10 below proves that one second took ten steps of 0.1 s.
        for (var frame = 0; frame < 20 && shake.leftShakeTime > 0f; frame++)
        {
            host.Step(0.1f);
            offsets.Add(item.localPosition.x - rest.x);
            Assert.Equal(rest.y, item.localPosition.y);
        }

        Assert.Equal(10, offsets.Count);
        Assert.Contains(offsets, offset => offset != 0f);
        // Offsets are random-looking, so just their bound is checked: it shrinks with the time
        // left, from 10 at step 0 to 5 at step 5. The last frame is left out because it ends at
        // rest, which is compared exactly afterwards.
        for (var i = 0; i < offsets.Count - 1; i++)
            Assert.True(Mathf.Abs(offsets[i]) <= 10f * (1f - i * 0.1f) + 1e-4f, $"offset {offsets[i]} at step {i}");
        Assert.Equal(rest, item.localPosition);
    }

    [Fact]
    public void A_shake_started_during_another_keeps_the_rest_position_and_restarts_the_timing()
    {
        var item = Rect(canvas, "item", new Vector2(10f, 10f), new Vector2(50f, 60f));
        var shake = item.gameObject.AddComponent<UIShake>();
        shake.shakeIntensity = new Vector3(10f, 10f, 0f);
        var rest = item.localPosition;
        shake.Shake(0.5f);
        host.Step(0.1f);
        host.Step(0.1f);

        // Called while the item may be displaced. Taking the current place as the new rest
        // position would make the item drift with each overlapping shake.
        shake.Shake(0.5f);

        Assert.Equal(rest, shake.startPosition);
        Assert.Equal(0.5f, shake.leftShakeTime);
        // Six steps of 0.1 s cover the full restarted 0.5 s.
        host.RunFrames(6, 0.1f);
        Assert.Equal(rest, item.localPosition);
    }

    [Fact]
    public void Click_effects_appear_in_turn_where_presses_land_on_the_ui_and_go_back_on_exit()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        Rect(canvas, "button", new Vector2(400f, 400f)).gameObject.AddComponent<Image>();
        var click = canvas.gameObject.AddComponent<UIMouseClick>();
        // The empty third slot still uses up its turn: the third press shows nothing and the
        // fourth goes on to spark. The fifth wraps round to ring.
        click.effects = [Effect("ring"), Effect("star"), null, Effect("spark")];
        host.Step();

        var shown = new List<string>();
        foreach (var x in new[] { 10f, 20f, 30f, 40f, 50f })
        {
            Tap(new Vector2(x, -5f));
            // The instance's name may carry a suffix such as a clone mark, so it is cut at the
            // first space or bracket before comparing.
            shown.Add(click.effectInstance is { } effect ? $"{effect.name.Split(' ', '(')[0]} {effect.transform.localPosition.x}" : "none");
        }
        // The button reaches 200 units from the centre, so this press lands on no UI; the ring
        // from the fifth press must stay where it was, at x = 50.
        Tap(new Vector2(600f, 0f));

        Assert.Equal(["ring 10", "star 20", "none", "spark 40", "ring 50"], shown);
        var ring = click.effectInstance!;
        MathAssert.Near(new Vector3(50f, -5f, 0f), ring.transform.localPosition);
        Assert.Same(canvas.transform, ring.transform.parent);
        // The template has just an Animator, so the dispatcher was put on the instance by other
        // code. Its exit event ends the effect: the instance is switched off, not destroyed, and
        // the widget lets go of it.
        ring.GetComponent<AnimatorEventDispatcher>()!.Dispatch("exit", "", default);
        Assert.Null(click.effectInstance);
        Assert.False(ring.activeSelf);
    }

    [Fact]
    public void The_placeholder_hides_while_focused_and_shows_again_only_when_the_field_is_left_empty()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var field = Rect(canvas, "field", new Vector2(300f, 40f));
        field.gameObject.AddComponent<Image>();
        var text = Rect(field, "text", new Vector2(300f, 40f)).gameObject.AddComponent<Text>();
        var placeholder = Rect(field, "placeholder", new Vector2(300f, 40f)).gameObject.AddComponent<Text>();
        // Both texts cover the field, so they are taken out of raycasting and the press lands on
        // the field's own Image.
        placeholder.raycastTarget = text.raycastTarget = false;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = text;
        input.placeholder = placeholder;
        field.gameObject.AddComponent<UIPalceholder>();
        host.Step();
        Assert.True(placeholder.enabled);

        Tap(Vector2.zero);
        host.Step();
        Assert.True(input.isFocused);
        Assert.False(placeholder.enabled);

        host.input.AddText("abc");
        host.Step();
        // Return ends the editing. The field is now unfocused but holds text, so losing focus
        // alone must not bring the placeholder back.
        Press(KeyCode.Return);
        Assert.False(input.isFocused);
        Assert.Equal("abc", input.text);
        Assert.False(placeholder.enabled);

        input.text = "";
        host.Step();
        Assert.True(placeholder.enabled);
    }

    [Fact]
    public void A_toggle_listener_added_in_one_call_hears_each_change()
    {
        var toggle = Rect(canvas, "toggle", new Vector2(10f, 10f)).gameObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.AddValueChangedListener(heard.Add);

        toggle.isOn = true;
        // Setting the value it already has raises no event, so two entries are heard from three
        // assignments.
        toggle.isOn = true;
        toggle.isOn = false;

        Assert.Equal([true, false], heard);
    }

    private static GameObject Effect(string name) => SceneManager.BuildTemplate(() =>
    {
        var effect = new GameObject(name, typeof(RectTransform));
        // The effect is put together while inactive, so the Animator does not wake until the
        // object is switched on again.
        effect.SetActive(false);
        effect.AddComponent<Animator>();
        effect.SetActive(true);
        return effect;
    });

    /// <summary>
    /// Presses and releases finger 0 at one point given in canvas units from the centre.
    /// </summary>
    private void Tap(Vector2 canvasPoint)
    {
        Finger(0, TouchPhase.Began, canvasPoint);
        Finger(0, TouchPhase.Ended, canvasPoint);
    }

    private void Press(KeyCode key)
    {
        host.input.SetKey(key, true);
        // The key is held for one frame and released in the next, so the input module sees both
        // edges as separate events.
        host.Step();
        host.input.SetKey(key, false);
        host.Step();
    }
}
