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

    [Fact]
    public void Afterimages_tint_the_screen_cyan_and_the_fading_dummy_lets_the_background_through()
    {
        var keys = new HeldKey(KeyCode.Alpha0);
        var calm = _window.screenshots.File("dummy-calm.png");
        var ghosts = _window.screenshots.File("dummy-ghosts.png");
        var faded = _window.screenshots.File("dummy-faded.png");
        Vector3 centreAt;
        Vector3[] ghostsAt;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Cube 1") is not null), "the demo never started");
            DemoWindow.Press(host, keys);
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Dummy(Clone)") is not null), "no dummy came");
            var dummy = GameObject.Find("Dummy(Clone)")!;
            var home = dummy.transform.position;
            // The calm frame comes once the cast's tint of both actors is over, while the missile flies.
            Assert.True(DemoWindow.StepUntil(host, () => Engine.Object.FindObjectsOfType<ProjectileSingle>().Length > 0 && !ActorTriggerSceneFade.IsFading),
                "the cast's tint never ended");
            // The ball's upper right: a crystal of the scene stands right behind its centre.
            centreAt = Camera.main!.WorldToScreenPoint(home + new Vector3(0.35f, 0.3f, 0f));
            host.Step();
            host.RequestScreenshot(calm);
            host.Step();

            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("ghost3") is not null), "no afterimages");
            // Where each copy's middle is drawn; a copy can stand where the live cape still covers it.
            ghostsAt = [.. Enumerable.Range(0, 4).Select(i => GameObject.Find("ghost" + i)!).Select(copy =>
                Camera.main!.WorldToScreenPoint(copy.transform.TransformPoint(copy.GetComponent<MeshFilter>()!.sharedMesh!.bounds.center)))];
            host.RequestScreenshot(ghosts);
            host.Step();

            // Home again, the dummy has just begun to fade back in.
            Assert.True(DemoWindow.StepUntil(host, () => dummy.transform.position == home && (GameObject.Find("ghost0") is null)), "the dummy never came home");
            host.RequestScreenshot(faded);
            host.Step();
        }

        var before = Screenshots.Load(calm, Width, Height);
        var during = Screenshots.Load(ghosts, Width, Height);
        static float Cyan(Color c) => c.b - c.r;
        var tints = ghostsAt.Select(at => (at, Cyan(during.GetPixel((int)at.x, (int)at.y)) - Cyan(before.GetPixel((int)at.x, (int)at.y)))).ToArray();
        Assert.True(tints.Any(tint => tint.Item2 > 0.15f), $"no afterimage drawn: {string.Join(", ", tints)}");
        var solid = before.GetPixel((int)centreAt.x, (int)centreAt.y);
        var fading = Screenshots.Load(faded, Width, Height).GetPixel((int)centreAt.x, (int)centreAt.y);
        Assert.True(solid.r - solid.g > 0.3f, $"the dummy was not drawn red near {centreAt}: {solid}");
        Assert.True(fading.r - fading.g < solid.r - solid.g - 0.25f, $"the fading dummy at {centreAt} still looked solid: {solid} then {fading}");
    }
}
