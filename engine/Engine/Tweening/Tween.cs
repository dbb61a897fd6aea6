using System.Globalization;

namespace Engine.Tweening;

/// <summary>A handle to a running tween or sequence: its options, callbacks, control and state.</summary>
/// <remarks>Main thread only. A handle stays tied to the one tween it was made for: once that tween is killed (or
/// completes and ends itself) the handle is inactive, and every operation on it does nothing, even after the pooled
/// tween object serves another tween. Options set after a tween started apply from its next step on; the start
/// value, <see cref="From"/> and <see cref="SetRelative"/> count only before its delay ends. The default handle is
/// inactive.</remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.version;
    }

    /// <summary>Whether the tween is alive (not killed, not ended by itself).</summary>
    public bool isActive => live is not null;

    /// <summary>Whether the tween is alive and moving (not paused, not completed).</summary>
    public bool isPlaying => live is { isPlaying: true };

    /// <summary>Seconds played since its delay ended, loops included; 0 for an inactive handle.</summary>
    public float elapsed => live?.elapsed ?? 0f;

    /// <summary>Seconds one loop lasts (a sequence: its whole timeline); 0 for an inactive handle.</summary>
    public float duration => live?.duration ?? 0f;

    /// <summary>The tween's core while it is alive.</summary>
    internal TweenCore? live => _core is not null && _core.version == _version && _core.isLive ? _core : null;

    /// <summary>Shapes the progress with <paramref name="ease"/>.</summary>
    public Tween SetEase(Ease ease) => Change(ease, static (core, value) => (core.ease, core.curve) = (value, null));

    /// <summary>Shapes the progress with a curve: progress 0..1 in, shaped progress out.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return Change(curve, static (core, value) => core.curve = value);
    }

    /// <summary>Waits <paramref name="seconds"/> before the start (negative counts as 0).</summary>
    public Tween SetDelay(float seconds) =>
        Change(float.IsFinite(seconds) ? MathF.Max(seconds, 0f) : 0f, static (core, value) => core.delay = value);

    /// <summary>Plays <paramref name="loops"/> times (-1 or any negative number: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart) =>
        Change((loops < 0 ? -1 : Math.Max(loops, 1), kind), static (core, value) => (core.loops, core.loopKind) = value);

    /// <summary>Runs on the scaled game clock or on unscaled frame time.</summary>
    public Tween SetUpdate(UpdateKind kind) => Change(kind, static (core, value) => core.updateKind = value);

    /// <summary>Tags the tween for <see cref="Tweens.Kill"/> and <see cref="Tweens.Pause"/>.</summary>
    public Tween SetId(object? id) => Change(id, static (core, value) => core.id = value);

    /// <summary>Ties the tween to what it animates: found by <see cref="Tweens.Kill"/> and <see cref="Tweens.Pause"/>,
    /// and killed without a further step once the target is an engine object that was destroyed.</summary>
    public Tween SetTarget(object? target) => Change(target, static (core, value) => core.target = value);

    /// <summary>Whether the tween kills itself once complete (the default of <see cref="Tweens.defaultAutoKill"/>);
    /// one that does not stays alive, stopped at its end, until restarted or killed.</summary>
    public Tween SetAutoKill(bool autoKill) => Change(autoKill, static (core, value) => core.autoKill = value);

    /// <summary>Takes the given end value as an offset from the value read at the start.</summary>
    public Tween SetRelative(bool relative = true) => Change(relative, static (core, value) => core.isRelative = value);

    /// <summary>Runs from the given value to the value read at the start, instead of to the given value.</summary>
    public Tween From() => Change(true, static (core, value) => core.isFrom = value);

    /// <summary>Called once, when the delay has passed and the start value was read.</summary>
    public Tween OnStart(TweenCallback? callback) => Change(callback, static (core, value) => core.onStart = value);

    /// <summary>Called at every step, after the value was set.</summary>
    public Tween OnUpdate(TweenCallback? callback) => Change(callback, static (core, value) => core.onUpdate = value);

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(TweenCallback? callback) => Change(callback, static (core, value) => core.onStepComplete = value);

    /// <summary>Called once the tween reached its end (or was completed by <see cref="Complete"/>).</summary>
    public Tween OnComplete(TweenCallback? callback) => Change(callback, static (core, value) => core.onComplete = value);

    /// <summary>Called when the tween dies: killed, ended by itself, or its target destroyed.</summary>
    public Tween OnKill(TweenCallback? callback) => Change(callback, static (core, value) => core.onKill = value);

    /// <summary>Moves again after <see cref="Pause"/>; a completed tween stays at its end (see <see cref="Restart"/>).</summary>
    public void Play() => live?.Play();

    /// <summary>Stops where it stands, alive, until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (live is { } core)
            core.isPlaying = false;
    }

    /// <summary>Puts the start value back and plays again from the start, delay included.</summary>
    public void Restart() => live?.Restart();

    /// <summary>Jumps to the end value now and raises the completion (a tween looping for ever ends its current loop).</summary>
    public void Complete() => live?.Complete();

    /// <summary>Ends the tween: where it stands, or at its end value with its completion when
    /// <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (live is not { } core)
            return;
        if (complete)
            core.Complete();
        core.Kill();
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <inheritdoc />
    public override string ToString() => live is { } core
        ? string.Create(CultureInfo.InvariantCulture, $"Tween({(core.isPlaying ? "playing" : "paused")}, {core.elapsed:0.###}/{core.duration:0.###} s)")
        : "Tween(inactive)";

    /// <summary>Whether two handles stand for the same tween.</summary>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>Whether two handles stand for different tweens.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Applies an option to the live core; nothing on a stale handle. The changes are static lambdas, so
    /// setting options allocates nothing.</summary>
    private Tween Change<T>(T value, Action<TweenCore, T> change)
    {
        if (live is { } core)
            change(core, value);
        return this;
    }
}
