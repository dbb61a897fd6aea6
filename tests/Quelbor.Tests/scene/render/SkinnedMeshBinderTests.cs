/*
 * Builds a three-bone skeleton and small skinned parts whose bones are separate objects, so a part
 * can find its place in the skeleton through bone names alone. The binder is used in a fixed
 * order: AddRenderer for each part, Bind against the skeleton, then CombineSkinedMeshes on a
 * target object. A part added with null keeps its own bone weights, while one added with a bone
 * hangs rigidly from the skeleton's bone of that name. Warnings are read back from _log, which the
 * constructor adds as an appender.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

/// <summary>Binding skinned parts to one skeleton by bone name, and merging them into one mesh over one atlas.</summary>
public sealed class SkinnedMeshBinderTests : WorldTest
{
    private readonly RecordingAppender _log = new();

    public SkinnedMeshBinderTests() => LogSystem.AddAppender(_log);

    // A skeleton root > spine > arm, one metre apart up y.
    private static Transform Skeleton()
    {
        var root = new GameObject("root").transform;
        var spine = new GameObject("spine").transform;
        spine.SetParent(root, false);
        spine.localPosition = new Vector3(0f, 1f, 0f);
        var arm = new GameObject("arm").transform;
        arm.SetParent(spine, false);
        arm.localPosition = new Vector3(0f, 1f, 0f);
        return root;
    }

    // A part of n vertices along x, all weighted to its own bone named "spine", with its own texture.
    private static SkinnedMeshRenderer Part(string name, int vertexCount, Color color, string boneName = "spine")
    {
        var part = new GameObject(name).AddComponent<SkinnedMeshRenderer>()!;
        var ownBone = new GameObject(boneName).transform;
        var mesh = new Mesh { name = name };
        mesh.vertices = Enumerable.Range(0, vertexCount).Select(i => new Vector3(i * 0.01f, 1f, 0f)).ToArray();
        // With each UV at (1, 1), a vertex must land on the far corner of its part's atlas
        // rectangle, which shows whose rectangle it was mapped to.
        mesh.uv = Enumerable.Range(0, vertexCount).Select(_ => new Vector2(1f, 1f)).ToArray();
        // Rounds down to whole triangles: 100 vertices give 99 indices, 50 give 48.
        mesh.triangles = Enumerable.Range(0, vertexCount / 3 * 3).ToArray();
        mesh.boneWeights = Enumerable.Repeat(new BoneWeight { boneIndex0 = 0, weight0 = 1f }, vertexCount).ToArray();
        mesh.bindposes = [ownBone.worldToLocalMatrix];
        part.sharedMesh = mesh;
        part.bones = [ownBone];
        var texture = new Texture2D(8, 8) { name = name + " texture" };
        texture.SetPixels(Enumerable.Repeat(color, 64).ToArray());
        part.sharedMaterial = new Material(Shader.Find("Unlit/Texture")!) { mainTexture = texture };
        return part;
    }

    [Fact]
    public void Binding_by_name_twice_gives_the_skeletons_bones_and_an_absent_name_an_empty_slot_with_a_warning()
    {
        var skeleton = Skeleton();
        var part = Part("body", 3, Color.red);
        part.bones = [new GameObject("spine").transform, new GameObject("tail").transform];
        var binder = new SkinnedMeshBinder();
        binder.AddRenderer(part, null);

        Assert.True(binder.Bind(skeleton));
        // The second call works on a part whose bones the first has already replaced, and must end
        // with the same result.
        Assert.True(binder.Bind(skeleton));

        Assert.Same(skeleton.Find("spine"), part.bones[0]);
        Assert.Null(part.bones[1]);
        Assert.Same(skeleton, part.rootBone);
        Assert.Contains(_log.Items, item => item.Message == "Can not find the bone: tail");
    }

    [Fact]
    public void Two_bones_of_one_name_fail_the_bind_before_any_part_is_rebound()
    {
        var skeleton = Skeleton();
        new GameObject("spine").transform.SetParent(skeleton, false);
        var part = Part("body", 3, Color.red);
        // Kept to show that the duplicate name is found before any part is touched, so a false
        // result leaves the part's bones as they were.
        var before = part.bones[0];
        var binder = new SkinnedMeshBinder();
        binder.AddRenderer(part, null);

        Assert.False(binder.Bind(skeleton));
        Assert.Same(before, part.bones[0]);
    }

    [Fact]
    public void Merging_parts_of_100_and_50_vertices_maps_each_range_to_its_own_atlas_rectangle_and_follows_the_bones()
    {
        var skeleton = Skeleton();
        var binder = new SkinnedMeshBinder();
        var body = Part("body", 100, Color.red);
        var cape = Part("cape", 50, Color.blue);
        var textures = new[] { (Texture2D)body.sharedMaterial!.mainTexture!, (Texture2D)cape.sharedMaterial!.mainTexture! };
        binder.AddRenderer(body, null);
        binder.AddRenderer(cape, null);
        binder.Bind(skeleton);
        var target = new GameObject("merged");

        var merged = binder.CombineSkinedMeshes(target)!;
        host.Step(0.02f);

        var mesh = merged.sharedMesh!;
        Assert.Equal("Combined Skin Mesh", mesh.name);
        Assert.Equal(150, mesh.vertexCount);
        // The combiner caches by texture names, so this call returns the atlas the merge used
        // along with its rectangles, body first.
        TextureCombiner.Instance.Combine(textures, out var atlas, out var rects);
        Assert.Same(atlas, merged.sharedMaterial!.mainTexture);
        // Body fills vertices 0 to 99 and cape 100 to 149, so these two are neighbours across the
        // seam.
        Assert.Equal(new Vector2(rects[0].xMax, rects[0].yMax), mesh.uv[99]);
        Assert.Equal(new Vector2(rects[1].xMax, rects[1].yMax), mesh.uv[100]);
        Assert.Null(GameObject.Find("body"));
        Assert.Equal(3, merged.bones.Length);
        // Root, spine and arm take indices 0, 1 and 2, so each part's own index 0 has been
        // remapped to 1 for the spine.
        Assert.All(mesh.boneWeights, weight => Assert.Equal(1, weight.boneIndex0));

        // The merged mesh follows the spine bone it was bound to.
        new GameObject("camera").AddComponent<Camera>();
        skeleton.Find("spine")!.position += new Vector3(0f, 0f, 2f);
        host.Step(0.02f);
        // The drawn mesh carries the skinned positions, so its first vertex goes from z = 0 to 2
        // with the bone.
        var drawn = host.graphics.draws.Single(draw => draw.material == merged.sharedMaterial).mesh;
        Assert.Equal(2f, drawn.vertices[0].z, 3);
    }

    [Fact]
    public void A_rigid_part_hangs_at_its_bones_position_with_its_own_turn_and_one_with_an_unknown_bone_stays_out()
    {
        var skeleton = Skeleton();
        var sword = Part("sword", 3, Color.green);
        sword.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var lost = Part("lost", 3, Color.blue);
        var binder = new SkinnedMeshBinder();
        // This arm is a separate object at the origin; the height of 2 it adds below shows that
        // its name was looked up in the skeleton.
        binder.AddRenderer(sword, new GameObject("arm").transform);
        binder.AddRenderer(lost, new GameObject("wing").transform);
        binder.Bind(skeleton);

        var merged = binder.CombineSkinedMeshes(new GameObject("merged"))!;

        var mesh = merged.sharedMesh!;
        Assert.Equal(3, mesh.vertexCount);
        // Vertex 1 sits 0.01 along the sword's x, which its quarter turn points along -z, at the arm's height 2 plus its own 1.
        var v = mesh.vertices[1];
        Assert.Equal(0f, v.x, 3);
        Assert.Equal(3f, v.y, 3);
        Assert.Equal(-0.01f, v.z, 3);
        Assert.Contains(_log.Items, item => item.Message == "The bone wing is not existed.");
        // A part left out of the merge stays active as an object of its own.
        Assert.True(lost.gameObject.activeSelf);
        Assert.Null(binder.CombineSkinedMeshes(null!));
    }
}
