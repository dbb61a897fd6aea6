/*
 * Fires a footstep trigger through the animator event dispatcher and inspects what it leaves in
 * the scene: a dust clone at the foot and a quad in a footprint mesh on the ground. Walker builds
 * the actor, Raise sends the event, and the tests then search the scene by object name, because
 * the trigger hands nothing back. The names set in the constructor are therefore part of the
 * lookup.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Actors.Play;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class FootstepTriggerTests : WorldTest
{
    private readonly Footprint _print = ScriptableObject.CreateInstance<Footprint>()!;
    private readonly EffectControl _dust;

    // Scene objects are made once the test's world has started.
    public FootstepTriggerTests()
    {
        _print.material = new Material(Shader.Find("Unlit/Texture")!) { name = "mud" };
        _dust = new GameObject("Dust").AddComponent<EffectControl>();
    }

    // An actor on layer 10 facing +x with a foot half a unit above its root, over walkable ground when `ground`.
    private (AnimatorEventDispatcher dispatcher, Transform foot) Walker(bool withFoot, bool ground)
    {
        if (ground)
            Ground.Slab(GameLayers.Walkable, 0f);
        var actor = new GameObject("walker") { layer = 10 };
        actor.transform.rotation = Quaternion.Euler(0, 90, 0);
        // The actor stays inactive until its triggers are assigned, so its components first become
        // active with the footstep already in place.
        actor.SetActive(false);
        actor.AddComponent<Animator>();
        var foot = new GameObject("foot").transform;
        foot.SetParent(actor.transform, false);
        foot.localPosition = new Vector3(0, 0.5f, 0);
        foot.localScale = new Vector3(2, 2, 2);
        actor.AddComponent<ActorTriggers>().footsteps =
            [new ActorTriggerFootstep { eventName = "step", footNode = withFoot ? foot : null, footprint = _print, footsetpDust = _dust }];
        actor.SetActive(true);
        return (actor.GetComponent<AnimatorEventDispatcher>()!, foot);
    }

    private static void Raise(AnimatorEventDispatcher dispatcher) =>
        dispatcher.Dispatch("step", "", new AnimatorStateInfo(0, 0, 0f, 1f, 1f, 1f, 0, false));

    /// <summary>
    /// The template is itself an EffectControl in the scene, named "Dust"; matching the clone
    /// suffix keeps it out of the count.
    /// </summary>
    private static EffectControl[] Dust() =>
        Engine.Object.FindObjectsOfType<EffectControl>().Where(effect => effect.name == "Dust(Clone)").ToArray();

    [Fact]
    public void A_step_raises_dust_at_the_foot_with_its_scale_and_the_actors_layer_and_prints_the_ground_below_along_the_actor()
    {
        var (dispatcher, foot) = Walker(withFoot: true, ground: true);
        Raise(dispatcher);
        var dust = Assert.Single(Dust());
        MathAssert.Near(foot.position, dust.transform.position);
        MathAssert.Near(new Vector3(2, 2, 2), dust.transform.localScale);
        Assert.Equal(10, dust.gameObject.layer);
        // The mesh object is found by the material's name, so "mud" here must match the
        // constructor.
        var ring = GameObject.Find("Footprint: mud")!.GetComponent<FootprintMesh>()!;
        Assert.Equal(1, ring.Next);
        // The footprint's length runs along the actor's forward, +x: its corners lie a quarter unit either side in x.
        var xs = ring.Mesh!.vertices.Take(4).Select(vertex => vertex.x).ToArray();
        Assert.Equal(0.5f, xs.Max() - xs.Min(), 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_foot_or_without_walkable_ground_there_is_no_footprint(bool withFoot, bool ground)
    {
        var (dispatcher, _) = Walker(withFoot, ground);
        Raise(dispatcher);
        Assert.Null(GameObject.Find("Footprint: mud"));
        // Dust needs just the foot, while a print needs foot and ground: with a foot over nothing
        // there is one dust and no print.
        Assert.Equal(withFoot ? 1 : 0, Dust().Length);
    }
}
