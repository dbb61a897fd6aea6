/*
 * Casts the demo's skill with the key 0 on a DemoWorld and follows its effects through the live
 * objects, without looking at pixels. Each RunUntil advances the world until one stage shows, so
 * the waits must stand in the order in which the stages happen; a short stage that passed during
 * an earlier wait would be missed. The first test follows the cast, the missile and the blink, the
 * second the last hit, from fade-out to fade-in. xUnit makes a new instance, and so a new world,
 * for each test, while the demo content is shared.
 */
using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's skill on the key 0: the caster's cast raises its triggers' sparks and camera shake, its missile flies to the dummy and goes back to the pool, the
/// dummy then takes three hits, each with its be-hurt sparks and a rim-light blink.</summary>
public sealed class DemoActorsTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoActorsTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Inactive objects are left out, so this gives null both before the launch and once the
    /// missile has been switched off. The name is matched by its start, which allows for a suffix
    /// such as (Clone).
    /// </summary>
    private static ProjectileSingle? Missile() =>
        Engine.Object.FindObjectsOfType<ProjectileSingle>().FirstOrDefault(missile => missile.name.StartsWith("Missile", StringComparison.Ordinal));

    private static int Sparks() =>
        Engine.Object.FindObjectsOfType<EffectControl>().Count(effect => effect.name.StartsWith("Spark", StringComparison.Ordinal));

    [Fact]
    public void Zero_flies_the_missile_to_the_dummy_and_the_hits_blink_it()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Cube 1") is not null), "the demo never started");
        _world.Press(KeyCode.Alpha0);
        Assert.True(_world.RunUntil(() => Missile() is not null), "no missile flew");
        // The reference is kept because Missile() can't find the object once it is inactive, and
        // the landing is recognised by just that.
        var missile = Missile()!;
        var start = missile.transform.position;
        var dummy = GameObject.Find("Dummy(Clone)")!;
        var caster = GameObject.Find("Caster(Clone)")!;
        // The cast's event made the caster's triggers play sparks over it, shake the camera and stop the game a moment.
        Assert.True(_world.RunUntil(() => Engine.Object.FindObjectsOfType<EffectControl>().Any(effect => effect.name.StartsWith("Spark", StringComparison.Ordinal)
            && Vector3.Distance(effect.transform.position, caster.transform.position + new Vector3(0, 1.2f, 0)) < 0.01f)), "no sparks over the caster");
        Assert.NotNull(Camera.main!.GetComponent<CameraShake>());
        // ... and tint both actors' scene renderers a while.
        Assert.True(dummy.GetComponent<QuelborRenderer>()!.Keywords.HasKeyword(ShaderKeywordExtensions.TintColorSlot) || ActorTriggerSceneFade.IsFading,
            "the cast did not fade the scene");
        Assert.True(_world.RunUntil(() => !missile.gameObject.activeInHierarchy), "the missile never landed");
        // The start was noted when the missile was first seen. More than 6 units to the dummy
        // proves that it had a real distance to fly and did not appear at its target.
        Assert.True(Vector3.Distance(start, dummy.transform.position) > 6f, $"the missile started at {start}");

        var rim = dummy.GetComponent<QuelborRenderer>()!;
        // The rim keyword is awaited twice, first on and then off, so a blink that never stops
        // fails as surely as one that never starts.
        Assert.True(_world.RunUntil(() => rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot)), "the dummy never blinked");
        Assert.True(_world.RunUntil(() => Sparks() >= 2), "no hit sparks");
        Assert.True(_world.RunUntil(() => !rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot)), "the blink never ended");
    }

    /// <summary>
    /// Inactive ghosts are included so that one list serves both waits below: first for five ghosts
    /// to exist, then for all of them to be switched off.
    /// </summary>
    private static GameObject[] Afterimages() =>
        Engine.Object.FindObjectsOfType<MeshRenderer>(includeInactive: true).Select(r => r.gameObject).Where(o => o.name.StartsWith("ghost", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_last_hit_leaves_afterimages_of_the_bound_cape_and_fades_the_dummy_out_and_in_again()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Cube 1") is not null), "the demo never started");
        _world.Press(KeyCode.Alpha0);
        Assert.True(_world.RunUntil(() => GameObject.Find("Dummy(Clone)") is not null), "no dummy came");
        var dummy = GameObject.Find("Dummy(Clone)")!;
        var cape = dummy.transform.Find("Cape")!.GetComponent<SkinnedMeshRenderer>()!;
        // The order matters as well as the names, since a skinned mesh's weights refer to its
        // bones by index.
        Assert.Equal(["hip", "spine", "tip"], cape.bones.Select(bone => bone!.name));
        Assert.All(cape.bones, bone => Assert.True(bone!.IsChildOf(dummy.transform.Find("Skeleton")!), $"{bone!.name} is not the skeleton's"));
        // Noted before any hit lands, as the measure for both the knock aside and the return.
        var home = dummy.transform.position;

        var ball = dummy.GetComponent<QuelborRenderer>()!;
        // The dummy's normal material, kept as a reference: a different one in slot 0 means that a
        // fade is on, and this one back again means that it is over.
        var own = ball.Materials![0];
        Assert.True(_world.RunUntil(() => ball.Materials![0] != own), "the dummy never faded");
        Assert.Equal(3000, ball.Materials![0]!.renderQueue);
        Assert.True(_world.RunUntil(() => Afterimages().Length == 5), "no five afterimages");
        // The knock goes towards negative x by more than half a unit: from a home at x = 2 the
        // dummy would have to be below 1.5.
        Assert.True(dummy.transform.position.x < home.x - 0.5f, $"the dummy was not knocked aside: {dummy.transform.position}");
        // The particle system must both take its shape from this very cape and have live
        // particles; being bound to it is not enough.
        Assert.Contains(Engine.Object.FindObjectsOfType<ParticleSystem>(), system => system.shapeSkinnedMeshRenderer == cape && system.particleCount > 0);
        Assert.True(_world.RunUntil(() => Afterimages().All(ghost => !ghost.activeSelf)), "the afterimages stayed");
        // The fade-out's end brings it home and fades it straight in, still in its fade materials.
        Assert.True(_world.RunUntil(() => dummy.transform.position == home), "the dummy never came home");
        Assert.NotSame(own, ball.Materials![0]);
        Assert.True(_world.RunUntil(() => ball.Materials![0] == own), "the fade-in never ended");
    }
}
