/*
 * Checks what the UI system hands to the renderer: draw order, batching, vertex positions and
 * colours, materials, cameras and canvas scale. A test builds canvases and graphics with helpers
 * inherited from UITest, runs a frame with host.Step(), then reads the recorded draws or the
 * graphic's own mesh state. A change made after a step reaches the draws with the next step, which
 * is why steps and assertions alternate. The order tests paint a number into the red channel with
 * Tagged and read it back with DrawnTags, while the material test plugs in the nested
 * MaterialSwap.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class CanvasDrawTests : UITest
{
    /// <summary>
    /// Read anew on every access and holding the draws of the latest step, so a test that steps
    /// several times compares one frame at a time.
    /// </summary>
    private IReadOnlyList<RecordedUIDraw> draws => host.graphics.uiDraws;

    // The names of the graphics drawn, read back from the colours each test gives them (red channel = index).
    private static Image Tagged(Component parent, string name, int tag, Vector2 position = default)
    {
        // The tag must fit in a byte, and it survives to the vertices only while nothing tints the
        // red channel, so tests that read tags use no fades or colour changes.
        var image = Graphic<Image>(parent, name, new Vector2(10f, 10f), position);
        image.color = new Color32((byte)tag, 0, 0, 255);
        return image;
    }

    /// <summary>
    /// Takes the red value of the first of the four vertices in each quad. Two graphics merged into
    /// one draw of 8 vertices therefore still give two tags, and the result shows the draw order
    /// whatever the batching was.
    /// </summary>
    private int[] DrawnTags() =>
    [
        .. draws.SelectMany(draw => Enumerable.Range(0, draw.vertexCount / 4).Select(quad => (int)draw.batch.vertices[quad * 4].color.r)),
    ];

    [Fact]
    public void Graphics_draw_depth_first_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        // The canvases are created in a different order from the one they must draw in: "first"
        // comes last but keeps its default sorting order, which ranks below 5 and 10. "inside" is
        // a child of "panel", so it draws right after it and before the sibling "after".
        var back = OverlayCanvas("back");
        back.sortingOrder = 5;
        var front = OverlayCanvas("front");
        front.sortingOrder = 10;
        var first = OverlayCanvas("first");
        var panel = Tagged(back, "panel", 1);
        Tagged(panel, "inside", 2);
        Tagged(back, "after", 3);
        Tagged(front, "top", 4);
        Tagged(first, "bottom", 5);

        host.Step();

        Assert.Equal([5, 1, 2, 3, 4], DrawnTags());
        // An overlay canvas belongs to no camera, and its draws record that as null.
        Assert.All(draws, draw => Assert.Null(draw.camera));
    }

    [Fact]
    public void A_nested_canvas_draws_inside_its_parent_unless_it_overrides_the_sorting()
    {
        var root = OverlayCanvas("root");
        Tagged(root, "a", 1);
        // With no override the nested canvas takes its place among its siblings, between "a" and
        // "c", giving 1, 2, 3.
        var nested = Rect(root, "nested", new Vector2(100f, 100f)).gameObject.AddComponent<Canvas>();
        Tagged(nested, "b", 2);
        Tagged(root, "c", 3);
        host.Step();
        Assert.Equal([1, 2, 3], DrawnTags());
        Assert.False(nested.isRootCanvas);
        Assert.Same(root, nested.rootCanvas);

        // Overriding takes "b" out of the sibling order: with order 1 it follows the whole root
        // canvas, and with -1 below it comes before it.
        nested.overrideSorting = true;
        nested.sortingOrder = 1;
        host.Step();
        Assert.Equal([1, 3, 2], DrawnTags());

        nested.sortingOrder = -1;
        host.Step();
        Assert.Equal([2, 1, 3], DrawnTags());

        // Destroying the nested canvas takes its child "b" along, and the next frame must no
        // longer hold tag 2.
        Object.DestroyImmediate(nested.gameObject);
        host.Step();
        Assert.Equal([1, 3], DrawnTags());
    }

    [Fact]
    public void Consecutive_graphics_with_one_material_texture_and_clip_share_a_batch()
    {
        // Three plain images make 12 vertices, two with the atlas 8, and the last plain one 4.
        // That last one matches the first batch in material and texture but cannot join it,
        // because the sprites drawn in between would then change places with it.
        var canvas = OverlayCanvas();
        var atlas = SpriteOf(8, 8);
        for (var i = 0; i < 3; i++)
            Graphic<Image>(canvas, $"plain{i}", new Vector2(10f, 10f));
        for (var i = 0; i < 2; i++)
            Graphic<Image>(canvas, $"sprite{i}", new Vector2(10f, 10f)).sprite = atlas;
        Graphic<Image>(canvas, "plain again", new Vector2(10f, 10f));

        host.Step();

        Assert.Equal([12, 8, 4], draws.Select(draw => draw.vertexCount));
        Assert.Equal([Texture2D.whiteTexture, atlas.texture, Texture2D.whiteTexture], draws.Select(draw => draw.texture));
        Assert.All(draws, draw => Assert.Equal("UI/Default", draw.material.shader.name));
    }

    [Fact]
    public void Vertices_are_placed_in_the_canvas_and_tinted_by_groups_and_fades()
    {
        // The group's centre is at (100, 0) and the image's at (105, 5). Half of its 10 by 20 size
        // taken off gives the first corner, (100, -5). The group's alpha of 0.5 turns 255 into
        // 128, as the image's own 0.5 does for green.
        var canvas = OverlayCanvas();
        var group = Rect(canvas, "group", new Vector2(100f, 100f), new Vector2(100f, 0f));
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = Graphic<Image>(group, "image", new Vector2(10f, 20f), new Vector2(5f, 5f));
        image.color = new Color(1f, 0.5f, 1f, 1f);

        host.Step();

        var batch = draws.Single().batch;
        Assert.Equal(new Vector3(100f, -5f, 0f), batch.vertices[0].position);
        Assert.Equal(new Color32(255, 128, 255, 128), batch.vertices[0].color);
        // Vertices are stored in canvas space, so the canvas matrix has to travel with the batch
        // to place them in the world.
        Assert.Equal(canvas.transform.localToWorldMatrix, batch.localToWorld);

        // A duration of zero reaches the target at once, so one further step is enough for the
        // vertex alpha to become 0.
        image.CrossFadeAlpha(0f, 0f, ignoreTimeScale: true);
        host.Step();
        Assert.Equal(0, draws.Single().batch.vertices[0].color.a);
    }

    [Fact]
    public void A_cross_fade_moves_over_its_duration()
    {
        var image = Graphic<Image>(OverlayCanvas(), "image", new Vector2(10f, 10f));
        host.Step();

        // Five frames of 0.1 s are half of the one-second fade from white to black, so red is near
        // 0.5; the range leaves room for frame timing. Alpha stays at 1 because useAlpha is false.
        image.CrossFadeColor(Color.black, 1f, ignoreTimeScale: false, useAlpha: false);
        host.RunFrames(5, 0.1f);
        Assert.InRange(image.crossFadeColor.r, 0.45f, 0.55f);
        Assert.Equal(1f, image.crossFadeColor.a);
        // Ten more frames run past the end of the fade, which must stop exactly on the target
        // colour and not overshoot.
        host.RunFrames(10, 0.1f);
        Assert.Equal(Color.black, image.crossFadeColor);
    }

    [Fact]
    public void Only_what_changed_is_rebuilt_and_an_unchanged_canvas_keeps_its_batches()
    {
        var canvas = OverlayCanvas();
        var a = Graphic<Image>(canvas, "a", new Vector2(10f, 10f));
        var b = Graphic<Image>(canvas, "b", new Vector2(10f, 10f));
        host.Step();
        var batch = draws.Single().batch;
        // The versions count rebuilds, so comparing them with later values shows which graphic was
        // rebuilt and whether the batch was written again.
        var (versionA, versionB, batchVersion) = (a.geometryVersion, b.geometryVersion, batch.version);

        host.RunFrames(3);
        Assert.Equal((versionA, versionB, batchVersion), (a.geometryVersion, b.geometryVersion, batch.version));

        // A new colour rebuilds the mesh of "a" once and the shared batch once, and leaves the
        // mesh of "b" alone.
        a.color = Color.red;
        host.Step();
        Assert.Equal((versionA + 1, versionB), (a.geometryVersion, b.geometryVersion));
        Assert.Equal(batchVersion + 1, batch.version);

        // Moving "b" keeps its own mesh but must still update the batch. Vertices 0 to 3 belong to
        // "a", so index 4 is the first corner of "b": 50 - 5 = 45 across and -5 up.
        b.rectTransform.anchoredPosition = new Vector2(50f, 0f);
        host.Step();
        Assert.Equal(versionB, b.geometryVersion);
        Assert.Equal(new Vector3(45f, -5f, 0f), draws.Single().batch.vertices[4].position);
    }

    [Fact]
    public void Mesh_effects_run_in_component_order_with_the_outline_copies_before_the_original()
    {
        var image = Graphic<Image>(OverlayCanvas(), "image", new Vector2(10f, 10f));
        var outline = image.gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(2f, 3f);
        host.Step();

        // The outline expands the quad into two triangles of 6 vertices and adds four shifted
        // copies, giving 30. The copies fill 0 to 23 so that they draw underneath, and the
        // original starts at 24.
        Assert.Equal(5 * 6, image.meshVertices.Count);
        var stream = StreamPositions(image);
        AssertNear(new Vector2(-5f + 2f, -5f + 3f), stream[0]);
        AssertNear(new Vector2(-5f, -5f), stream[24]);
        Assert.Equal(128, image.meshVertices[0].color.a);
        Assert.Equal(255, image.meshVertices[^1].color.a);

        // Without the effect the mesh goes back to the plain quad of 4 shared vertices.
        outline.enabled = false;
        host.Step();
        Assert.Equal(4, image.meshVertices.Count);
    }

    [Fact]
    public void Material_modifiers_replace_the_material_drawn_in_component_order()
    {
        var image = Graphic<Image>(OverlayCanvas(), "image", new Vector2(10f, 10f));
        var swap = image.gameObject.AddComponent<MaterialSwap>();
        host.Step();

        // Checks both ends of the hand-over: the draw uses the modifier's result, and the modifier
        // was given the default UI material.
        Assert.Same(swap.replacement, draws.Single().material);
        Assert.Same(Engine.UI.Graphic.defaultGraphicMaterial, swap.given);
    }

    [Fact]
    public void Scaled_overlay_canvases_cover_the_screen_and_camera_canvases_draw_in_their_camera()
    {
        var overlay = OverlayCanvas("overlay");
        overlay.gameObject.AddComponent<CanvasScaler>().scaleFactor = 2f;
        var camera = new GameObject("camera").AddComponent<Camera>();
        var inCamera = OverlayCanvas("in camera");
        inCamera.renderMode = RenderMode.ScreenSpaceCamera;
        inCamera.worldCamera = camera;
        Graphic<Image>(overlay, "o", new Vector2(10f, 10f));
        Graphic<Image>(inCamera, "c", new Vector2(10f, 10f));

        host.Step();

        var rect = (RectTransform)overlay.transform;
        // A scale of 2 halves the canvas size and doubles its transform, so 640 by 360 units still
        // cover a 1280 by 720 screen.
        Assert.Equal(new Vector2(640f, 360f), rect.sizeDelta);
        Assert.Equal(new Vector3(2f, 2f, 2f), rect.localScale);
        // The camera canvas draws before the overlay although it was created second, which keeps
        // the overlay on top.
        Assert.Equal([camera, null], draws.Select(draw => draw.camera));
        Assert.Equal(2, host.graphics.uiPasses.Count);
    }

    [Fact]
    public void World_canvases_draw_in_the_cameras_that_see_their_layer_farthest_first()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The mask holds bit 5 alone, so a canvas must be on layer 5 to be seen; "hidden" is never
        // put there and its tag must be missing.
        camera.cullingMask = 1 << 5;
        var near = OverlayCanvas("near");
        near.renderMode = RenderMode.WorldSpace;
        near.transform.position = new Vector3(0f, 0f, 2f);
        near.gameObject.layer = 5;
        var far = OverlayCanvas("far");
        far.renderMode = RenderMode.WorldSpace;
        far.transform.position = new Vector3(0f, 0f, 20f);
        far.gameObject.layer = 5;
        var hidden = OverlayCanvas("hidden");
        hidden.renderMode = RenderMode.WorldSpace;
        Tagged(near, "near", 1);
        Tagged(far, "far", 2);
        Tagged(hidden, "hidden", 3);

        host.Step();

        // "far" at z 20 draws before "near" at z 2, the reverse of their creation order, so that
        // the nearer one covers it.
        Assert.Equal([2, 1], DrawnTags());
        Assert.All(draws, draw => Assert.Same(camera, draw.camera));
    }

    /// <summary>
    /// Against the 800 by 600 reference, 1280 by 720 gives ratios of 1.6 in width and 1.2 in
    /// height. Match 0 takes the first, 1 the second, and 0.5 their geometric mean, the square root
    /// of 1.92 or 1.38564, where a linear blend would give 1.4. Expand takes the smaller ratio and
    /// Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 1280f, 720f, 1.6f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 1280f, 720f, 1.2f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1280f, 720f, 1.38564f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 0f, 1280f, 720f, 1.2f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 1280f, 720f, 1.6f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 800f, 600f, 1f)]
    public void Scaling_with_the_screen_blends_width_and_height_matching_logarithmically(CanvasScaler.ScreenMatchMode mode, float match,
        float width, float height, float expected)
    {
        var scaler = OverlayCanvas().gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(800f, 600f);
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFor(new Vector2(width, height)), 4);
        host.Step();
        // After a step the scaler has written the factor for the real screen size to its canvas.
        Assert.Equal(scaler.ScaleFor(new Vector2(Screen.width, Screen.height)), scaler.GetComponent<Canvas>()!.scaleFactor, 5);
    }

    [Fact]
    public void The_will_render_callback_runs_before_the_rebuild()
    {
        var image = Graphic<Image>(OverlayCanvas(), "image", new Vector2(10f, 10f));
        // Finishes the first build, so that the colour change in the callback is the one cause of
        // a rebuild in the next step.
        host.Step();
        var seen = -1;
        Canvas.willRenderCanvases += () => image.color = Color.blue;
        // Handlers run in the order they were added, so this reads the version after the colour
        // was set. Finding it one lower than the final version proves that the rebuild came after
        // both callbacks, in the same frame.
        Canvas.willRenderCanvases += () => seen = image.geometryVersion;

        host.Step();

        Assert.Equal(seen + 1, image.geometryVersion);
        Assert.Equal(new Color32(0, 0, 255, 255), draws.Single().batch.vertices[0].color);
    }

    /// <summary>
    /// Ignores the content of the material it receives but keeps the reference, so a test can
    /// compare both input and output by identity.
    /// </summary>
    private sealed class MaterialSwap : UIBehaviour, IMaterialModifier
    {
        public Material replacement { get; } = new(Shader.Find("Unlit/Color")!);

        /// <summary>
        /// Null until the first call of GetModifiedMaterial, then the material of the latest call.
        /// </summary>
        public Material? given { get; private set; }

        public Material GetModifiedMaterial(Material baseMaterial)
        {
            given = baseMaterial;
            return replacement;
        }
    }
}
