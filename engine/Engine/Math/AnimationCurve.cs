using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A value over time, given by keys and interpolated between them by cubic Hermite segments built from the keys' tangents.</summary>
/// <remarks>
/// Keys are kept sorted by time and no two share a time. Outside the keys the wrap modes apply: the clamping modes hold
/// the end value, <see cref="WrapMode.Loop"/> repeats the keyed span and <see cref="WrapMode.PingPong"/> mirrors it.
/// Evaluating allocates nothing.
/// </remarks>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    /// <summary>Creates a curve from keys in any order; a key whose time is already taken is left out.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe key in keys)
            AddKey(key);
    }

    /// <summary>A copy of the keys in time order; setting it replaces them all as the constructor does.</summary>
    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            foreach (Keyframe key in value)
                AddKey(key);
        }
    }

    /// <summary>The number of keys.</summary>
    public int length => _keys.Count;

    /// <summary>The key at an index in time order.</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>What the curve does before its first key.</summary>
    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>What the curve does after its last key.</summary>
    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>A curve of its own with the same keys and wrap modes.</summary>
    public AnimationCurve Copy() => new(keys) { preWrapMode = preWrapMode, postWrapMode = postWrapMode };

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = FindTime(key.time);
        if (index >= 0)
            return -1;
        index = ~index;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>Replaces the key at index with key, moving it into time order; returns its new index.</summary>
    /// <remarks>When another key already has the new time, the curve is left unchanged and -1 is returned.</remarks>
    public int MoveKey(int index, Keyframe key)
    {
        Keyframe old = _keys[index];
        _keys.RemoveAt(index);
        int newIndex = AddKey(key);
        if (newIndex < 0)
            _keys.Insert(index, old);
        return newIndex;
    }

    /// <summary>Removes the key at index.</summary>
    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>The curve's value at time t: 0 without keys, the key's value with one key.</summary>
    public float Evaluate(float time)
    {
        ReadOnlySpan<Keyframe> keys = CollectionsMarshal.AsSpan(_keys);
        if (keys.Length == 0)
            return 0f;
        Keyframe first = keys[0];
        Keyframe last = keys[^1];
        if (keys.Length == 1)
            return first.value;

        float span = last.time - first.time;
        if (time < first.time)
            time = Wrap(preWrapMode, time, first.time, span);
        else if (time > last.time)
            time = Wrap(postWrapMode, time, first.time, span);

        int index = FindTime(time);
        if (index >= 0)
            return keys[index].value;
        int next = ~index;
        return Interpolate(keys[next - 1], keys[next], time);
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd), holding the end values outside.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve from (timeStart, valueStart) to (timeEnd, valueEnd) with flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>A flat curve of the given value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Maps a time outside the keyed span back into it.</summary>
    private static float Wrap(WrapMode mode, float time, float start, float span) => mode switch
    {
        WrapMode.Loop => start + Mathf.Repeat(time - start, span),
        WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
        _ => Mathf.Clamp(time, start, start + span),
    };

    /// <summary>The cubic Hermite segment between two keys, or a step when either facing tangent is infinite.</summary>
    private static float Interpolate(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent))
            return from.value;
        float duration = to.time - from.time;
        float s = (time - from.time) / duration;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * from.outTangent * duration
            + (-2f * s3 + 3f * s2) * to.value
            + (s3 - s2) * to.inTangent * duration;
    }

    /// <summary>The index of the key at exactly this time, or the bitwise complement of where such a key would go.</summary>
    private int FindTime(float time)
    {
        ReadOnlySpan<Keyframe> keys = CollectionsMarshal.AsSpan(_keys);
        int low = 0;
        int high = keys.Length - 1;
        while (low <= high)
        {
            int middle = low + ((high - low) >> 1);
            float middleTime = keys[middle].time;
            if (middleTime == time)
                return middle;
            if (middleTime < time)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }
}
