/*
 * Checks the components that react to a Toggle: activating objects, tinting, setting an animator
 * parameter, switching interactable flags and swapping sprites. The constructor makes one toggle,
 * which starts off, and React adds a reaction to its object with the fields set before it wakes.
 * Tests then flip the toggle. Instant changes are asserted straight away, while fades and tints
 * are stepped in tenths of a second so that the halfway values can be worked out.
 */
using Engine;
using Engine.UI;

namespace Quelbor.Tests.UI.Widgets;

public sealed class ToggleReactionTests : WidgetTest
{
    private readonly Toggle _toggle;

    public ToggleReactionTests()
    {
        _toggle = Rect(canvas, "toggle", new Vector2(40f, 40f)).gameObject.AddComponent<Toggle>();
    }

    [Fact]
    public void The_activator_follows_the_toggle_and_an_object_in_both_lists_follows_the_later_one()
    {
        // Plain objects start active, so one that a list leaves alone reads as true in the first
        // check.
        GameObject both = Thing("both"), on = Thing("on"), off = Thing("off"), onOnly = Thing("on only"), offOnly = Thing("off only");
        var activator = React<ToggleActivator>(a =>
        {
            a.actives = [both, on, null];
            a.deactives = [both, off];
            a.activesOnly = [onOnly];
            a.deactivesOnly = [offOnly];
        });
        host.Step();
        // With the toggle off, actives are switched off and deactives on. The object in both ends
        // up on because deactives is applied after actives.
        Assert.Equal((true, false, true, true, false), States(both, on, off, onOnly, offOnly));
        // Changed by hand so that the next flip must act: activesOnly switches its objects on as
        // the toggle turns on and ignores it turning off. The change to offOnly below does the
        // same for deactivesOnly, which acts just on turning off.
        onOnly.SetActive(false);

        _toggle.isOn = true;
        Assert.Equal((false, true, false, true, false), States(both, on, off, onOnly, offOnly));
        offOnly.SetActive(true);
        _toggle.isOn = false;
        Assert.Equal((true, false, true, true, false), States(both, on, off, onOnly, offOnly));
        Assert.NotNull(activator);
    }

    [Fact]
    public void A_fade_shows_the_object_fades_its_group_and_switches_it_off_at_the_end()
    {
        var faded = Thing("faded");
        var group = faded.AddComponent<CanvasGroup>();
        // It has no CanvasGroup, so there is no alpha to fade and it switches at once even in Fade
        // mode.
        var plain = Thing("plain");
        _toggle.isOn = true;
        React<ToggleActivator>(a =>
        {
            a.actives = [faded, plain];
            a.transitionMode = ToggleActivator.TransitionModeEnum.Fade;
            a.transitionTime = 0.4f;
        });
        host.Step(0.1f);

        _toggle.isOn = false;
        Assert.False(plain.activeSelf);
        Assert.True(faded.activeSelf);
        host.Step(0.1f);
        host.Step(0.1f);
        // Two steps of 0.1 s out of 0.4 s leave the alpha at 1 - 0.2 / 0.4 = 0.5.
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.True(faded.activeSelf);
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(0f, group.alpha, 3);
        // The alpha reaches 0 on the fourth step, but the object stays active until one step
        // later.
        host.Step(0.1f);
        Assert.False(faded.activeSelf);

        _toggle.isOn = true;
        // Fading in needs a visible object, so it is activated at once and the alpha rises
        // afterwards.
        Assert.True(faded.activeSelf);
        host.RunFrames(5, 0.1f);
        Assert.Equal(1f, group.alpha, 3);
    }

