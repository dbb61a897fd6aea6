namespace Engine.Tweening;

/// <summary>Steps every live tween once per frame, in the order they were made, and keeps the list tidy.</summary>
/// <remarks>Main thread only. The frame loop calls <see cref="Step"/> after coroutines and before the late phase.
/// A tween made during a step (in one of its callbacks) is first stepped in the next frame. A setter or callback that
/// throws is logged and ends its own tween only. Dead tweens are dropped and pooled after each step, so a step
/// allocates nothing. A world reset drops every tween without callbacks and restores the library's defaults.</remarks>
internal static class TweenRunner
{
    private static readonly List<TweenCore> s_tweens = [];

    static TweenRunner() => EngineRuntime.resetting += Reset;

    /// <summary>How many tweens the runner holds, dead ones waiting for the next tidy-up included.</summary>
    internal static int count => s_tweens.Count;

    /// <summary>Hands a new tween to the runner; its first step is the next one.</summary>
    internal static void Add(TweenCore core) => s_tweens.Add(core);

    /// <summary>Moves every playing tween by this frame's time on its clock.</summary>
    internal static void Step()
    {
        var speed = Tweens.timeScale;
        var scaled = Time.deltaTime * speed;
        var unscaled = Time.unscaledDeltaTime * speed;
        var stepped = s_tweens.Count;
        for (var i = 0; i < stepped; i++)
        {
            var core = s_tweens[i];
            if (!core.isLive || !core.isPlaying || core.parent is not null)
                continue;
            try
            {
                core.Advance(core.updateKind == UpdateKind.Unscaled ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                core.Fail(ex);
            }
        }
        Tidy();
    }

    /// <summary>Kills every tween the runner drives, completing them first when asked; returns how many.</summary>
    internal static int KillAll(bool complete) => KillMatching(null, complete);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/> (null: all); returns how many.</summary>
    internal static int KillMatching(object? targetOrId, bool complete)
    {
        var killed = 0;
        var existing = s_tweens.Count;
        for (var i = 0; i < existing; i++)
        {
            var core = s_tweens[i];
            if (!IsDriven(core) || (targetOrId is not null && !Matches(core, targetOrId)))
                continue;
            if (complete)
                core.Complete();
            core.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Pauses the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    internal static int Pause(object targetOrId)
    {
        var paused = 0;
        foreach (var core in s_tweens)
        {
            if (!IsDriven(core) || !Matches(core, targetOrId))
                continue;
            core.isPlaying = false;
            paused++;
        }
        return paused;
    }

    private static bool IsDriven(TweenCore core) => core.isLive && core.parent is null;

    private static bool Matches(TweenCore core, object targetOrId) =>
        Equals(core.target, targetOrId) || Equals(core.id, targetOrId);

    /// <summary>Drops what died or went into a sequence, keeping the order; dead tweens go back to their pools.</summary>
    private static void Tidy()
    {
        var kept = 0;
        for (var i = 0; i < s_tweens.Count; i++)
        {
            var core = s_tweens[i];
            if (core.isLive && core.parent is null)
            {
                s_tweens[kept++] = core;
                continue;
            }
            if (core.parent is null)
                core.Recycle();
        }
        s_tweens.RemoveRange(kept, s_tweens.Count - kept);
    }

    private static void Reset()
    {
        foreach (var core in s_tweens)
        {
            if (core.parent is null)
                core.Recycle();
        }
        s_tweens.Clear();
        Tweens.ResetDefaults();
    }
}
