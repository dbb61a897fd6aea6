using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's key Y in a real window: the gradient sky shows behind the scene, warm at the horizon and
/// blue towards the top, and once the fog zone set down over the walker has blended in, the floor takes the zone's
/// pale fog colour.</summary>
public sealed class DemoEnvironmentWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    // The zone's fog colour, as the demo's template sets it.
    private static readonly Color s_zoneFog = new(0.86f, 0.9f, 0.98f, 1f);

    private readonly DemoWindow _window;

    public DemoEnvironmentWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Y_shows_the_gradient_sky_and_fogs_the_floor_in_the_zones_colour()
    {
        var keys = new HeldKey(KeyCode.Y);
        var shot = _window.screenshots.File("environment.png");
        Vector3 horizonAt, floorAt;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Walker") is not null && GameObject.Find("StatusPanel(Clone)") is not null), "the demo never started");
            DemoWindow.Press(host, keys);
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Environment(Clone)") is { activeInHierarchy: true }), "Y showed no sky");
            var camera = Camera.main!;
            var fog = camera.GetComponent<VerticalFog>();
            Assert.NotNull(fog);
            Assert.True(DemoWindow.StepUntil(host, () => fog!.Density > 0.999f), $"the zone's fog never blended in: density {fog!.Density}");
            host.Step();
            host.RequestScreenshot(shot);
            host.Step();
            var eye = camera.transform.position;
            var ahead = camera.transform.forward;
            horizonAt = camera.WorldToScreenPoint(eye + new Vector3(ahead.x, 0f, ahead.z).normalized * 500f);
            var walker = GameObject.Find("Walker")!.transform.position;
            // Before the cubes, left of the walker, clear of the map and panels over the scene.
            floorAt = camera.WorldToScreenPoint(new Vector3(walker.x - 0.8f, 0f, walker.z + 3f));
        }

        var image = Screenshots.Load(shot, Width, Height);
        var top = image.GetPixel(Width / 2, Height - 2);
        var horizon = image.GetPixel(Width / 2, (int)horizonAt.y + 3);
        Assert.True(top.b - top.r > horizon.b - horizon.r + 0.3f, $"top {top} is not bluer than the horizon {horizon} at {horizonAt}");
        Assert.True(horizon.r > 0.8f && horizon.b < 0.6f, $"the horizon {horizon} is not the gradient's warm bottom");
        Screenshots.AssertPixel(image, (int)floorAt.x, (int)floorAt.y, s_zoneFog, 8);
    }
}
