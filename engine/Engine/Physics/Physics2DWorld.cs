using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The world's 2D colliders and, in each fixed step, the trigger contacts that began and ended.</summary>
/// <remarks>Main thread only. A pair needs both colliders live, one a trigger, and their layers paired in
/// <see cref="Physics"/>'s matrix; it is reported once to the behaviours of both objects, and a pair whose collider
/// went (disabled, deactivated, destroyed) ends with a leave at the next step. Every trigger is tested against every
/// other collider: the 2D world holds a few UI areas, not a level. A step where nothing enters or leaves allocates
/// nothing.</remarks>
internal static class Physics2DWorld
{
    private static readonly List<Collider2D> s_colliders = [];
    private static readonly TriggerPairs<Collider2D> s_pairs = new(static (behaviour, enter, other) => behaviour.CallTrigger2D(enter, other));
    private static long s_nextSequence;

    internal static long Add(Collider2D collider)
    {
        s_colliders.Add(collider);
        return s_nextSequence++;
    }

    internal static void Remove(Collider2D collider) => s_colliders.Remove(collider);

    internal static void RunStep()
    {
        if (s_colliders.Count == 0 && s_pairs.isEmpty)
            return;
        s_pairs.BeginStep();
        foreach (var trigger in CollectionsMarshal.AsSpan(s_colliders))
        {
            if (!trigger.isTrigger || !trigger.isLive)
                continue;
            foreach (var other in CollectionsMarshal.AsSpan(s_colliders))
                Test(trigger, other);
        }
        s_pairs.EndStep();
    }

    internal static void Reset()
    {
        s_colliders.Clear();
        s_pairs.Reset();
    }

    private static void Test(Collider2D trigger, Collider2D other)
    {
        if (ReferenceEquals(other, trigger) || !other.isLive || !Physics.LayersCollide(trigger.gameObject.layer, other.gameObject.layer))
            return;
        if (s_pairs.FoundThisStep(trigger.sequence, other.sequence) || !Polygon2D.Overlap(trigger, other))
            return;
        s_pairs.Found(trigger, trigger.sequence, other, other.sequence);
    }
}
