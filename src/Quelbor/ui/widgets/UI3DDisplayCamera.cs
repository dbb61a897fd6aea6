using Engine;

namespace Quelbor;

/// <summary>The display camera's companion: just before the camera culls, it moves the renderers of the shown
/// hierarchy to the display layer, recording each one so that it can be restored.</summary>
/// <remarks>Main thread only. Entries are made only for transforms not seen before; a transform the walk no longer
/// reaches (a child deactivated) loses its entry but keeps its record, and so the display layer, until the object
/// is restored. Renderers disabled when first seen are never moved or recorded.</remarks>
public sealed partial class UI3DDisplayCamera : Behaviour
{
    private static Func<Transform, RendererEntry, bool>? isNotVisited;

    /// <summary>The object whose renderers are shown, or none.</summary>
    public GameObject? target;

    /// <summary>The display layer.</summary>
    public int layer;

    private readonly Dictionary<Transform, RendererEntry> rendererEntries = new(ReferenceEqualityComparer.Instance);

    /// <summary>Shows another object: the previous one's renderers are restored and forgotten first.</summary>
    public void SetTarget(GameObject? shown)
    {
        if (target != null && target != shown)
        {
            RestoreHierarchy(target.transform);
            ForgetHierarchy(target.transform);
        }
        target = shown;
    }

    /// <inheritdoc />
    protected override void OnPreCull()
    {
        if (target == null)
            return;
        foreach (var entry in rendererEntries.Values)
            entry.visited = false;
        MarkHierarchy(target.transform);
        rendererEntries.RemoveAll(isNotVisited ??= static (_, entry) => !entry.visited);
        foreach (var entry in rendererEntries.Values)
        {
            if (entry.renderer != null && entry.record != null)
                entry.renderer.gameObject.layer = layer;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (target != null)
            RestoreHierarchy(target.transform);
    }

    private void MarkHierarchy(Transform node)
    {
        if (!rendererEntries.TryGetValue(node, out var entry))
        {
            entry = new RendererEntry();
            if (node.GetComponent<Renderer>() is { enabled: true } renderer)
            {
                entry.renderer = renderer;
                entry.record = AddRecord(node, renderer);
            }
            rendererEntries.Add(node, entry);
        }
        else if (entry.renderer != null && entry.record == null)
        {
            entry.record = AddRecord(node, entry.renderer);
        }
        entry.visited = true;
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.gameObject.activeSelf)
                MarkHierarchy(child);
        }
    }

    private UI3DDisplayRecord AddRecord(Transform node, Renderer renderer)
    {
        if (node.GetComponent<UI3DDisplayRecord>() is { } existing)
            return existing;
        var record = renderer.gameObject.AddComponent<UI3DDisplayRecord>();
        record.hideFlags = HideFlags.DontSave;
        record.Capture(renderer, this);
        renderer.gameObject.layer = layer;
        return record;
    }

    private void RestoreHierarchy(Transform node)
    {
        if (node.GetComponent<Renderer>() != null && node.GetComponent<UI3DDisplayRecord>() is { } record)
        {
            record.ManualDestroy();
            DestroyImmediate(record);
            if (rendererEntries.TryGetValue(node, out var entry))
                entry.record = null;
        }
        for (var i = 0; i < node.childCount; i++)
            RestoreHierarchy(node.GetChild(i));
    }

    private void ForgetHierarchy(Transform node)
    {
        rendererEntries.Remove(node);
        for (var i = 0; i < node.childCount; i++)
            ForgetHierarchy(node.GetChild(i));
    }
}
