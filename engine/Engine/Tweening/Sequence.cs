namespace Engine.Tweening;

/// <summary>A handle to a sequence while it is built: tweens and callbacks placed on one timeline.</summary>
/// <remarks>Main thread only. Build the sequence before its first step (it starts at the next step after its
/// creation, like any tween); a sequence that has started refuses changes. A tween placed in it must not have started,
/// nor be in another sequence, nor loop for ever; from then on only the sequence moves it. Options, callbacks and
/// control of the whole are on <see cref="tween"/>. A sequence placed in another keeps the length it had then.</remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    /// <summary>The handle of the sequence as a tween: loops, ease, callbacks, control, and a place in another sequence.</summary>
    public Tween tween => _tween;

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Open() is { } sequence)
            sequence.Append(Adoptable(sequence, tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start with the tween (or interval) appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Open() is { } sequence)
            sequence.Join(Adoptable(sequence, tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Open() is { } sequence)
            sequence.Insert(Seconds(at), Adoptable(sequence, tween));
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } sequence)
            sequence.AppendInterval(Seconds(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open() is { } sequence)
            sequence.InsertCallback(sequence.duration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open() is { } sequence)
            sequence.InsertCallback(Seconds(at), callback);
        return this;
    }

    /// <inheritdoc />
    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _tween.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => "Sequence of " + _tween;

    /// <summary>Whether two handles stand for the same sequence.</summary>
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    /// <summary>Whether two handles stand for different sequences.</summary>
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>The live sequence, null when the handle is stale; one that has started refuses changes.</summary>
    private SequenceCore? Open()
    {
        if (_tween.live is not SequenceCore sequence)
            return null;
        if (sequence.started)
            throw new InvalidOperationException("a sequence cannot change once it has started");
        return sequence;
    }

    private static TweenCore Adoptable(SequenceCore sequence, Tween tween)
    {
        var core = tween.live ?? throw new ArgumentException("the tween is no longer active", nameof(tween));
        if (core.started)
            throw new ArgumentException("a tween that has started cannot go into a sequence", nameof(tween));
        if (core.parent is not null)
            throw new ArgumentException("the tween is in a sequence already", nameof(tween));
        if (core.loopsForever)
            throw new ArgumentException("a tween that loops for ever cannot go into a sequence", nameof(tween));
        if (sequence.IsWithin(core))
            throw new ArgumentException("a sequence cannot hold itself", nameof(tween));
        return core;
    }

    private static float Seconds(float seconds) =>
        float.IsFinite(seconds) ? MathF.Max(seconds, 0f) : throw new ArgumentException($"a time in a sequence must be finite, not {seconds}");
}
