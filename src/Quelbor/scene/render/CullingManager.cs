using Engine;

namespace Quelbor;

/// <summary>The renderers culled by boxes of their own: switched off for the camera about to render when none of
/// their boxes meets its view, and on again once it has rendered.</summary>
/// <remarks>Main thread only; cameras render one after another, so one list of culled renderers serves them all.
/// The cull step allocates nothing once its list has grown.</remarks>
public sealed class CullingManager : Singleton<CullingManager>
{
    private readonly LinkedList<QuelborRenderer> renderers = new();
    private readonly List<QuelborRenderer> culled = [];

    /// <summary>Adds a renderer with custom bounds; returns its removal node.</summary>
    public LinkedListNode<QuelborRenderer> RegisterRenderer(QuelborRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderers.AddLast(renderer);
    }

    /// <summary>Removes a renderer by its node; a node no longer listed is ignored.</summary>
    public void UnregisterRenderer(LinkedListNode<QuelborRenderer> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.List == renderers)
            renderers.Remove(node);
    }

    /// <summary>Switches off every registered renderer none of whose boxes is inside or crosses the six planes.</summary>
    /// <remarks>A renderer without boxes is left alone. The engine renderer's earlier state is not looked at: the
    /// restore switches on every renderer this step switched off.</remarks>
    public void CullingRenderers(Plane[] planes)
    {
        ArgumentNullException.ThrowIfNull(planes);
        Debug.Assert(culled.Count == 0, "the renderers culled for the last camera were not restored");
        for (var node = renderers.First; node is not null;)
        {
            var next = node.Next;
            var renderer = node.Value;
            node = next;
            var boxes = renderer.CustomBounds;
            if (boxes is null || boxes.Length == 0 || AnyInView(boxes, planes))
                continue;
            var target = renderer.EngineRenderer;
            if (target is null)
                continue;
            target.enabled = false;
            culled.Add(renderer);
        }
    }

    /// <summary>Switches on, in order, every renderer the cull step switched off, and empties the list.</summary>
    public void RestoreRenderers()
    {
        foreach (var renderer in culled)
        {
            // A renderer destroyed while culled has nothing left to switch on.
            if (renderer && renderer.EngineRenderer is { } target && target)
                target.enabled = true;
        }
        culled.Clear();
    }

    /// <summary>The registered renderers and the culled list hold objects of the world they were made in.</summary>
    protected override bool BelongsToWorld => true;

    private static bool AnyInView(Bounds[] boxes, Plane[] planes)
    {
        foreach (var box in boxes)
        {
            if (InView(box, planes))
                return true;
        }
        return false;
    }

    // A box is out when it lies wholly behind one plane: its corner farthest along the normal is behind it.
    private static bool InView(in Bounds box, Plane[] planes)
    {
        foreach (var plane in planes)
        {
            var n = plane.normal;
            var reach = MathF.Abs(n.x) * box.extents.x + MathF.Abs(n.y) * box.extents.y + MathF.Abs(n.z) * box.extents.z;
            if (Vector3.Dot(n, box.center) + plane.distance + reach < 0f)
                return false;
        }
        return true;
    }
}
