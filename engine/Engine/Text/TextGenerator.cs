namespace Engine;

/// <summary>Lays a string out in a rectangle and makes its quads: one quad for every source character, in order.</summary>
/// <remarks>
/// Main thread only. Each character's quad is four vertices, top left, top right, bottom right, bottom left; tag
/// characters, blanks and line feeds get zero-size quads at the pen, so quad k always belongs to character k. The
/// generation stops where truncation cuts the text. Sizes are canvas units; glyphs are rasterised at the size times
/// the scale factor and placed back at canvas size, so text stays sharp on a scaled canvas. Positions are in the
/// rectangle's local space (the rectangle is placed around the origin by the pivot). A generation is kept: asking
/// again with the same string and settings does nothing. Buffers are reused, so a generation allocates nothing once
/// they have grown.
/// </remarks>
public sealed class TextGenerator
{
    private const float FitSlack = 0.01f;

    private readonly RichTextParser _parser = new();
    private readonly List<UIVertex> _verts = [];
    private readonly List<UILineInfo> _lines = [];
    private readonly List<UICharInfo> _characters = [];
    private RichTextStyle[] _styles = new RichTextStyle[64];
    private CharacterInfo[] _glyphs = new CharacterInfo[64];
    private float[] _advances = new float[64];
    // Lines of a type of this assembly rather than tuples, for the reason the destroy queue gives.
    private readonly List<Line> _layout = [];
    private string? _lastText;
    private TextGenerationSettings _lastSettings;
    private bool _hasLast;

    /// <summary>The vertices of the last generation: four per character.</summary>
    public IList<UIVertex> verts => _verts;

    /// <summary>The lines of the last generation.</summary>
    public IList<UILineInfo> lines => _lines;

    /// <summary>The characters of the last generation.</summary>
    public IList<UICharInfo> characters => _characters;

    /// <summary>How many source characters the last generation placed (all of them unless truncated).</summary>
    public int characterCount => _characters.Count;

    /// <summary>How many placed characters are neither part of a tag nor a line feed.</summary>
    public int characterCountVisible { get; private set; }

    /// <summary>How many lines the last generation made.</summary>
    public int lineCount => _lines.Count;

    /// <summary>The size the last generation used (the best fit when asked for).</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    /// <summary>The box around the last generation's lines, in local space.</summary>
    public Rect rectExtents { get; private set; }

    /// <summary>Generates <paramref name="str"/>; true when everything fitted.</summary>
    public bool Populate(string str, TextGenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(str);
        if (_hasLast && ReferenceEquals(str, _lastText) && settings.Equals(_lastSettings))
            return true;
        _lastText = str;
        _lastSettings = settings;
        _hasLast = true;
        var size = settings.fontSize;
        if (settings.resizeTextForBestFit)
            size = BestFit(str, settings);
        return Generate(str, settings, size, emit: true);
    }

    /// <summary>Forgets the kept generation, so the next <see cref="Populate"/> runs again.</summary>
    public void Invalidate() => _hasLast = false;

    /// <summary>The width the string needs on lines that never wrap.</summary>
    public float GetPreferredWidth(string str, TextGenerationSettings settings)
    {
        settings.horizontalOverflow = HorizontalWrapMode.Overflow;
        settings.verticalOverflow = VerticalWrapMode.Overflow;
        settings.resizeTextForBestFit = false;
        Populate(str, settings);
        var widest = 0f;
        foreach (var line in _layout)
            widest = MathF.Max(widest, line.width);
        return widest;
    }

    /// <summary>The height the string needs in the settings' width.</summary>
    public float GetPreferredHeight(string str, TextGenerationSettings settings)
    {
        settings.verticalOverflow = VerticalWrapMode.Overflow;
        settings.resizeTextForBestFit = false;
        Populate(str, settings);
        var height = 0f;
        foreach (var line in _layout)
            height += line.height;
        return height;
    }

    // The largest size in [min, max] whose layout fits, found by halving; the minimum when none does.
    private int BestFit(string str, TextGenerationSettings settings)
    {
        int low = Math.Max(1, settings.resizeTextMinSize), high = Math.Max(low, settings.resizeTextMaxSize);
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (Generate(str, settings, middle, emit: false))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best;
    }

