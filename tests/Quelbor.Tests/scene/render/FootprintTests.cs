/*
 * Adds footprints through the shared FootprintManager, then finds the ring object by its
 * material's name and reads the mesh back. The constructor names the material "mud", and the
 * lookup depends on that name. One test checks the numbers of a single quad, the other the wrap
 * from slot 63 back to slot 0.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

/// <summary>Footprints: one ring mesh of 64 quads per material, each quad carrying its end time and fade.</summary>
public sealed class FootprintTests : WorldTest
{
    private readonly Footprint _step = ScriptableObject.CreateInstance<Footprint>()!;

    public FootprintTests() => _step.material = new Material(Shader.Find("Unlit/Texture")!) { name = "mud" };

    private static FootprintMesh Ring(string materialName) => GameObject.Find("Footprint: " + materialName)!.GetComponent<FootprintMesh>()!;

    [Fact]
    public void A_footprint_ten_seconds_in_carries_its_end_time_and_maps_the_texture_corner_to_the_front_left()
    {
        // Thirty frames of a third of a second, the longest frame the engine takes: ten seconds.
        for (var i = 0; i < 30; i++)
            host.Step(1f / 3f);
        FootprintManager.Instance.AddFootprint(new Vector3(1f, 0f, 2f), Vector3.forward, Vector3.right, _step);

        var mesh = Ring("mud").Mesh!;
        Assert.Equal("Footprints Mesh", mesh.name);
        // The clock reads 10 when the print is added, so an end time of 15 means it lasts five
        // seconds.
        Assert.Equal(15f, mesh.uv2[0].x, 3);
        Assert.Equal(1f, mesh.uv2[3].y);
        Assert.Equal(new Vector2(0f, 0f), mesh.uv[0]);
        // The print at (1, 0, 2) faces +z, so vertex 0 lies 0.25 ahead, 0.075 to the left and 0.02
        // up.
        Assert.Equal(new Vector3(1f - 0.075f, 0.02f, 2.25f), mesh.vertices[0]);
        Assert.Equal(new Vector3(1f + 0.075f, 0.02f, 1.75f), mesh.vertices[3]);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, mesh.triangles[..6]);
    }

    [Fact]
    public void The_sixty_fifth_footprint_reuses_slot_zero_of_the_one_ring_of_its_material()
    {
        for (var i = 0; i < 65; i++)
            FootprintManager.Instance.AddFootprint(new Vector3(i, 0f, 0f), Vector3.forward, Vector3.right, _step);

        var ring = Ring("mud");
        Assert.Single(Engine.Object.FindObjectsOfType<FootprintMesh>());
        Assert.Equal(1, ring.Next);
        // Print 64 wraps to slot 0 while slot 63 keeps print 63; adding 0.075 undoes the offset to
        // the left edge.
        Assert.Equal(64f, ring.Mesh!.vertices[0].x + 0.075f, 3);
        Assert.Equal(63f, ring.Mesh!.vertices[4 * 63].x + 0.075f, 3);
    }
}
