namespace Engine.UI;

/// <summary>A graphic showing a string in a font: wrapped, aligned, with rich-text tags, shrunk to fit on request.</summary>
/// <remarks>
/// Main thread only. Sizes are canvas units; glyphs are drawn at the canvas's scale. The mesh has one quad per
/// source character (see <see cref="TextGenerator"/>), streamed top left, top right, bottom right, bottom right,
/// bottom left, top left. Without a font it uses <see cref="Font.defaultFont"/>. A text is a layout element: its
/// preferred width is that of its longest line, its preferred height that of its lines wrapped in its width.
/// </remarks>
public class Text : MaskableGraphic, ILayoutElement
{
    private readonly TextGenerator _generator = new();
    private readonly TextGenerator _layoutGenerator = new();
    [SerializeField] private string _text = "";
    [SerializeField] private Font? _font;
    private Font? _trackedFont;
    [SerializeField] private int _fontSize = 14;
    [SerializeField] private FontStyle _fontStyle;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _alignByGeometry;
    [SerializeField] private bool _richText = true;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool _bestFit;
    [SerializeField] private int _minSize = 10;
    [SerializeField] private int _maxSize = 40;

    /// <summary>The string shown; null reads as empty.</summary>
    public virtual string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The font; null means the default font.</summary>
    public Font? font
    {
        get => _font ? _font : Font.defaultFont;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            if (IsActive())
                Track();
            SetAllDirty();
        }
    }

    /// <summary>The size in canvas units, at least 1.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => SetLayoutProperty(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>The style of characters no tag covers.</summary>
    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => SetLayoutProperty(ref _fontStyle, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => SetLayoutProperty(ref _lineSpacing, value);
    }

    /// <summary>Where the block and its lines sit in the rectangle.</summary>
    public TextAnchor alignment
    {
        get => _alignment;
        set => SetLayoutProperty(ref _alignment, value);
    }

    /// <summary>Whether lines align by their glyphs' boxes instead of their advances.</summary>
    public bool alignByGeometry
    {
        get => _alignByGeometry;
        set => SetLayoutProperty(ref _alignByGeometry, value);
    }

    /// <summary>Whether rich-text tags are read.</summary>
    public bool supportRichText
    {
        get => _richText;
        set => SetLayoutProperty(ref _richText, value);
    }

    /// <summary>What happens at the side edges.</summary>
    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetLayoutProperty(ref _horizontalOverflow, value);
    }

    /// <summary>What happens at the bottom edge.</summary>
    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => SetLayoutProperty(ref _verticalOverflow, value);
    }

    /// <summary>Whether the largest size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/>
    /// that fits is used instead of <see cref="fontSize"/>.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => SetLayoutProperty(ref _bestFit, value);
    }

    /// <summary>The smallest best-fit size.</summary>
    public int resizeTextMinSize
    {
        get => _minSize;
        set => SetLayoutProperty(ref _minSize, Math.Max(1, value));
    }

    /// <summary>The largest best-fit size.</summary>
    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => SetLayoutProperty(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>The generator of the last mesh: its characters, lines and counts.</summary>
    public TextGenerator cachedTextGenerator => _generator;

    /// <summary>The generator used to measure the preferred sizes.</summary>
    public TextGenerator cachedTextGeneratorForLayout => _layoutGenerator;

    /// <summary>Canvas pixels per canvas unit.</summary>
    public float pixelsPerUnit => canvas is { } shown ? shown.scaleFactor : 1f;

    /// <inheritdoc />
    public override Texture mainTexture => font is { } shown ? shown.atlasTexture : Texture2D.whiteTexture;

    /// <inheritdoc />
    public virtual float minWidth => 0f;

    /// <inheritdoc />
    public virtual float preferredWidth => _layoutGenerator.GetPreferredWidth(_text, GetGenerationSettings(Vector2.zero));

    /// <inheritdoc />
    public virtual float flexibleWidth => -1f;

    /// <inheritdoc />
    public virtual float minHeight => 0f;

    /// <inheritdoc />
    public virtual float preferredHeight =>
        _layoutGenerator.GetPreferredHeight(_text, GetGenerationSettings(new Vector2(rectTransform.rect.width, 0f)));

    /// <inheritdoc />
    public virtual float flexibleHeight => -1f;

    /// <inheritdoc />
    public virtual int layoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The settings this text generates with in a rectangle of <paramref name="extents"/>.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        font = font,
        color = color,
        fontSize = _fontSize,
        lineSpacing = _lineSpacing,
        richText = _richText,
        scaleFactor = pixelsPerUnit,
        fontStyle = _fontStyle,
        textAnchor = _alignment,
        alignByGeometry = _alignByGeometry,
        resizeTextForBestFit = _bestFit,
        resizeTextMinSize = _minSize,
        resizeTextMaxSize = _maxSize,
        generateOutOfBounds = true,
        horizontalOverflow = _horizontalOverflow,
        verticalOverflow = _verticalOverflow,
        generationExtents = extents,
        pivot = transform is RectTransform rect ? rect.pivot : new Vector2(0.5f, 0.5f),
    };

    /// <summary>The font's atlas was packed again: the glyphs moved, so the mesh is made again.</summary>
    public void FontTextureChanged()
    {
        _generator.Invalidate();
        _layoutGenerator.Invalidate();
        SetVerticesDirty();
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (font is null)
            return;
        _generator.Populate(_text, GetGenerationSettings(rectTransform.rect.size));
        var verts = _generator.verts;
        Span<UIVertex> quad = stackalloc UIVertex[4];
        for (var i = 0; i + 3 < verts.Count; i += 4)
        {
            for (var k = 0; k < 4; k++)
                quad[k] = verts[i + k];
            vh.AddUIVertexQuad(quad);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Track();
        base.OnEnable();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Untrack();
        base.OnDisable();
    }

    private void Track()
    {
        Untrack();
        if (font is { } shown)
        {
            FontUpdateTracker.TrackText(this, shown);
            _trackedFont = shown;
        }
    }

    private void Untrack()
    {
        if (_trackedFont is not null)
            FontUpdateTracker.UntrackText(this, _trackedFont);
        _trackedFont = null;
    }

    private void SetLayoutProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