    private bool Generate(string str, TextGenerationSettings settings, int size, bool emit)
    {
        fontSizeUsedForBestFit = size;
        var length = str.Length;
        Reserve(length);
        Color32 baseColor = settings.color;
        _parser.Parse(str, settings.richText, settings.fontStyle, size, baseColor, _styles);
        var font = settings.font;
        var scale = settings.scaleFactor > 0f ? settings.scaleFactor : 1f;
        for (var i = 0; i < length; i++)
        {
            var style = _styles[i];
            var c = str[i];
            if (style.isTag || c == '\n' || font is null)
            {
                _glyphs[i] = default;
                _advances[i] = 0f;
                continue;
            }
            font.Request(c, Pixels(style.size, scale), style.style, out _glyphs[i], out _, out _);
            _advances[i] = _glyphs[i].advance / scale;
        }
        var fits = BreakLines(str, settings, scale, size);
        if (emit)
            Emit(str, settings, scale);
        return fits;
    }

    private bool BreakLines(string str, TextGenerationSettings settings, float scale, int size)
    {
        _layout.Clear();
        var wrap = settings.horizontalOverflow == HorizontalWrapMode.Wrap;
        var width = MathF.Max(0f, settings.generationExtents.x);
        var fits = true;
        int lineStart = 0, lastBlank = -1;
        var pen = 0f;
        for (var i = 0; i < str.Length; i++)
        {
            var c = str[i];
            if (c == '\n' && !_styles[i].isTag)
            {
                AddLine(str, settings, lineStart, i + 1, scale, size);
                lineStart = i + 1;
                lastBlank = -1;
                pen = 0f;
                continue;
            }
            var advance = _advances[i];
            if (wrap && advance > 0f && pen + advance > width + FitSlack && i > lineStart && c != ' ')
            {
                var breakAt = lastBlank >= lineStart ? lastBlank + 1 : i;
                AddLine(str, settings, lineStart, breakAt, scale, size);
                lineStart = breakAt;
                lastBlank = -1;
                pen = 0f;
                for (var j = breakAt; j < i; j++)
                    pen += _advances[j];
            }
            if (c == ' ' && !_styles[i].isTag)
                lastBlank = i;
            pen += advance;
        }
        if (lineStart < str.Length || _layout.Count == 0 || str[^1] == '\n')
            AddLine(str, settings, lineStart, str.Length, scale, size);
        var total = 0f;
        foreach (var line in _layout)
        {
            total += line.height;
            fits &= line.width <= width + FitSlack;
        }
        if (total > settings.generationExtents.y + FitSlack)
            fits = false;
        return fits;
    }

    private void AddLine(string str, TextGenerationSettings settings, int start, int end, float scale, int size)
    {
        var biggest = 0;
        var lastCounted = start - 1;
        for (var i = start; i < end; i++)
        {
            if (_styles[i].isTag)
                continue;
            biggest = Math.Max(biggest, _styles[i].size);
            // Trailing blanks and the line break do not count towards the line's width.
            if (_advances[i] > 0f && str[i] != ' ')
                lastCounted = i;
        }
        var trimmed = 0f;
        for (var i = start; i <= lastCounted; i++)
            trimmed += _advances[i];
        if (settings.alignByGeometry && lastCounted >= start)
            trimmed = GeometryWidth(start, lastCounted, scale);
        if (biggest == 0)
            biggest = size;
        var pixels = Pixels(biggest, scale);
        var font = settings.font;
        var height = (font?.GetLineHeight(pixels) ?? pixels * 1.2f) / scale * settings.lineSpacing;
        var ascent = (font?.GetAscent(pixels) ?? pixels) / scale;
        _layout.Add(new Line(start, end, trimmed, height, ascent));
    }

    private float GeometryWidth(int start, int last, float scale)
    {
        var first = start;
        while (first < last && _advances[first] <= 0f)
            first++;
        var pen = 0f;
        for (var i = first; i < last; i++)
            pen += _advances[i];
        return pen + (_glyphs[last].maxX - _glyphs[first].minX) / scale;
    }

