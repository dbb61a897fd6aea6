using Engine;

namespace Game;

/// <summary>Remembers the bone binding its object's skinned meshes were made with, so that it can be given back after
/// the object was bound to another skeleton.</summary>
public sealed partial class AttachSkinObject : Behaviour
{
    /// <summary>The recorded bindings, one per skinned mesh; recorded when the component is created unless set.</summary>
    public List<Bone>? boneList;

    /// <summary>Gives every recorded mesh its recorded bones and root bone back.</summary>
    public void ResetBone()
    {
        if (boneList is null)
            return;
        foreach (var record in boneList)
        {
            if (!record.mesh)
                continue;
            record.mesh!.bones = record.bones;
            record.mesh.rootBone = record.rootBone;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (boneList is { Count: > 0 })
            return;
        // While this object's activation is under way its descendants are not marked active yet, so the walk takes
        // every descendant and keeps those whose own flags, up to this object, are all on.
        var skins = new List<SkinnedMeshRenderer>();
        GetComponentsInChildren(true, skins);
        boneList = [.. skins.Where(ActiveUnderThis).Select(skin => new Bone { mesh = skin, bones = skin.bones, rootBone = skin.rootBone })];
    }

    private bool ActiveUnderThis(Component component)
    {
        for (var node = component.transform; node != transform; node = node.parent!)
        {
            if (!node.gameObject.activeSelf)
                return false;
        }
        return true;
    }
}
