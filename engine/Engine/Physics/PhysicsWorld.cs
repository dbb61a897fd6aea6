using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The world's colliders in creation order and the broad phase over their boxes.</summary>
/// <remarks>Main thread only. Adding or removing a collider rebuilds the tree before the next query; a collider
/// whose transform or shape changed is refitted before the next query, so no query reads a stale box. The trigger
/// colliders are listed apart, gathered again only after a collider was added or removed or a trigger flag was set,
/// so a fixed step visits the triggers alone, however many solid colliders stand still.</remarks>
internal static class PhysicsWorld
{
    private static readonly List<Collider?> s_colliders = [];
    private static readonly List<Collider> s_moved = [];
    private static readonly List<Collider> s_triggers = [];
    private static bool s_triggersStale;
    private static readonly BoundsTree s_tree = new();
    private static Bounds[] s_boxes = [];
    private static bool s_rebuild;
    private static long s_nextSequence;

    /// <summary>The colliders by broad-phase slot; holes are null until the next rebuild.</summary>
    internal static List<Collider?> colliders => s_colliders;

    internal static BoundsTree tree => s_tree;

    /// <summary>The trigger colliders in slot order, as of the last <see cref="Refresh"/>.</summary>
    internal static List<Collider> triggers => s_triggers;

    internal static long Add(Collider collider)
    {
        collider.slot = s_colliders.Count;
        s_colliders.Add(collider);
        collider.gameObject.colliderCount++;
        s_rebuild = true;
        s_triggersStale = true;
        return s_nextSequence++;
    }

    internal static void Remove(Collider collider)
    {
        if (collider.slot < 0 || collider.slot >= s_colliders.Count || !ReferenceEquals(s_colliders[collider.slot], collider))
            return;
        s_colliders[collider.slot] = null;
        collider.slot = -1;
        collider.gameObject.colliderCount--;
        s_rebuild = true;
        s_triggersStale = true;
    }

    /// <summary>Notes that a collider became a trigger or stopped being one.</summary>
    internal static void TriggerChanged() => s_triggersStale = true;

    internal static void MarkMoved(Collider collider)
    {
        if (collider.moved || collider.slot < 0)
            return;
        collider.moved = true;
        s_moved.Add(collider);
    }

    /// <summary>Marks the colliders of an object whose transform changed.</summary>
    internal static void TransformMoved(GameObject gameObject)
    {
        foreach (var component in gameObject.components)
        {
            if (component is Collider collider)
                MarkMoved(collider);
        }
    }

    /// <summary>Brings the broad phase up to date with the colliders as they are now.</summary>
    internal static void Refresh()
    {
        if (s_rebuild)
        {
            Rebuild();
        }
        else
        {
            foreach (var collider in s_moved)
            {
                collider.moved = false;
                if (collider.slot >= 0)
                    s_tree.Refit(collider.slot, collider.ComputeWorldBounds());
            }
            s_moved.Clear();
        }
        if (s_triggersStale)
            GatherTriggers();
    }

    internal static void Reset()
    {
        foreach (var collider in s_colliders)
        {
            if (collider is not null)
                collider.slot = -1;
        }
        s_colliders.Clear();
        s_moved.Clear();
        s_triggers.Clear();
        s_triggersStale = false;
        s_tree.Build([]);
        s_rebuild = false;
        TriggerTracker.Reset();
        Physics2DWorld.Reset();
        Physics.ResetLayerCollisions();
    }

    private static void GatherTriggers()
    {
        s_triggers.Clear();
        foreach (var collider in s_colliders)
        {
            if (collider is { isTrigger: true })
                s_triggers.Add(collider);
        }
        s_triggersStale = false;
    }

    private static void Rebuild()
    {
        s_colliders.RemoveAll(static collider => collider is null);
        if (s_boxes.Length < s_colliders.Count)
            s_boxes = new Bounds[Math.Max(s_colliders.Count, s_boxes.Length * 2)];
        var colliders = CollectionsMarshal.AsSpan(s_colliders);
        for (var i = 0; i < colliders.Length; i++)
        {
            var collider = colliders[i]!;
            collider.slot = i;
            collider.moved = false;
            s_boxes[i] = collider.ComputeWorldBounds();
        }
        s_moved.Clear();
        s_tree.Build(s_boxes.AsSpan(0, colliders.Length));
        s_rebuild = false;
    }
}
