/*
 * Flies single and grouped projectiles through fixed time steps and checks their path, their
 * landing and the order of their callbacks. Each test calls Play, advances the world with
 * host.Step or Steps, then reads positions, effect clones and the _calls log. Nothing moves
 * between steps, so the step lengths fix the expected numbers. Effects are recognised by the clone
 * suffix, which keeps the templates, also present in the scene, out of the results.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ProjectileTests : WorldTest
{
    /// <summary>
    /// Callbacks append here in the order they run, so one comparison checks order, count and
    /// absence of repeats.
    /// </summary>
    private readonly List<string> _calls = [];

    // An effect template with the default lifetime: it finishes six seconds after it is played.
    private static EffectControl EffectTemplate(string name) => new GameObject(name).AddComponent<EffectControl>();

    private static EffectControl[] Shown(string name) =>
        Engine.Object.FindObjectsOfType<EffectControl>().Where(effect => effect.gameObject.name == name + "(Clone)").ToArray();

    private void Steps(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
            host.Step(seconds);
    }

    private ProjectileSingle Single(Vector3 from)
    {
        var missile = new GameObject("missile").AddComponent<ProjectileSingle>();
        missile.transform.position = from;
        return missile;
    }

    [Fact]
    public void A_straight_missile_speeds_up_by_its_acceleration_and_shows_its_hit_effect_scaled_and_layered_where_it_lands()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(0, 0, 100);
        var missile = Single(Vector3.zero);
        missile.hitEffect = EffectTemplate("spark");
        missile.Play(new Vector3(2, 2, 2), target, 7, () => _calls.Add("hited"), () => _calls.Add("complete"));

        host.Step(0.1f);
        // The first step covers 0.6 and the second 0.7, which are speeds of 6 and 7 over 0.1 s
        // each: a gain of 1 per step, or 10 per second in each second.
        MathAssert.Near(0.6f, missile.transform.position.z);
        host.Step(0.1f);
        MathAssert.Near(1.3f, missile.transform.position.z);
        Assert.Equal(0f, missile.transform.position.x);

        // The target jumps to z = 2 while the missile is at 1.3. The next step at the growing
        // speed would cover about 0.8 and overshoot to 2.1, yet the missile must stop exactly on
        // the target.
        target.position = new Vector3(0, 0, 2);
        host.Step(0.1f);
        Assert.Equal(["hited", "complete"], _calls);
        Assert.Equal(new Vector3(0, 0, 2), missile.transform.position);
        var spark = Assert.Single(Shown("spark"));
        Assert.Equal((new Vector3(2, 2, 2), 7, EffectControl.State.Waiting), (spark.transform.localScale, spark.gameObject.layer, spark.state));
        // Further steps after landing must not run either callback again.
        Steps(5);
        Assert.Equal(["hited", "complete"], _calls);
    }

    [Fact]
    public void A_missile_starting_on_its_target_lands_at_once_and_one_whose_target_is_destroyed_flies_to_its_last_place()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(3, 0, 0);
        var still = Single(new Vector3(3, 0, 0));
        still.Play(Vector3.one, target, 0, () => _calls.Add("still hit"), null);
        host.Step(0.1f);
        Assert.Equal(["still hit"], _calls);

        var flying = Single(Vector3.zero);
        flying.Play(Vector3.one, target, 0, () => _calls.Add("flying hit"), null);
        host.Step(0.1f);
        Engine.Object.DestroyImmediate(target.gameObject);
        // The destroyed target's transform is moved to the origin on purpose: a missile still
        // reading it would turn back, while one that kept the last place seen ends at x = 3.
        target.position = Vector3.zero;
        Steps(20);
        Assert.Equal(["still hit", "flying hit"], _calls);
        Assert.Equal(new Vector3(3, 0, 0), flying.transform.position);
    }

    [Fact]
    public void A_curved_missile_bends_to_the_left_of_its_travel_and_upward_by_its_multipliers()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(0, 0, 100);
        var missile = Single(Vector3.zero);
        missile.moveXMultiplier = 2f;
        missile.moveYMultiplier = 3f;
        missile.Play(Vector3.one, target, 0, null, null);
        host.Step(0.1f);
        // Travel is along +z, so left is -x: the multiplier 2 gives x = -2 and 3 gives y = 3, on
        // top of the usual 0.6 of forward travel.
        Assert.Equal(new Vector3(-2f, 3f, 0.6f), missile.transform.position);
    }

    [Fact]
    public void A_group_hits_with_its_first_landing_flight_and_completes_with_its_last_and_a_play_meanwhile_completes_at_once()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(0, 0, 1);
        var group = new GameObject("group").AddComponent<ProjectileMulitiply>();
        var flame = EffectTemplate("flame");
        // Each flight gets a hit template of its own but all are named "hit", so their clones can
        // be counted together. ToArray runs the lambda once per delay; a lazy sequence would make
        // new templates each time it was read.
        group.projectileObjects = new[] { 0f, 0.2f, 0.4f }.Select(delay => new ProjectileObject
        {
            delay = delay, effectPrefab = flame, moveXMultiplier = 0f, moveYMultiplier = 0f, hitEffect = EffectTemplate("hit"),
        }).ToArray();
        group.Play(Vector3.one, target, 3, () => _calls.Add("hited"), () => _calls.Add("complete"));
        group.Play(Vector3.one, target, 3, () => _calls.Add("second hited"), () => _calls.Add("second complete"));
        // The second Play comes while the first is running: its completion runs inside the call,
        // its hit callback never does, and the first play goes on undisturbed.
        Assert.Equal(["second complete"], _calls);

        host.Step(0.05f);
        Assert.Single(Shown("flame"));
        Steps(2);
        // The first landing reports the hit; the two later ones add hit effects but no further
        // "hited".
        Assert.Equal(["second complete", "hited"], _calls);
        Steps(6);
        Assert.Equal(["second complete", "hited", "complete"], _calls);
        Assert.Equal(3, Shown("hit").Length);
        // A stopped flight effect finishes at the end of its lifetime and goes back to the pool.
        Steps(60);
        Assert.Empty(Shown("flame"));
    }

    [Fact]
    public void An_empty_group_completes_on_its_first_frame_without_a_hit()
    {
        var group = new GameObject("group").AddComponent<ProjectileMulitiply>();
        group.Play(Vector3.one, null, 0, () => _calls.Add("hited"), () => _calls.Add("complete"));
        // Even with nothing to launch, completion waits for the first frame instead of running
        // inside Play.
        Assert.Empty(_calls);
        host.Step(0.1f);
        Assert.Equal(["complete"], _calls);
    }
}
