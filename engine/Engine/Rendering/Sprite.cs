namespace Engine;

/// <summary>A rectangle of a texture drawn as a picture: the UI's images and the atlas cells of a texture.</summary>
/// <remarks>Main thread only. <see cref="rect"/> is in texels of <see cref="texture"/> from its bottom-left corner;
/// <see cref="pivot"/> is in texels from the rectangle's bottom-left corner; <see cref="border"/> holds the
/// nine-slice margins in texels (left, bottom, right, top).</remarks>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>The texture the sprite shows part of.</summary>
    public Texture2D texture { get; }

    /// <summary>The sprite's rectangle in texels of the texture.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in texels from the rectangle's bottom-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>How many texels make one world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The nine-slice margins in texels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>The sprite's rectangle as texture coordinates: minimum u, minimum v, maximum u, maximum v.</summary>
    public Vector4 outerUV => new(rect.xMin / texture.width, rect.yMin / texture.height, rect.xMax / texture.width, rect.yMax / texture.height);

    /// <summary>The rectangle inside the nine-slice border as texture coordinates: minimum u, minimum v, maximum
    /// u, maximum v.</summary>
    public Vector4 innerUV => new((rect.xMin + border.x) / texture.width, (rect.yMin + border.y) / texture.height,
        (rect.xMax - border.z) / texture.width, (rect.yMax - border.w) / texture.height);

    /// <summary>The sprite's rectangle in texels (the same as <see cref="rect"/>: sprites are never trimmed).</summary>
    public Rect textureRect => rect;

    /// <summary>A sprite over <paramref name="rect"/> of <paramref name="texture"/>, with the pivot given as a
    /// fraction of the rectangle (0.5, 0.5 is its centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentException($"sprite rectangle {rect} is outside the {texture.width} x {texture.height} texture '{texture.name}'");
        var pivotInTexels = new Vector2(pivot.x * rect.width, pivot.y * rect.height);
        return new Sprite(texture, rect, pivotInTexels, pixelsPerUnit, border) { name = texture.name };
    }
}
