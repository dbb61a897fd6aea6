namespace Engine;

/// <summary>Checks a texture's size before any array or GPU object is made for it: each side from 1 to the
/// device's largest texture side (<see cref="SystemInfo.maxTextureSize"/>), and the texel count, taken in 64-bit
/// arithmetic, no more than one array can hold.</summary>
/// <remarks>A size from a script can be anything (a number saturated to the largest int, say); without the check its
/// product would wrap in 32 bits and make a tiny array for a huge texture.</remarks>
internal static class TextureSize
{
    /// <summary>Why a texture of that size cannot be made, or null when it can.</summary>
    internal static string? Problem(long width, long height)
    {
        var maxSide = SystemInfo.maxTextureSize;
        if (width < 1 || height < 1 || width > maxSide || height > maxSide)
            return $"a texture of {width} x {height} texels is refused: each side must be 1 to {maxSide}";
        if (width * height > Array.MaxLength)
            return $"a texture of {width} x {height} texels is refused: it has more texels than one array can hold";
        return null;
    }

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> when a texture of that size cannot be made.</summary>
    internal static void Require(int width, int height)
    {
        if (Problem(width, height) is { } problem)
            throw new ArgumentOutOfRangeException(nameof(width), problem);
    }
}
