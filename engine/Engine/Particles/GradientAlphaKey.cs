namespace Engine;

/// <summary>An opacity at a time (0 to 1) of a gradient.</summary>
[Serializable]
public struct GradientAlphaKey(float alpha, float time)
{
    /// <summary>The opacity.</summary>
    public float alpha = alpha;

    /// <summary>Where it sits, 0 to 1.</summary>
    public float time = time;
}
