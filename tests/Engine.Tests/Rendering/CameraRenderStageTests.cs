/*
 * Checks what the camera render stage sends to the graphics device: which cameras run, which
 * renderers each one draws, in what order and with what data. A test builds a scene, steps the
 * host and reads the RecordingGraphicsDevice, whose lists describe the latest frame. Cubes made by
 * the Cube helper carry a material with their own name, and DrawnBy turns the recorded draws into
 * those names. Other tests follow the callbacks around a camera's pass, the ownership of
 * materials, and whether changes after several frames reach the next one.
 */
namespace Engine.Tests;

public class CameraRenderStageTests : EngineTest
{
    private RecordingGraphicsDevice graphics => host.graphics;

    /// <summary>
    /// Depth decides first: -1, then the two at 0 in the order they were made, then 1. The disabled
    /// and the inactive camera must not appear at all.
    /// </summary>
    [Fact]
    public void Cameras_draw_in_depth_order_with_ties_in_creation_order()
    {
        Spawn<Camera>("late").depth = 1f;
        Spawn<Camera>("first").depth = -1f;
        Spawn<Camera>("tie A");
        Spawn<Camera>("tie B");
        Spawn<Camera>("off").enabled = false;
        Spawn<Camera>("inactive").gameObject.SetActive(false);

        host.Step();

        Assert.Equal(["first", "tie A", "tie B", "late"], graphics.cameras.Select(pass => pass.camera.name));
        // The current camera is set only while cameras draw, so nothing may be left over after the
        // frame.
        Assert.Null(Camera.current);
    }

    [Fact]
    public void Each_camera_draws_the_layers_in_its_culling_mask()
    {
        var everything = Spawn<Camera>("everything");
        var onlyFive = Spawn<Camera>("only five");
        onlyFive.cullingMask = 1 << 5;
        Cube("default layer", layer: 0);
        Cube("layer five", layer: 5);
        // Layer 31 uses the sign bit of an int mask, so a test such as "greater than zero" would
        // lose it.
        Cube("layer thirty-one", layer: 31);

        host.Step();

        Assert.Equal(["default layer", "layer five", "layer thirty-one"], DrawnBy(everything));
        Assert.Equal(["layer five"], DrawnBy(onlyFive));
    }

    [Fact]
    public void A_cameras_own_behaviours_change_what_it_draws_just_before_it_culls()
    {
        var near = Spawn<Camera>("near");
        near.cullingMask = 1 << 5;
        near.gameObject.AddComponent<LayerMover>().moved = Cube("moved", layer: 0);
        var plain = Spawn<Camera>("plain");
        // The lower depth makes this camera run first, although it was created second. Both
        // cameras see only layer 5, and the cube starts on layer 0.
        plain.depth = -1f;
        plain.cullingMask = 1 << 5;

        host.Step();

        // The plain camera culled before the mover ran; the mover's own camera saw the cube on its layer.
        Assert.Empty(DrawnBy(plain));
        Assert.Equal(["moved"], DrawnBy(near));
    }

    [Fact]
    public void Temporary_render_textures_are_reused_by_size_and_depth()
    {
        var first = RenderTexture.GetTemporary(64, 32, 16);
        RenderTexture.ReleaseTemporary(first);

        // The request differs only in depth bits, 24 against 16, and that alone must keep the
        // released texture from being handed out.
        Assert.NotSame(first, RenderTexture.GetTemporary(64, 32, 24));
        Assert.Same(first, RenderTexture.GetTemporary(64, 32, 16));
        // The line above took the texture back into use, so an equal request now has to get a
        // different one.
        Assert.NotSame(first, RenderTexture.GetTemporary(64, 32, 16));
    }

    /// <summary>
    /// Cubes without a queue of their own draw after queue 1000 and before 3000. They are mixed
    /// with the others on purpose, so a sort that is not stable could swap opaque 1, 2 and 3.
    /// </summary>
    [Fact]
    public void Draws_follow_the_render_queue_keeping_creation_order_within_a_queue()
    {
        var camera = Spawn<Camera>("camera");
        Cube("overlay", queue: 4000);
        Cube("opaque 1");
        Cube("transparent", queue: 3000);
        Cube("opaque 2");
        Cube("background", queue: 1000);
        Cube("opaque 3");

        host.Step();

        Assert.Equal(["background", "opaque 1", "opaque 2", "opaque 3", "transparent", "overlay"], DrawnBy(camera));
    }

