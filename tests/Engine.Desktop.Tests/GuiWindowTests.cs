/*
 * Draws one scene of immediate-mode GUI calls in a real window, saves a screenshot and probes
 * single pixels in it. The test hands its drawing code as a delegate to a small behaviour, whose
 * OnGUI runs it during the frames of host.Run. The host writes the image into a temporary folder,
 * which is deleted after the test. The screenshot is loaded only after the host is disposed, and
 * the background colour marks places where nothing may be drawn.
 */
namespace Engine.Desktop.Tests;

public sealed class GuiWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private static readonly Color s_background = new(0.2f, 0.2f, 0.8f, 1f);
    private readonly ScreenshotFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_gui_draws_textures_the_right_way_up_scaled_clipped_and_its_text_over_the_scene()
    {
        var screenshot = _folder.File("gui.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = s_background;
            var halves = new Texture2D(1, 2, TextureFormat.RGBA32, mipChain: false) { filterMode = FilterMode.Point };
            // Rows from the bottom up: green below, red on top.
            halves.SetPixels32([new Color32(0, 255, 0, 255), new Color32(255, 0, 0, 255)]);
            halves.Apply();
            var rowStyles = new[] { Plain(Color.yellow), Plain(Color.magenta) };
            var text = new GUIStyle { normal = { textColor = Color.yellow }, fontSize = 20 };
            // Kept outside the delegate because BeginScrollView takes the position in and gives it
            // back at each call. Five rows of 20 make 100 in a view 40 tall, so an offset of 20 is
            // within range.
            var scroll = new Vector2(0f, 20f);
            new GameObject("gui").AddComponent<GuiScript>().onGui = () =>
            {
                GUI.DrawTexture(new Rect(10f, 10f, 40f, 40f), halves);
                var kept = GUI.matrix;
                // The rectangle below doubles on both axes: x 50..70 becomes 100..140 and y 5..25
                // becomes 10..50. That is why x 120 is white and x 95 is not.
                GUI.matrix = Matrix4x4.Scale(new Vector3(2f, 2f, 1f));
                GUI.DrawTexture(new Rect(50f, 5f, 20f, 20f), Texture2D.whiteTexture);
                // Without this the area and the label below would be doubled as well.
                GUI.matrix = kept;
                GUILayout.BeginArea(new Rect(10f, 100f, 100f, 40f));
                scroll = GUILayout.BeginScrollView(scroll, GUIStyle.none);
                for (var i = 0; i < 5; i++)
                    GUILayout.Label("", rowStyles[i % 2], GUILayout.Height(20f));
                GUILayout.EndScrollView();
                GUILayout.EndArea();
                GUI.Label(new Rect(150f, 150f, 100f, 30f), "L", text);
            };
            host.Run();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        // Screenshot rows count from the bottom; GUI rows from the top.
        Screenshots.AssertPixel(image, 30, Height - 1 - 15, Color.red);
        // The texture covers GUI rows 10..50, so its red half ends at row 30 and row 45 is green.
        Screenshots.AssertPixel(image, 30, Height - 1 - 45, Color.green);
        Screenshots.AssertPixel(image, 120, Height - 1 - 30, Color.white);
        Screenshots.AssertPixel(image, 95, Height - 1 - 30, s_background);
        // Scrolled down one row: the second row (magenta) shows first, then the third (yellow); the rest is cut off.
        Screenshots.AssertPixel(image, 50, Height - 1 - 110, Color.magenta);
        Screenshots.AssertPixel(image, 50, Height - 1 - 130, Color.yellow);
        Screenshots.AssertPixel(image, 50, Height - 1 - 150, s_background);
        Screenshots.AssertPixel(image, 150, Height - 1 - 158, Color.yellow);
        Screenshots.AssertPixel(image, 170, Height - 1 - 158, s_background);
    }

    private static GUIStyle Plain(Color color)
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGBA32, mipChain: false);
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return new GUIStyle { normal = { background = texture }, stretchWidth = true };
    }

    private sealed class GuiScript : Behaviour
    {
        public Action? onGui;

        protected override void OnGUI() => onGui?.Invoke();
    }
}
