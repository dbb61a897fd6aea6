/*
 * Places SimpleShadow components over a ground plane, steps the host after each change and reads
 * the combined mesh, found by material name. The constructor sets the conditions under which a
 * blob is drawn: a main camera, ground below and real-time shadows off. Two outcomes must be kept
 * apart, and IsRegistered with the triangle count does so: a shadow out of view loses its
 * triangles but stays registered, while one without ground or replaced by a real-time shadow is
 * unregistered.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

/// <summary>Blob shadows: one combined mesh per material, quads sized by height, dropped outside the view and while
/// real-time shadows stand in for them.</summary>
public sealed class SimpleShadowTests : WorldTest
{
    private readonly Material _blob = new(Shader.Find("Unlit/Texture")!) { name = "blob" };

    public SimpleShadowTests()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>()!;
        // From ten up and ten back, the 45 degree downward tilt points the camera at the world
        // origin.
        camera.transform.position = new Vector3(0f, 10f, -10f);
        camera.transform.rotation = Quaternion.Euler(45f, 0f, 0f);
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
        // The plane is 10 units wide before scaling, so the ground reaches 50 units from the
        // origin each way.
        ground.transform.localScale = new Vector3(10f, 1f, 10f);
        QualitySettings.shadows = ShadowQuality.Disable;
    }

    private SimpleShadow Shadow(Vector3 position, Material? material = null)
    {
        var shadow = new GameObject("shadowed").AddComponent<SimpleShadow>()!;
        shadow.transform.position = position;
        shadow.ShadowMaterial = material ?? _blob;
        return shadow;
    }

    private static SimpleShadowMesh MeshOf(string materialName) =>
        GameObject.Find("ShadowMesh: " + materialName)!.GetComponent<SimpleShadowMesh>()!;

    [Fact]
    public void A_quad_at_ground_contact_is_full_size_and_one_unit_up_half_size()
    {
        Shadow(new Vector3(0f, 0.01f, 0f));
        Shadow(new Vector3(3f, 1.01f, 0f));
        host.Step(0.02f);

        var vertices = MeshOf("blob").Mesh!.vertices;
        var triangles = MeshOf("blob").Mesh!.triangles;
        Assert.Equal(12, triangles.Length);
        // Each quad has four vertices, so the second shadow's start at index 4. One unit of height
        // takes the width from 0.5 to 0.25.
        Assert.Equal(0.5f, vertices[1].x - vertices[0].x, 3);
        Assert.Equal(0.01f, vertices[0].y, 3);
        Assert.Equal(0.25f, vertices[5].x - vertices[4].x, 3);
        Assert.Equal(0.5f, vertices[0].z - vertices[2].z, 3);
    }

    [Fact]
    public void Shadows_of_one_material_share_one_object_and_thirty_three_grow_it_to_sixty_four_quads()
    {
        // One more than 32, spaced 0.1 apart so that the row spans 3.2 units in front of the
        // camera.
        for (var i = 0; i < 33; i++)
            Shadow(new Vector3(i * 0.1f, 0f, 0f));
        Shadow(Vector3.zero, new Material(Shader.Find("Unlit/Texture")!) { name = "other" });
        host.Step(0.02f);

        Assert.Equal(2, Engine.Object.FindObjectsOfType<SimpleShadowMesh>().Count());
        Assert.Equal(33, MeshOf("blob").ShadowCount);
        Assert.Equal(64, MeshOf("blob").Capacity);
        Assert.Equal(1, MeshOf("other").ShadowCount);
    }

    [Fact]
    public void A_shadow_out_of_view_leaves_the_triangles_but_stays_registered_and_comes_back()
    {
        var shadow = Shadow(Vector3.zero);
        host.Step(0.02f);
        Assert.Equal(6, MeshOf("blob").Mesh!.triangles.Length);

        // z = -40 is behind the camera at z = -10 but still over the ground, so it is the view and
        // not missing ground that drops the quad.
        shadow.transform.position = new Vector3(0f, 0f, -40f);
        host.Step(0.02f);
        Assert.Empty(MeshOf("blob").Mesh!.triangles);
        Assert.True(shadow.IsRegistered);

        shadow.transform.position = Vector3.zero;
        host.Step(0.02f);
        Assert.Equal(6, MeshOf("blob").Mesh!.triangles.Length);
    }

    [Fact]
    public void Real_time_shadows_from_a_casting_renderer_hide_the_blob_until_the_renderer_stops_casting()
    {
        var shadow = Shadow(Vector3.zero);
        var body = GameObject.CreatePrimitive(PrimitiveType.Capsule)!.GetComponent<MeshRenderer>()!;
        // Twenty units away, the capsule hides the blob through relativeRenderer, not by standing
        // near it.
        body.transform.position = new Vector3(20f, 0f, 0f);
        shadow.relativeRenderer = body;
        QualitySettings.shadows = ShadowQuality.All;
        host.Step(0.02f);
        Assert.False(shadow.IsRegistered);
        Assert.Empty(MeshOf("blob").Mesh!.triangles);

        body.shadowCastingMode = ShadowCastingMode.Off;
        host.Step(0.02f);
        Assert.True(shadow.IsRegistered);
        Assert.Equal(6, MeshOf("blob").Mesh!.triangles.Length);
    }

    [Fact]
    public void No_ground_below_releases_the_shadow_and_a_new_material_moves_it()
    {
        // x = 500 lies far beyond the ground's edge at 50.
        var shadow = Shadow(new Vector3(500f, 0f, 0f));
        host.Step(0.02f);
        Assert.False(shadow.IsRegistered);

        shadow.transform.position = Vector3.zero;
        var other = new Material(Shader.Find("Unlit/Texture")!) { name = "moved" };
        shadow.ShadowMaterial = other;
        host.Step(0.02f);
        Assert.Equal(1, MeshOf("moved").ShadowCount);
        Assert.Equal(6, MeshOf("moved").Mesh!.triangles.Length);
    }
}