    [Fact]
    public void Within_a_queue_the_sorting_order_goes_before_creation_order()
    {
        var camera = Spawn<Camera>("camera");
        Cube("raised").GetComponent<MeshRenderer>()!.sortingOrder = 5;
        Cube("plain");
        Cube("lowered").GetComponent<MeshRenderer>()!.sortingOrder = -5;
        // The lowest sorting order of all still draws last, because the render queue is compared
        // before the sorting order.
        Cube("transparent", queue: 3000).GetComponent<MeshRenderer>()!.sortingOrder = -100;

        host.Step();

        Assert.Equal(["lowered", "plain", "raised", "transparent"], DrawnBy(camera));
    }

    [Fact]
    public void Disabled_inactive_and_incomplete_renderers_are_skipped()
    {
        var camera = Spawn<Camera>("camera");
        Cube("drawn");
        Cube("renderer off").GetComponent<MeshRenderer>()!.enabled = false;
        Cube("inactive").SetActive(false);
        var parent = new GameObject("inactive parent");
        Cube("under inactive parent").transform.SetParent(parent.transform);
        // Switched off only after the child was attached, so the child becomes inactive through
        // its parent while its own flag stays on.
        parent.SetActive(false);
        Cube("no material").GetComponent<MeshRenderer>()!.sharedMaterial = null;
        Object.DestroyImmediate(Cube("no mesh filter").GetComponent<MeshFilter>());
        Cube("destroyed");
        Object.Destroy(GameObject.Find("destroyed"));
        // Object.Destroy takes effect later than the call, so this frame lets the removal finish
        // and only the next one is judged.
        host.Step();

        host.Step();

        Assert.Equal(["drawn"], DrawnBy(camera));
    }

