/*
 * Checks small components that attach to buttons, toggles and models: state events, graying,
 * activation on click, click sounds and sorting order. The constructor builds an event system and
 * an overlay canvas with a raycaster, so that simulated mouse input reaches the controls by the
 * normal event path. Controls sit in the middle of the canvas, where the point (640, 360) hits
 * them and (10, 10) misses. Every mouse change is followed by a step of zero length, which handles
 * input without letting time pass. Components that read their settings on activation are added to
 * inactive objects and configured first.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Assets.Pools;

namespace Quelbor.Tests.UI.Widgets;

public sealed class ButtonComponentTests : PoolTest
{
    private readonly Canvas _canvas;

    public ButtonComponentTests()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        Input.mouseAsTouch = false;
        _canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        _canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        _canvas.gameObject.AddComponent<GraphicRaycaster>();
    }

    [Fact]
    public void The_extended_button_announces_each_state_after_its_own_transition()
    {
        var button = Control<ButtonEx>("button");
        var image = button.GetComponent<Image>()!;
        var pressedSprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, default);
        button.transition = Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = pressedSprite };
        var states = new List<string>();
        button.ToNormalEvent += () => states.Add("normal");
        button.ToHighlightedEvent += () => states.Add("highlighted");
        // The override sprite is read inside the event, so the entry says "swapped" only if the
        // button's own transition ran before the announcement.
        button.ToPressedEvent += () => states.Add(ReferenceEquals(image.overrideSprite, pressedSprite) ? "pressed, swapped" : "pressed");
        button.ToDisabledEvent += () => states.Add("disabled");
        host.Step(0f);

        MoveMouse(new Vector2(640f, 360f));
        Mouse(true);
        Mouse(false);
        // The press selected the button, and the selected state announces nothing; dropping the selection shows
        // the hover again.
        EventSystem.current!.SetSelectedGameObject(null);
        MoveMouse(new Vector2(10f, 10f));
        // No step follows: the disabled state is announced directly from the assignment.
        button.interactable = false;

        Assert.Equal(["highlighted", "pressed, swapped", "highlighted", "normal", "disabled"], states);
    }

    [Fact]
    public void The_button_transition_grays_the_button_per_state_until_it_is_destroyed()
    {
        var button = Control<ButtonEx>("button");
        // The button is inactive while the transition gets its target and gray levels, so
        // activation already applies them.
        button.gameObject.SetActive(false);
        var gray = button.gameObject.AddComponent<UIGrayscale>();
        var transition = button.gameObject.AddComponent<ButtonTransition>();
        transition.gryascale = gray;
        transition.highlightedGray = 100;
        transition.pressedGray = 200;
        button.gameObject.SetActive(true);
        // The normal and disabled levels keep their defaults, which the checks show to be 255 and
        // 0.
        Assert.Equal(255, gray.GrayScale);
        host.Step(0f);

        var seen = new List<int>();
        MoveMouse(new Vector2(640f, 360f));
        seen.Add(gray.GrayScale);
        Mouse(true);
        seen.Add(gray.GrayScale);
        Mouse(false);
        EventSystem.current!.SetSelectedGameObject(null);
        MoveMouse(new Vector2(10f, 10f));
        seen.Add(gray.GrayScale);
        button.interactable = false;
        seen.Add(gray.GrayScale);
        // Enabling the transition again has to pick up the button's current state, which is still
        // disabled, so the value stays 0.
        transition.enabled = false;
        transition.enabled = true;
        seen.Add(gray.GrayScale);
        Assert.Equal([100, 200, 255, 0, 0], seen);

        // If the destroyed transition still listened to the button, making it interactable would
        // set the gray back to 255.
        Engine.Object.DestroyImmediate(transition);
        button.interactable = true;
        Assert.Equal(0, gray.GrayScale);
    }

    [Fact]
    public void A_button_transition_without_an_extended_button_does_nothing()
    {
        var button = Control<Button>("plain");
        var gray = button.gameObject.AddComponent<UIGrayscale>();
        // Seven is neither the normal level 255 nor the disabled level 0, so a write of either
        // would be noticed.
        gray.GrayScale = 7;
        var transition = button.gameObject.AddComponent<ButtonTransition>();
        transition.gryascale = gray;
        transition.enabled = false;
        transition.enabled = true;

        Assert.Equal(7, gray.GrayScale);
    }

    [Fact]
    public void The_activator_flips_on_clicks_only_when_a_button_is_there_and_on_toggles_turning_on()
    {
        var flipped = new GameObject("flipped");
        var both = Control<Button>("both");
        both.gameObject.AddComponent<Toggle>();
        var clicks = Activator(both.gameObject, flipped);
        var toggle = Control<Toggle>("toggle");
        var turned = new GameObject("turned");
        // The null entry checks that a gap in the object list is skipped.
        Activator(toggle.gameObject, turned, null);

        // With a button on the same object the toggle is not listened to, so only the click below
        // flips the target.
        both.GetComponent<Toggle>()!.isOn = true;
        Assert.True(flipped.activeSelf);
        both.onClick.Invoke();
        Assert.False(flipped.activeSelf);
        Assert.NotNull(clicks);

        toggle.isOn = true;
        Assert.False(turned.activeSelf);
        // Turning off flips nothing. The object therefore changes on the first and third
        // assignment and ends up active again.
        toggle.isOn = false;
        Assert.False(turned.activeSelf);
        toggle.isOn = true;
        Assert.True(turned.activeSelf);
    }

    [Fact]
    public void A_click_plays_the_sound_item_and_an_empty_one_plays_and_logs_nothing()
    {
        var silent = Control<Button>("silent").gameObject.AddComponent<ClickSound>();
        silent.OnPointerClick(new PointerEventData(EventSystem.current));
        host.Step(0f);
        Assert.False(AudioManager.InstanceExisted);
        Assert.Empty(console.Messages(LogType.Error).Concat(console.Messages(LogType.Warning)));

        // This button covers the silent one at the same place. As the later sibling it lies on top
        // and receives the click.
        var sounding = Control<Button>("sounding").gameObject.AddComponent<ClickSound>();
        sounding.audioAsset = new AssetID("audio", "beep.asset");
        host.Step(0f);
        MoveMouse(new Vector2(640f, 360f));
        Mouse(true);
        Mouse(false);

        // The sound is awaited over further steps instead of being expected right after the
        // release.
        StepUntil(() => AudioManager.InstanceExisted && AudioManager.Instance.Players.Count == 1, "the click sound");
    }

    [Fact]
    public void The_sorting_order_reaches_every_renderer_collected_at_creation_and_a_rewrite_applies_again()
    {
        var root = new GameObject("model");
        // The model is inactive while it is put together, so the renderers exist by the time the
        // overrider wakes and collects them. The nested, inactive sphere has to be found as well.
        root.SetActive(false);
        var body = GameObject.CreatePrimitive(PrimitiveType.Cube);
        body!.transform.SetParent(root.transform, false);
        var hidden = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        hidden!.transform.SetParent(body.transform, false);
        hidden!.SetActive(false);
        var overrider = root.AddComponent<SortingOrderOverrider>();
        overrider.sortingOrder = 7;
        root.SetActive(true);
        Assert.Equal([7, 7], new[] { body.GetComponent<Renderer>()!.sortingOrder, hidden.GetComponent<Renderer>()!.sortingOrder });

        var later = GameObject.CreatePrimitive(PrimitiveType.Quad);
        later!.transform.SetParent(root.transform, false);
        body.GetComponent<Renderer>()!.sortingOrder = 1;
        // The destroyed sphere is still among the collected renderers, so the next write has to
        // get past it without failing.
        Engine.Object.DestroyImmediate(hidden);
        // The value equals the current one, yet it must be applied again, because the body's order
        // was changed to 1 in between. The quad came after the collection and keeps 0.
        overrider.SortingOrder = 7;

        Assert.Equal(7, body.GetComponent<Renderer>()!.sortingOrder);
        Assert.Equal(0, later.GetComponent<Renderer>()!.sortingOrder);
    }

    /// <summary>
    /// Switches the owner off while the objects are assigned, so that the activator finds them when
    /// it starts.
    /// </summary>
    private static ButtonActivator Activator(GameObject owner, params GameObject?[] objects)
    {
        owner.SetActive(false);
        var activator = owner.AddComponent<ButtonActivator>();
        activator.objects = [.. objects];
        owner.SetActive(true);
        return activator;
    }

    /// <summary>
    /// The image is both the surface the raycaster can hit and the graphic that the control's
    /// transitions act on.
    /// </summary>
    private T Control<T>(string name) where T : Selectable
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(_canvas.transform, false);
        rect.sizeDelta = new Vector2(200f, 100f);
        var image = rect.gameObject.AddComponent<Image>();
        var control = rect.gameObject.AddComponent<T>();
        control.targetGraphic = image;
        return control;
    }

    private void MoveMouse(Vector2 screenPoint)
    {
        host.input.mousePosition = screenPoint;
        host.Step(0f);
    }

    /// <summary>
    /// Press and release each need their own step; set within one frame, they would not be seen as
    /// two changes.
    /// </summary>
    private void Mouse(bool down)
    {
        host.input.SetMouseButton(0, down);
        host.Step(0f);
    }
}
