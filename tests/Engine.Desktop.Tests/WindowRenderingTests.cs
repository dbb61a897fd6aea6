/*
 * Renders small scenes through cameras in a real window and checks the result by single screenshot
 * pixels. Tests of a fixed scene set a frame limit and call Run; tests that change something
 * between frames call Step themselves and ask for screenshots in between. Images are read back
 * after the host is disposed, from a folder deleted after each test. The helpers build cameras
 * that see two units over the 240 pixel height, so a point (x, y) in front of a full-window camera
 * at the origin of x and y lands at pixel (160 + 120x, 120 + 120y).
 */
namespace Engine.Desktop.Tests;

public sealed class WindowRenderingTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private static readonly Color s_background = new(0.2f, 0.2f, 0.8f, 1f);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-window-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_window_aims_for_sixty_frames_a_second_until_a_script_sets_another_target()
    {
        using var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height });

        host.Step();
        Assert.Equal(DesktopHost.DefaultFrameRate, host.frameRate);
        // Pins the number itself; the check above would pass with any default.
        Assert.Equal(60, DesktopHost.DefaultFrameRate);

        // Changed while the window is open, so the next Step has to pick it up.
        Application.targetFrameRate = 30;
        host.Step();
        Assert.Equal(30, host.frameRate);
    }

    [Fact]
    public void Cameras_draw_meshes_viewports_and_render_textures_into_the_window()
    {
        var screenshot = Path.Combine(_folder, "scene.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 4, screenshotPath = screenshot }))
        {
            // The window's device reports itself, the largest texture side included.
            Assert.NotEqual(GraphicsDeviceFacts.nullDevice.name, SystemInfo.graphicsDeviceName);
            Assert.InRange(SystemInfo.maxTextureSize, 2048, 1 << 20);
            Assert.True(SystemInfo.graphicsShaderLevel >= 21, SystemInfo.graphicsDeviceVersion);
            BuildScene();
            host.Run();
            // Run returned because the frame limit was reached, after exactly that many frames.
            Assert.Equal(4, host.frameCount);
        }

        var image = Screenshot(screenshot);

        // Pixels from the bottom-left corner; the main camera sees 2 units up, 120 pixels per unit.
        AssertPixel(image, 160, 40, s_background);
        AssertPixel(image, 160, 120, Color.red);
        // The cube is centred at 160 + 0.9 * 120 = 268 and is 48 pixels wide.
        AssertPixel(image, 268, 120, Color.green);
        // The lit quad faces the light squarely: ambient 0.1 plus the light's 0.5.
        AssertPixel(image, 52, 48, new Color(0.6f, 0.6f, 0.6f, 1f));
        // The render texture keeps its top half (yellow) on top when shown on a quad.
        AssertPixel(image, 52, 190, Color.yellow);
        // The quad showing the texture spans y 132..204, so its halves meet at 168, between this
        // probe and the one above.
        AssertPixel(image, 52, 145, Color.cyan);
        // The overlay camera clears and draws only its top-right corner.
        AssertPixel(image, 315, 235, Color.magenta);
        // The overlay viewport is x 240..320, y 180..240, which puts its centre, and its yellow
        // quad, at (280, 210). The next probe, x 235, is just left of it and must keep the main
        // camera's background.
        AssertPixel(image, 280, 210, Color.yellow);
        AssertPixel(image, 235, 235, s_background);
    }

    [Fact]
    public void Capsules_cylinders_and_debug_lines_are_drawn_and_lines_show_over_nearer_meshes()
    {
        var screenshot = Path.Combine(_folder, "shapes.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            // Both shapes are 60 pixels wide and 120 tall, centred at x 64 and x 256.
            Shape(PrimitiveType.Capsule, new Vector3(-0.8f, 0f, 0f), Color.red);
            Shape(PrimitiveType.Cylinder, new Vector3(0.8f, 0f, 0f), Color.green);
            // The camera looks along z from -10, so z -1 is nearer than the line at z 0. Ordinary
            // depth testing would hide the line behind this quad.
            Quad("in front", new Vector3(0f, -0.6f, -1f), 0.4f, Unlit(Color.white));
            // Half a pixel above a row boundary, so the one-pixel line fills row 48.
            Debug.DrawLine(new Vector3(-1.2f, -0.6f + 0.5f / 120f, 0f), new Vector3(1.2f, -0.6f + 0.5f / 120f, 0f), Color.yellow, duration: 10f);
            host.Run();
        }

        var image = Screenshot(screenshot);

        // 120 pixels per unit from the centre (160, 120). The capsule's cap is round, the cylinder's top square.
        AssertPixel(image, 64, 168, Color.red);
        // This point is 24 pixels right of and 54 above the capsule's centre. The cap has radius
        // 30 around a point 30 above that centre, so the distance is about 34 and the pixel is
        // outside. The same offset on the cylinder, probed next, is inside.
        AssertPixel(image, 88, 174, s_background);
        AssertPixel(image, 280, 174, Color.green);
        AssertPixel(image, 160, 40, Color.white);
        AssertPixel(image, 160, 48, Color.yellow);
        // The line runs from x 16 to 304, so here it is seen away from the quad.
        AssertPixel(image, 20, 48, Color.yellow);
    }

    private static void Shape(PrimitiveType type, Vector3 position, Color color)
    {
        var shape = GameObject.CreatePrimitive(type)!;
        shape.transform.position = position;
        shape.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        shape.GetComponent<MeshRenderer>()!.sharedMaterial = Unlit(color);
    }

    [Fact]
    public void Renderers_sharing_a_mesh_and_material_are_drawn_together_each_in_its_place_and_lit()
    {
        var screenshot = Path.Combine(_folder, "rows.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 2, screenshotPath = screenshot }))
        {
            RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.1f, 1f);
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            var sun = new GameObject("sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.intensity = 0.5f;
            var lit = new Material(Shader.Find("Simple/Diffuse")!) { color = Color.white };
            // Created in this order, so the stage hands them over as a row of three, one other draw, then one alone.
            Quad("left", new Vector3(-1f, 0.5f, 0f), 0.3f, lit);
            // Stretched to 72 by 24 pixels. The probe at x 190 would miss a 36 pixel square, and
            // the one at y 193 would hit it, so both fail if the row is drawn with one shared
            // scale.
            Quad("middle", new Vector3(0f, 0.5f, 0f), 0.3f, lit).transform.localScale = new Vector3(0.6f, 0.2f, 1f);
            // A turn about z leaves the quad facing the light, so its grey stays the same as its
            // neighbours'.
            Quad("right", new Vector3(1f, 0.5f, 0f), 0.3f, lit).transform.rotation = Quaternion.Euler(0f, 0f, 45f);
            Quad("unlit", new Vector3(0f, -0.5f, 0f), 0.3f, Unlit(Color.red));
            Quad("alone", new Vector3(1f, -0.5f, 0f), 0.3f, lit);
            host.Run();
        }

        var image = Screenshot(screenshot);
        // Ambient 0.1 plus the light's 0.5 on a white surface.
        var litGrey = new Color(0.6f, 0.6f, 0.6f, 1f);
        AssertPixel(image, 40, 180, litGrey);
        AssertPixel(image, 190, 180, litGrey);
        AssertPixel(image, 160, 193, s_background);
        AssertPixel(image, 280, 180, litGrey);
        AssertPixel(image, 160, 60, Color.red);
        AssertPixel(image, 280, 60, litGrey);
        // An empty place under the left quad, where a quad drawn with the wrong position could
        // show up.
        AssertPixel(image, 40, 60, s_background);
    }

    [Fact]
    public void Changed_textures_and_meshes_are_uploaded_again_and_destroyed_ones_stop_drawing()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            var texture = new Texture2D(1, 1, TextureFormat.RGBA32, mipChain: false);
            texture.SetPixel(0, 0, Color.red);
            texture.Apply();
            var textured = Quad("textured", new Vector3(-0.5f, 0f, 0f), 0.5f, new Material(Shader.Find("Unlit/Texture")!) { mainTexture = texture });
            var moving = Quad("moving", new Vector3(0.5f, 0f, 0f), 0.5f, Unlit(Color.green));
            var doomed = Quad("doomed", new Vector3(0f, 0.6f, 0f), 0.3f, Unlit(Color.yellow));
            // Only this quad may vanish when the mesh is destroyed, so the test depends on each
            // quad having a mesh of its own here.
            var doomedMesh = doomed.GetComponent<MeshFilter>()!.mesh;
            // Draws everything once, so the old texture and meshes are already on the device when
            // they change.
            host.Step();
            host.RequestScreenshot(first);
            host.Step();

            texture.SetPixel(0, 0, Color.cyan);
            texture.Apply();
            var mesh = moving.GetComponent<MeshFilter>()!.mesh;
            // One unit down in the mesh's space is half a unit at scale 0.5, or 60 pixels: the
            // green quad moves from y 120 to y 60 while its transform stays put.
            mesh.vertices = [.. mesh.vertices.Select(vertex => vertex + new Vector3(0f, -1f, 0f))];
            Object.Destroy(doomedMesh);
            // Gives the changes and the destruction a whole frame to take effect before the
            // screenshot is asked for.
            host.Step();
            host.RequestScreenshot(second);
            host.Step();
            Assert.True(textured.GetComponent<MeshRenderer>()!.isVisible);
        }

        var before = Screenshot(first);
        AssertPixel(before, 100, 120, Color.red);
        AssertPixel(before, 220, 120, Color.green);
        AssertPixel(before, 160, 192, Color.yellow);
        var after = Screenshot(second);
        AssertPixel(after, 100, 120, Color.cyan);
        // The old place must be empty as well; a stale mesh would still be green here.
        AssertPixel(after, 220, 120, s_background);
        AssertPixel(after, 220, 60, Color.green);
        AssertPixel(after, 160, 192, s_background);
    }

    [Fact]
    public void A_mesh_changed_between_two_draws_of_it_alone_is_uploaded_again()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            // The only mesh in the scene, so nothing else is drawn between one frame's draw and
            // the next.
            var mesh = Quad("moving", new Vector3(0.5f, 0f, 0f), 0.5f, Unlit(Color.green)).GetComponent<MeshFilter>()!.mesh;
            host.Step();
            host.RequestScreenshot(first);
            host.Step();

            // The device's last draw was of this mesh, and no other came between.
            mesh.vertices = [.. mesh.vertices.Select(vertex => vertex + new Vector3(0f, -1f, 0f))];
            // Asked for without a Step in between, so the very first frame after the change must
            // already show the moved mesh at y 60.
            host.RequestScreenshot(second);
            host.Step();
        }

        AssertPixel(Screenshot(first), 220, 120, Color.green);
        var after = Screenshot(second);
        AssertPixel(after, 220, 120, s_background);
        AssertPixel(after, 220, 60, Color.green);
    }

    [Fact]
    public void The_quality_settings_switch_vertical_sync_and_leave_the_finest_texture_levels_out()
    {
        var sharp = Path.Combine(_folder, "sharp.png");
        var limited = Path.Combine(_folder, "limited.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height }))
        {
            // Checked before any Step: the window opens with vertical sync on.
            Assert.True(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.VSyncHint));
            QualitySettings.vSyncCount = 0;
            host.Step();
            Assert.False(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.VSyncHint));
            // The window has only an on and off state for this, so a count of 2 must read as on.
            QualitySettings.vSyncCount = 2;
            host.Step();
            Assert.True(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.VSyncHint));

            // Red and blue columns one texel wide, drawn one texel to a pixel from (160, 120): the finest level shows
            // the columns, the next one their average.
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            // The mip chain is essential: the level below the finest averages red and blue columns
            // into purple, and the limit set later makes that level the first one used.
            var stripes = new Texture2D(16, 16, TextureFormat.RGBA32, mipChain: true) { filterMode = FilterMode.Trilinear };
            for (var x = 0; x < 16; x++)
            {
                for (var y = 0; y < 16; y++)
                    stripes.SetPixel(x, y, x % 2 == 0 ? Color.red : Color.blue);
            }
            stripes.Apply();
            // Sixteen texels over 16 pixels at 120 pixels per unit. Shifting the quad by half its
            // side puts its corner at the window's centre, so pixel 164 shows column 4, red, and
            // 165 shows column 5, blue.
            const float Side = 16f / 120f;
            Quad("stripes", new Vector3(Side / 2f, Side / 2f, 0f), Side, new Material(Shader.Find("Unlit/Texture")!) { mainTexture = stripes });
            host.Step();
            host.RequestScreenshot(sharp);
            host.Step();

            // Set after the texture has been drawn in full, so the limit has to reach textures
            // already in use.
            QualitySettings.masterTextureLimit = 1;
            host.Step();
            host.RequestScreenshot(limited);
            host.Step();
        }

        var before = Screenshot(sharp);
        AssertPixel(before, 164, 124, Color.red);
        AssertPixel(before, 165, 124, Color.blue);
        var after = Screenshot(limited);
        var purple = new Color(0.5f, 0f, 0.5f, 1f);
        AssertPixel(after, 164, 124, purple);
        AssertPixel(after, 165, 124, purple);
    }

    [Fact]
    public void Screen_texts_are_drawn_over_the_cameras_from_the_top_left_corner()
    {
        var screenshot = Path.Combine(_folder, "text.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 2, screenshotPath = screenshot }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            Text("L", new Vector2(10f, 10f), Color.yellow);
            // A disabled text must leave no trace, which the probe at x 100 checks.
            Text("L", new Vector2(100f, 10f), Color.red).enabled = false;
            host.Run();
        }

        var image = Screenshot(screenshot);

        // The default font's "L" at size 20 has its upright two pixels wide from the left edge, 2 to 15 pixels down.
        AssertPixel(image, 10, Height - 1 - 18, Color.yellow);
        AssertPixel(image, 100, Height - 1 - 18, s_background);
        AssertPixel(image, 30, Height - 1 - 18, s_background);
    }

    [Fact]
    public void Particles_are_blended_quads_in_their_colour_over_the_meshes_hidden_behind_nearer_ones()
    {
        var screenshot = Path.Combine(_folder, "particles.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            Quad("wall", new Vector3(-0.5f, 0f, 0f), 0.6f, Unlit(Color.red));
            Quad("screen", new Vector3(0.5f, 0f, 0f), 0.6f, Unlit(Color.red));
            Particles("in front of the wall", new Vector3(-0.5f, 0f, -1f), Color.green);
            // Behind the red quad as seen from the camera, so depth testing against the meshes
            // must hide it.
            Particles("behind the screen", new Vector3(0.5f, 0f, 1f), Color.green);
            Particles("half see-through", new Vector3(0f, 0.6f, 0f), new Color(1f, 1f, 1f, 0.5f));
            host.Run();
        }

        var image = Screenshot(screenshot);

        // 120 pixels per unit from the centre (160, 120); each particle is 0.4 units (48 pixels) wide.
        AssertPixel(image, 100, 120, Color.green);
        // 30 pixels from the centre is past the particle's half width of 24 but within the wall's
        // 36, so the wall shows again.
        AssertPixel(image, 100 + 30, 120, Color.red);
        AssertPixel(image, 220, 120, Color.red);
        // Alpha 0.5 over the background gives (0.6, 0.6, 0.9).
        AssertPixel(image, 160, 192, Color.Lerp(s_background, Color.white, 0.5f));
        AssertPixel(image, 160 + 30, 192, s_background);
    }

    [Fact]
    public void A_system_of_more_quads_than_one_draw_reaches_is_drawn_whole_nearest_last()
    {
        var screenshot = Path.Combine(_folder, "many particles.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 2, screenshotPath = screenshot }))
        {
            Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: -1);
            // One particle, then 16,384 more half a second later, all flying straight at the camera: the first one is
            // the nearest, the last quad of the batch, past the 16,384 one draw of 16-bit indices reaches. It is
            // red by its age; the others stay green for the first second.
            var holder = new GameObject("stream");
            holder.SetActive(false);
            // Half a turn about y points the emission, which runs along z, back at the camera.
            holder.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
            var system = holder.AddComponent<ParticleSystem>();
            system.playOnAwake = false;
            system.rateOverTime = 0f;
            // Together 16,385 quads, or 65,540 vertices, four more than 16-bit indices can tell
            // apart.
            system.bursts = [new ParticleBurst(0f, 1), new ParticleBurst(0.5f, 16384)];
            // Has to stay above 16,385, or the system would stop short of the count asserted
            // below.
            system.maxParticles = 20000;
            system.startLifetime = 1000f;
            system.startSpeed = 2f;
            system.startSize = 1f;
            system.shape = ParticleSystemShapeType.Cone;
            // With no radius and no angle, all particles start at one point and fly along one
            // line, so they overlap at the window's centre and the drawing order decides its
            // colour.
            system.shapeRadius = 0f;
            system.shapeAngle = 0f;
            // Key times are fractions of the lifetime. With 1000 seconds, 0.001 is one second and
            // 0.002 is two: green up to the first, red from the second on.
            system.colorOverLifetime = new Gradient { colorKeys = [new GradientColorKey(Color.green, 0.001f), new GradientColorKey(Color.red, 0.002f)] };
            holder.SetActive(true);
            system.Play();
            system.Simulate(0.1f);
            system.Simulate(2.5f);
            Assert.Equal(16385, system.particleCount);
            host.Run();
        }

        // Red here means the last quad was drawn, and drawn over the others; green would mean it
        // was lost or sorted wrongly.
        AssertPixel(Screenshot(screenshot), 160, 120, Color.red);
    }

    // A burst of still particles at one place that live past the test.
    private static void Particles(string name, Vector3 position, Color color)
    {
        var holder = new GameObject(name);
        // Inactive while it is set up, so the burst at time 0 is in place before the system starts
        // to play on activation.
        holder.SetActive(false);
        holder.transform.position = position;
        var system = holder.AddComponent<ParticleSystem>();
        system.rateOverTime = 0f;
        system.bursts = [new ParticleBurst(0f, 1)];
        system.startSpeed = 0f;
        system.startSize = 0.4f;
        system.startColor = color;
        system.shape = ParticleSystemShapeType.Point;
        holder.SetActive(true);
    }

    private static ScreenText Text(string text, Vector2 position, Color color)
    {
        var screenText = new GameObject(text).AddComponent<ScreenText>();
        screenText.text = text;
        screenText.position = position;
        screenText.color = color;
        return screenText;
    }

    private static Texture2D Screenshot(string path) => Screenshots.Load(path, Width, Height);

    /// <summary>
    /// Builds three cameras kept apart by layers: the main one skips layers 8 and 9, the texture
    /// camera sees only 9 and the overlay only 8. Their depths of -1, 0 and 1 set the order, so the
    /// texture is filled before the main camera shows it and the overlay lands on top.
    /// </summary>
    private static void BuildScene()
    {
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.1f, 1f);
        var main = Camera(new Vector3(0f, 0f, -10f), depth: 0f, s_background, cullingMask: ~((1 << 8) | (1 << 9)));
        main.tag = "MainCamera";

        Quad("red quad", Vector3.zero, 0.6f, Unlit(Color.red));
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.transform.position = new Vector3(0.9f, 0f, 0f);
        cube.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = Unlit(Color.green);

        var lit = Quad("lit quad", new Vector3(-0.9f, -0.6f, 0f), 0.5f, new Material(Shader.Find("Simple/Diffuse")!));
        lit.GetComponent<MeshRenderer>()!.sharedMaterial!.color = Color.white;
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.5f;

        // A camera drawing before the main one into a texture: cyan with a yellow top half.
        var target = new RenderTexture(64, 64, 16);
        var toTexture = Camera(new Vector3(40f, 0f, -10f), depth: -1f, Color.cyan, cullingMask: 1 << 9);
        toTexture.targetTexture = target;
        // Centred half a unit up and one unit tall, it fills y 0..1 of a view reaching from -1 to
        // 1. The wider scale below covers the square target's two units across.
        var topHalf = Quad("top half", new Vector3(40f, 0.5f, 0f), 1f, Unlit(Color.yellow));
        topHalf.transform.localScale = new Vector3(2f, 1f, 1f);
        topHalf.layer = 9;
        var shown = new Material(Shader.Find("Unlit/Texture")!) { mainTexture = target };
        Quad("render texture", new Vector3(-0.9f, 0.4f, 0f), 0.6f, shown);

        // A camera drawing after the main one into the top-right quarter of each side.
        var overlay = Camera(new Vector3(20f, 0f, -10f), depth: 1f, Color.magenta, cullingMask: 1 << 8);
        overlay.rect = new Rect(0.75f, 0.75f, 0.25f, 0.25f);
        Quad("overlay quad", new Vector3(20f, 0f, 0f), 0.5f, Unlit(Color.yellow)).layer = 8;
    }

    /// <summary>
    /// An orthographic size of 1 is half the view's height, which gives the 120 pixels per unit all
    /// probes rely on. Changing it moves every expected pixel.
    /// </summary>
    private static Camera Camera(Vector3 position, float depth, Color background, int cullingMask)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = position;
        camera.orthographic = true;
        camera.orthographicSize = 1f;
        camera.depth = depth;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        camera.cullingMask = cullingMask;
        return camera;
    }

    /// <summary>
    /// Sets the same scale on all axes and returns the object, so callers can still override scale,
    /// rotation or layer.
    /// </summary>
    private static GameObject Quad(string name, Vector3 position, float size, Material material)
    {
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad)!;
        quad.name = name;
        quad.transform.position = position;
        quad.transform.localScale = new Vector3(size, size, size);
        quad.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return quad;
    }

    /// <summary>
    /// Light does not touch this shader, so probes can compare against the exact colour even in
    /// scenes with a sun.
    /// </summary>
    private static Material Unlit(Color color) => new(Shader.Find("Unlit/Color")!) { color = color };

    private static void AssertPixel(Texture2D image, int x, int y, Color expected) => Screenshots.AssertPixel(image, x, y, expected);
}