    /// <summary>
    /// Swaps, removes and adds the filter between frames. A stage that remembered the mesh or the
    /// filter from an earlier frame would draw the old mesh or fail to notice the new filter.
    /// </summary>
    [Fact]
    public void A_renderer_draws_the_mesh_of_the_filter_its_object_has_now()
    {
        var camera = Spawn<Camera>("camera");
        var cube = Cube("cube");
        var filter = cube.GetComponent<MeshFilter>()!;
        host.Step();
        Assert.Same(filter.sharedMesh, Assert.Single(graphics.draws).mesh);

        var quad = new Mesh { vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)], triangles = [0, 1, 2] };
        filter.sharedMesh = quad;
        host.Step();
        Assert.Same(quad, Assert.Single(graphics.draws).mesh);

        // Without a filter there is no mesh, so the renderer must drop out of the frame even
        // though it is still enabled.
        Object.DestroyImmediate(filter);
        host.Step();
        Assert.Empty(graphics.draws);

        var other = new Mesh { vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)], triangles = [0, 1, 2] };
        cube.AddComponent<MeshFilter>().sharedMesh = other;
        host.Step();
        Assert.Same(other, Assert.Single(graphics.draws).mesh);
        Assert.Equal(["cube"], DrawnBy(camera));
    }

    [Fact]
    public void Every_material_of_a_renderer_draws_with_the_renderers_placement()
    {
        var camera = Spawn<Camera>("camera");
        var cube = Cube("cube");
        cube.transform.position = new Vector3(1f, 2f, 3f);
        var first = cube.GetComponent<MeshRenderer>()!.sharedMaterial!;
        var second = new Material(first);
        // The empty slot in the middle is skipped without ending the list, so three slots give two
        // draws, in slot order.
        cube.GetComponent<MeshRenderer>()!.sharedMaterials = [first, null, second];
        new GameObject("sun").AddComponent<Light>().type = LightType.Directional;
        // The scene now has two lights, one directional and one left at its default type, yet each
        // draw is expected to report a single light.
        new GameObject("lamp").AddComponent<Light>();

        host.Step();

        var draws = graphics.draws.Where(draw => draw.camera == camera).ToList();
        Assert.Equal([first, second], draws.Select(draw => draw.material));
        Assert.All(draws, draw => Assert.Equal(cube.transform.localToWorldMatrix, draw.localToWorld));
        Assert.All(draws, draw => Assert.Same(cube.GetComponent<MeshFilter>()!.sharedMesh, draw.mesh));
        Assert.All(draws, draw => Assert.Equal(1, draw.lightCount));
    }

    [Fact]
    public void A_camera_pass_carries_its_matrices_viewport_target_and_clear_colour()
    {
        var skyCamera = Spawn<Camera>("sky");
        var solid = Spawn<Camera>("solid");
        solid.clearFlags = CameraClearFlags.SolidColor;
        solid.backgroundColor = Color.magenta;
        solid.targetTexture = new RenderTexture(64, 32, 16);
        // Half the width of a 64 by 32 texture gives a viewport of 32 by 32 starting at x = 32,
        // and so an aspect of 1.
        solid.rect = new Rect(0.5f, 0f, 0.5f, 1f);

        host.Step();

        // Both cameras have the same depth, so the passes are recorded in creation order and can
        // be read by index.
        var sky = graphics.cameras[0];
        Assert.Equal(Camera.skyColor, sky.clearColor);
        Assert.Equal(skyCamera.worldToCameraMatrix, sky.view);
        Assert.Equal(new Rect(0f, 0f, Screen.width, Screen.height), sky.viewport);
        Assert.Null(sky.target);
        var target = graphics.cameras[1];
        Assert.Equal(Color.magenta, target.clearColor);
        Assert.Same(solid.targetTexture, target.target);
        Assert.Equal(new Rect(32f, 0f, 32f, 32f), target.viewport);
        Assert.Equal(solid.projectionMatrix, target.projection);
        Assert.Equal(1f, solid.aspect);
    }

    /// <summary>
    /// Visibility reports the outcome of the last frame, not the present state. It is false before
    /// any frame, and it falls back to false after a frame in which the renderer was not drawn.
    /// </summary>
    [Fact]
    public void Renderers_are_visible_only_after_a_frame_in_which_a_camera_drew_them()
    {
        var camera = Spawn<Camera>("camera");
        camera.cullingMask = 1;
        var seen = Cube("seen").GetComponent<MeshRenderer>()!;
        var hidden = Cube("hidden", layer: 3).GetComponent<MeshRenderer>()!;
        Assert.False(seen.isVisible);

        host.Step();
        Assert.True(seen.isVisible);
        Assert.False(hidden.isVisible);

        seen.enabled = false;
        host.Step();
        Assert.False(seen.isVisible);
    }

    /// <summary>
    /// The lookup skips an untagged camera and a disabled one with the right tag, then takes the
    /// earlier of the two that remain. The disabled camera is also missing from allCameras and its
    /// count, which is why three of the four are listed.
    /// </summary>
    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        Assert.Null(Camera.main);
        Spawn<Camera>("untagged");
        var disabled = Spawn<Camera>("disabled main");
        disabled.tag = "MainCamera";
        disabled.enabled = false;
        var main = Spawn<Camera>("main");
        main.tag = "MainCamera";
        Spawn<Camera>("second main").tag = "MainCamera";

        Assert.Same(main, Camera.main);
        Assert.Equal(3, Camera.allCamerasCount);
        Assert.Equal(["untagged", "main", "second main"], Camera.allCameras.Select(camera => camera.name));

        // The next tagged camera must take over at once, so a remembered reference to the
        // destroyed one would fail here.
        Object.DestroyImmediate(main.gameObject);
        Assert.Equal("second main", Camera.main!.name);
    }

    [Fact]
    public void Rendering_a_steady_scene_allocates_nothing()
    {
        Spawn<Camera>("camera");
        Spawn<Camera>("second").depth = 2f;
        // A camera whose image is post-processed takes and gives back its temporary images without allocating.
        Spawn<Camera>("post-processed").gameObject.AddComponent<CopyImageEffect>();
        // The remainder spreads the cubes over queues 2000, 2001 and 2002 in turn, so creation
        // order is not draw order and the sort has work to do.
        for (var i = 0; i < 20; i++)
            Cube($"cube {i}", queue: 2000 + i % 3);
        new GameObject("sun").AddComponent<Light>().type = LightType.Directional;
        // The stage is driven directly with its own device, which keeps the rest of a host frame
        // out of the measurement. The recording device must not allocate in a steady state either,
        // since its work is counted too.
        var stage = new CameraRenderStage(new RecordingGraphicsDevice());
        // The first renders may grow buffers and compile methods, so they run before the count
        // begins.
        stage.Render();
        stage.Render();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            stage.Render();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Reading material makes a copy on first use and puts it in the renderer's slot, so
    /// sharedMaterial returns the copy from then on. The renderer owns that copy and takes it along
    /// when destroyed, while the shared material belongs to no renderer and must survive.
    /// </summary>
    [Fact]
    public void Material_gives_a_renderer_its_own_copy_once_and_destroys_it_with_the_renderer()
    {
        var first = Cube("first").GetComponent<MeshRenderer>()!;
        var other = Cube("other").GetComponent<MeshRenderer>()!;
        var shared = first.sharedMaterial!;
        other.sharedMaterial = shared;

        // This read creates the copy. Colouring it red must leave the shared material white for
        // the other cube.
        var own = first.material;
        own.color = Color.red;

        Assert.Same(own, first.material);
        Assert.Same(own, first.sharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, other.sharedMaterial);
        Object.DestroyImmediate(first.gameObject);
        Assert.True(own.IsDestroyed);
        Assert.False(shared.IsDestroyed);
    }

    /// <summary>
    /// One list is given to all probes, so it shows the order across objects. The second camera
    /// sees only layer 5, where nothing stands, yet its own object still hears all three calls. The
    /// switched-off cube must stay silent.
    /// </summary>
    [Fact]
    public void A_cameras_object_hears_before_cull_and_draw_and_after_and_each_drawn_renderers_object_in_between()
    {
        var trace = new List<string>();
        var first = Spawn<Camera>("first");
        first.gameObject.AddComponent<HookProbe>().trace = trace;
        var second = Spawn<Camera>("second");
        second.depth = 1f;
        second.cullingMask = 1 << 5;
        second.gameObject.AddComponent<HookProbe>().trace = trace;
        Cube("seen by first").AddComponent<HookProbe>().trace = trace;
        var off = Cube("switched off");
        off.AddComponent<HookProbe>().trace = trace;
        off.GetComponent<MeshRenderer>()!.enabled = false;

        host.Step();

        // The renderer's callback comes between the camera's pre-cull and pre-render calls, so it
        // belongs to culling and is over before drawing begins.
        Assert.Equal([
            "first: pre-cull", "seen by first: will render", "first: pre-render", "first: post-render",
            "second: pre-cull", "second: pre-render", "second: post-render"], trace);
    }

    /// <summary>
    /// Pins down when the stage reads its input. Enabled flags are read after OnPreCull, so a
    /// renderer switched off there is left out, and materials are read after OnWillRenderObject, so
    /// one set there is used in the same frame.
    /// </summary>
    [Fact]
    public void Renderers_switched_off_before_the_cull_are_not_drawn_and_materials_set_in_will_render_are()
    {
        var camera = Spawn<Camera>("camera");
        var hidden = Cube("hidden");
        camera.gameObject.AddComponent<HookProbe>().onPreCull = () => hidden.GetComponent<MeshRenderer>()!.enabled = false;
        var swapped = Cube("before");
        var after = new Material(Shader.Find("Unlit/Color")!) { name = "after" };
        swapped.AddComponent<HookProbe>().onWillRender = () => swapped.GetComponent<MeshRenderer>()!.AdoptSharedMaterials([after]);

        host.Step();

        Assert.Equal(["after"], DrawnBy(camera));
    }

    [Fact]
    public void A_will_render_listener_of_a_type_first_made_after_frames_have_run_hears_the_next_frame()
    {
        Spawn<Camera>("camera");
        var cube = Cube("cube");
        // This frame runs before the listener's type exists. If the stage fixed its knowledge of
        // which types listen at that point, the component added next would not be called.
        host.Step();
        var listener = cube.AddComponent<LateWillRenderListener>();

        host.Step();

        Assert.Equal(1, listener.heard);
    }

    [Fact]
    public void A_renderer_draws_with_a_copy_of_the_property_block_it_was_last_given()
    {
        var camera = Spawn<Camera>("camera");
        var renderer = Cube("cube").GetComponent<MeshRenderer>()!;
        var block = new MaterialPropertyBlock();
        block.SetColor("_MainColor", Color.red);
        renderer.SetPropertyBlock(block);
        // Changed after it was handed over. The renderer must keep red, which shows that
        // SetPropertyBlock copies the values and does not hold on to the caller's block.
        block.SetColor("_MainColor", Color.green);

        host.Step();

        var drawn = Assert.Single(graphics.draws, draw => draw.camera == camera).properties;
        Assert.Equal(Color.red, drawn!.GetColor(Shader.PropertyToID("_MainColor")));
        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(Color.red, read.GetColor("_MainColor"));

        // Null removes the block altogether, so the next draw carries no properties at all, not an
        // empty set.
        renderer.SetPropertyBlock(null);
        host.Step();
        Assert.False(renderer.HasPropertyBlock());
        Assert.Null(Assert.Single(graphics.draws).properties);
    }

    /// <summary>
    /// AdoptSharedMaterials keeps the caller's array without copying it, so later writes to the
    /// array reach the next draw. Setting a material through the renderer must first make a private
    /// copy, or it would change an array that others may share.
    /// </summary>
    [Fact]
    public void An_adopted_material_array_is_read_at_each_draw_and_copied_before_a_slot_is_set()
    {
        var camera = Spawn<Camera>("camera");
        var renderer = Cube("cube").GetComponent<MeshRenderer>()!;
        Material?[] adopted = [new Material(Shader.Find("Unlit/Color")!) { name = "one" }];
        renderer.AdoptSharedMaterials(adopted);
        // Written into the array after adoption, with no call to the renderer, so only a fresh
        // read at draw time can find it.
        adopted[0] = new Material(Shader.Find("Unlit/Color")!) { name = "two" };
        host.Step();
        Assert.Equal(["two"], DrawnBy(camera));

        // The caller's slot must still hold "two" after this.
        renderer.sharedMaterial = new Material(Shader.Find("Unlit/Color")!) { name = "three" };

        Assert.Equal("two", adopted[0]!.name);
        host.Step();
        Assert.Equal(["three"], DrawnBy(camera));
    }

    /// <summary>
    /// Each row gives a description for the failure message, a change, and the names expected in
    /// draw order. The changes are delegates, so their lookups by name run inside the test, once
    /// its scene exists. The replacement material is named "b" as well, because the placement check
    /// finds a cube through its material's name.
    /// </summary>
    public static TheoryData<string, Action, string[]> StillSceneChanges => new()
    {
        { "nothing", () => { }, ["a", "b", "c"] },
        { "a cube moved", () => Find("b").transform.position = new Vector3(0f, 0f, 4f), ["a", "b", "c"] },
        { "a parent moved", () => Find("holder").transform.position = new Vector3(0f, 3f, 0f), ["a", "b", "c"] },
        { "the camera moved", () => Find("camera").transform.position = new Vector3(2f, 0f, -8f), ["a", "b", "c"] },
        { "a renderer disabled", () => Find("b").GetComponent<MeshRenderer>()!.enabled = false, ["a", "c"] },
        { "an object deactivated", () => Find("b").SetActive(false), ["a", "c"] },
        { "a cube moved out of the culling mask", () => Find("b").layer = 3, ["a", "c"] },
        { "a material replaced", () => Find("b").GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Color")!) { name = "b" }, ["a", "b", "c"] },
        { "a renderer sorted first", () => Find("c").GetComponent<MeshRenderer>()!.sortingOrder = -1, ["c", "a", "b"] },
        { "a material re-queued", () => Find("a").GetComponent<MeshRenderer>()!.sharedMaterial!.renderQueue = 3000, ["b", "c", "a"] },
        { "a cube destroyed", () => Object.DestroyImmediate(Find("a")), ["b", "c"] },
        { "a cube made", () => Cube("d").GetComponent<MeshRenderer>()!.sortingOrder = -1, ["d", "a", "b", "c"] },
    };

    /// <summary>
    /// Lets the scene stand still before one thing changes, so a result kept from earlier frames
    /// and not renewed shows up as a wrong list, a wrong order or an old placement.
    /// </summary>
    [Theory]
    [MemberData(nameof(StillSceneChanges))]
    public void A_change_to_a_still_scene_shows_in_the_very_next_frame(string change, Action apply, string[] drawn)
    {
        var camera = Spawn<Camera>("camera");
        // Every layer except 3 is visible, so moving a cube to layer 3 takes it out of view.
        camera.cullingMask = ~(1 << 3);
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var holder = new GameObject("holder");
        // Parented to the holder, so moving the holder has to move this cube in the draws although
        // its local position stays the same.
        Cube("a").transform.SetParent(holder.transform);
        Find("a").transform.localPosition = new Vector3(1f, 0f, 0f);
        Cube("b").transform.position = new Vector3(-1f, 0f, 0f);
        Cube("c").transform.position = new Vector3(0f, 1f, 0f);
        host.RunFrames(3);

        apply();
        host.Step();

        Assert.True(drawn.SequenceEqual(DrawnBy(camera)), $"{change}: drew {string.Join(", ", DrawnBy(camera))}");
        AssertDrawnAsTheyStand(camera);
    }

    /// <summary>
    /// The cube on layer 5 is drawn by both cameras but at different places in their lists, second
    /// of three and first of one. Placements kept per list position would be mixed up between the
    /// cameras.
    /// </summary>
    [Fact]
    public void Cameras_drawing_different_renderers_each_draw_theirs_where_they_stand()
    {
        var wide = Spawn<Camera>("wide");
        var narrow = Spawn<Camera>("narrow");
        narrow.cullingMask = 1 << 5;
        Cube("a").transform.position = new Vector3(1f, 0f, 0f);
        Cube("b", layer: 5).transform.position = new Vector3(-1f, 0f, 0f);
        Cube("c").transform.position = new Vector3(0f, 1f, 0f);
        host.RunFrames(2);

        Find("b").transform.position = new Vector3(0f, 0f, 3f);
        host.Step();
        Assert.Equal(["a", "b", "c"], DrawnBy(wide));
        Assert.Equal(["b"], DrawnBy(narrow));
        AssertDrawnAsTheyStand(wide);
        AssertDrawnAsTheyStand(narrow);

        // Nothing moved before this second frame, so it checks that the placements updated in the
        // frame before are still right when there is no change to react to.
        host.Step();
        AssertDrawnAsTheyStand(wide);
        AssertDrawnAsTheyStand(narrow);
    }

    private static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    // Each draw of the last frame has its cube's placement and material of now, and the camera's pass its view of now.
    private void AssertDrawnAsTheyStand(Camera camera)
    {
        Assert.Equal(camera.worldToCameraMatrix, graphics.cameras.Single(pass => pass.camera == camera).view);
        foreach (var draw in graphics.draws.Where(draw => draw.camera == camera))
        {
            // The material's name leads back to the cube, so this works only while each cube and
            // its material share a name that is unique in the scene.
            var cube = Find(draw.material.name);
            Assert.Equal(cube.transform.localToWorldMatrix, draw.localToWorld);
            Assert.Same(cube.GetComponent<MeshRenderer>()!.sharedMaterial, draw.material);
        }
    }

    /// <summary>
    /// Records the render callbacks its object receives and can run an action inside two of them.
    /// The list and the actions are optional, and the trace entry is written before the action
    /// runs, so an action cannot hide the call that triggered it.
    /// </summary>
    private sealed class HookProbe : Behaviour
    {
        public List<string>? trace;
        public Action? onPreCull;
        public Action? onWillRender;

        protected override void OnPreCull()
        {
            trace?.Add($"{name}: pre-cull");
            onPreCull?.Invoke();
        }

        protected override void OnPreRender() => trace?.Add($"{name}: pre-render");

        protected override void OnPostRender() => trace?.Add($"{name}: post-render");

        protected override void OnWillRenderObject()
        {
            trace?.Add($"{name}: will render");
            onWillRender?.Invoke();
        }
    }

    /// <summary>
    /// Builds a cube ready to be drawn. The queue of -1 sets none of the test's explicit queues and
    /// leaves the cube among the opaque ones, between 1000 and 3000.
    /// </summary>
    private static GameObject Cube(string name, int layer = 0, int queue = -1)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.name = name;
        cube.layer = layer;
        // Each cube draws with its own material named after it, so the record shows which cube was drawn.
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Color")!) { name = name, renderQueue = queue };
        return cube;
    }

    /// <summary>
    /// Gives one name per draw in the order recorded, so a renderer with two materials appears
    /// twice. It reads the latest frame, so call it after stepping the host.
    /// </summary>
    private List<string> DrawnBy(Camera camera) =>
        [.. graphics.draws.Where(draw => draw.camera == camera).Select(draw => draw.material.name)];

    // Made by one test only, so its type is first seen after the stage has drawn.
    private sealed class LateWillRenderListener : Behaviour
    {
        public int heard;

        protected override void OnWillRenderObject() => heard++;
    }

    private sealed class LayerMover : Behaviour
    {
        public GameObject? moved;

        /// <summary>
        /// The moved object must be assigned before the first frame. Layer 5 is the one layer in
        /// the masks of both cameras of the test that uses this.
        /// </summary>
        protected override void OnPreCull() => moved!.layer = 5;
    }
}