    [Fact]
    public void A_fade_under_an_inactive_parent_or_of_no_length_switches_at_once_and_keeps_the_alpha()
    {
        var parent = Thing("parent");
        var child = Thing("child");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<CanvasGroup>();
        var instant = Thing("instant");
        var group = instant.AddComponent<CanvasGroup>();
        group.alpha = 0.6f;
        _toggle.isOn = true;
        var activator = React<ToggleActivator>(a =>
        {
            a.actives = [child];
            a.transitionMode = ToggleActivator.TransitionModeEnum.Fade;
        });
        host.Step();
        // Under an inactive parent the child is not running, so a fade could not advance; the
        // child has to be switched off directly.
        parent.SetActive(false);

        _toggle.isOn = false;
        Assert.False(child.activeSelf);

        activator.actives = [instant];
        // A length of zero would mean dividing by nothing to fade over, so the object switches at
        // once, and the untouched alpha of 0.6 shows that no fade began.
        activator.transitionTime = 0f;
        _toggle.isOn = true;
        _toggle.isOn = false;
        Assert.False(instant.activeSelf);
        Assert.Equal(0.6f, group.alpha);
    }

    [Fact]
    public void The_color_tint_switches_at_once_and_hides_a_transparent_normal_colour()
    {
        var check = Rect(canvas, "check", new Vector2(10f, 10f)).gameObject.AddComponent<Image>();
        // The normal colour is not given to the component; it is taken from the graphic. Its alpha
        // is 0, so in the off state the graphic is disabled rather than drawn invisibly.
        check.color = new Color(1f, 1f, 1f, 0f);
        React<ToggleColor>(c =>
        {
            c.graphic = check;
            c.transitTime = 0f;
            c.toggledColor = Color.red;
        });
        Assert.False(check.enabled);

        _toggle.isOn = true;
        Assert.True(check.enabled);
        Assert.Equal(Color.red, check.color);
        _toggle.isOn = false;
        Assert.False(check.enabled);
        Assert.Equal(0f, check.color.a);
    }

    [Fact]
    public void A_color_transit_turned_back_midway_starts_from_the_colour_reached()
    {
        var check = Rect(canvas, "check", new Vector2(10f, 10f)).gameObject.AddComponent<Image>();
        check.color = Color.black;
        React<ToggleColor>(c =>
        {
            c.graphic = check;
            c.transitTime = 0.4f;
            c.toggledColor = Color.white;
        });
        host.RunFrames(5, 0.1f);

        _toggle.isOn = true;
        host.Step(0.1f);
        host.Step(0.1f);
        // 0.2 s of 0.4 s from black to white gives 0.5.
        Assert.Equal(0.5f, check.color.r, 3);
        _toggle.isOn = false;
        host.Step(0.2f);
        // The way back starts at 0.5 and takes the full 0.4 s again, so 0.2 s brings it to 0.25.
        // At the outward speed it would already be black.
        Assert.Equal(0.25f, check.color.r, 3);
        host.Step(0.2f);
        Assert.Equal(Color.black, check.color);
        Assert.True(check.enabled);
    }

    [Fact]
    public void The_animator_parameter_waits_for_an_inactive_animator_and_takes_the_value_of_that_moment()
    {
        var holder = Thing("figure");
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController
        {
            parameters = [new AnimatorControllerParameter { name = "open", type = AnimatorControllerParameterType.Bool }],
            layers = [new AnimatorControllerLayer { states = [new AnimatorState { name = "idle" }] }],
        };
        host.Step();
        React<ToggleAnimator>(a =>
        {
            a.animator = animator;
            a.stateName = "open";
        });
        _toggle.isOn = true;
        // With an active animator the parameter is set during the toggle's own event.
        Assert.True(animator.GetBool("open"));

        // The animator is now inactive, so the changes that follow cannot be written yet and have
        // to wait.
        holder.SetActive(false);
        _toggle.isOn = false;
        _toggle.isOn = true;
        _toggle.isOn = false;
        host.Step();
        // Set to the opposite by hand, so the final false can only come from a write made after
        // the animator woke. The two silent changes after it raise no event, and the toggle ends
        // off, which is the value that must be read then.
        animator.SetBool("open", true);
        _toggle.SetIsOnWithoutNotify(true);
        _toggle.SetIsOnWithoutNotify(false);
        holder.SetActive(true);
        host.Step();

        Assert.False(animator.GetBool("open"));
    }

