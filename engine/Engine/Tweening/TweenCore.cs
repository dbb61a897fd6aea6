namespace Engine.Tweening;

/// <summary>The pooled state of one tween or sequence: its settings, callbacks and progress. Callers reach it only
/// through a <see cref="Tween"/> handle, whose version must match.</summary>
/// <remarks>Main thread only. <see cref="position"/> counts from the start of play, delay included. Killing bumps the
/// version at once, so every handle to this core goes stale; the core itself returns to its pool later (at the
/// runner's next compaction, or with the sequence that holds it), so a handle never comes to stand for another
/// tween.</remarks>
internal abstract class TweenCore
{
    internal int version;
    internal bool isLive;
    internal bool pooled;
    internal SequenceCore? parent;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopKind loopKind;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal UpdateKind updateKind;
    internal bool autoKill = true;
    internal bool isFrom;
    internal bool isRelative;
    internal object? id;
    internal object? target;
    internal TweenCallback? onStart;
    internal TweenCallback? onUpdate;
    internal TweenCallback? onStepComplete;
    internal TweenCallback? onComplete;
    internal TweenCallback? onKill;

    internal bool isPlaying;
    internal bool started;
    internal bool completed;
    internal float position;
    private int _completedLoops;

    /// <summary>Seconds played since the delay ended.</summary>
    internal float elapsed => MathF.Max(0f, position - delay);

    /// <summary>Whether it loops for ever.</summary>
    internal bool loopsForever => loops < 0;

    /// <summary>Seconds from the start of play to the end of the last loop, delay included; infinite when it loops
    /// for ever.</summary>
    internal float fullDuration => loopsForever ? float.PositiveInfinity : delay + MathF.Max(duration, 0f) * loops;

    /// <summary>Whether its target is an engine object that has been destroyed.</summary>
    internal bool isTargetDestroyed => target is Object engineObject && engineObject == null;

    /// <summary>Makes a fresh core live with the library's defaults.</summary>
    internal void Begin(float seconds)
    {
        isLive = true;
        isPlaying = true;
        duration = seconds;
        ease = Tweens.defaultEase;
        updateKind = Tweens.defaultUpdateKind;
        autoKill = Tweens.defaultAutoKill;
    }

    /// <summary>Moves a tween the runner drives by one step; a destroyed target kills it without touching it.</summary>
    internal void Advance(float delta)
    {
        if (isTargetDestroyed)
        {
            Kill();
            return;
        }
        Goto(position + delta, forceComplete: false);
    }

    /// <summary>Puts the tween at <paramref name="newPosition"/> (seconds from the start of play, delay included),
    /// setting its value and raising the callbacks it passes on the way forward.</summary>
    /// <remarks>Going back (a sequence running back and forth) sets values and raises only the update callback.
    /// <paramref name="forceComplete"/> ends it at once: at the end of its last loop, or of the current loop when it
    /// loops for ever. Callbacks may kill the tween; the version tells, and nothing more is done then.</remarks>
    internal void Goto(float newPosition, bool forceComplete)
    {
        var liveVersion = version;
        newPosition = MathF.Max(newPosition, 0f);
        var forward = newPosition >= position;
        if (completed && forward)
            return;
        position = newPosition;
        if (position < delay && !forceComplete)
        {
            if (started && !forward)
                Apply(0, 0f);
            return;
        }
        if (!started)
        {
            started = true;
            CaptureValues();
            if (!Raise(onStart, liveVersion))
                return;
        }

        var playTime = MathF.Max(position - delay, 0f);
        int loop;
        float local;
        var ending = forceComplete;
        if (duration <= 0f)
        {
            loop = 0;
            local = 1f;
            ending = true;
        }
        else
        {
            if (!loopsForever && playTime >= duration * loops)
                ending = true;
            loop = ending && !loopsForever ? loops - 1 : (int)(playTime / duration);
            if (!loopsForever)
                loop = Math.Min(loop, loops - 1);
            local = ending ? 1f : (playTime - loop * duration) / duration;
            if (ending)
                position = delay + (loop + 1) * duration;
        }

        if (forward)
        {
            for (var reached = ending ? loop + 1 : loop; _completedLoops < reached;)
            {
                _completedLoops++;
                if (!Raise(onStepComplete, liveVersion))
                    return;
            }
        }
        else
        {
            _completedLoops = Math.Min(_completedLoops, loop);
            completed = false;
        }

        var reversed = loopKind == LoopKind.PingPong && (loop & 1) == 1;
        Apply(loop, Shape(reversed ? 1f - local : local));
        if (version != liveVersion || !Raise(onUpdate, liveVersion))
            return;
        if (!ending || !forward)
            return;
        completed = true;
        if (!Raise(onComplete, liveVersion))
            return;
        if (parent is not null)
            return;
        if (autoKill)
            Kill();
        else
            isPlaying = false;
    }

