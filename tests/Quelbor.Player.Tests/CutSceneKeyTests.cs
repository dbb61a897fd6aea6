using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's cut scene and additive scene: 8 puts the yellow flyer into the flight timeline in place of its
/// stand-in and plays it; when the flight holds at its end the chained encore plays and the scene ends once; 8 during a
/// flight skips it. 9 loads the crystal garden alongside the demo's scene and shows it, 9 again hides it.</summary>
public sealed class CutSceneKeyTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public CutSceneKeyTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    private static GameObject? Flyer() => Engine.Object.FindObjectsOfType<Transform>(includeInactive: true)
        .Select(transform => transform.gameObject).FirstOrDefault(gameObject => gameObject.name == "Flyer");

    [Fact]
    public void Eight_flies_the_actor_along_the_flight_then_the_encore_follows_and_eight_again_skips_the_next_flight()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("CutScene(Clone)") is not null && Flyer() is not null), "the cut scene never loaded");
        var flyer = Flyer()!;
        var scene = GameObject.Find("CutScene(Clone)")!.transform;
        var standIn = scene.Find("Stand-in")!.gameObject;

        _world.Press(KeyCode.Alpha8);
        Assert.True(flyer.activeSelf);
        Assert.False(standIn.activeSelf);
        Assert.True(_world.RunUntil(() => flyer.transform.localPosition.x > 0f), "the flyer never crossed the middle");
        Assert.True(_world.RunUntil(() => !flyer.activeSelf), "the cut scene never ended");
        Assert.Equal(PlayState.Playing, scene.Find("Encore")!.GetComponent<PlayableDirector>()!.state);
        Assert.True(_world.RunUntil(() => scene.Find("Curtain")!.localPosition.y > 0.5f), "the encore never moved its curtain");
        Assert.Equal(5f, flyer.transform.localPosition.x, 3);

        _world.Press(KeyCode.Alpha8);
        Assert.True(flyer.activeSelf);
        _world.Press(KeyCode.Alpha8);
        Assert.False(flyer.activeSelf);
        Assert.True(flyer.transform.localPosition.x < 0f);
    }

    [Fact]
    public void Nine_loads_the_garden_alongside_and_shows_it_then_hides_it_without_unloading()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Garden(Clone)") is not null), "the garden loader never loaded");
        Assert.False(SceneManager.GetSceneByName("garden").IsValid());

        _world.Press(KeyCode.Alpha9);
        Assert.True(_world.RunUntil(() => GameObject.Find("Crystal 1") is not null), "the garden never showed");
        var crystals = SceneManager.GetSceneByName("garden").GetRootGameObjects();
        Assert.Equal(4, crystals.Length);

        _world.Press(KeyCode.Alpha9);
        Assert.All(crystals, crystal => Assert.False(crystal.activeSelf));
        Assert.True(SceneManager.GetSceneByName("garden").IsValid());
    }
}
