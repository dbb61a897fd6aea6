namespace Engine;

/// <summary>Colours blended linearly between keys over 0 to 1; before the first key and after the last the end
/// colours hold.</summary>
/// <remarks>With alpha keys the opacity comes from them, blended the same way; without, from the colour keys.</remarks>
[Serializable]
public sealed class Gradient
{
    /// <summary>The keys, in rising time; empty is white.</summary>
    public GradientColorKey[] colorKeys = [];

    /// <summary>The opacity keys, in rising time; empty takes the colour keys' alpha.</summary>
    public GradientAlphaKey[] alphaKeys = [];

    /// <summary>Replaces both key lists with copies of the given ones.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        this.colorKeys = [.. colorKeys];
        this.alphaKeys = [.. alphaKeys];
    }

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        var color = ColorAt(time);
        if (alphaKeys.Length > 0)
            color.a = AlphaAt(time);
        return color;
    }

    private Color ColorAt(float time)
    {
        var keys = colorKeys;
        if (keys.Length == 0)
            return Color.white;
        if (time <= keys[0].time)
            return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
                return Color.Lerp(keys[i - 1].color, keys[i].color, Between(keys[i - 1].time, keys[i].time, time));
        }
        return keys[^1].color;
    }

    private float AlphaAt(float time)
    {
        var keys = alphaKeys;
        if (time <= keys[0].time)
            return keys[0].alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
                return keys[i - 1].alpha + (keys[i].alpha - keys[i - 1].alpha) * Between(keys[i - 1].time, keys[i].time, time);
        }
        return keys[^1].alpha;
    }

    private static float Between(float from, float to, float time) => to - from > 0f ? (time - from) / (to - from) : 1f;
}
