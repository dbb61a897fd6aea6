using Engine;
using Quelbor;

namespace Game;

/// <summary>Binds the skinned meshes of an attached object (clothes, a weapon) to the bones of this character's
/// skeleton by bone name, and hangs the object's rigid attachments on the bones their parents are named after.</summary>
/// <remarks>Main thread only. The skeleton is indexed once, when the component is created, by a depth-first walk from
/// <see cref="rootBone"/>; a name met twice keeps the first bone and leaves the second's subtree out. In cut-scene
/// mode (<see cref="isCG"/>) each enable shows a fresh instance of <see cref="attachPrefab"/>, destroyed again when
/// the component is disabled or destroyed.</remarks>
public sealed class AttachSkin : Behaviour
{
    private static readonly Logger s_logger = LogSystem.GetLogger("AttachSkin");

    /// <summary>The skeleton's root; the component's own transform when not set.</summary>
    public Transform? rootBone;

    /// <summary>The template of the object attached in cut scenes.</summary>
    public GameObject? attachPrefab;

    /// <summary>The root bone bound meshes take, when set and not in cut-scene mode.</summary>
    public Transform? headBone;

    /// <summary>Whether the component runs in a cut scene.</summary>
    public bool isCG;

    /// <summary>The root bone bound meshes take in cut-scene mode, when set.</summary>
    public Transform? attachRootBone;

    private Dictionary<string, Transform>? boneDict;
    private GameObject? weapon;
    private GameObject? attachObj;

    /// <summary>The template of the object attached in cut scenes.</summary>
    public GameObject? AttachPrefab => attachPrefab;

    /// <summary>The root bone used in cut-scene mode.</summary>
    public Transform? AttachRootBone => attachRootBone;

    /// <summary>Binds <paramref name="target"/>'s skinned meshes and attachments to this skeleton and keeps it as the
    /// attached object.</summary>
    public void AttachMesh(GameObject? target)
    {
        attachObj = target;
        if (target)
            Bind(target!);
    }

    /// <summary>Gives <paramref name="target"/> its own bones back when it recorded them.</summary>
    public void ClearMeshes(GameObject? target)
    {
        if (target && target!.GetComponent<AttachSkinObject>() is { } own)
            own.ResetBone();
    }

    /// <summary>Gives every skinned mesh of the attached object the root bone <paramref name="bone"/>.</summary>
    public void SetRootBone(Transform? bone)
    {
        if (!attachObj)
            return;
        var skins = new List<SkinnedMeshRenderer>();
        attachObj!.GetComponentsInChildren(false, skins);
        foreach (var skin in skins)
            skin.rootBone = bone;
    }

    /// <summary>Gives every skinned mesh of the attached object the skeleton's root back as its root bone.</summary>
    public void ResetRootBone() => SetRootBone(rootBone);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!rootBone)
            rootBone = transform;
        boneDict ??= new Dictionary<string, Transform>(StringComparer.Ordinal);
        boneDict.Clear();
        Index(rootBone!);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!isCG)
            return;
        if (!weapon && attachPrefab)
            weapon = Instantiate(attachPrefab!);
        if (weapon)
            AttachMesh(weapon);
    }

    /// <inheritdoc />
    protected override void OnDisable() => DropWeapon();

    /// <inheritdoc />
    protected override void OnDestroy() => DropWeapon();

    private void DropWeapon()
    {
        if (weapon)
            Destroy(weapon);
        weapon = null;
    }

    private void Index(Transform bone)
    {
        if (!boneDict!.TryAdd(bone.name, bone))
        {
            s_logger.LogError("Error bone name: " + bone.name);
            return;
        }
        for (var i = 0; i < bone.childCount; i++)
            Index(bone.GetChild(i));
    }

    private void Bind(GameObject target)
    {
        var skins = new List<SkinnedMeshRenderer>();
        target.GetComponentsInChildren(false, skins);
        foreach (var skin in skins)
            Rebind(skin);
        var attachments = new List<GameObjectAttach>();
        target.GetComponentsInChildren(false, attachments);
        foreach (var attachment in attachments)
        {
            var parent = attachment.transform.parent;
            if (parent is null || !boneDict!.TryGetValue(parent.name, out var bone))
            {
                s_logger.LogError("Error bone name: " + (parent?.name ?? string.Empty));
                return;
            }
            attachment.GetOrAddComponent<AttachTransform>().target = bone;
        }
    }

    private void Rebind(SkinnedMeshRenderer skin)
    {
        var old = skin.bones;
        var bound = new Transform?[old.Length];
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i] is not { } bone)
            {
                s_logger.LogWarning("The skinned mesh missing a bone at index: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            if (boneDict!.TryGetValue(bone.name, out var found))
                bound[i] = found;
            else
                s_logger.LogWarning("Can not find the bone: " + bone.name);
        }
        skin.bones = bound;
        skin.rootBone = isCG && attachRootBone ? attachRootBone : headBone ? headBone : rootBone;
    }
}
