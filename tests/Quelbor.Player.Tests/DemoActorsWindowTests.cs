using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's skill in a real window: the orange missile is drawn where it flies, and the dummy's rim light
/// brightens its edge while it blinks from a hit.</summary>
public sealed class DemoActorsWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly DemoWindow _window;

    public DemoActorsWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void The_missile_is_drawn_in_flight_and_the_dummys_edge_brightens_as_it_blinks()
    {
        var keys = new HeldKey(KeyCode.Alpha0);
        var flying = _window.screenshots.File("flying.png");
        var calm = _window.screenshots.File("calm.png");
        var blink = _window.screenshots.File("blink.png");
        Vector3 missileAt, edgeAt;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Cube 1") is not null), "the demo never started");
            DemoWindow.Press(host, keys);
            ProjectileSingle? missile = null;
            Assert.True(DemoWindow.StepUntil(host, () => (missile = Engine.Object.FindObjectsOfType<ProjectileSingle>().FirstOrDefault()) is not null), "no missile flew");
            for (var i = 0; i < 10; i++)
                host.Step();
            host.RequestScreenshot(flying);
            host.Step();
            missileAt = Camera.main!.WorldToScreenPoint(missile!.transform.position);

            var dummy = GameObject.Find("Dummy(Clone)")!;
            var rim = dummy.GetComponent<QuelborRenderer>()!;
            // The calm frame comes once the cast's tint is over and before the first hit blinks the dummy.
            Assert.True(DemoWindow.StepUntil(host, () => !ActorTriggerSceneFade.IsFading), "the cast's tint never ended");
            Assert.False(rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot), "the dummy was hit before its calm frame");
            // A point just inside the dummy's left edge, where a rim light is strongest.
            edgeAt = Camera.main!.WorldToScreenPoint(dummy.transform.position + new Vector3(-0.5f, 0f, 0f));
            host.RequestScreenshot(calm);
            host.Step();
            // A slow frame can end the blink's short fade-in before any rim is written, so the test waits for the rim.
            Assert.True(DemoWindow.StepUntil(host, () => rim.Keywords.HasKeyword(ShaderKeywordExtensions.RimSlot)
                && rim.PropertyBlock.GetFloat(ShaderProperty.RimIntensity) > 0.5f), "the dummy never blinked");
            host.RequestScreenshot(blink);
            host.Step();
        }

        var flight = Screenshots.Load(flying, Width, Height).GetPixel((int)missileAt.x, (int)missileAt.y);
        Assert.True(flight.r > 0.6f && flight.g > 0.3f && flight.b < 0.3f, $"no missile drawn at {missileAt}: {flight}");
        var before = Screenshots.Load(calm, Width, Height).GetPixel((int)edgeAt.x, (int)edgeAt.y);
        var during = Screenshots.Load(blink, Width, Height).GetPixel((int)edgeAt.x, (int)edgeAt.y);
        Assert.True(during.g + during.b > before.g + before.b + 0.1f, $"the edge at {edgeAt} did not brighten: {before} then {during}");
    }
}
