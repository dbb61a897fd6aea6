namespace Engine.Tweening;

/// <summary>The value types tweens animate, one <see cref="ValueMath{T}"/> each.</summary>
/// <remarks>Integers are blended as numbers and rounded to the nearest (halves away from zero), clamped to the int
/// range. Rotations blend along the shorter arc; a rotation offset turns the start in its own frame (start × offset).</remarks>
internal static class ValueMaths
{
    internal static readonly ValueMath<float> single = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, float.IsFinite);

    internal static readonly ValueMath<int> integer = new(
        static (a, b, t) => (int)Math.Clamp(Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue),
        static (a, b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue),
        static _ => true);

    internal static readonly ValueMath<Vector2> vector2 = new(
        Vector2.LerpUnclamped, static (a, b) => a + b, static v => float.IsFinite(v.x) && float.IsFinite(v.y));

    internal static readonly ValueMath<Vector3> vector3 = new(
        Vector3.LerpUnclamped, static (a, b) => a + b,
        static v => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z));

    internal static readonly ValueMath<Color> color = new(
        Color.LerpUnclamped, static (a, b) => a + b,
        static c => float.IsFinite(c.r) && float.IsFinite(c.g) && float.IsFinite(c.b) && float.IsFinite(c.a));

    internal static readonly ValueMath<Quaternion> quaternion = new(
        Quaternion.SlerpUnclamped, static (a, b) => a * b,
        static q => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w));
}