    /// <summary>Ends the tween now at its end value, raising its completion.</summary>
    internal void Complete()
    {
        if (!isLive || completed)
            return;
        try
        {
            Goto(position, forceComplete: true);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Goes back to the start value and plays again, delay included.</summary>
    internal void Restart()
    {
        if (!isLive)
            return;
        try
        {
            Rewind();
            isPlaying = true;
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Plays again after a pause; a completed tween stays where it ended (restart it instead).</summary>
    internal void Play()
    {
        if (isLive && !completed)
            isPlaying = true;
    }

    /// <summary>Ends the tween where it stands: no completion, only its kill callback.</summary>
    internal void Kill()
    {
        if (!isLive)
            return;
        isLive = false;
        isPlaying = false;
        version++;
        KillParts();
        if (onKill is not { } callback)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>Logs what a setter or callback threw and ends this tween alone.</summary>
    internal void Fail(Exception ex)
    {
        Debug.LogException(ex);
        Kill();
    }

    /// <summary>Returns the core to its pool, dead and with nothing of its last use (handles to it are already
    /// stale, or become so now); a core already in its pool stays there once.</summary>
    internal abstract void Recycle();

    /// <summary>Takes the start and end values, when the delay has passed.</summary>
    protected abstract void CaptureValues();

    /// <summary>Sets the value at shaped progress <paramref name="shaped"/> of loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, float shaped);

    /// <summary>Kills what the tween holds (a sequence's tweens).</summary>
    protected virtual void KillParts()
    {
    }

    /// <summary>Goes back to before the start, putting the start value back when it had started.</summary>
    protected virtual void Rewind()
    {
        if (started)
            Apply(0, 0f);
        ResetProgress();
    }

    /// <summary>Puts the progress back to before the start of play, keeping the values taken at the start.</summary>
    protected void ResetProgress()
    {
        position = 0f;
        completed = false;
        _completedLoops = 0;
    }

    /// <summary>Forgets every setting, callback and step of the last use.</summary>
    protected void Clear()
    {
        if (isLive)
        {
            isLive = false;
            version++;
        }
        parent = null;
        duration = 0f;
        delay = 0f;
        loops = 1;
        loopKind = LoopKind.Restart;
        ease = Ease.Linear;
        curve = null;
        updateKind = UpdateKind.Scaled;
        autoKill = true;
        isFrom = false;
        isRelative = false;
        id = null;
        target = null;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        isPlaying = false;
        started = false;
        completed = false;
        position = 0f;
        _completedLoops = 0;
    }

    private float Shape(float progress) => curve is { } custom ? custom.Evaluate(progress) : EaseCurves.Evaluate(ease, progress);

    /// <summary>Runs a callback; false when it killed this tween (or it was dead already).</summary>
    private bool Raise(TweenCallback? callback, int liveVersion)
    {
        callback?.Invoke();
        return version == liveVersion;
    }
}
