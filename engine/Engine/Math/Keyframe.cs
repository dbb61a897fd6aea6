namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes leaving and entering it.</summary>
/// <remarks>An infinite tangent makes the curve hold the earlier value across that segment (a step).</remarks>
public struct Keyframe
{
    /// <summary>The time of the key.</summary>
    public float time;

    /// <summary>The curve's value at the key.</summary>
    public float value;

    /// <summary>The slope of the curve arriving at the key from the left.</summary>
    public float inTangent;

    /// <summary>The slope of the curve leaving the key to the right.</summary>
    public float outTangent;

    /// <summary>How an editor keeps the tangents; stored and written with the key, not used when evaluating.</summary>
    public int tangentMode;

    /// <summary>Creates a key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f)
    {
    }

    /// <summary>Creates a key with the given slopes.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        tangentMode = 0;
    }
}
