using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's skill on the key 0: the caster's cast raises its triggers' sparks and camera shake, its missile flies to the dummy and goes back to the pool, the
/// dummy then takes three hits, each with its be-hurt sparks and a rim-light blink.</summary>
public sealed class DemoActorsTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoActorsTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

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
        var missile = Missile()!;
        var dummy = GameObject.Find("Dummy(Clone)")!;
        var start = missile.transform.position;
        var caster = GameObject.Find("Caster(Clone)")!;
        // The cast's event made the caster's triggers play sparks over it, shake the camera and stop the game a moment.
        Assert.True(_world.RunUntil(() => Engine.Object.FindObjectsOfType<EffectControl>().Any(effect => effect.name.StartsWith("Spark", StringComparison.Ordinal)
            && Vector3.Distance(effect.transform.position, caster.transform.position + new Vector3(0, 1.2f, 0)) < 0.01f)), "no sparks over the caster");
        Assert.NotNull(Camera.main!.GetComponent<CameraShake>());
        Assert.True(_world.RunUntil(() => !missile.gameObject.activeInHierarchy), "the missile never landed");
        Assert.True(Vector3.Distance(start, dummy.transform.position) > 6f, $"the missile started at {start}");

        var rim = dummy.GetComponent<QuelborRenderer>()!;
        Assert.True(_world.RunUntil(() => rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot)), "the dummy never blinked");
        Assert.True(_world.RunUntil(() => Sparks() >= 2), "no hit sparks");
        Assert.True(_world.RunUntil(() => !rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot)), "the blink never ended");
    }
}
