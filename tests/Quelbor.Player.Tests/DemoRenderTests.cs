using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's key 6 headless: it steps the renderer showcase through warm, cool and hidden, the wrapped balls
/// draw through keyword variants, the batch balls through their own textured copies, the culled ball is left out by
/// the showcase camera alone, and the scene's flat
/// ambient light is back once the showcase hides.</summary>
public sealed class DemoRenderTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoRenderTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Six_shows_the_showcase_warm_then_cool_then_hides_it_and_puts_the_ambient_back()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Main Camera") is not null), "the demo scene did not stand");
        _world.host.RunFrames(2);
        var sceneAmbient = RenderSettings.ambientLight;
        Assert.Null(GameObject.Find("RenderShowcase(Clone)"));

        _world.Press(KeyCode.Alpha6);
        Assert.True(_world.RunUntil(() => GameObject.Find("RenderShowcase(Clone)") is { activeInHierarchy: true }), "6 showed no showcase");
        _world.host.Step();
        var showcase = GameObject.Find("RenderShowcase(Clone)")!;
        Assert.Equal(("Lighting: warm", false), Mood(showcase));
        var warmAmbient = RenderSettings.ambientLight;
        Assert.NotEqual(sceneAmbient, warmAmbient);
        var camera = showcase.transform.Find("Showcase camera")!.GetComponent<Camera>()!;
        Assert.Equal(["ENABLE_MAIN_COLOR", "ENABLE_TINT_COLOR", "ENABLE_RIM", "ENABLE_RIM", ""],
            new[] { "Main colour ball", "Tint ball", "Rim ball", "Highlight/Highlighted ball", "Bounded ball" }
                .Select(ball => string.Join(' ', DrawnBy(camera, showcase, ball).shaderKeywords)));
        Assert.Empty(DrawsOf(camera, showcase, "Culled ball"));
        Assert.True(showcase.transform.Find("Culled ball")!.GetComponent<MeshRenderer>()!.enabled);
        // The two batch balls draw their own copies of one template, each with its own texture.
        var ember = DrawnBy(camera, showcase, "Ember batch ball");
        var frost = DrawnBy(camera, showcase, "Frost batch ball");
        Assert.NotSame(ember, frost);
        Assert.Equal(("ember", "frost"), (ember.mainTexture!.name, frost.mainTexture!.name));
        Assert.StartsWith("batch:", ember.name);

        _world.Press(KeyCode.Alpha6);
        Assert.Equal(("Lighting: cool", true), Mood(showcase));
        Assert.NotEqual(warmAmbient, RenderSettings.ambientLight);

        _world.Press(KeyCode.Alpha6);
        Assert.False(showcase.activeSelf);
        Assert.Equal(sceneAmbient, RenderSettings.ambientLight);
    }

    // The shown mood's screen text, and whether the cool group is the one on.
    private static (string text, bool cool) Mood(GameObject showcase)
    {
        var warm = showcase.transform.Find("Warm light")!.gameObject;
        var cool = showcase.transform.Find("Cool light")!.gameObject;
        Assert.NotEqual(warm.activeSelf, cool.activeSelf);
        var shown = warm.activeSelf ? warm : cool;
        return (shown.GetComponent<ScreenText>()!.text, cool.activeSelf);
    }

    private IEnumerable<RecordedDraw> DrawsOf(Camera camera, GameObject showcase, string ball)
    {
        var placed = showcase.transform.Find(ball)!.localToWorldMatrix;
        return _world.host.graphics.draws.Where(draw => draw.camera == camera && draw.localToWorld.Equals(placed));
    }

    private Material DrawnBy(Camera camera, GameObject showcase, string ball) => Assert.Single(DrawsOf(camera, showcase, ball)).material;
}
