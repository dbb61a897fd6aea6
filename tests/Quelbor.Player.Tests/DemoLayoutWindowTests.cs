using Engine;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The layout showcase in a real window: after 3 the screenshot shows the panel with its wrapped chips, the
/// ring of icons, the collapsible bar and the magenta cube that the display camera renders into the panel.</summary>
public sealed class DemoLayoutWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly DemoWindow _window;

    public DemoLayoutWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void ThreeShowsTheLayoutsTheWidgetsAndTheCubeInTheModelDisplay()
    {
        var keys = new HeldKey(KeyCode.Alpha3);
        var screenshot = _window.screenshots.File("layout.png");
        using (var host = _window.Open(Width, Height, keys))
        {
            using var exceptions = new ExceptionWatch();
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("StatusPanel(Clone)") is not null), "the demo did not start");
            // The showcase's template loads at the first 3; then the layouts settle for a few frames.
            DemoWindow.Press(host, keys);
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("Display cube") is not null), "3 did not open the showcase");
            for (var i = 0; i < 20; i++)
                host.Step();
            Assert.True(exceptions.first is null, exceptions.first);
            host.RequestScreenshot(screenshot);
            host.Step();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        int Row(int fromTop) => Height - 1 - fromTop;
        // The panel spans 260..1020 across and 140..580 down. Its dark ground between the chips and the ring:
        Screenshots.AssertPixel(image, 560, Row(160), new Color(0.12f, 0.13f, 0.2f, 1f), 16);
        // The first chip (sword, orange-red) at the flow's top left, the fourth (potion, yellow) starting the second row.
        Screenshots.AssertPixel(image, 290, Row(193), new Color(0.95f, 0.45f, 0.3f, 1f), 16);
        Screenshots.AssertPixel(image, 290, Row(225), new Color(0.95f, 0.8f, 0.25f, 1f), 16);
        // The ring's first icon (red) straight above its centre (720, 255), the fourth (green) straight below.
        Screenshots.AssertPixel(image, 720, Row(197), new Color(1f, 0.3f, 0.3f, 1f), 16);
        Screenshots.AssertPixel(image, 720, Row(313), new Color(0.3f, 0.9f, 0.4f, 1f), 16);
        // The model display (820..1000 across, 180..330 down): the camera's teal ground in a corner, the cube in the middle.
        Screenshots.AssertPixel(image, 826, Row(186), new Color(0.1f, 0.3f, 0.35f, 1f), 16);
        Color32 cube = image.GetPixel(910, Row(255));
        Assert.True(cube.r > cube.g + 40 && cube.b > cube.g + 40, $"the middle of the display is {cube}, not the magenta cube");
        // Above the cube, its yellow halo, shown because the cube is in the display.
        Assert.True(HaloIn(image), "no yellow halo above the cube in the display");
        // The bar's toggle at the panel's bottom right (964..1004 across, 528..564 down), beside its glyph.
        Screenshots.AssertPixel(image, 969, Row(533), new Color(0.8f, 0.8f, 0.85f, 1f), 16);
        // The name field above it, its light ground left of the trimmed name.
        Screenshots.AssertPixel(image, 786, Row(488), new Color(0.9f, 0.9f, 0.95f, 1f), 16);
    }

    // A few yellow pixels in the display's upper half, where the halo hangs over the turning cube.
    private static bool HaloIn(Texture2D image)
    {
        for (var x = 830; x < 1000; x += 2)
        {
            for (var fromTop = 185; fromTop < 255; fromTop += 2)
            {
                Color32 pixel = image.GetPixel(x, image.height - 1 - fromTop);
                if (pixel.r > 180 && pixel.g > 150 && pixel.b < 90)
                    return true;
            }
        }
        return false;
    }
}
