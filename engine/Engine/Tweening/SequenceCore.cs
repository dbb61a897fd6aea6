namespace Engine.Tweening;

/// <summary>A tween that plays other tweens and callbacks on one timeline.</summary>
/// <remarks>The tweens it holds leave the runner and move only with the sequence; their own clocks, pauses and
/// automatic kill are not used. Items are kept in time order (those at one time in the order they were added), which
/// is the order they run in going forward; going back (back-and-forth loops) they run in the opposite order, and
/// callbacks fire only going forward. A restarting loop first finishes the loop it leaves, then puts every tween
/// back at its start, last first. Incremental loops restart a sequence.</remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = [];
    private float _lastAppendAt;
    private float _time = -1f;
    private int _loop;

    /// <summary>A live, empty sequence from the pool; its own timeline runs linear unless an ease is set, whatever
    /// the library's default.</summary>
    internal static SequenceCore Create()
    {
        var core = TweenPool<SequenceCore>.Rent();
        core.Begin(0f);
        core.ease = Ease.Linear;
        return core;
    }

    /// <summary>Whether <paramref name="core"/> is this sequence or holds it, so adding it would make a loop.</summary>
    internal bool IsWithin(TweenCore core)
    {
        for (TweenCore? sequence = this; sequence is not null; sequence = sequence.parent)
        {
            if (ReferenceEquals(sequence, core))
                return true;
        }
        return false;
    }

    /// <summary>Places a tween to start at <paramref name="at"/> seconds of the sequence.</summary>
    internal void Insert(float at, TweenCore tween)
    {
        tween.parent = this;
        tween.isPlaying = true;
        Place(new SequenceItem(at, tween, null));
        duration = MathF.Max(duration, at + tween.fullDuration);
    }

    /// <summary>Places a tween at the end.</summary>
    internal void Append(TweenCore tween)
    {
        _lastAppendAt = duration;
        Insert(duration, tween);
    }

    /// <summary>Places a tween to start with the last appended one.</summary>
    internal void Join(TweenCore tween) => Insert(_lastAppendAt, tween);

    /// <summary>Adds a pause at the end.</summary>
    internal void AppendInterval(float seconds)
    {
        _lastAppendAt = duration;
        duration += MathF.Max(seconds, 0f);
    }

    /// <summary>Places a callback at <paramref name="at"/> seconds of the sequence.</summary>
    internal void InsertCallback(float at, TweenCallback callback)
    {
        Place(new SequenceItem(at, null, callback));
        duration = MathF.Max(duration, at);
    }

    /// <inheritdoc />
    internal override void Recycle()
    {
        if (pooled)
            return;
        Clear();
        foreach (var item in _items)
            item.tween?.Recycle();
        _items.Clear();
        _lastAppendAt = 0f;
        _time = -1f;
        _loop = 0;
        TweenPool<SequenceCore>.Return(this);
    }

    /// <inheritdoc />
    protected override void CaptureValues()
    {
    }

    /// <inheritdoc />
    protected override void Apply(int loop, float shaped)
    {
        if (loop != _loop)
        {
            var wasReversed = loopKind == LoopKind.PingPong && (_loop & 1) == 1;
            DriveTo(wasReversed ? 0f : duration);
            if (loopKind != LoopKind.PingPong)
                RewindItems();
            _loop = loop;
        }
        DriveTo(Math.Clamp(shaped * duration, 0f, duration));
    }

    /// <inheritdoc />
    protected override void KillParts()
    {
        foreach (var item in _items)
            item.tween?.Kill();
    }

    /// <inheritdoc />
    protected override void Rewind()
    {
        RewindItems();
        _loop = 0;
        ResetProgress();
    }

    private void Place(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].at > item.at)
            index--;
        _items.Insert(index, item);
    }

    private void DriveTo(float time)
    {
        var previous = _time;
        _time = time;
        if (time >= previous)
        {
            for (var i = 0; i < _items.Count && isLive; i++)
                Drive(_items[i], previous, time, forward: true);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && isLive; i--)
                Drive(_items[i], previous, time, forward: false);
        }
    }

    private static void Drive(SequenceItem item, float previous, float time, bool forward)
    {
        if (item.callback is { } callback)
        {
            if (forward && item.at > previous && item.at <= time)
                callback();
            return;
        }
        var tween = item.tween!;
        if (!tween.isLive)
            return;
        if (tween.isTargetDestroyed)
        {
            tween.Kill();
            return;
        }
        var local = time - item.at;
        if (local < 0f && (forward || tween.position <= 0f))
            return;
        try
        {
            tween.Goto(local, forceComplete: false);
        }
        catch (Exception ex)
        {
            tween.Fail(ex);
        }
    }

    private void RewindItems()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].tween is { isLive: true } tween)
                tween.Restart();
        }
        _time = -1f;
    }
}
