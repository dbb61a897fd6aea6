namespace Engine;

/// <summary>A colour with byte red, green, blue and alpha channels (0 to 255), as stored in textures and vertex data.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>The red channel.</summary>
    public byte r;

    /// <summary>The green channel.</summary>
    public byte g;

    /// <summary>The blue channel.</summary>
    public byte b;

    /// <summary>The alpha (opacity) channel; 255 is opaque.</summary>
    public byte a;

    /// <summary>Creates a colour from its four channels.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Interpolates from a to b by t, with t limited to [0, 1]; channels are rounded.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates from a to b by t, extrapolating when t is outside [0, 1]; channels are rounded and held to 0..255.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        ToByte(a.r + (b.r - a.r) * t),
        ToByte(a.g + (b.g - a.g) * t),
        ToByte(a.b + (b.b - a.b) * t),
        ToByte(a.a + (b.a - a.a) * t));

    /// <summary>Each channel in [0, 1] scaled to 0..255 and rounded to the nearest byte; values outside [0, 1] are clamped.</summary>
    public static implicit operator Color32(Color c) =>
        new(ToByte(Mathf.Clamp01(c.r) * 255f), ToByte(Mathf.Clamp01(c.g) * 255f), ToByte(Mathf.Clamp01(c.b) * 255f), ToByte(Mathf.Clamp01(c.a) * 255f));

    /// <summary>Each channel divided by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>Whether all four channels are equal.</summary>
    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RGBA(r, g, b, a)" with the byte values.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r}, {g}, {b}, {a})");

    private static byte ToByte(float value) => (byte)Mathf.Clamp(Mathf.RoundToInt(value), 0, 255);
}
