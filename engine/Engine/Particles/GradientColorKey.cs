namespace Engine;

/// <summary>A colour at a time (0 to 1) of a gradient.</summary>
[Serializable]
public struct GradientColorKey(Color color, float time)
{
    /// <summary>The colour.</summary>
    public Color color = color;

    /// <summary>Where it sits, 0 to 1.</summary>
    public float time = time;
}