    private void Emit(string str, TextGenerationSettings settings, float scale)
    {
        _verts.Clear();
        _lines.Clear();
        _characters.Clear();
        characterCountVisible = 0;
        var extents = settings.generationExtents;
        var rect = new Rect(-settings.pivot.x * extents.x, -settings.pivot.y * extents.y, extents.x, extents.y);
        var anchor = (int)settings.textAnchor;
        var alignX = anchor % 3 * 0.5f;
        var alignY = anchor / 3 * 0.5f;
        var truncate = settings.verticalOverflow == VerticalWrapMode.Truncate;
        var kept = 0;
        var total = 0f;
        foreach (var line in _layout)
        {
            if (truncate && total + line.height > extents.y + FitSlack)
                break;
            total += line.height;
            kept++;
        }
        var top = rect.yMax - (extents.y - total) * alignY;
        float xMin = float.MaxValue, xMax = float.MinValue;
        for (var l = 0; l < kept; l++)
        {
            var line = _layout[l];
            var baseline = top - line.ascent;
            var pen = rect.xMin + (extents.x - line.width) * alignX;
            if (settings.alignByGeometry)
                pen -= FirstMinX(line.start, line.end) / scale;
            _lines.Add(new UILineInfo { startCharIdx = line.start, height = (int)MathF.Round(line.height), topY = top, leading = 0f });
            xMin = MathF.Min(xMin, pen);
            xMax = MathF.Max(xMax, pen + line.width);
            for (var i = line.start; i < line.end; i++)
            {
                var style = _styles[i];
                _characters.Add(new UICharInfo { cursorPos = new Vector2(pen, baseline), charWidth = _advances[i] });
                var glyph = _glyphs[i];
                if (!style.isTag && str[i] != '\n')
                    characterCountVisible++;
                if (style.isTag || glyph.glyphWidth <= 0 || glyph.glyphHeight <= 0)
                    AddQuad(new Vector2(pen, baseline), new Vector2(pen, baseline), default, default, default, default, style.color);
                else
                    AddQuad(new Vector2(pen + glyph.minX / scale, baseline + glyph.maxY / scale),
                        new Vector2(pen + glyph.maxX / scale, baseline + glyph.minY / scale),
                        glyph.uvTopLeft, glyph.uvTopRight, glyph.uvBottomRight, glyph.uvBottomLeft, style.color);
                pen += _advances[i];
            }
            top -= line.height;
        }
        rectExtents = kept == 0 ? default : Rect.MinMaxRect(xMin, top, xMax, rect.yMax - (extents.y - total) * alignY);
    }

    private float FirstMinX(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (_advances[i] > 0f)
                return _glyphs[i].minX;
        }
        return 0f;
    }

    private void AddQuad(Vector2 topLeft, Vector2 bottomRight, Vector2 uvTL, Vector2 uvTR, Vector2 uvBR, Vector2 uvBL, Color32 color)
    {
        var vertex = UIVertex.simpleVert;
        vertex.color = color;
        vertex.position = new Vector3(topLeft.x, topLeft.y, 0f);
        vertex.uv0 = uvTL;
        _verts.Add(vertex);
        vertex.position = new Vector3(bottomRight.x, topLeft.y, 0f);
        vertex.uv0 = uvTR;
        _verts.Add(vertex);
        vertex.position = new Vector3(bottomRight.x, bottomRight.y, 0f);
        vertex.uv0 = uvBR;
        _verts.Add(vertex);
        vertex.position = new Vector3(topLeft.x, bottomRight.y, 0f);
        vertex.uv0 = uvBL;
        _verts.Add(vertex);
    }

    private static int Pixels(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    private void Reserve(int length)
    {
        if (_styles.Length >= length)
            return;
        var capacity = Math.Max(length, _styles.Length * 2);
        _styles = new RichTextStyle[capacity];
        _glyphs = new CharacterInfo[capacity];
        _advances = new float[capacity];
    }

    private readonly record struct Line(int start, int end, float width, float height, float ascent);
}
