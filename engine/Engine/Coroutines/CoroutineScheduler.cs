using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The world's running coroutines, resumed in start order in the coroutine phase of each frame.</summary>
/// <remarks>Main thread only. Ended coroutines are dropped after the phase; coroutines started during it are
/// first looked at in the next frame. Nothing is allocated per frame.</remarks>
internal static class CoroutineScheduler
{
    private static Coroutine[] s_running = new Coroutine[16];
    private static int s_count;

    // The coroutines before this index were all stepped in an earlier coroutine phase, so they yielded in an
    // earlier frame; the ones after it were started since and may have yielded in this frame.
    private static int s_settled;

    // How many coroutines ended since the list was last closed up: the phase closes it only when one did.
    private static int s_ended;

    // The index the walk is at, for its handler to find the coroutine whose code threw.
    private static int s_walkIndex;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        owner.runningCoroutines++;
        // A walk in progress keeps reading the array it started with; a grown array holds the same entries.
        if (s_count == s_running.Length)
            Array.Resize(ref s_running, s_count * 2);
        s_running[s_count++] = coroutine;
        coroutine.Step();
        return coroutine;
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0)
            return;
        var running = s_running;
        for (var i = 0; i < s_count; i++)
        {
            if (ReferenceEquals(running[i].owner, owner))
                running[i].Stop();
        }
    }

    /// <summary>Counts a coroutine that ended, so the phase closes the gap it leaves.</summary>
    internal static void NoteEnded() => s_ended++;

    internal static void ResumeAll()
    {
        var count = s_count;
        if (count == 0)
            return;
        var frame = Time.frameCount;
        var settled = Math.Min(s_settled, count);
        var start = 0;
        // One handler around the walk rather than one per coroutine; after a failure the walk goes on.
        while (start < count)
        {
            try
            {
                Walk(s_running, start, count, settled, frame);
                start = count;
            }
            catch (Exception ex)
            {
                var failed = s_walkIndex;
                s_running[failed].Fail(ex);
                start = failed + 1;
            }
        }
        if (s_ended > 0)
            CloseGaps();
        s_settled = s_count;
    }

    internal static void Reset()
    {
        Array.Clear(s_running);
        s_count = 0;
        s_settled = 0;
        s_ended = 0;
    }

    // Resumes the ready coroutines of [start, count); those started meanwhile sit after count. Each loop keeps
    // its state in registers (only the index is stored, for the handler), one loop per readiness test, each in
    // a method of its own so that neither holds the other's values.
    private static void Walk(Coroutine[] running, int start, int count, int settled, int frame)
    {
        if (start < settled)
            ResumeSettled(running, start, settled);
        ResumeStarted(running, Math.Max(start, settled), count, frame);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ResumeSettled(Coroutine[] running, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            s_walkIndex = i;
            var coroutine = running[i];
            if (coroutine.IsReadyLater())
                coroutine.Resume();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ResumeStarted(Coroutine[] running, int start, int end, int frame)
    {
        for (var i = start; i < end; i++)
        {
            s_walkIndex = i;
            var coroutine = running[i];
            if (coroutine.IsReady(frame))
                coroutine.Resume();
        }
    }

    // Moves the live coroutines down over the ended ones, in order; only one that moves is stored.
    private static void CloseGaps()
    {
        var running = s_running;
        var kept = 0;
        for (var i = 0; i < s_count; i++)
        {
            var coroutine = running[i];
            if (coroutine.isDone)
                continue;
            if (kept != i)
                running[kept] = coroutine;
            kept++;
        }
        Array.Clear(running, kept, s_count - kept);
        s_count = kept;
        s_ended = 0;
    }
}
