namespace Engine;

/// <summary>Colours blended linearly between keys over 0 to 1; before the first key and after the last the end
/// colours hold.</summary>
[Serializable]
public sealed class Gradient
{
    /// <summary>The keys, in rising time; empty is white.</summary>
    public GradientColorKey[] colorKeys = [];

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        var keys = colorKeys;
        if (keys.Length == 0)
            return Color.white;
        if (time <= keys[0].time)
            return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var span = keys[i].time - keys[i - 1].time;
                return Color.Lerp(keys[i - 1].color, keys[i].color, span > 0f ? (time - keys[i - 1].time) / span : 1f);
            }
        }

        return keys[^1].color;
    }
}
