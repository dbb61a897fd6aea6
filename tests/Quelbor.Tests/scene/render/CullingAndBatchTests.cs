/*
 * Tests two things renderers go through: culling per camera by custom boxes, and the material
 * copies made by BatchRenderer. For culling, Wrapped makes a cube with a QuelborRenderer and
 * CullingCameraAt a camera with a CullingCamera; after a step the recorded draws tell which camera
 * drew the cube. Hiding works by switching the engine renderer off for one camera and on again
 * afterwards, so both the draws and the final enabled flag matter. For batching, Batched builds a
 * cube with or without the wrapper.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

public sealed class CullingAndBatchTests : WorldTest
{
    /// <summary>
    /// Unit boxes 10 units ahead of and behind a camera that stands at the origin without rotation.
    /// </summary>
    private static readonly Bounds s_inView = new(new Vector3(0f, 0f, 10f), Vector3.one);
    private static readonly Bounds s_behind = new(new Vector3(0f, 0f, -10f), Vector3.one);

    /// <summary>
    /// One box in view is enough, wherever it is in the array. With no boxes at all the renderer is
    /// drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false }, true)]
    [InlineData(new[] { false, true }, true)]
    [InlineData(new[] { false, false }, false)]
    [InlineData(new bool[0], true)]
    public void A_renderer_is_drawn_by_the_culling_camera_when_any_box_meets_its_view(bool[] boxesInView, bool drawn)
    {
        var camera = CullingCameraAt(Vector3.zero, forward: Quaternion.identity);
        var wrapper = Wrapped();
        wrapper.SetCustomBounds([.. boxesInView.Select(inView => inView ? s_inView : s_behind)]);

        host.Step();

        Assert.Equal(drawn, host.graphics.draws.Any(draw => draw.camera == camera));
        // Holds for the culled case too: after the frame the renderer is switched on again.
        Assert.True(wrapper.EngineRenderer!.enabled);
    }

    [Fact]
    public void A_renderer_outside_one_cameras_view_is_drawn_by_another_that_sees_it()
    {
        var front = CullingCameraAt(Vector3.zero, Quaternion.identity);
        var back = CullingCameraAt(Vector3.zero, Quaternion.Euler(0f, 180f, 0f));
        // The cube itself stands at z = 10, before the front camera. The custom box alone places
        // it behind, so the result shows that the box decides. It also needs the renderer restored
        // between the two cameras.
        Wrapped().SetCustomBounds([s_behind]);

        host.Step();

        Assert.Equal([back], host.graphics.draws.Select(draw => draw.camera));
        Assert.DoesNotContain(host.graphics.draws, draw => draw.camera == front);
    }

    [Fact]
    public void A_renderer_switched_off_by_other_code_before_the_cull_is_switched_on_by_the_restore()
    {
        var manager = CullingManager.Instance;
        var wrapper = Wrapped();
        wrapper.SetCustomBounds([s_behind]);
        var planes = new Plane[6];
        var camera = CullingCameraAt(Vector3.zero, Quaternion.identity);
        // The planes are passed to the manager by hand here, without a stepped frame, so the test
        // controls when the restore happens.
        GeometryUtilityHelper.ExtractPlanes(planes, camera);
        wrapper.EngineRenderer!.enabled = false;

        manager.CullingRenderers(planes);
        // A second cull without a restore in between raises the "not restored" assertion, expected
        // once below.
        manager.CullingRenderers(planes);
        manager.RestoreRenderers();

        // The restore does not bring back the earlier state: the renderer was off before the cull
        // and is on now.
        Assert.True(wrapper.EngineRenderer.enabled);
        Assert.Single(console.Messages(LogType.Assert), message => message.Contains("not restored"));
    }

    [Fact]
    public void A_disabled_wrapper_leaves_the_culling_and_comes_back_when_enabled()
    {
        var camera = CullingCameraAt(Vector3.zero, Quaternion.identity);
        var wrapper = Wrapped();
        wrapper.SetCustomBounds([s_behind]);
        // Without its wrapper taking part, the box behind the camera no longer hides the cube, so
        // it is drawn.
        wrapper.enabled = false;
        host.Step();
        Assert.Contains(host.graphics.draws, draw => draw.camera == camera);

        wrapper.enabled = true;
        host.Step();
        Assert.DoesNotContain(host.graphics.draws, draw => draw.camera == camera);
    }

    [Fact]
    public void A_batch_renderer_gives_its_wrapper_or_renderer_its_own_textured_copy_of_the_template()
    {
        var template = new Material(Shader.Find("Unlit/Texture")!) { name = "stone" };
        var texture = new Texture2D(2, 2) { name = "moss" };
        var wrapped = Batched(template, texture, withWrapper: true);
        var plain = Batched(template, texture, withWrapper: false);

        // With a wrapper the copy is read from the wrapper's materials, without one from the mesh
        // renderer. The same template and texture still give two separate copies.
        var wrappedCopy = Assert.Single(wrapped.GetComponent<QuelborRenderer>()!.Materials!)!;
        var plainCopy = plain.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.NotSame(wrappedCopy, plainCopy);
        foreach (var copy in new[] { wrappedCopy, plainCopy })
        {
            Assert.Same(texture, copy.mainTexture);
            Assert.StartsWith("stone:moss", copy.name);
            Assert.Equal(HideFlags.HideAndDontSave, copy.hideFlags);
        }
        // The texture goes to the copies, and the shared template stays without one.
        Assert.Null(template.mainTexture);
    }

    [Fact]
    public void A_batch_renderer_without_a_main_texture_leaves_its_renderer_unchanged()
    {
        var template = new Material(Shader.Find("Unlit/Texture")!) { name = "stone" };
        var cube = Batched(template, texture: null, withWrapper: false);

        // This is the shader of the cube's own material; the template's would be Unlit/Texture.
        Assert.Equal("Simple/Diffuse", cube.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
    }

    private static GameObject Batched(Material template, Texture2D? texture, bool withWrapper)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        // The fields must be filled before the batch renderer starts up, so the cube is inactive
        // until both are set.
        cube.SetActive(false);
        if (withWrapper)
            cube.AddComponent<QuelborRenderer>();
        var batch = cube.AddComponent<BatchRenderer>();
        Fields.Set(batch, "templateMaterial", template);
        Fields.Set(batch, "mainTexture", texture);
        cube.SetActive(true);
        return cube;
    }

    /// <summary>
    /// The rotation decides the view: identity looks along +z, a turn of 180 degrees about y along
    /// -z.
    /// </summary>
    private static Camera CullingCameraAt(Vector3 position, Quaternion forward)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(position, forward);
        camera.gameObject.AddComponent<CullingCamera>();
        return camera;
    }

    private static QuelborRenderer Wrapped()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.transform.position = new Vector3(0f, 0f, 10f);
        var wrapper = cube.AddComponent<QuelborRenderer>();
        // The wrapper is given the cube's own materials, so the cube has something to be drawn
        // with.
        wrapper.Materials = cube.GetComponent<MeshRenderer>()!.sharedMaterials;
        return wrapper;
    }
}
