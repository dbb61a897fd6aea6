namespace Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
/// <remarks>The start value is read when the delay has passed: to the given end value, from it (<see cref="TweenCore.isFrom"/>:
/// from the given value to the one read), and either taken as an offset of the value read
/// (<see cref="TweenCore.isRelative"/>). Incremental loops go on by the same change: loop k runs from progress k to
/// k + 1.</remarks>
internal sealed class ValueTweenCore<T> : TweenCore
{
    private ValueMath<T> _math = null!;
    private TweenGetter<T>? _getter;
    private TweenSetter<T>? _setter;
    private T _given = default!;
    private T _start = default!;
    private T _end = default!;

    /// <summary>A live tween from the pool, to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    internal static ValueTweenCore<T> Create(ValueMath<T> math, TweenGetter<T> getter, TweenSetter<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!math.IsFinite(endValue))
            throw new ArgumentException($"a tween's end value must be finite, not {endValue}", nameof(endValue));
        if (!float.IsFinite(duration))
            throw new ArgumentException($"a tween's duration must be a finite number of seconds, not {duration}", nameof(duration));
        var core = TweenPool<ValueTweenCore<T>>.Rent();
        core._math = math;
        core._getter = getter;
        core._setter = setter;
        core._given = endValue;
        core.Begin(duration);
        return core;
    }

    /// <inheritdoc />
    internal override void Recycle()
    {
        if (pooled)
            return;
        Clear();
        _getter = null;
        _setter = null;
        _given = default!;
        _start = default!;
        _end = default!;
        TweenPool<ValueTweenCore<T>>.Return(this);
    }

    /// <inheritdoc />
    protected override void CaptureValues()
    {
        var current = _getter!();
        var given = isRelative ? _math.Add(current, _given) : _given;
        (_start, _end) = isFrom ? (given, current) : (current, given);
    }

    /// <inheritdoc />
    protected override void Apply(int loop, float shaped) =>
        _setter!(_math.Lerp(_start, _end, loopKind == LoopKind.Incremental ? loop + shaped : shaped));
}
