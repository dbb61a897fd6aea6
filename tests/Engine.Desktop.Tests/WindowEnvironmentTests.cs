namespace Engine.Desktop.Tests;

/// <summary>The sky pass and the lit shader's fogs in a window: a gradient sky behind the scene, read by height, with
/// its star field;
/// linear distance fog; and the height fog drawn under its global keyword over it.</summary>
public sealed class WindowEnvironmentTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-environment-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_sky_shows_its_gradient_by_height_and_the_fogs_colour_what_they_reach()
    {
        var screenshot = Path.Combine(_folder, "environment.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.Skybox;
            camera.fieldOfView = 60f;
            // Two texels, red below and blue above; a stretch of 4 spreads it evenly over the height.
            var gradient = new Texture2D(1, 2, TextureFormat.RGB24, mipChain: false) { wrapMode = TextureWrapMode.Clamp };
            gradient.SetPixel(0, 0, Color.red);
            gradient.SetPixel(0, 1, Color.blue);
            gradient.Apply();
            var sky = new Material(Shader.Find("Skybox/Gradient")!) { mainTexture = gradient };
            sky.SetFloat("_Stretch", 4f);
            sky.SetFloat("_Exposure", 1f);
            // A star field of one colour all round, added at half strength.
            var stars = new Cubemap(2);
            for (var face = CubemapFace.PositiveX; face <= CubemapFace.NegativeZ; face++)
            {
                for (var i = 0; i < 4; i++)
                    stars.SetPixel(face, i % 2, i / 2, Color.green);
            }
            sky.EnableKeyword("SPACE_ON");
            sky.SetTexture("_SpaceTex", stars);
            sky.SetMatrix("_SpaceTrans", Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f)));
            sky.SetFloat("_SpaceAlpha", 0.5f);
            RenderSettings.skybox = sky;

            RenderSettings.fog = true;
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogColor = Color.green;
            (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) = (1f, 2f);
            Quad(new Vector3(-1.5f, 0.5f, 5f));
            Quad(new Vector3(1.5f, -2f, 5f));
            Shader.EnableKeyword("ENABLE_VERTICAL_FOG");
            Shader.SetGlobalColor("_VerticalFogColor", Color.yellow);
            Shader.SetGlobalVector("_VerticalFogParam", new Vector4(1f, -0.5f, -1.5f, 0f));
            host.Run();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        // The horizon runs through the middle: the gradient's bottom there and below, half-way at the top (30° up);
        // the star field adds half its green everywhere.
        Screenshots.AssertPixel(image, 160, 125, new Color(1f, 0.5f, 0f, 1f), 8);
        Screenshots.AssertPixel(image, 160, 30, new Color(1f, 0.5f, 0f, 1f), 8);
        Screenshots.AssertPixel(image, 160, 239, new Color(0.5f, 0.5f, 0.5f, 1f), 10);
        // The high quad is past the linear fog's end; the low one lies under the height fog's band.
        var (x, y) = OnScreen(new Vector3(-1.5f, 0.5f, 5f));
        Screenshots.AssertPixel(image, x, y, Color.green, 4);
        (x, y) = OnScreen(new Vector3(1.5f, -2f, 5f));
        Screenshots.AssertPixel(image, x, y, Color.yellow, 4);
    }

    private static void Quad(Vector3 position)
    {
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad)!;
        quad.transform.position = position;
    }

    // Pixels from the bottom-left of a camera at the origin looking along z with a 60° vertical view.
    private static (int x, int y) OnScreen(Vector3 point)
    {
        var scale = Height / 2f / MathF.Tan(MathF.PI / 6f) / point.z;
        return ((int)(Width / 2f + point.x * scale), (int)(Height / 2f + point.y * scale));
    }
}
