/*
 * Checks in a real window that the unpacking view covers the screen with the picture found in the
 * package. The test writes a small picture into a scratch package folder, opens a host whose
 * streaming assets path is that folder, and saves a frame. Once the host is closed, it compares
 * three pixels of the saved image with the picture's colour.
 */
using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;
using Engine.Tests;

namespace Quelbor.Player.Tests;

public sealed class UnpackingViewWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private readonly ScreenshotFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_overlay_stretches_the_packages_loading_picture_over_the_window()
    {
        var package = _folder.File("package");
        var teal = new Color32(0, 128, 128, 255);
        Directory.CreateDirectory(Path.Combine(package, "AgentAssets"));
        // Four equal pixels keep the stretched picture one colour whatever the filtering, so a
        // sampled point needs no tolerance for blending.
        File.WriteAllBytes(Path.Combine(package, "AgentAssets/loading_bg.png"), PngFile.Encode([[teal, teal], [teal, teal]]));
        var screenshot = _folder.File("overlay.png");
        using (var host = TestWindows.Open(new DesktopHostOptions
        {
            width = Width,
            height = Height,
            config = new ApplicationConfig { streamingAssetsPath = package, persistentDataPath = _folder.File("data") },
        }))
        {
            var layer = new GameObject("UILayer", typeof(RectTransform));
            layer.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
            var view = new UnzipAssetBundleView();
            view.Open();
            view.SetProgress(1, 2);
            host.Step();
            host.RequestScreenshot(screenshot);
            host.Step();
        }

        // Two points near opposite corners, (2, 2) and (317, 237), and the centre at (160, 120)
        // show that the picture is stretched and not merely centred.
        var image = Screenshots.Load(screenshot, Width, Height);
        Screenshots.AssertPixel(image, 2, 2, teal);
        Screenshots.AssertPixel(image, Width - 3, Height - 3, teal);
        Screenshots.AssertPixel(image, Width / 2, Height / 2, teal);
    }
}
