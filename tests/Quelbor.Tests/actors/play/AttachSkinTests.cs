/*
 * Checks that AttachSkin rebinds the skinned meshes of a clothes object to a character's skeleton
 * by bone name, and that it can undo this. Character and Clothes build two separate hierarchies
 * with partly matching names, and the tests attach one to the other and compare the bones array,
 * the root bone and the logged messages. Both helpers build their objects inactive and activate
 * them last, so the components wake with a complete hierarchy. The cut-scene test attaches through
 * enabling and disabling the skin instead of calling AttachMesh.
 */
using Engine;
using Game;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class AttachSkinTests : WorldTest
{
    /// <summary>
    /// The parent is set without keeping the world position, so a bone sits at its parent's origin.
    /// </summary>
    private static Transform Bone(string name, Transform? parent)
    {
        var bone = new GameObject(name).transform;
        if (parent is not null)
            bone.SetParent(parent, false);
        return bone;
    }

    // A character whose skeleton is hip → spine → (head, hand); a second "spine" under the hand has a child that
    // must stay out of the index.
    private static (AttachSkin skin, Transform hip, Transform head, Transform hand) Character(Action<AttachSkin>? configure = null)
    {
        var character = new GameObject("character");
        character.SetActive(false);
        var hip = Bone("hip", character.transform);
        var spine = Bone("spine", hip);
        var head = Bone("head", spine);
        var hand = Bone("hand", spine);
        Bone("finger", Bone("spine", hand));
        var skin = character.AddComponent<AttachSkin>();
        skin.rootBone = hip;
        // The callback runs while the character is still inactive, so settings such as headBone or
        // isCG are in place when the skin wakes.
        configure?.Invoke(skin);
        character.SetActive(true);
        return (skin, hip, head, hand);
    }

    // Clothes made with their own copy of the bones: spine, a bone the character lacks, an empty slot, finger.
    private static (GameObject clothes, SkinnedMeshRenderer mesh, Transform[] own) Clothes()
    {
        var clothes = new GameObject("clothes");
        clothes.SetActive(false);
        var ownSpine = Bone("spine", clothes.transform);
        var tail = Bone("tail", ownSpine);
        var finger = Bone("finger", ownSpine);
        var mesh = new GameObject("cloth").AddComponent<SkinnedMeshRenderer>()!;
        mesh.transform.SetParent(clothes.transform, false);
        // The four slots cover the cases of binding: a name the skeleton has, one it lacks, an
        // empty slot, and a name that exists only below the duplicate spine.
        mesh.bones = [ownSpine, tail, null, finger];
        mesh.rootBone = ownSpine;
        var sword = new GameObject("sword");
        // The sword is a rigid part: it hangs on the clothes' own hand bone and carries no skinned
        // mesh, so it has to follow the character's hand by another way than the bones array.
        sword.transform.SetParent(Bone("hand", clothes.transform), false);
        sword.AddComponent<Quelbor.GameObjectAttach>();
        clothes.AddComponent<AttachSkinObject>();
        clothes.SetActive(true);
        return (clothes, mesh, [ownSpine, tail, finger]);
    }

    [Fact]
    public void Attached_meshes_take_the_skeletons_bones_by_name_with_warnings_for_gaps_and_rigid_parts_follow_their_bone()
    {
        var (skin, hip, head, hand) = Character(skin => skin.headBone = null);
        var (clothes, mesh, own) = Clothes();

        skin.AttachMesh(clothes);

        // Slots keep their positions, so a bone that is not found leaves null at its index rather
        // than shortening the array. Only spine resolves, and to the first one under the hip.
        Assert.Equal([hip.Find("spine"), null, null, null], mesh.bones);
        Assert.Same(hip, mesh.rootBone);
        var warnings = console.Messages(LogType.Warning).ToArray();
        Assert.Contains(warnings, w => w.Contains("Can not find the bone: tail", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("The skinned mesh missing a bone at index: 2", StringComparison.Ordinal));
        // The second "spine" was logged when the skeleton was indexed, and its "finger" left out.
        Assert.Contains(console.Messages(LogType.Error), e => e.Contains("Error bone name: spine", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("Can not find the bone: finger", StringComparison.Ordinal));
        // The sword stays under the clothes in the hierarchy; it gets an AttachTransform that
        // targets the character's hand.
        Assert.Same(hand, clothes.transform.Find("hand/sword")!.GetComponent<Quelbor.AttachTransform>()!.target);

        skin.SetRootBone(head);
        Assert.Same(head, mesh.rootBone);
        skin.ResetRootBone();
        Assert.Same(hip, mesh.rootBone);
        var recorded = Assert.Single(clothes.GetComponent<AttachSkinObject>()!.boneList!);
        // The recorded array has four entries: the three own bones plus the empty slot, which must
        // be kept so that the indices still fit when the bones are restored.
        Assert.Equal(own.Length + 1, recorded.bones.Length);
        skin.ClearMeshes(clothes);
        Assert.Equal([own[0], own[1], null, own[2]], mesh.bones);
        Assert.Same(own[0], mesh.rootBone);
    }

    [Fact]
    public void A_head_bone_becomes_the_bound_meshes_root()
    {
        // With a head bone set, the mesh is rooted there and not at rootBone, which is the hip.
        var (skin, _, head, _) = Character(s => s.headBone = s.transform.Find("hip/spine/head"));
        var (clothes, mesh, _) = Clothes();
        skin.AttachMesh(clothes);
        Assert.Same(head, mesh.rootBone);
    }

    [Fact]
    public void A_cut_scene_skin_shows_a_fresh_attached_object_on_each_enable_and_destroys_it_when_disabled()
    {
        var template = Clothes().clothes;
        Transform? sceneRoot = null;
        var (skin, _, _, _) = Character(s =>
        {
            s.isCG = true;
            s.attachPrefab = template;
            s.attachRootBone = sceneRoot = s.transform.Find("hip/spine");
        });
        Assert.Same(template, skin.AttachPrefab);
        Assert.Same(sceneRoot, skin.AttachRootBone);
        // The template is in the scene with its own renderer, so that one is left out. Single also
        // fails if an earlier copy was left behind or none was made.
        SkinnedMeshRenderer Shown() => Engine.Object.FindObjectsOfType<SkinnedMeshRenderer>(includeInactive: true).Single(r => r != template.GetComponentInChildren<SkinnedMeshRenderer>(true));

        var first = Shown();
        Assert.Same(sceneRoot, first.rootBone);
        skin.enabled = false;
        // The step lets a deferred destruction take effect before the old renderer is compared
        // with null.
        host.Step();
        Assert.True(first == null);
        skin.enabled = true;
        host.Step();
        Assert.NotSame(first, Shown());
    }
}
