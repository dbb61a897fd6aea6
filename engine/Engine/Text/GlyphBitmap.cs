namespace Engine;

/// <summary>One rasterised glyph: its coverage (rows from the top) and its metrics in pixels, y up from the baseline.</summary>
internal sealed record GlyphBitmap(int width, int height, byte[] coverage, int advance, int minX, int maxY, bool missing)
{
    internal int minY => maxY - height;

    internal int maxX => minX + width;
}
