using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The scene driver in a real window, as in a scene opened without the game: W walks the character away
/// from the camera, and the driver's panel boxes and the speed slider are drawn over the scene.</summary>
public sealed class SceneDriverWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;
    private static readonly Color s_sky = new(0.1f, 0.1f, 0.2f, 1f);

    private readonly ScreenshotFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void W_walks_the_character_away_and_the_panel_is_drawn_over_the_scene()
    {
        var keys = new HeldKey(KeyCode.W);
        var shot = _folder.File("driver.png");
        float walked;
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, input = keys }))
        {
            GameLayerTable.Apply();
            RenderSettings.ambientLight = Color.white;
            var ground = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
            ground.layer = GameLayers.Walkable;
            ground.transform.localScale = new Vector3(3f, 1f, 3f);
            var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = s_sky;
            camera.transform.position = new Vector3(0f, 8f, -8f);
            camera.transform.rotation = Quaternion.Euler(45f, 0f, 0f);
            var holder = new GameObject("driver");
            holder.SetActive(false);
            var driver = holder.AddComponent<SceneDriver>();
            holder.SetActive(true);
            driver.Take(GameObject.CreatePrimitive(PrimitiveType.Capsule)!);

            keys.down = true;
            for (var i = 0; i < 60; i++)
                host.Step();
            keys.down = false;
            walked = driver.Player!.transform.position.z;
            host.RequestScreenshot(shot);
            host.Step();
        }

        Assert.True(walked > 1f, $"W walked the character only to z = {walked}");
        var image = Screenshots.Load(shot, Width, Height);
        // The panel's box, 100 pixels wide at the bottom left, covers the scene that shows just right of it.
        var scene = image.GetPixel(110, 3);
        var box = image.GetPixel(3, 3);
        Assert.True(MathF.Abs(box.r - scene.r) + MathF.Abs(box.g - scene.g) + MathF.Abs(box.b - scene.b) > 0.1f, $"no box drawn: {box} against the scene {scene}");
    }
}
