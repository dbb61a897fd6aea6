namespace Engine;

/// <summary>Destroys requested with <see cref="Object.Destroy"/>, carried out at the end of the frame.</summary>
/// <remarks>Main thread only. Delayed destroys wait for game time to reach their due time and are then carried out
/// in the same end-of-frame step. Destroys requested by OnDisable/OnDestroy callbacks during that step are carried
/// out in it too.</remarks>
internal static class DestroyQueue
{
    private static readonly List<Object> s_due = [];
    // Entries of a type of this assembly rather than tuples, here and in the engine's other collections the player
    // starts with: the compiled image then carries the collections' code for them, which the runtime would otherwise
    // compile while the player starts.
    private static readonly List<Delayed> s_delayed = [];

    internal static void Enqueue(Object target, float delaySeconds)
    {
        if (delaySeconds > 0f)
            s_delayed.Add(new Delayed(target, Time.timeAsDouble + delaySeconds));
        else
            s_due.Add(target);
    }

    internal static void RunEndOfFrame()
    {
        if (s_delayed.Count > 0)
            MoveDelayedThatFellDue();
        for (var i = 0; i < s_due.Count; i++)
        {
            var target = s_due[i];
            if (!target.IsDestroyed)
                target.DestroyNow();
        }
        s_due.Clear();
    }

    internal static void Reset()
    {
        s_due.Clear();
        s_delayed.Clear();
    }

    private static void MoveDelayedThatFellDue()
    {
        var now = Time.timeAsDouble;
        var kept = 0;
        for (var i = 0; i < s_delayed.Count; i++)
        {
            var entry = s_delayed[i];
            if (entry.dueTime <= now)
                s_due.Add(entry.target);
            else if (!entry.target.IsDestroyed)
                s_delayed[kept++] = entry;
        }
        s_delayed.RemoveRange(kept, s_delayed.Count - kept);
    }

    private readonly record struct Delayed(Object target, double dueTime);
}
