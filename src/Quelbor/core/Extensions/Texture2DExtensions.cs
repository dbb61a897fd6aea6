using Engine;

namespace Quelbor;

/// <summary>Helpers on 2D textures.</summary>
public static class Texture2DExtensions
{
    /// <summary>Whether the texture's format carries an alpha channel, judged by the engine's format number.</summary>
    /// <remarks>The table covers every format number the content may report, including compressed ones this
    /// engine never creates itself.</remarks>
    public static bool HasAlpha(this Texture2D texture) => FormatHasAlpha((int)texture.format);

    internal static bool FormatHasAlpha(int format) => format is 1 or 2 or 4 or 5 or 12 or 13 or 14 or 17 or 20 or 24 or 25
        or 29 or 31 or 33 or 36 or 46 or 47 or (>= 54 and <= 59) or 61;
}
