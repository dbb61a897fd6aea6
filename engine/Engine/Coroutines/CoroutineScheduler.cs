using System.Collections;

namespace Engine;

/// <summary>The world's running coroutines, resumed in start order in the coroutine phase of each frame.</summary>
/// <remarks>Main thread only. Ended coroutines are dropped after the phase; coroutines started during it are
/// first looked at in the next frame. Nothing is allocated per frame.</remarks>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> s_running = [];

    // The coroutines before this index were all stepped in an earlier coroutine phase, so they yielded in an
    // earlier frame; the ones after it were started since and may have yielded in this frame.
    private static int s_settled;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        owner.runningCoroutines++;
        s_running.Add(coroutine);
        coroutine.Step();
        return coroutine;
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0)
            return;
        foreach (var coroutine in s_running)
        {
            if (ReferenceEquals(coroutine.owner, owner))
                coroutine.Stop();
        }
    }

    // One walk resumes the ready coroutines and closes the gaps of the ended ones; those started during the walk
    // sit after it and move down with the rest.
    internal static void ResumeAll()
    {
        var count = s_running.Count;
        if (count == 0)
            return;
        var frame = Time.frameCount;
        var settled = Math.Min(s_settled, count);
        var kept = 0;
        var i = 0;
        while (i < count)
        {
            // One handler for the whole walk rather than one per coroutine; after a failure the walk goes on.
            try
            {
                for (; i < count; i++)
                {
                    var coroutine = s_running[i];
                    if (i < settled ? coroutine.IsReadyLater() : coroutine.IsReady(frame))
                        coroutine.Resume();
                    if (coroutine.isDone)
                        continue;
                    // Storing a reference costs a write barrier: only a coroutine that moves down is stored.
                    if (kept != i)
                        s_running[kept] = coroutine;
                    kept++;
                }
            }
            catch (Exception ex)
            {
                s_running[i++].Fail(ex);
            }
        }
        if (kept < count)
        {
            for (var later = count; later < s_running.Count; later++)
            {
                if (!s_running[later].isDone)
                    s_running[kept++] = s_running[later];
            }
            s_running.RemoveRange(kept, s_running.Count - kept);
        }
        s_settled = s_running.Count;
    }

    internal static void Reset()
    {
        s_running.Clear();
        s_settled = 0;
    }
}