    [Fact]
    public void Interactable_flags_and_sprites_follow_the_toggle()
    {
        var onButton = Rect(canvas, "on", new Vector2(10f, 10f)).gameObject.AddComponent<Button>();
        var offButton = Rect(canvas, "off", new Vector2(10f, 10f)).gameObject.AddComponent<Button>();
        var picture = Rect(canvas, "picture", new Vector2(10f, 10f)).gameObject.AddComponent<Image>();
        Sprite normal = SpriteOf(2), toggled = SpriteOf(4), targetToggled = SpriteOf(8), targetNormal = SpriteOf(16);
        picture.sprite = normal;
        var target = _toggle.gameObject.AddComponent<Image>();
        target.sprite = targetNormal;
        _toggle.targetGraphic = target;
        React<ToggleInteractable>(i =>
        {
            i.actives = [onButton];
            // The null entry must be skipped without an exception.
            i.deactives = [offButton, null];
        });
        React<ToggleSprite>(s =>
        {
            s.image = picture;
            s.toggledSprite = toggled;
        });
        // Given no image of its own, this one works on the toggle's targetGraphic. Each React call
        // also puts the reactions added earlier to sleep and wakes them again, as they share one
        // object.
        React<UIToggleSprite>(s => s.toggledSprite = targetToggled);
        // Nothing has been flipped or stepped: the reaction applies the toggle's state as it
        // wakes.
        Assert.Equal((false, true), (onButton.interactable, offButton.interactable));

        _toggle.isOn = true;
        Assert.Equal((true, false), (onButton.interactable, offButton.interactable));
        Assert.Same(toggled, picture.sprite);
        Assert.Same(targetToggled, target.sprite);
        _toggle.isOn = false;
        Assert.Same(normal, picture.sprite);
        Assert.Same(targetNormal, target.sprite);
    }

    [Fact]
    public void Reactions_without_a_toggle_report_it_and_do_nothing_and_the_sprite_one_stays_silent()
    {
        // This object has no Toggle, so the reactions added to it find nothing to listen to.
        var bare = Thing("bare");
        bare.AddComponent<ToggleColor>();
        bare.AddComponent<ToggleInteractable>();
        bare.AddComponent<UIToggleSprite>();
        host.Step();

        var assertions = console.Messages(LogType.Assert).ToList();
        // Two messages from three components: the colour and interactable ones report it, the
        // sprite one does not.
        Assert.Equal(2, assertions.Count);
        Assert.Contains(assertions, message => message.Contains("ToggleColor") && message.Contains("no toggle"));
        Assert.DoesNotContain(assertions, message => message.Contains("UIToggleSprite"));
    }

    [Fact]
    public void Destroying_a_tint_unsubscribes_it_from_the_toggle()
    {
        var check = Rect(canvas, "check", new Vector2(10f, 10f)).gameObject.AddComponent<Image>();
        var color = React<ToggleColor>(c =>
        {
            c.graphic = check;
            c.transitTime = 0f;
            c.toggledColor = Color.red;
        });
        // Immediate destruction removes the listener before the next line flips the toggle. With a
        // transit time of 0, a listener left behind would turn the image red at once.
        Engine.Object.DestroyImmediate(color);

        _toggle.isOn = true;

        Assert.Equal(Color.white, check.color);
    }

    private static GameObject Thing(string name) => new(name);

    private static Sprite SpriteOf(int size) =>
        Sprite.Create(new Texture2D(size, size), new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, default);

    /// <summary>
    /// Reads each object's own flag, not the one that depends on its parents, and keeps the
    /// argument order so that a whole situation compares as one tuple.
    /// </summary>
    private static (bool, bool, bool, bool, bool) States(GameObject a, GameObject b, GameObject c, GameObject d, GameObject e) =>
        (a.activeSelf, b.activeSelf, c.activeSelf, d.activeSelf, e.activeSelf);

    // Adds the reaction to the toggle's object with its fields set before it wakes, as a template would.
    private T React<T>(Action<T> configure) where T : ToggleReaction
    {
        var owner = _toggle.gameObject;
        // Switching the owner off before AddComponent delays the reaction's waking until configure
        // has run; otherwise it would wake with empty fields and miss the normal colour or sprite
        // it reads then.
        owner.SetActive(false);
        var reaction = owner.AddComponent<T>();
        configure(reaction);
        owner.SetActive(true);
        return reaction;
    }
}
