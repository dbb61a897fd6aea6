using Engine;

namespace Quelbor;

/// <summary>Alpha, clamping, luminance and colour-only blending helpers on colours.</summary>
public static class ColorExtensions
{
    /// <summary>Sets the alpha of every element in place and returns the same array.</summary>
    public static Color[] SetAlpha(this Color[] colors, float alpha)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i].a = alpha;
        }

        return colors;
    }

    /// <summary>A copy with the alpha replaced.</summary>
    public static Color SetAlpha(this Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    /// <summary>Each channel clamped to 0..1; not-a-number and minus infinity become 0, plus infinity 1.</summary>
    public static Color Clamp(this Color color) =>
        new(ClampChannel(color.r), ClampChannel(color.g), ClampChannel(color.b), ClampChannel(color.a));

    /// <summary>0.3 r + 0.59 g + 0.11 b.</summary>
    public static float Luminance(this Color color) => 0.3f * color.r + 0.59f * color.g + 0.11f * color.b;

    /// <summary>Red, green and blue blended from <paramref name="a"/> to <paramref name="b"/> with t clamped to
    /// 0..1; the alpha of <paramref name="a"/> is kept.</summary>
    public static Color LerpRGB(this Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a);
    }

    // NaN fails both comparisons, so it has to be caught before the clamp.
    private static float ClampChannel(float value) => float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
}
