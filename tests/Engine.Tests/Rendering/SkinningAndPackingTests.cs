/*
 * Checks how meshes are posed, baked and merged, how a mesh holds lines, and how textures are
 * packed into an atlas. The skinning tests share one order: bind poses are taken while the bones
 * stand at the origin, then a bone moves, then a frame is stepped or a bake is made, so the
 * displacement seen comes from the move alone. The frame test reads its result from the host's
 * recorded draws; the others read the mesh or texture they passed in. Expected positions and
 * indices are small enough to work out by hand.
 */
namespace Engine.Tests;

/// <summary>What skinned characters and atlases need of the engine: skinned renderers posed by their bones, meshes
/// merged into one, meshes of lines, and textures packed into an atlas.</summary>
public class SkinningAndPackingTests : EngineTest
{
    [Fact]
    public void A_skinned_renderer_draws_each_vertex_moved_by_its_weighted_bones()
    {
        new GameObject("camera").AddComponent<Camera>();
        var bones = new[] { new GameObject("a").transform, new GameObject("b").transform };
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 1, 2] };
        // The third vertex is shared half and half, so with bone 0 still and bone 1 moved by 2 it
        // should travel 0.5 * 0 + 0.5 * 2 = 1 along z.
        mesh.boneWeights =
        [
            new BoneWeight { boneIndex0 = 0, weight0 = 1f },
            new BoneWeight { boneIndex0 = 1, weight0 = 1f },
            new BoneWeight { boneIndex0 = 0, boneIndex1 = 1, weight0 = 0.5f, weight1 = 0.5f },
        ];
        // Bind poses must be read before any bone moves: they record the rest pose, and a matrix
        // read after the move would cancel it and leave the vertices where they were.
        mesh.bindposes = [bones[0].worldToLocalMatrix, bones[1].worldToLocalMatrix];
        var skinned = new GameObject("skinned").AddComponent<SkinnedMeshRenderer>()!;
        skinned.sharedMesh = mesh;
        skinned.bones = bones;
        skinned.sharedMaterial = new Material(Shader.Find("Unlit/Color")!);

        bones[1].position = new Vector3(0f, 0f, 2f);
        host.Step(0.02f);

        var drawn = host.graphics.draws.Single().mesh;
        // The posed vertices go into a mesh other than the shared one, which may serve several
        // renderers and has to keep its rest pose.
        Assert.NotSame(mesh, drawn);
        Assert.Equal([Vector3.zero, new Vector3(1f, 0f, 2f), new Vector3(0f, 1f, 1f)], drawn.vertices);
        Assert.Equal(Vector3.zero, mesh.vertices[0]);
    }

    [Fact]
    public void Baking_freezes_the_current_pose_with_the_objects_scale_and_a_later_pose_leaves_the_baked_mesh_alone()
    {
        var bone = new GameObject("bone").transform;
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], normals = [Vector3.back, Vector3.back, Vector3.back], triangles = [0, 1, 2] };
        // boneIndex0 is left at its default of 0, which is the index of the only bone.
        mesh.boneWeights = [new BoneWeight { weight0 = 1f }, new BoneWeight { weight0 = 1f }, new BoneWeight { weight0 = 1f }];
        mesh.bindposes = [bone.worldToLocalMatrix];
        var holder = new GameObject("skinned");
        // A scale other than 1 shows whether the bake applies it: without it the second vertex
        // would come out at (0.5, 0, 2) instead of (1, 0, 4).
        holder.transform.localScale = new Vector3(2f, 2f, 2f);
        var skinned = holder.AddComponent<SkinnedMeshRenderer>()!;
        skinned.sharedMesh = mesh;
        skinned.bones = [bone];
        // The target starts with a vertex of its own, so the exact comparison below also proves
        // that a bake replaces the old contents and does not add to them.
        var baked = new Mesh { vertices = [Vector3.one] };

        bone.position = new Vector3(0f, 0f, 4f);
        skinned.BakeMesh(baked);
        // The bone goes back and a frame runs after the bake; a baked mesh still tied to the bones
        // would drop back to z = 0.
        bone.position = Vector3.zero;
        host.Step(0.02f);

        // Posed, the vertices stand 4 ahead in the world: half that in the renderer's doubled space, which the baked
        // scale turns back into world lengths around the renderer's origin.
        Assert.Equal([new Vector3(0f, 0f, 4f), new Vector3(1f, 0f, 4f), new Vector3(0f, 1f, 4f)], baked.vertices);
        Assert.Equal([0, 1, 2], baked.triangles);
        Assert.Equal(Vector3.back, baked.normals[0]);
        // With no weights left the result is an ordinary mesh that nothing can pose a second time.
        Assert.Empty(baked.boneWeights);
    }

    [Fact]
    public void Combined_meshes_are_placed_by_their_matrices_with_offset_indices_and_white_for_missing_colours()
    {
        var coloured = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 1, 2], colors = [Color.red, Color.red, Color.red] };
        // The winding differs from the first mesh, so the merged indices show that order is kept:
        // 0, 2, 1 shifted by the three vertices before them gives 3, 5, 4.
        var plain = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 2, 1] };
        var merged = new Mesh();

        merged.CombineMeshes(
        [
            new CombineInstance { mesh = coloured, transform = Matrix4x4.identity },
            new CombineInstance { mesh = plain, transform = Matrix4x4.Translate(new Vector3(0f, 0f, 5f)) },
        ]);

        Assert.Equal(6, merged.vertexCount);
        // Merged vertex 4 is vertex 1 of the second mesh, (1, 0, 0), moved 5 along z by its
        // matrix.
        Assert.Equal(new Vector3(1f, 0f, 5f), merged.vertices[4]);
        Assert.Equal([0, 1, 2, 3, 5, 4], merged.triangles);
        // Vertex 3 is the first from the mesh without colours. Since the other mesh has them, the
        // merged one needs a colour here too, and white fills the gap.
        Assert.Equal(Color.white, merged.colors[3]);
    }

    [Fact]
    public void A_mesh_of_lines_has_no_triangles_and_refuses_an_odd_index_count()
    {
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up] };
        mesh.SetIndices([0, 1, 1, 2], MeshTopology.Lines, 0);
        // Three indices leave a line with one end, so the call is refused with an error, and the
        // four indices set before stay in force.
        mesh.SetIndices([0, 1, 2], MeshTopology.Lines, 0);

        Assert.Equal(MeshTopology.Lines, mesh.GetTopology(0));
        Assert.Empty(mesh.triangles);
        Assert.Equal([0, 1, 1, 2], mesh.lineData.ToArray());
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("two indices per line", StringComparison.Ordinal));
    }

    [Fact]
    public void Packed_textures_keep_their_texels_at_their_places_and_can_be_made_unreadable()
    {
        // Fills a texture with one colour, so that a single read at the middle of its rectangle
        // tells which texture landed there. SetPixels needs exactly width * height colours.
        static Texture2D Solid(int width, int height, Color color)
        {
            var texture = new Texture2D(width, height);
            texture.SetPixels(Enumerable.Repeat(color, width * height).ToArray());
            return texture;
        }
        var atlas = new Texture2D(1, 1);

        var rects = atlas.PackTextures([Solid(8, 4, Color.red), Solid(16, 16, Color.blue), Solid(4, 4, Color.green)], 0, 64, makeNoLongerReadable: false);

        // The tall texture takes the first shelf's left; the two short ones sit beside it.
        Assert.Equal((32, 16), (atlas.width, atlas.height));
        for (var i = 0; i < rects.Length; i++)
        {
            // Rectangles come back in the order the textures were passed, not the order they were
            // placed: blue is placed first yet stays at index 1.
            var expected = new[] { Color.red, Color.blue, Color.green }[i];
            // The rectangles are in fractions of the atlas, so a centre can be used directly as a
            // texture coordinate.
            Assert.Equal(expected, atlas.GetPixelBilinear(rects[i].center.x, rects[i].center.y));
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"rectangles {i} and {j} overlap");
        }

        var small = new Texture2D(1, 1);
        // Two textures 16 wide cannot stand side by side in an atlas limited to 16, so they are
        // shrunk until each takes half its width, at most 8 texels.
        var halved = small.PackTextures([Solid(16, 16, Color.blue), Solid(16, 16, Color.red)], 0, 16, makeNoLongerReadable: true);
        Assert.Equal(0.5f, halved[0].width, 3);
        // Packing with makeNoLongerReadable set gives up the readable texels, so a later read
        // throws instead of returning a stale or empty colour.
        Assert.Throws<InvalidOperationException>(() => small.GetPixel(0, 0));
    }
}
