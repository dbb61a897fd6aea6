/*
 * Plays the cut scene and opens the garden in a real window, then judges the saved screenshots by
 * single pixels. While the window is open the test only steps, asks for pictures and notes where
 * the flyer and a crystal fall on the screen. The pictures are loaded after the window has closed,
 * and the noted points say which pixel to read in each.
 */
using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's cut scene and additive scene in a real window: after 8 the yellow flyer is drawn where the
/// flight timeline has put it, over the scene, and it is gone once the scene has ended; after 9 the garden's crystals
/// stand behind the cubes.</summary>
public sealed class CutSceneWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly DemoWindow _window;

    public CutSceneWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void The_flyer_is_drawn_where_the_timeline_puts_it_and_gone_after_the_end()
    {
        var keys = new HeldKey(KeyCode.Alpha8);
        var flying = _window.screenshots.File("flying.png");
        var after = _window.screenshots.File("after.png");
        var garden = _window.screenshots.File("garden.png");
        Vector3 seenAt, crystalAt;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("CutScene(Clone)") is not null), "the cut scene never loaded");
            var flyer = Engine.Object.FindObjectsOfType<Transform>(includeInactive: true).First(transform => transform.name == "Flyer");

            DemoWindow.Press(host, keys);
            // The flyer starts left of the middle, so waiting for x above -1 catches it
            // mid-flight.
            Assert.True(DemoWindow.StepUntil(host, () => flyer.localPosition.x > -1f), "the flyer never neared the middle");
            // The request comes before the step that draws the picture, and the position is read
            // after that step, so that point and picture belong to the same frame.
            host.RequestScreenshot(flying);
            host.Step();
            seenAt = Camera.main!.WorldToScreenPoint(flyer.position);
            Assert.True(DemoWindow.StepUntil(host, () => !flyer.gameObject.activeSelf), "the cut scene never ended");
            host.RequestScreenshot(after);
            host.Step();

            // The window was opened with this same HeldKey, so changing its key is enough to make
            // the next press a 9.
            keys.key = KeyCode.Alpha9;
            DemoWindow.Press(host, keys);
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Crystal 1") is not null), "the garden never showed");
            host.Step();
            host.RequestScreenshot(garden);
            host.Step();
            crystalAt = Camera.main!.WorldToScreenPoint(GameObject.Find("Crystal 1")!.transform.position);
        }

        // Low blue is what tells yellow from white: (1, 0.9, 0.1) passes, while (1, 1, 1) fails on
        // its blue.
        static bool IsYellow(Color p) => p.r > 0.7f && p.g > 0.6f && p.b < 0.35f;
        var (x, y) = ((int)seenAt.x, (int)seenAt.y);
        Assert.True(IsYellow(Screenshots.Load(flying, Width, Height).GetPixel(x, y)), $"no flyer drawn at ({x}, {y})");
        // The very pixel that was yellow in flight is read again, so only the flyer's absence can
        // satisfy both asserts.
        Assert.False(IsYellow(Screenshots.Load(after, Width, Height).GetPixel(x, y)), $"the flyer is still drawn at ({x}, {y})");
        var crystal = Screenshots.Load(garden, Width, Height).GetPixel((int)crystalAt.x, (int)crystalAt.y);
        // Red must stay under 60% of green: with green at 0.8 it has to be below 0.48. A grey or
        // white pixel fails, as its red equals its green.
        Assert.True(crystal.b > 0.45f && crystal.g > 0.45f && crystal.r < crystal.g * 0.6f, $"no crystal drawn at {crystalAt}: {crystal}");
    }
}
