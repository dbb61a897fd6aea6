using System.Globalization;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Recolours the UI skin of a screen.</summary>
public sealed class IosAudit
{
    private const int HexDigits = 6;

    /// <summary>Gives every image and raw image under <paramref name="gameobj"/> (inactive ones too) the colour
    /// "RRGGBB" of <paramref name="hex"/>, each keeping its own alpha; nothing unless the tree holds at least one
    /// image and one raw image.</summary>
    /// <exception cref="FormatException">The first six characters of <paramref name="hex"/> are not hexadecimal
    /// digits; nothing was recoloured.</exception>
    public static void ChangeUISkinColor(GameObject? gameobj, string? hex)
    {
        if (gameobj == null)
            return;
        var images = gameobj.GetComponentsInChildren<Image>(includeInactive: true);
        var rawImages = gameobj.GetComponentsInChildren<RawImage>(includeInactive: true);
        if (images.Length == 0 || rawImages.Length == 0)
            return;

        var red = HexByte(hex, 0);
        var green = HexByte(hex, 2);
        var blue = HexByte(hex, 4);
        foreach (var image in images)
            image.color = Skin(image.color, red, green, blue);
        foreach (var rawImage in rawImages)
            rawImage.color = Skin(rawImage.color, red, green, blue);
    }

    private static byte HexByte(string? hex, int start)
    {
        if (hex is null || hex.Length < HexDigits)
            throw new FormatException($"the skin colour '{hex}' needs six hexadecimal digits (RRGGBB)");
        if (!byte.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"the skin colour '{hex}' has a character that is no hexadecimal digit");
        return value;
    }

    private static Color Skin(Color current, byte red, byte green, byte blue) => new(red / 255f, green / 255f, blue / 255f, current.a);
}
