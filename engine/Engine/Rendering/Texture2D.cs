namespace Engine;

/// <summary>An image held in memory as 8-bit red, green, blue and alpha texels, drawn by materials and UI.</summary>
/// <remarks>Main thread only. Texel (0, 0) is the bottom-left corner and y grows upwards. Pixel writes change only
/// the memory copy; <see cref="Apply"/> marks the GPU copy stale so the graphics device uploads it before the next
/// draw that uses it. Reads outside the texture follow <see cref="Texture.wrapMode"/>.</remarks>
public sealed class Texture2D : Texture
{
    private const int BuiltinSize = 4;

    private static Texture2D? s_white;
    private static Texture2D? s_black;

    private Color32[] _pixels;

    /// <summary>A texture of the given size in RGBA32 with a mipmap chain, every texel transparent black.</summary>
    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, mipChain: true)
    {
    }

    /// <summary>A texture of the given size that reports <paramref name="format"/>, every texel transparent black.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is under 1 or over <see cref="SystemInfo.maxTextureSize"/>.</exception>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        MainThread.Check();
        TextureSize.Require(width, height);
        this.width = width;
        this.height = height;
        this.format = format;
        hasMipChain = mipChain;
        _pixels = new Color32[width * height];
    }

    /// <summary>A shared 4 × 4 opaque white texture; materials without a texture sample it.</summary>
    public static Texture2D whiteTexture => Builtin(ref s_white, "white", Color.white);

    /// <summary>A shared 4 × 4 opaque black texture.</summary>
    public static Texture2D blackTexture => Builtin(ref s_black, "black", Color.black);

    /// <summary>The format the texture was asked for or loaded as.</summary>
    public TextureFormat format { get; private set; }

    /// <summary>How many mipmap levels the GPU copy has: the full chain down to 1 × 1, or 1 without a chain.</summary>
    public int mipmapCount => hasMipChain ? 1 + (int)MathF.Floor(MathF.Log2(Math.Max(width, height))) : 1;

    internal bool hasMipChain { get; }

    /// <summary>Whether the texels can still be read and written from code; <see cref="PackTextures"/> can end it,
    /// after which only the GPU copy is of use and pixel calls throw.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>The texels in rows from the bottom up; the graphics device uploads them.</summary>
    internal ReadOnlySpan<Color32> texels => _pixels;

    /// <summary>The texels for writing in place; call <see cref="Apply"/> after.</summary>
    internal Span<Color32> writableTexels => _pixels;

    /// <summary>Changes the size, every texel transparent black again.</summary>
    internal void ResizeCleared(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        width = newWidth;
        height = newHeight;
        _pixels = new Color32[newWidth * newHeight];
        MarkChanged();
    }

    /// <summary>Replaces this texture with an atlas of <paramref name="textures"/>, each at its own place, at most
    /// <paramref name="maximumAtlasSize"/> texels a side (every texture halved until they fit) with
    /// <paramref name="padding"/> texels between them; returns each texture's place in uv units, in input order.</summary>
    /// <exception cref="ArgumentException">There is no texture, one is missing or not readable.</exception>
    public Rect[] PackTextures(Texture2D[] textures, int padding, int maximumAtlasSize, bool makeNoLongerReadable)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(textures);
        if (textures.Length == 0)
            throw new ArgumentException("an atlas needs at least one texture", nameof(textures));
        foreach (var texture in textures)
        {
            if (!texture)
                throw new ArgumentException("an atlas cannot pack a missing texture", nameof(textures));
            texture.RequireReadable();
        }
        RequireReadable();
        var rects = TexturePacker.Pack(this, textures, Math.Max(0, padding), maximumAtlasSize);
        if (makeNoLongerReadable)
            isReadable = false;
        return rects;
    }

    /// <summary>Sets one texel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        RequireReadable();
        if ((uint)x < (uint)width && (uint)y < (uint)height)
            _pixels[y * width + x] = color;
    }

    /// <summary>The texel at (x, y); coordinates outside the texture follow the wrap mode.</summary>
    public Color GetPixel(int x, int y)
    {
        RequireReadable();
        return Texel(x, y);
    }

    /// <summary>The texture sampled at (u, v) in 0..1 texture coordinates, blending the four nearest texels.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        RequireReadable();
        var x = u * width - 0.5f;
        var y = v * height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = x - x0;
        var ty = y - y0;
        var bottom = Color.LerpUnclamped(Texel(x0, y0), Texel(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    /// <summary>Every texel, row by row from the bottom up.</summary>
    public Color[] GetPixels()
    {
        RequireReadable();
        var colors = new Color[_pixels.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = _pixels[i];
        return colors;
    }

    /// <summary>Sets every texel from colours laid out as <see cref="GetPixels"/> returns them.</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireReadable();
        RequireFullImage(colors.Length);
        for (var i = 0; i < colors.Length; i++)
            _pixels[i] = colors[i];
    }

    /// <summary>Every texel as 8-bit colours, row by row from the bottom up.</summary>
    public Color32[] GetPixels32()
    {
        RequireReadable();
        return (Color32[])_pixels.Clone();
    }

    /// <summary>Sets every texel from 8-bit colours laid out as <see cref="GetPixels32"/> returns them.</summary>
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireReadable();
        RequireFullImage(colors.Length);
        colors.CopyTo(_pixels, 0);
    }

    /// <summary>Marks the GPU copy stale, so the pixels written since are uploaded before the next draw.</summary>
    public void Apply() => MarkChanged();

    /// <summary>Replaces the texture with a PNG or JPG image, taking its size; the image's top row becomes the
    /// highest y. Returns false, with a warning, and leaves the texture as it was when the data is not such an image,
    /// is damaged or cut short, or is over <see cref="Application.maxImageSize"/>.</summary>
    public bool LoadImage(byte[] data)
    {
        MainThread.Check();
        if (data is null || data.Length == 0)
            return false;
        if (ImageDecoder.Decode(data, Application.maxImageSize, out var problem) is not { } image)
        {
            Debug.LogWarning($"texture '{name}' was given data that is not an image it can load: {problem}", this);
            return false;
        }
        SetImage(image);
        return true;
    }

    /// <summary>Takes a decoded image's size, format and texels.</summary>
    internal void SetImage(ImageDecoder.Decoded image)
    {
        width = image.width;
        height = image.height;
        format = image.opaque ? TextureFormat.RGB24 : TextureFormat.RGBA32;
        _pixels = image.texels;
        MarkChanged();
    }

    private static Texture2D Builtin(ref Texture2D? slot, string name, Color color)
    {
        // A destroyed built-in is made again rather than handed out dead.
        if (slot)
            return slot!;
        var texture = new Texture2D(BuiltinSize, BuiltinSize, TextureFormat.RGBA32, mipChain: false) { name = name };
        Array.Fill(texture._pixels, color);
        slot = texture;
        return texture;
    }

    private Color32 Texel(int x, int y) => _pixels[Address(y, height) * width + Address(x, width)];

    private int Address(int coordinate, int size)
    {
        if ((uint)coordinate < (uint)size)
            return coordinate;
        switch (wrapMode)
        {
            case TextureWrapMode.Repeat:
                return ((coordinate % size) + size) % size;
            case TextureWrapMode.Mirror:
                var period = ((coordinate % (2 * size)) + 2 * size) % (2 * size);
                return period < size ? period : 2 * size - 1 - period;
            case TextureWrapMode.MirrorOnce:
                var mirrored = coordinate < 0 ? -1 - coordinate : coordinate;
                return Math.Min(mirrored, size - 1);
            default:
                return Math.Clamp(coordinate, 0, size - 1);
        }
    }

    private void RequireReadable()
    {
        if (!isReadable)
            throw new InvalidOperationException($"texture '{name}' is not readable: its texels were given to the GPU only");
    }

    private void RequireFullImage(int length)
    {
        if (length != _pixels.Length)
            throw new ArgumentException($"texture '{name}' is {width} x {height} and needs {_pixels.Length} colours, not {length}");
    }
}
