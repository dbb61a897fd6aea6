/*
 * Runs scene fades fired by actor events and checks the tint they put on a wrapped renderer and on
 * the camera's fog. The constructor builds the scene that is tinted, Actor builds a trigger with
 * known times, and Raise starts the fade, which then advances with host.Step. Whether a fade is
 * running is static state shared by all actors, so each test runs its fade to an end and checks
 * that the flag is down.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class SceneFadeTriggerTests : WorldTest
{
    /// <summary>
    /// The fog colour that the tests expect to find again, compared exactly, once a fade is over.
    /// </summary>
    private static readonly Color s_fogBefore = new(0.35f, 0.35f, 0.65f, 1f);

    private readonly QuelborRenderer _wall;
    private readonly VerticalFog _fog;

    // A scene group of one wrapped renderer and a main camera with a vertical fog.
    public SceneFadeTriggerTests()
    {
        var scene = new GameObject("scene");
        // The group is activated only after the wall is under it, so SceneRenderers starts with
        // its renderer already there.
        scene.SetActive(false);
        scene.AddComponent<SceneRenderers>();
        var wall = new GameObject("wall");
        wall.transform.SetParent(scene.transform, false);
        wall.AddComponent<MeshRenderer>();
        _wall = wall.AddComponent<QuelborRenderer>();
        scene.SetActive(true);
        var camera = new GameObject("camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        _fog = camera.AddComponent<VerticalFog>();
    }

    private static (ActorTriggers triggers, AnimatorEventDispatcher dispatcher) Actor(float fadeIn = 0.5f)
    {
        var actor = new GameObject("actor");
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        var triggers = actor.AddComponent<ActorTriggers>();
        triggers.sceneFades = [new ActorTriggerSceneFade { eventName = "dark", color = new Color(0, 0, 0, 0.5f), fadeIn = fadeIn, hold = 0.5f, fadeOut = 0.5f }];
        actor.SetActive(true);
        return (triggers, actor.GetComponent<AnimatorEventDispatcher>()!);
    }

    private static void Raise(AnimatorEventDispatcher dispatcher) =>
        dispatcher.Dispatch("dark", "", new AnimatorStateInfo(0, 0, 0f, 1f, 1f, 1f, 0, false));

    /// <summary>
    /// Sums the differences of the four channels, so the tolerance covers the colour as a whole.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) + MathF.Abs(expected.a - actual.a) < 1e-4f,
            $"expected {expected}, got {actual}");

    private bool Tinted => _wall.Keywords.HasKeyword(ShaderKeywordExtensions.MainColorSlot) && _wall.Keywords.HasKeyword(ShaderKeywordExtensions.TintColorSlot);

    private Color Tint => _wall.PropertyBlock.GetColor(ShaderProperty.MainColor);

    [Fact]
    public void A_fade_tints_the_scene_and_the_fog_holds_and_puts_both_back_and_blocks_other_fades_meanwhile()
    {
        var (_, first) = Actor();
        var (_, second) = Actor();
        Raise(first);
        Assert.True(Tinted);
        host.Step(0.25f);
        // A quarter second is half of the 0.5 s fade-in, so the tint is midway between white (1,
        // 1, 1, 1) and (0, 0, 0, 0.5).
        Near(new Color(0.5f, 0.5f, 0.5f, 0.75f), Tint);
        // Fired mid-fade by another actor, this must be ignored; a restart would keep the next
        // step from reaching the full colour.
        Raise(second);
        host.Step(0.25f);
        Near(new Color(0, 0, 0, 0.5f), Tint);
        Near(new Color(0, 0, 0, 0.5f), _fog.Color);

        // Hold and fade-out need one second together; five steps give 1.25 s, so the end is surely
        // passed.
        for (var i = 0; i < 5; i++)
            host.Step(0.25f);
        Assert.False(Tinted);
        Assert.True(_wall.PropertyBlock.isEmpty);
        Assert.Equal(s_fogBefore, _fog.Color);
        Assert.False(ActorTriggerSceneFade.IsFading);
    }

    [Fact]
    public void A_fade_without_a_fade_in_tints_fully_on_its_first_frame_and_disabling_the_actor_ends_it_at_once()
    {
        var (triggers, dispatcher) = Actor(fadeIn: 0f);
        Raise(dispatcher);
        host.Step(0.05f);
        Near(new Color(0, 0, 0, 0.5f), Tint);

        triggers.gameObject.SetActive(false);
        // No step is taken after disabling, so the clean-up has to happen inside the deactivation
        // itself.
        Assert.False(Tinted);
        Assert.Equal(s_fogBefore, _fog.Color);
        Assert.False(ActorTriggerSceneFade.IsFading);
    }
}
