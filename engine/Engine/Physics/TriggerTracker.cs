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
    private static readonly TriggerPairs<Collider> s_pairs = new(static (behaviour, enter, other) => behaviour.CallTrigger(enter, other));
    private static readonly List<int> s_candidates = [];

    internal static void RunStep()
    {
        PhysicsWorld.Refresh();
        s_pairs.BeginStep();
        var colliders = PhysicsWorld.colliders;
        // Only triggers report pairs: solid colliders are never tested against each other.
        foreach (var trigger in PhysicsWorld.triggers)
        {
            if (!trigger.isTrigger || !trigger.isLive || !trigger.TryGetVolume(out var volume))
                continue;
            s_candidates.Clear();
            PhysicsWorld.tree.Overlap(trigger.ComputeWorldBounds(), s_candidates);
            foreach (var slot in s_candidates)
                Test(trigger, volume, colliders[slot]);
        }
        s_pairs.EndStep();
    }

    internal static void Reset() => s_pairs.Reset();

    private static void Test(Collider trigger, in CollisionVolume volume, Collider? other)
    {
        if (other is null || ReferenceEquals(other, trigger) || !other.isLive)
            return;
        if (!Physics.LayersCollide(trigger.gameObject.layer, other.gameObject.layer) || !other.TryGetVolume(out var otherVolume))
            return;
        if (s_pairs.FoundThisStep(trigger.sequence, other.sequence) || !CollisionVolume.Overlap(volume, otherVolume))
            return;
        s_pairs.Found(trigger, trigger.sequence, other, other.sequence);
    }
}
