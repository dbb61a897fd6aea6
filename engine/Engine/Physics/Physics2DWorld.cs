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
    private static readonly Dictionary<(long, long), Pair> s_pairs = [];
    private static readonly List<(long, long)> s_ended = [];
    private static readonly List<(Collider2D a, Collider2D b, bool enter)> s_events = [];
    private static long s_nextSequence;
    private static int s_step;

    internal static long Add(Collider2D collider)
    {
        s_colliders.Add(collider);
        return s_nextSequence++;
    }

    internal static void Remove(Collider2D collider) => s_colliders.Remove(collider);

    internal static void RunStep()
    {
        if (s_colliders.Count == 0 && s_pairs.Count == 0)
            return;
        s_step++;
        var colliders = CollectionsMarshal.AsSpan(s_colliders);
        foreach (var trigger in colliders)
        {
            if (!trigger.isTrigger || !trigger.isLive)
                continue;
            foreach (var other in colliders)
                Test(trigger, other);
        }
        foreach (var (key, pair) in s_pairs)
        {
            if (pair.step == s_step)
                continue;
            s_ended.Add(key);
            s_events.Add((pair.a, pair.b, false));
        }
        foreach (var key in s_ended)
            s_pairs.Remove(key);
        s_ended.Clear();
        // Callbacks may add, remove or move colliders, so events are gathered first and sent afterwards.
        for (var i = 0; i < s_events.Count; i++)
        {
            var (a, b, enter) = s_events[i];
            Notify(a.gameObject, b, enter);
            Notify(b.gameObject, a, enter);
        }
        s_events.Clear();
    }

    internal static void Reset()
    {
        s_colliders.Clear();
        s_pairs.Clear();
        s_events.Clear();
        s_step = 0;
    }

    private static void Test(Collider2D trigger, Collider2D other)
    {
        if (ReferenceEquals(other, trigger) || !other.isLive || !Physics.LayersCollide(trigger.gameObject.layer, other.gameObject.layer))
            return;
        var key = trigger.sequence < other.sequence ? (trigger.sequence, other.sequence) : (other.sequence, trigger.sequence);
        if (s_pairs.TryGetValue(key, out var known) && known.step == s_step)
            return;
        if (!Polygon2D.Overlap(trigger, other))
            return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(s_pairs, key, out var existed);
        if (!existed)
        {
            pair.a = trigger;
            pair.b = other;
            s_events.Add((trigger, other, true));
        }
        pair.step = s_step;
    }

    private static void Notify(GameObject gameObject, Collider2D other, bool enter)
    {
        if (gameObject.IsDestroyed)
            return;
        using var components = Snapshot<Component>.Of(CollectionsMarshal.AsSpan(gameObject.components));
        for (var i = 0; i < components.count; i++)
        {
            if (components[i] is Behaviour behaviour)
                behaviour.CallTrigger2D(enter, other);
        }
    }

    private struct Pair
    {
        public Collider2D a;
        public Collider2D b;
        public int step;
    }
}
