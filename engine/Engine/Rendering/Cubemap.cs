namespace Engine;

/// <summary>Six square images around a point, one per axis direction: what reflections are read from.</summary>
/// <remarks>Main thread only. Texels start black; (0, 0) is each face's bottom-left.</remarks>
public sealed class Cubemap : Texture
{
    private readonly Color[] _texels;

    /// <summary>A cube map whose faces are <paramref name="width"/> texels square.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The side is under 1 or over <see cref="SystemInfo.maxTextureSize"/>.</exception>
    public Cubemap(int width)
    {
        MainThread.Check();
        TextureSize.Require(width, width);
        this.width = width;
        height = width;
        _texels = new Color[6L * width * width <= Array.MaxLength ? 6 * width * width : throw new ArgumentOutOfRangeException(nameof(width), width, "the six faces hold more texels than one array can")];
    }

    /// <summary>Sets one texel of a face.</summary>
    public void SetPixel(CubemapFace face, int x, int y, Color color)
    {
        _texels[Index(face, x, y)] = color;
        MarkChanged();
    }

    /// <summary>One texel of a face.</summary>
    public Color GetPixel(CubemapFace face, int x, int y) => _texels[Index(face, x, y)];

    /// <summary>The texels of one face, rows from the bottom, without a copy.</summary>
    internal ReadOnlySpan<Color> Face(CubemapFace face) => _texels.AsSpan(Index(face, 0, 0), width * width);

    private int Index(CubemapFace face, int x, int y)
    {
        if ((uint)face > (uint)CubemapFace.NegativeZ)
            throw new ArgumentOutOfRangeException(nameof(face), face, "not a cube map face");
        if ((uint)x >= (uint)width || (uint)y >= (uint)width)
            throw new ArgumentOutOfRangeException(x >= 0 && x < width ? nameof(y) : nameof(x), $"the faces are {width} texels square");
        return ((int)face * width + y) * width + x;
    }
}
