using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's controls in a real window: a scripted click on the button spawns a gem, and the screenshot
/// shows the dropdown's list open over the scene.</summary>
public sealed class DemoControlsWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly DemoWindow _window;

    public DemoControlsWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void A_click_on_the_button_spawns_a_gem_and_the_screenshot_shows_the_open_dropdown()
    {
        var pointer = new Pointer();
        var screenshot = _window.screenshots.File("controls.png");
        using (var host = _window.Open(Width, Height, pointer))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            var started = DateTime.UtcNow;
            while ((GameObject.Find("StatusPanel(Clone)") is null || Gems() < 3) && host.frameCount < 2000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
                host.Step();
            Assert.True(GameObject.Find("StatusPanel(Clone)") is not null && Gems() == 3, "the panel and the row of gems did not appear");
            var shape = GameObject.Find("StatusPanel(Clone)")!.transform.Find("Controls/Shape")!.GetComponent<Dropdown>()!;

            // The controls sit 306 to 346 pixels from the top: the button at the left half, the dropdown at the right.
            Click(host, pointer, 1021, 326);
            Assert.Equal(4, Gems());
            Click(host, pointer, 1184, 326);
            Assert.True(shape.isShown);
            host.RequestScreenshot(screenshot);
            host.Step();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        int Row(int fromTop) => Height - 1 - fromTop;
        // The button's green and, right of it, the dropdown's blue, both below the panel's frame.
        Screenshots.AssertPixel(image, 950, Row(310), new Color(0.25f, 0.7f, 0.3f, 1f), 16);
        Screenshots.AssertPixel(image, 1112, Row(310), new Color(0.3f, 0.35f, 0.6f, 1f), 16);
        // The open list hangs below the dropdown, 30 pixels a row, its light rows over the scene and the navigation view.
        Screenshots.AssertPixel(image, 1112, Row(352), new Color(0.9f, 0.9f, 0.95f, 1f), 16);
        Screenshots.AssertPixel(image, 1112, Row(425), new Color(0.9f, 0.9f, 0.95f, 1f), 16);
        // Just left of the list a free cell of the navigation view shows, in its paler, yellower grey.
        Screenshots.AssertPixel(image, 1100, Row(425), new Color(0.85f, 0.85f, 0.8f, 1f), 8);
    }

    private static void Click(DesktopHost host, Pointer pointer, float x, float yFromTop)
    {
        pointer.position = new Vector2(x, Height - yFromTop);
        host.Step();
        host.Step();
        pointer.down = true;
        host.Step();
        host.Step();
        pointer.down = false;
        host.Step();
        host.Step();
    }

    private static int Gems() =>
        Engine.Object.FindObjectsOfType<MeshRenderer>().Count(renderer => renderer.gameObject.activeInHierarchy && renderer.gameObject.name.StartsWith("Gem", StringComparison.Ordinal));

    /// <summary>A mouse the test moves and presses; each frame reads where it is now.</summary>
    private sealed class Pointer : IInputSource
    {
        public Vector2 position;
        public bool down;

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            input.mousePosition = position;
            input.SetMouseButton(0, down);
        }
    }
}
