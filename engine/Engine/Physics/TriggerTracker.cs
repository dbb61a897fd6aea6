using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Finds, in each fixed step, which colliders overlap which trigger volumes, and reports the pairs that
/// began and ended since the last step.</summary>
/// <remarks>Main thread only. Box, sphere and capsule colliders take part; mesh colliders do not. A pair needs both
/// colliders live and their layers paired in <see cref="Physics"/>'s matrix; it is reported once, to the
/// behaviours of both objects, even when both are triggers. A pair whose collider was disabled, deactivated or
/// destroyed ends with a leave at the next step. Enters reach live behaviours; leaves reach every enabled, not yet
/// destroyed behaviour, also on an inactive object, so counts kept by listeners stay balanced. A step where
/// nothing enters or leaves allocates nothing.</remarks>
internal static class TriggerTracker
{
    private static readonly Dictionary<(long, long), Pair> s_pairs = [];
    private static readonly List<(long, long)> s_ended = [];
    private static readonly List<int> s_candidates = [];
    private static readonly List<(Collider a, Collider b, bool enter)> s_events = [];
    private static int s_step;

    internal static void RunStep()
    {
        PhysicsWorld.Refresh();
        s_step++;
        var colliders = PhysicsWorld.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger is null || !trigger.isTrigger || !trigger.isLive || !trigger.TryGetVolume(out var volume))
                continue;
            s_candidates.Clear();
            PhysicsWorld.tree.Overlap(trigger.ComputeWorldBounds(), s_candidates);
            foreach (var slot in s_candidates)
                Test(trigger, volume, colliders[slot]);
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
        Dispatch();
    }

    internal static void Reset()
    {
        s_pairs.Clear();
        s_events.Clear();
        s_step = 0;
    }

    private static void Test(Collider trigger, in CollisionVolume volume, Collider? other)
    {
        if (other is null || ReferenceEquals(other, trigger) || !other.isLive)
            return;
        if (!Physics.LayersCollide(trigger.gameObject.layer, other.gameObject.layer) || !other.TryGetVolume(out var otherVolume))
            return;
        var key = trigger.sequence < other.sequence ? (trigger.sequence, other.sequence) : (other.sequence, trigger.sequence);
        if (s_pairs.TryGetValue(key, out var known) && known.step == s_step)
            return;
        if (!CollisionVolume.Overlap(volume, otherVolume))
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

    private static void Dispatch()
    {
        // Callbacks may add, remove or move colliders, so events are gathered first and sent afterwards.
        for (var i = 0; i < s_events.Count; i++)
        {
            var (a, b, enter) = s_events[i];
            Notify(a.gameObject, b, enter);
            Notify(b.gameObject, a, enter);
        }
        s_events.Clear();
    }

    private static void Notify(GameObject gameObject, Collider other, bool enter)
    {
        if (gameObject.IsDestroyed)
            return;
        using var components = Snapshot<Component>.Of(CollectionsMarshal.AsSpan(gameObject.components));
        for (var i = 0; i < components.count; i++)
        {
            if (components[i] is Behaviour behaviour)
                behaviour.CallTrigger(enter, other);
        }
    }

    private struct Pair
    {
        public Collider a;
        public Collider b;
        public int step;
    }
}
