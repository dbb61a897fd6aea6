using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's key 4: it shows the panel of UI effects with its grayscale switched on by the script and a
/// radar chart whose values the script moves, and hides it again.</summary>
public sealed class FxKeysTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public FxKeysTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void FourShowsTheEffectsPanelWhoseRadarValuesMoveAndHidesItAgain()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        static GameObject? Panel() => Engine.Object.FindObjectsOfType<Canvas>(includeInactive: true)
            .FirstOrDefault(canvas => canvas.name == "FxPanel(Clone)")?.gameObject;
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null), "the demo did not start");
        // The panel's template is loaded at the first press only.
        Assert.Null(Panel());

        _world.Press(KeyCode.Alpha4);
        Assert.True(_world.RunUntil(() => Panel() is { activeSelf: true }), "4 did not show the panel");
        var cells = Panel()!.transform.Find("Panel")!;
        var radar = cells.Find("Radar/Values")!.GetComponent<RadarChartPolygon>()!;
        var grayscale = cells.Find("Grayscale")!.GetComponent<UIGrayscale>()!;
        Assert.Equal(255, grayscale.GrayScale);
        Assert.True(cells.Find("Grayscale")!.GetComponent<Image>()!.materialForRendering.IsKeywordEnabled("UIEFFECT_GRAYSCALE"));
        Assert.True(cells.Find("Blur")!.GetComponent<Image>()!.materialForRendering.IsKeywordEnabled("UIEFFECT_BLUR"));
        var first = Enumerable.Range(0, 5).Select(radar.GetVolume).ToArray();
        Assert.Equal(1f, first[0]);
        Assert.True(_world.RunUntil(() => radar.GetVolume(1) != first[1]), "the radar's values never moved");
        Assert.Equal(1f, radar.GetVolume(0));

        _world.Press(KeyCode.Alpha4);
        Assert.False(Panel()!.activeSelf, "4 did not hide the panel");
    }
}
