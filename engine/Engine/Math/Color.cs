namespace Engine;

/// <summary>A colour with float red, green, blue and alpha channels, nominally in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>The red channel.</summary>
    public float r;

    /// <summary>The green channel.</summary>
    public float g;

    /// <summary>The blue channel.</summary>
    public float b;

    /// <summary>The alpha (opacity) channel; 1 is opaque.</summary>
    public float a;

    /// <summary>Creates a colour from its four channels.</summary>
    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Creates an opaque colour.</summary>
    public Color(float r, float g, float b) : this(r, g, b, 1f)
    {
    }

    /// <summary>Opaque red (1, 0, 0, 1).</summary>
    public static Color red => new(1f, 0f, 0f, 1f);

    /// <summary>Opaque green (0, 1, 0, 1).</summary>
    public static Color green => new(0f, 1f, 0f, 1f);

    /// <summary>Opaque blue (0, 0, 1, 1).</summary>
    public static Color blue => new(0f, 0f, 1f, 1f);

    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Color white => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>Opaque yellow (1, 1, 0, 1).</summary>
    public static Color yellow => new(1f, 1f, 0f, 1f);

    /// <summary>Opaque cyan (0, 1, 1, 1).</summary>
    public static Color cyan => new(0f, 1f, 1f, 1f);

    /// <summary>Opaque magenta (1, 0, 1, 1).</summary>
    public static Color magenta => new(1f, 0f, 1f, 1f);

    /// <summary>Opaque mid grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The same as <see cref="gray"/>.</summary>
    public static Color grey => gray;

    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>The channel at index 0 (r), 1 (g), 2 (b) or 3 (a).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Color index is 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Color index is 0 to 3.");
            }
        }
    }

    /// <summary>The perceived brightness of the colour (luma weights 0.299, 0.587, 0.114).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>The colour converted from sRGB gamma space to linear space; alpha is unchanged.</summary>
    public readonly Color linear => new(GammaToLinear(r), GammaToLinear(g), GammaToLinear(b), a);

    /// <summary>The colour converted from linear space to sRGB gamma space; alpha is unchanged.</summary>
    public readonly Color gamma => new(LinearToGamma(r), LinearToGamma(g), LinearToGamma(b), a);

    /// <summary>The largest of the red, green and blue channels.</summary>
    public readonly float maxColorComponent => MathF.Max(r, MathF.Max(g, b));

    /// <summary>Interpolates from a to b by t, with t limited to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates from a to b by t, extrapolating when t is outside [0, 1].</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>The opaque colour with the given hue, saturation and value, each in [0, 1]; the hue wraps.</summary>
    public static Color HSVToRGB(float H, float S, float V)
    {
        float sector = Mathf.Repeat(H, 1f) * 6f;
        int index = (int)MathF.Floor(sector);
        float fraction = sector - index;
        float p = V * (1f - S);
        float q = V * (1f - S * fraction);
        float t = V * (1f - S * (1f - fraction));
        return index switch
        {
            0 => new Color(V, t, p),
            1 => new Color(q, V, p),
            2 => new Color(p, V, t),
            3 => new Color(p, q, V),
            4 => new Color(t, p, V),
            _ => new Color(V, p, q),
        };
    }

    /// <summary>Splits a colour into hue, saturation and value, each in [0, 1]; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        float max = rgbColor.maxColorComponent;
        float min = MathF.Min(rgbColor.r, MathF.Min(rgbColor.g, rgbColor.b));
        float delta = max - min;
        V = max;
        S = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            H = 0f;
            return;
        }
        float sector;
        if (max == rgbColor.r)
            sector = (rgbColor.g - rgbColor.b) / delta;
        else if (max == rgbColor.g)
            sector = (rgbColor.b - rgbColor.r) / delta + 2f;
        else
            sector = (rgbColor.r - rgbColor.g) / delta + 4f;
        H = Mathf.Repeat(sector / 6f, 1f);
        if (H >= 1f)
            H = 0f;
    }

    /// <summary>The channel-wise sum.</summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    /// <summary>The channel-wise difference.</summary>
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    /// <summary>The channel-wise product, as when tinting one colour by another.</summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>Every channel, alpha included, scaled by d.</summary>
    public static Color operator *(Color a, float d) => new(a.r * d, a.g * d, a.b * d, a.a * d);

    /// <summary>Every channel, alpha included, scaled by d.</summary>
    public static Color operator *(float d, Color a) => a * d;

    /// <summary>Every channel, alpha included, divided by d.</summary>
    public static Color operator /(Color a, float d) => new(a.r / d, a.g / d, a.b / d, a.a / d);

    /// <summary>Whether the colours are the same to within a tiny distance, as for <see cref="Vector4"/>.</summary>
    public static bool operator ==(Color lhs, Color rhs) => (Vector4)lhs == (Vector4)rhs;

    /// <summary>Whether the colours differ by more than a tiny distance.</summary>
    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    /// <summary>(r, g, b, a) as (x, y, z, w).</summary>
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>(x, y, z, w) as (r, g, b, a).</summary>
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>Exact channel equality, unlike ==.</summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with three decimals.</summary>
    public override readonly string ToString() => "RGBA" + ValueText.Tuple("F3", r, g, b, a);

    private static float GammaToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float LinearToGamma(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
}
