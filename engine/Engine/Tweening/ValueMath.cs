namespace Engine.Tweening;

/// <summary>What a tween needs to know about the type of value it animates: how to blend two values (with
/// progress outside 0..1 for overshooting eases and incremental loops), how to add an offset, and whether a value
/// is finite.</summary>
internal sealed class ValueMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, bool> isFinite)
{
    /// <summary>The value at progress <paramref name="t"/> from <paramref name="start"/> (0) to <paramref name="end"/> (1).</summary>
    internal T Lerp(T start, T end, float t) => lerp(start, end, t);

    /// <summary>The value moved by an offset.</summary>
    internal T Add(T value, T offset) => add(value, offset);

    /// <summary>Whether every number in the value is finite.</summary>
    internal bool IsFinite(T value) => isFinite(value);
}
