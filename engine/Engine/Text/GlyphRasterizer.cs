using SkiaSharp;

namespace Engine;

/// <summary>Rasterises a font's glyphs on the CPU through SkiaSharp, and gives the typeface's metrics.</summary>
/// <remarks>Main thread only, once its font has it (the font's pool thread opens it and draws its first glyph). Bold
/// and italic are drawn from the regular face (heavier strokes, slanted), so every font has all four styles. A
/// character the font lacks draws its missing-glyph outline, or a hollow box when that outline is empty. Each bitmap
/// has one pixel of clear border so bilinear sampling never bleeds.</remarks>
internal sealed class GlyphRasterizer : IDisposable
{
    private const float ItalicSkew = -0.2f;
    private const int Padding = 1;

    private readonly SKTypeface _typeface;
    // Keyed by a type of this assembly rather than a tuple, for the reason the destroy queue gives.
    private readonly Dictionary<FontKey, SKFont> _fonts = [];
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };

    private GlyphRasterizer(SKData data, string fontName) =>
        _typeface = SKTypeface.FromData(data, 0)
            ?? throw new InvalidDataException($"font '{fontName}' could not be read as a TrueType font");

    /// <summary>A rasteriser over the bytes of a TrueType or TrueType-collection file (its first face); throws
    /// <see cref="InvalidDataException"/> when they are not a font.</summary>
    internal static GlyphRasterizer FromBytes(byte[] trueTypeData, string fontName)
    {
        using var data = SKData.CreateCopy(trueTypeData);
        return new GlyphRasterizer(data, fontName);
    }

    /// <summary>A rasteriser over a TrueType or TrueType-collection file, mapped rather than read (its first face);
    /// throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be opened and
    /// <see cref="InvalidDataException"/> when it is not a font.</summary>
    internal static GlyphRasterizer FromFile(string path, string fontName)
    {
        // Opened first for the reason a file cannot be read: the mapping itself only says that it failed.
        File.OpenHandle(path).Dispose();
        using var data = SKData.Create(path)
            ?? throw new InvalidDataException($"font '{fontName}' could not be mapped from {path}");
        return new GlyphRasterizer(data, fontName);
    }

    /// <summary>Loads the rasterising library and readies its wrapper if nothing has yet; any thread.</summary>
    internal static void LoadLibrary()
    {
        SKGraphics.Init();
        // The wrapper's first object (here its shared empty data) sets up what every object needs, which took longer
        // than loading the library itself.
        _ = SKData.Empty;
    }

    /// <summary>The family name the typeface gives.</summary>
    internal string familyName => _typeface.FamilyName;

    /// <summary>Whether the typeface has a glyph for the character.</summary>
    internal bool HasCharacter(char c) => _typeface.ContainsGlyph(c);

    /// <summary>The distance from one baseline to the next at a pixel size.</summary>
    internal float LineHeight(int size)
    {
        var metrics = Font(size, FontStyle.Normal).Metrics;
        return -metrics.Ascent + metrics.Descent + metrics.Leading;
    }

    /// <summary>How far the line's top is above the baseline at a pixel size.</summary>
    internal float Ascent(int size) => -Font(size, FontStyle.Normal).Metrics.Ascent;

    /// <summary>Draws one character.</summary>
    internal GlyphBitmap Rasterize(char c, int size, FontStyle style)
    {
        var font = Font(size, style);
        var glyph = _typeface.GetGlyph(c);
        var missing = glyph == 0;
        Span<ushort> glyphs = [glyph];
        Span<float> widths = [0f];
        Span<SKRect> bounds = [default];
        font.GetGlyphWidths(glyphs, widths, bounds, _paint);
        var advance = (int)MathF.Round(widths[0]);
        using var path = font.GetGlyphPath(glyph);
        var box = bounds[0];
        var hollow = path is null || path.IsEmpty;
        if (hollow && !missing)
            return new GlyphBitmap(0, 0, [], advance, 0, 0, missing: false);
        if (hollow)
        {
            // The font's missing glyph has no outline: draw a box the height of a capital.
            var height = MathF.Max(2f, size * 0.7f);
            box = new SKRect(size * 0.1f, -height, size * 0.1f + height * 0.6f, 0f);
            advance = Math.Max(advance, (int)MathF.Ceiling(box.Right + size * 0.1f));
        }
        var left = (int)MathF.Floor(box.Left) - Padding;
        var top = (int)MathF.Floor(box.Top) - Padding;
        var width = (int)MathF.Ceiling(box.Right) + Padding - left;
        var rows = (int)MathF.Ceiling(box.Bottom) + Padding - top;
        var coverage = new byte[width * rows];
        using (var bitmap = new SKBitmap(new SKImageInfo(width, rows, SKColorType.Alpha8, SKAlphaType.Premul)))
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            if (hollow)
            {
                using var stroke = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1f, size / 16f) };
                canvas.DrawRect(box, stroke);
            }
            else
            {
                canvas.DrawPath(path!, _paint);
            }
            canvas.Flush();
            var pixels = bitmap.GetPixelSpan();
            for (var y = 0; y < rows; y++)
                pixels.Slice(y * bitmap.RowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        }
        return new GlyphBitmap(width, rows, coverage, advance, left, -top, missing);
    }

    /// <summary>Frees the typeface and its sized fonts.</summary>
    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            font.Dispose();
        _fonts.Clear();
        _paint.Dispose();
        _typeface.Dispose();
    }

    private SKFont Font(int size, FontStyle style)
    {
        if (_fonts.TryGetValue(new FontKey(size, style), out var font))
            return font;
        font = new SKFont(_typeface, size)
        {
            Embolden = style is FontStyle.Bold or FontStyle.BoldAndItalic,
            SkewX = style is FontStyle.Italic or FontStyle.BoldAndItalic ? ItalicSkew : 0f,
            Subpixel = false,
            Edging = SKFontEdging.Antialias,
        };
        _fonts.Add(new FontKey(size, style), font);
        return font;
    }

    private readonly record struct FontKey(int size, FontStyle style);
}
