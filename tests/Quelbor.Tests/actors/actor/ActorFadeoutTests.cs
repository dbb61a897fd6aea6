/*
 * Checks the course of an ActorFadeout: the swap to fade materials, the alpha written on
 * successive frames, the particle effect, and the return to the own materials with a single
 * callback. Actor builds a body with one wrapped renderer, and the tests start fades and step the
 * host by hand, reading alpha from the renderer's property block. Fades that overlap, follow one
 * another from a callback or have no length are covered too, because there the order of restoring
 * and calling back matters.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorFadeoutTests : WorldTest
{
    /// <summary>
    /// The tests tell the fading state from the normal one by which of these two materials the
    /// renderer holds.
    /// </summary>
    private static readonly Material s_own = new(Shader.Find("Simple/Diffuse")!) { name = "own" };
    private static readonly Material s_fade = new(Shader.Find("Simple/Diffuse")!) { name = "fade", renderQueue = 3000 };

    private readonly List<string> _calls = [];

    // An actor whose one wrapped renderer is skinned, with a fade-out effect of one particle system.
    private static (ActorFadeout fadeout, QuelborRenderer renderer) Actor(bool withEffect)
    {
        var actor = new GameObject("actor");
        // The actor wakes only after its items and effect are set.
        actor.SetActive(false);
        var wrapper = SkinnedBody.Add(actor, out _).gameObject.AddComponent<QuelborRenderer>();
        wrapper.Materials = [s_own];
        var fadeout = actor.AddComponent<ActorFadeout>();
        fadeout.items = [new ActorFadeout.RenderItem { Renderer = wrapper, Materials = [s_fade] }];
        if (withEffect)
        {
            var effect = new GameObject("dust");
            effect.AddComponent<ParticleSystem>().rateOverTime = 100f;
            fadeout.effect = effect;
        }
        actor.SetActive(true);
        return (fadeout, wrapper);
    }

    private static float Alpha(QuelborRenderer renderer) => renderer.PropertyBlock.GetColor(ShaderProperty.MainColor).a;

    /// <summary>
    /// The template object "dust" is itself active in the scene, so the search asks for "dust(",
    /// which matches only the copies made from it.
    /// </summary>
    private static GameObject[] Dust() => Engine.Object.FindObjectsOfType<ParticleSystem>().Select(system => system.gameObject).Where(o => o.name.StartsWith("dust(", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_fade_out_runs_the_alpha_down_streams_particles_from_the_skin_and_restores_after_one_callback()
    {
        var (fadeout, renderer) = Actor(withEffect: true);
        var alphas = new List<float>();
        fadeout.Fadeout(1f, () => _calls.Add("out"));
        // No frame has run yet, so the swap of materials and the creation of the dust both happen
        // inside the call.
        Assert.Equal([s_fade], renderer.Materials);
        var dust = Assert.Single(Dust()).GetComponent<ParticleSystem>()!;
        Assert.Equal(ParticleSystemShapeType.SkinnedMeshRenderer, dust.shape);
        Assert.Same(renderer.GetComponent<SkinnedMeshRenderer>(), dust.shapeSkinnedMeshRenderer);

        // At most 22 frames, 1.1 s, are run for a fade of one second. The loop stops at the
        // callback, so the last reading comes from the frame that restored the renderer.
        for (var i = 0; i < 22 && _calls.Count == 0; i++)
        {
            host.Step(0.05f);
            alphas.Add(Alpha(renderer));
        }

        Assert.Equal(["out"], _calls);
        Assert.Equal(1f, alphas[0], 3);
        // The last pair ends on the restored white and would rise, so it's left out: 21 readings
        // make 20 pairs, of which 19 are compared.
        Assert.True(alphas.Zip(alphas.Skip(1)).Take(alphas.Count - 2).All(pair => pair.Second < pair.First), string.Join(", ", alphas));
        // The last frame writes its alpha and restores white over it, so the one before shows the last fading step.
        Assert.True(alphas[^2] < 0.11f, $"the last alpha written was {alphas[^2]}");
        Assert.Equal([s_own], renderer.Materials);
        Assert.Equal(Color.white, renderer.PropertyBlock.GetColor(ShaderProperty.MainColor));
        Assert.False(dust.isEmitting);
        // The effect lingers half a second so that its particles die out, then goes.
        host.Step(0.3f);
        Assert.Single(Dust());
        host.Step(0.3f);
        host.Step(0.01f);
        Assert.Empty(Dust());
        // Another one and a half seconds of frames show that the callback isn't repeated.
        host.RunFrames(30, 0.05f);
        Assert.Equal(["out"], _calls);
    }

    [Fact]
    public void A_fade_in_during_a_fade_out_calls_the_fade_out_back_at_once_and_runs_to_its_own_end()
    {
        var (fadeout, renderer) = Actor(withEffect: false);
        fadeout.Fadeout(1f, () => _calls.Add("out"));
        host.RunFrames(5, 0.05f);
        // The fade-out has run for 0.25 of its 1 s. Its callback must still come, or a caller
        // waiting for it would hang, and the fade materials stay on because the new fade needs
        // them.
        fadeout.Fadein(0.5f, () => _calls.Add("in"));
        Assert.Equal(["out"], _calls);
        Assert.Equal([s_fade], renderer.Materials);

        host.Step(0.05f);
        var first = Alpha(renderer);
        host.Step(0.05f);
        Assert.True(Alpha(renderer) > first, $"the fade-in alpha went from {first} to {Alpha(renderer)}");
        // Together with the two steps above this makes 0.7 s, past the fade-in's 0.5 s.
        host.RunFrames(12, 0.05f);

        Assert.Equal(["out", "in"], _calls);
        Assert.Equal([s_own], renderer.Materials);
    }

    [Fact]
    public void A_fade_in_started_by_the_fade_outs_callback_keeps_its_fade_materials_and_effect_until_its_own_end()
    {
        var (fadeout, renderer) = Actor(withEffect: true);
        fadeout.fadeinEffect = fadeout.effect;
        // The second fade starts while the first is still finishing. If the first did its
        // restoring after the callback, it would wipe out the materials and effect just set by the
        // second.
        fadeout.Fadeout(0.2f, () => fadeout.Fadein(0.2f, () => _calls.Add("in")));
        host.RunFrames(5, 0.05f);

        Assert.Equal([s_fade], renderer.Materials);
        // The fade-out's dust may still linger here without emitting, so the check asks for one
        // emitting system rather than a single one.
        Assert.Contains(Dust(), dust => dust.GetComponent<ParticleSystem>()!.isEmitting);
        host.RunFrames(5, 0.05f);
        Assert.Equal(["in"], _calls);
        Assert.Equal([s_own], renderer.Materials);
        // These 0.6 s outlast the half second for which a finished effect lingers.
        host.RunFrames(12, 0.05f);
        Assert.Empty(Dust());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_of_no_length_ends_at_once_with_its_callback_and_the_own_materials(float time)
    {
        var (fadeout, renderer) = Actor(withEffect: true);
        // Zero and negative lengths must finish inside the call, in call order, which also keeps
        // the second fade from interrupting the first.
        fadeout.Fadein(time, () => _calls.Add("in"));
        fadeout.Fadeout(time, () => _calls.Add("out"));

        Assert.Equal(["in", "out"], _calls);
        Assert.Equal([s_own], renderer.Materials);
        host.RunFrames(3, 0.05f);
        Assert.Equal(["in", "out"], _calls);
    }
}
