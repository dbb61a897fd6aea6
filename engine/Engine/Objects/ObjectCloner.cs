namespace Engine;

/// <summary>Clones a game object with its components and children for <see cref="Object.Instantiate(Object)"/>.</summary>
/// <remarks>The clone is built inactive, so no callback runs on a half-built hierarchy; its components are fresh
/// instances whose serialised fields (see <see cref="ClonePlan"/>) are copied from the original, with references to
/// objects inside the cloned hierarchy remapped to their clones. Once placed, the clone takes the original's active
/// flag, which runs Awake and OnEnable as usual.</remarks>
internal static class ObjectCloner
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Where the clone goes: under which parent and at which placement.</summary>
    internal readonly record struct Placement(Transform? parent, bool worldSpace, Vector3? position, Quaternion rotation);

    /// <summary>A new data asset of the same type with the serialised fields copied (references kept as they are).</summary>
    private static ScriptableObject CloneAsset(ScriptableObject original)
    {
        var clone = ScriptableObject.CreateInstance(original.GetType());
        ClonePlan.For(original.GetType()).CopyInto(original, clone, new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance));
        clone.name = original.name + CloneSuffix;
        return clone;
    }

    internal static Object Clone(Object original, Placement placement)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new ArgumentException($"cannot instantiate '{original.name}': it was destroyed", nameof(original));
        if (original is ScriptableObject asset)
            return CloneAsset(asset);
        var source = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"only game objects, components and data assets can be instantiated, not {original.GetType().Name}", nameof(original));

        var remap = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var clone = BuildShell(source, remap);
        clone.name = source.name + CloneSuffix;
        foreach (var (from, to) in remap)
        {
            if (from is Component component)
                ClonePlan.For(component.GetType()).CopyInto(from, to, remap);
        }
        // Rectangles are placed by their anchored positions once their parents' sizes are copied; the pairs were
        // recorded parents first.
        foreach (var (from, to) in remap)
        {
            if (from is RectTransform rectFrom && to is RectTransform rectTo)
                rectTo.AdoptClonedPlacement(rectFrom, isRoot: ReferenceEquals(rectFrom, source.transform));
        }
        Place(clone.transform, source.transform, placement);
        clone.SetActive(source.activeSelf);
        return remap[original];
    }

    /// <summary>Creates the inactive copy of <paramref name="source"/> and its subtree, recording every pair.</summary>
    private static GameObject BuildShell(GameObject source, Dictionary<Object, Object> remap)
    {
        var clone = new GameObject(source.name, activeSelf: false, source.transform.GetType())
        {
            tag = source.tag,
            layer = source.layer,
            hideFlags = source.hideFlags,
        };
        remap[source] = clone;
        remap[source.transform] = clone.transform;
        clone.transform.hideFlags = source.transform.hideFlags;
        var components = source.components;
        for (var i = 1; i < components.Count; i++)
        {
            var original = components[i];
            var copy = clone.AddComponent(original.GetType());
            copy.hideFlags = original.hideFlags;
            if (original is Behaviour behaviour)
                ((Behaviour)copy).enabled = behaviour.enabled;
            remap[original] = copy;
        }
        foreach (var child in source.transform.children)
        {
            var childClone = BuildShell(child.gameObject, remap);
            childClone.transform.SetParent(clone.transform, worldPositionStays: false);
            childClone.SetActive(child.gameObject.activeSelf);
            CopyLocalPlacement(child, childClone.transform);
        }
        return clone;
    }

    private static void Place(Transform clone, Transform source, Placement placement)
    {
        if (placement.parent is not null)
            clone.SetParent(placement.parent, worldPositionStays: false);
        if (placement.position is { } position)
        {
            clone.localScale = source.localScale;
            clone.position = position;
            clone.rotation = placement.rotation;
        }
        else if (placement.worldSpace)
        {
            clone.PlaceInWorld(source.position, source.rotation, source.lossyScale);
        }
        else
        {
            CopyLocalPlacement(source, clone);
        }
    }

    private static void CopyLocalPlacement(Transform source, Transform clone)
    {
        clone.localRotation = source.localRotation;
        clone.localScale = source.localScale;
        if (source is RectTransform rectSource && clone is RectTransform rectClone)
            rectClone.anchoredPosition3D = rectSource.anchoredPosition3D;
        else
            clone.localPosition = source.localPosition;
    }
}
