/*
 * Draws UI canvases in a real window and checks screenshot pixels for slicing, blending, masking,
 * text, batch growth and the effect shader. Each test builds its canvas while the host is open,
 * lets it draw frames, and loads the image after the host is disposed. Rect and Image place
 * elements by their offset from the parent's centre, one unit to a pixel, so an offset (x, y) on
 * the canvas lands at pixel (160 + x, 120 + y) from the bottom-left corner.
 */
using Engine.UI;

namespace Engine.Desktop.Tests;

public sealed class WindowCanvasTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private static readonly Color s_background = new(0.2f, 0.2f, 0.8f, 1f);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_overlay_canvas_draws_sliced_images_blended_and_clipped_over_the_scene()
    {
        var screenshot = Path.Combine(_folder, "canvas.png");
        // Both are assigned while the window is open and inspected after it has closed.
        Image outside;
        Text block;
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.orthographic = true;
            camera.orthographicSize = 1f;
            camera.backgroundColor = s_background;
            camera.clearFlags = CameraClearFlags.SolidColor;
            var quad = GameObject.CreatePrimitive(PrimitiveType.Quad)!;
            // At 120 pixels per unit the quad is 72 pixels wide, x 124..196. It sticks out around
            // the 20 pixel white image, so x 180 shows plain red.
            quad.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
            quad.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Color")!) { color = Color.red };

            var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
            // A green frame two texels wide around a yellow centre, each texel four pixels on the screen.
            var framed = Image(canvas, new Vector2(80f, 60f), new Vector2(-100f, 60f), Color.white);
            framed.sprite = FramedSprite();
            // Written in full because the helper method Image in this class hides the type of that
            // name in an expression.
            framed.type = Engine.UI.Image.Type.Sliced;
            // Dividing the border of 2 texels by 0.25 gives the 8 pixel frame, so the yellow
            // centre starts at x 28, just before the probe at x 30.
            framed.pixelsPerUnitMultiplier = 0.25f;
            Image(canvas, new Vector2(20f, 20f), Vector2.zero, new Color(1f, 1f, 1f, 0.5f));
            var panel = Rect(canvas, new Vector2(60f, 40f), new Vector2(100f, -60f));
            panel.gameObject.AddComponent<RectMask2D>();
            // Unmasked, the bar would span x 160..360, so the probes at x 200 and 300 lie on the
            // bar but outside the mask.
            Image(panel, new Vector2(200f, 20f), Vector2.zero, Color.cyan);
            // It sits at y 155..165 while the mask ends at y 80, so it is wholly outside and must
            // be culled, not just clipped.
            outside = Image(panel, new Vector2(10f, 10f), new Vector2(0f, 100f), Color.green);
            block = Rect(canvas, new Vector2(80f, 60f), new Vector2(-100f, -60f)).gameObject.AddComponent<Text>();
            // The opening tag is 15 characters and the closing one 8, which puts the two blocks at
            // string positions 15 and 24, the numbers handed to QuadCentre.
            block.text = "<color=#FF0000>\u2588</color>\u2588";
            block.fontSize = 30;
            host.Run();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        // The sliced image spans x 20..100, y 150..210: its frame is 8 pixels wide at every size.
        Screenshots.AssertPixel(image, 23, 180, Color.green);
        Screenshots.AssertPixel(image, 97, 180, Color.green);
        Screenshots.AssertPixel(image, 60, 153, Color.green);
        Screenshots.AssertPixel(image, 60, 180, Color.yellow);
        Screenshots.AssertPixel(image, 30, 180, Color.yellow);
        // Half-transparent white over the red quad.
        Screenshots.AssertPixel(image, 160, 120, new Color(1f, 0.5f, 0.5f, 1f), tolerance: 6);
        Screenshots.AssertPixel(image, 180, 120, Color.red);
        // The wide cyan bar shows only inside its mask, x 230..290.
        Screenshots.AssertPixel(image, 250, 60, Color.cyan);
        Screenshots.AssertPixel(image, 287, 60, Color.cyan);
        Screenshots.AssertPixel(image, 200, 60, s_background);
        Screenshots.AssertPixel(image, 300, 60, s_background);
        Assert.True(outside.isCulled);
        // Full blocks of the default font: the first red by its colour tag, the second the text's white.
        Screenshots.AssertPixel(image, 160 + (int)MathF.Round(-100f + QuadCentre(block, 15).x), 120 + (int)MathF.Round(-60f + QuadCentre(block, 15).y), Color.red);
        Screenshots.AssertPixel(image, 160 + (int)MathF.Round(-100f + QuadCentre(block, 24).x), 120 + (int)MathF.Round(-60f + QuadCentre(block, 24).y), Color.white);
    }

    /// <summary>
    /// Steps the host by hand, because the canvas must change between two drawn frames of the same
    /// window.
    /// </summary>
    [Fact]
    public void A_batch_that_grows_within_its_buffers_draws_all_its_quads()
    {
        var screenshot = Path.Combine(_folder, "grown.png");
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height }))
        {
            var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
            Image(canvas, new Vector2(40f, 40f), new Vector2(-60f, 0f), Color.green);
            // This frame has to be drawn with one image only, so that the batch exists at its
            // small size before it grows.
            host.Step();
            // Two more quads join the same batch, which still fits the buffers made for the first.
            Image(canvas, new Vector2(40f, 40f), Vector2.zero, Color.yellow);
            Image(canvas, new Vector2(40f, 40f), new Vector2(60f, 0f), Color.cyan);
            host.Step();
            // The request is served by a later frame, so a Step must follow it before the host
            // closes.
            host.RequestScreenshot(screenshot);
            host.Step();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        Screenshots.AssertPixel(image, 100, 120, Color.green);
        Screenshots.AssertPixel(image, 160, 120, Color.yellow);
        Screenshots.AssertPixel(image, 220, 120, Color.cyan);
    }

    /// <summary>
    /// Gives each keyword its own image and material in one row, then compares every image with the
    /// colour listed beside its keyword. Red has a luminance of 0.299; half-way from red to that
    /// grey is (1 + 0.299) / 2 = 0.6495 in red and 0.1495 in the other channels.
    /// </summary>
    [Fact]
    public void The_effect_shader_draws_each_of_its_keywords()
    {
        var screenshot = Path.Combine(_folder, "effects.png");
        var green = new Texture2D(1, 1);
        green.SetPixel(0, 0, Color.green);
        green.Apply();
        (string keyword, Color image, Action<Material> set, Color expected)[] cases =
        [
            ("UIEFFECT_GRAYSCALE", Color.red, _ => { }, new Color(0.299f, 0.299f, 0.299f, 1f)),
            ("UIEFFECT_GRAYSCALE_LERP", Color.red, m => m.SetFloat("_GrayLerp", 0.5f), new Color(0.6495f, 0.1495f, 0.1495f, 1f)),
            ("UIEFFECT_OVERLAY", Color.red, m => { m.SetTexture("_OverlayTex", green); m.SetInt("_OverlayColorMode", 1); }, Color.yellow),
            ("UIEFFECT_OVERLAY_ANIMATION", Color.white, m => { m.SetTexture("_OverlayTex", green); m.SetFloat("_OverlaySpeed", 0.5f); }, Color.green),
            ("UIEFFECT_BLUR", Color.white, m => m.SetFloat("_BlurDistance", 4f), Color.white),
            // Without the bevel's per-quad data (uv1 unset) the bevel leaves the colour.
            ("UIEFFECT_INNER_BEVEL", Color.cyan, m => m.SetColor("_HighlightColor", Color.red), Color.cyan),
        ];
        using (var host = TestWindows.Open(new DesktopHostOptions { width = Width, height = Height, frameLimit = 3, screenshotPath = screenshot }))
        {
            var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
            for (var i = 0; i < cases.Length; i++)
            {
                var (keyword, color, set, _) = cases[i];
                // A new material for each case, since keywords and properties are set on the
                // material and would otherwise pile up from case to case.
                var material = new Material(Shader.Find("UI/Effect")!);
                material.EnableKeyword(keyword);
                set(material);
                // Centres fall at x 35, 85, 135, 185, 235 and 285. With images 40 wide that leaves
                // gaps of 10, and a seventh case would run off the 320 pixel window. The pixel
                // loop below repeats this formula.
                Image(canvas, new Vector2(40f, 40f), new Vector2(-125f + i * 50f, 0f), color).material = material;
            }
            host.Run();
        }

        var shot = Screenshots.Load(screenshot, Width, Height);
        for (var i = 0; i < cases.Length; i++)
            Screenshots.AssertPixel(shot, 160 - 125 + i * 50, 120, cases[i].expected, tolerance: 6);
    }

    /// <summary>
    /// Finds the middle of a character's quad in the text's own space. Vertices come four to a
    /// character of the raw string, tags included, so character 15 starts at vertex 60 and its
    /// opposite corner is vertex 62. The width check catches an index that hits a tag or an empty
    /// glyph, whose centre would prove nothing.
    /// </summary>
    private static Vector2 QuadCentre(Text text, int character)
    {
        var topLeft = text.meshVertices[character * 4].position;
        var bottomRight = text.meshVertices[character * 4 + 2].position;
        Assert.True(bottomRight.x - topLeft.x > 10f, "the glyph has a body");
        return new Vector2((topLeft.x + bottomRight.x) / 2f, (topLeft.y + bottomRight.y) / 2f);
    }

    private static Sprite FramedSprite()
    {
        // Point filtering keeps the edge between green and yellow sharp when texels are enlarged.
        var texture = new Texture2D(8, 8, TextureFormat.RGBA32, mipChain: false) { filterMode = FilterMode.Point };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, x is < 2 or >= 6 || y is < 2 or >= 6 ? Color.green : Color.yellow);
        }
        texture.Apply();
        // The border of 2 on each side matches the green ring painted above, texels 0, 1, 6 and 7,
        // so slicing stretches only yellow in the middle.
        return Sprite.Create(texture, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f), 100f, new Vector4(2f, 2f, 2f, 2f));
    }

    private static RectTransform Rect(Component parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new GameObject("rect", typeof(RectTransform)).transform;
        // Parented before it is placed, as the anchored position counts from the parent.
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    private static Image Image(Component parent, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(parent, size, position).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }
}
