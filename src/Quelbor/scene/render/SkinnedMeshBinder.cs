using Engine;

namespace Quelbor;

/// <summary>Re-points separately made skinned parts (body, head, clothes, weapons) at one live skeleton by bone
/// name, and can then merge them into one skinned mesh with one atlas texture and one material.</summary>
/// <remarks>Main thread only. A binder is filled with <see cref="AddRenderer(SkinnedMeshRenderer, Transform?)"/>,
/// bound with <see cref="Bind"/> (again whenever the skeleton changed) and merged once with
/// <see cref="CombineSkinedMeshes"/>, which destroys the merged parts' objects.</remarks>
public sealed class SkinnedMeshBinder
{
    private static readonly Logger s_logger = LogSystem.GetLogger("SkinnedMeshBinder");

    private readonly List<BindEntry> entries = [];
    private Dictionary<string, Transform>? boneMap;

    // The skeleton's transforms in the order the walk met them: the merged mesh's bone order.
    private readonly List<Transform> boneOrder = [];

    /// <summary>How many parts are registered.</summary>
    public int Count => entries.Count;

    /// <summary>Registers a part with the bone list it was made with (only the bones' names are used) and, for a
    /// rigid attachment, the bone it hangs on.</summary>
    public void AddRenderer(SkinnedMeshRenderer renderer, Transform?[] bones, Transform? root)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        entries.Add(new BindEntry(renderer, bones ?? [], root));
    }

    /// <summary>Registers a part with its current bone list.</summary>
    public void AddRenderer(SkinnedMeshRenderer renderer, Transform? root)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        AddRenderer(renderer, renderer.bones, root);
    }

    /// <summary>Gives every registered part the bones of the skeleton under <paramref name="rootBone"/> that carry its
    /// bones' names, and that root bone; false, with an error, when two of the skeleton's bones share a name.</summary>
    public bool Bind(Transform rootBone)
    {
        ArgumentNullException.ThrowIfNull(rootBone);
        boneMap ??= new Dictionary<string, Transform>(StringComparer.Ordinal);
        boneMap.Clear();
        boneOrder.Clear();
        if (!CollectBones(rootBone))
            return false;
        foreach (var entry in entries)
        {
            var bound = new Transform?[entry.bones.Length];
            for (var i = 0; i < bound.Length; i++)
            {
                var boneName = entry.bones[i]?.name ?? string.Empty;
                if (boneMap.TryGetValue(boneName, out var bone))
                    bound[i] = bone;
                else
                    s_logger.LogWarning("Can not find the bone: " + boneName);
            }
            entry.renderer.bones = bound;
            entry.renderer.rootBone = rootBone;
        }
        return true;
    }

    /// <summary>Merges every registered part into one new skinned renderer on <paramref name="target"/>: one mesh
    /// "Combined Skin Mesh" over the skeleton's bones, the parts' textures in one atlas, a copy of the first textured
    /// part's material showing it. The merged parts' objects are destroyed; a rigid part whose bone is not in the
    /// skeleton stays out and in the scene. Returns the renderer, or null with an error when there was no
    /// <see cref="Bind"/>, no target or no textured part.</summary>
    public SkinnedMeshRenderer? CombineSkinedMeshes(GameObject target)
    {
        if (boneMap is null)
        {
            s_logger.LogError("Combining skinned meshes needs a Bind first.");
            return null;
        }
        if (target is null || !target)
        {
            s_logger.LogError("Combining skinned meshes needs a target object.");
            return null;
        }
        var boneIndex = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < boneOrder.Count; i++)
            boneIndex[boneOrder[i]] = i;
        var boneWeights = new List<BoneWeight>();
        var textures = new List<Texture2D>();
        var combines = new List<CombineInstance>();
        // For each merged part: its vertex count and the atlas place of its texture (-1 without one).
        var ranges = new List<(int vertexCount, int texture)>();
        Material? template = null;
        foreach (var entry in entries)
        {
            var part = entry.renderer;
            if (part is null || !part || part.sharedMesh is not { } mesh || !mesh)
                continue;
            Matrix4x4 placement;
            var rigidBone = -1;
            if (entry.root is not null)
            {
                if (!boneMap.TryGetValue(entry.root.name, out var bone))
                {
                    s_logger.LogError("The bone {0} is not existed.", entry.root.name);
                    continue;
                }
                placement = Matrix4x4.TRS(bone.position, part.transform.rotation, Vector3.one);
                rigidBone = boneIndex[bone];
            }
            else
            {
                placement = part.transform.localToWorldMatrix;
            }
            AppendWeights(mesh, part.bones, boneIndex, rigidBone, boneWeights);
            var texture = -1;
            if (part.sharedMaterial is { } material && material && material.mainTexture is Texture2D mainTexture)
            {
                template ??= material;
                texture = textures.Count;
                textures.Add(mainTexture);
            }
            ranges.Add((mesh.vertexCount, texture));
            combines.Add(new CombineInstance { mesh = mesh, subMeshIndex = 0, transform = placement });
            Engine.Object.Destroy(part.gameObject);
        }
        if (template is null)
        {
            s_logger.LogError("Combining skinned meshes needs at least one part with a main texture.");
            return null;
        }
        var bindposes = new Matrix4x4[boneOrder.Count];
        for (var i = 0; i < bindposes.Length; i++)
            bindposes[i] = boneOrder[i].worldToLocalMatrix;
        var renderer = target.AddComponent<SkinnedMeshRenderer>()!;
        var combined = new Mesh { name = "Combined Skin Mesh", hideFlags = HideFlags.DontSave };
        combined.CombineMeshes([.. combines]);
        TextureCombiner.Instance.Combine([.. textures], out var atlas, out var rects);
        combined.uv = RemapUvs(combined.uv, ranges, rects);
        renderer.sharedMaterial = new Material(template) { mainTexture = atlas, hideFlags = HideFlags.DontSave };
        renderer.bones = [.. boneOrder];
        combined.boneWeights = [.. boneWeights];
        combined.bindposes = bindposes;
        combined.RecalculateBounds();
        renderer.sharedMesh = combined;
        return renderer;
    }

    private bool CollectBones(Transform bone)
    {
        if (!boneMap!.TryAdd(bone.name, bone))
        {
            s_logger.LogError("Two bones of the skeleton are named {0}; no part was bound.", bone.name);
            return false;
        }
        boneOrder.Add(bone);
        for (var i = 0; i < bone.childCount; i++)
        {
            if (!CollectBones(bone.GetChild(i)))
                return false;
        }
        return true;
    }

    // A part's weights with its bone indices turned into the skeleton's (-1 for a bone it lacks); a rigid part
    // without weights of its own follows its bone whole.
    private static void AppendWeights(Mesh mesh, Transform?[] partBones, Dictionary<Transform, int> boneIndex, int rigidBone, List<BoneWeight> weights)
    {
        var own = mesh.boneWeights;
        if (own.Length == 0)
        {
            for (var v = 0; v < mesh.vertexCount; v++)
                weights.Add(new BoneWeight { boneIndex0 = Math.Max(rigidBone, 0), weight0 = rigidBone >= 0 ? 1f : 0f });
            return;
        }
        int Skeleton(int index) => (uint)index < (uint)partBones.Length && partBones[index] is { } bone && boneIndex.TryGetValue(bone, out var found) ? found : -1;
        foreach (var weight in own)
        {
            weights.Add(weight with
            {
                boneIndex0 = Skeleton(weight.boneIndex0),
                boneIndex1 = Skeleton(weight.boneIndex1),
                boneIndex2 = Skeleton(weight.boneIndex2),
                boneIndex3 = Skeleton(weight.boneIndex3),
            });
        }
    }

    // Each merged part's vertices take the atlas place of its own texture; a part without one keeps its uvs.
    private static Vector2[] RemapUvs(Vector2[] uvs, List<(int vertexCount, int texture)> ranges, Rect[] rects)
    {
        int range = 0, start = 0;
        for (var u = 0; u < uvs.Length; u++)
        {
            while (range < ranges.Count - 1 && start + ranges[range].vertexCount <= u)
            {
                start += ranges[range].vertexCount;
                range++;
            }
            if (ranges[range].texture is var texture and >= 0)
            {
                var rect = rects[texture];
                uvs[u] = new Vector2(uvs[u].x * rect.width + rect.x, uvs[u].y * rect.height + rect.y);
            }
        }
        return uvs;
    }

    /// <summary>One registered part.</summary>
    /// <param name="renderer">The part.</param>
    /// <param name="bones">The part's bone list at registration; only the names are used.</param>
    /// <param name="root">The bone a rigid attachment hangs on; none for a skinned part.</param>
    public readonly record struct BindEntry(SkinnedMeshRenderer renderer, Transform?[] bones, Transform? root);
}
