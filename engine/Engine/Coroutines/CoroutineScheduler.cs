using System.Collections;

namespace Engine;

/// <summary>The world's running coroutines, resumed in start order in the coroutine phase of each frame.</summary>
/// <remarks>Main thread only. Ended coroutines are dropped after the phase; coroutines started during it are
/// first looked at in the next frame. Nothing is allocated per frame.</remarks>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> s_running = [];
    private static readonly Predicate<Coroutine> s_isDone = static coroutine => coroutine.isDone;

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

    internal static void ResumeAll()
    {
        var count = s_running.Count;
        if (count == 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var coroutine = s_running[i];
            if (coroutine.IsReady())
                coroutine.Step();
        }
        s_running.RemoveAll(s_isDone);
    }

    internal static void Reset() => s_running.Clear();
}
