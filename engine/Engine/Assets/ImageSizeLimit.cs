using System.Globalization;

namespace Engine;

/// <summary>The largest image a texture is decoded from, side by side; a bigger one is refused from its header,
/// before any decoding.</summary>
/// <param name="width">The widest image accepted, in pixels.</param>
/// <param name="height">The tallest image accepted, in pixels.</param>
public readonly record struct ImageSizeLimit(int width, int height)
{
    /// <summary>The limit unless a host sets another: 8192 × 8192.</summary>
    public static ImageSizeLimit standard { get; } = new(8192, 8192);

    /// <summary>Whether an image of that size is within the limit.</summary>
    public bool Allows(int imageWidth, int imageHeight) => imageWidth <= width && imageHeight <= height;

    /// <summary>The limit as "W x H".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{width} x {height}");

    /// <summary>Reads "WxH" (both positive whole numbers); null when the text is not such a size.</summary>
    public static ImageSizeLimit? Parse(string? text)
    {
        var parts = (text ?? "").Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height > 0
                ? new ImageSizeLimit(width, height)
                : null;
    }
}
