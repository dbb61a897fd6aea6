namespace Engine.UI;

/// <summary>A graphic showing a sprite: stretched, nine-sliced, tiled or partly filled.</summary>
/// <remarks>
/// Main thread only. Without a sprite the image is a plain rectangle of its colour. A simple image is one quad
/// whose vertices are bottom left, top left, top right, bottom right, so its triangle stream is BL, TL, TR, TR, BR,
/// BL. Sizes in texels become canvas units through <see cref="pixelsPerUnit"/>.
/// </remarks>
public class Image : MaskableGraphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    private Sprite? _overrideSprite;
    [SerializeField] private Type _type;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>How the sprite fills the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the rectangle.</summary>
        Simple = 0,

        /// <summary>Nine-sliced: corners kept, edges and centre stretched.</summary>
        Sliced = 1,

        /// <summary>Nine-sliced with the centre and edges repeated instead of stretched.</summary>
        Tiled = 2,

        /// <summary>Only a part shown, by <see cref="fillAmount"/>.</summary>
        Filled = 3,
    }

    /// <summary>How a filled image grows.</summary>
    public enum FillMethod
    {
        /// <summary>From the left or right edge.</summary>
        Horizontal = 0,

        /// <summary>From the bottom or top edge.</summary>
        Vertical = 1,

        /// <summary>A quarter turn about a corner.</summary>
        Radial90 = 2,

        /// <summary>A half turn about the middle of an edge.</summary>
        Radial180 = 3,

        /// <summary>A whole turn about the centre.</summary>
        Radial360 = 4,
    }

    /// <summary>The origins of a horizontal fill.</summary>
    public enum OriginHorizontal
    {
        /// <summary>From the left.</summary>
        Left = 0,

        /// <summary>From the right.</summary>
        Right = 1,
    }

    /// <summary>The origins of a vertical fill.</summary>
    public enum OriginVertical
    {
        /// <summary>From the bottom.</summary>
        Bottom = 0,

        /// <summary>From the top.</summary>
        Top = 1,
    }

    /// <summary>The corners a quarter-turn fill turns about.</summary>
    public enum Origin90
    {
        /// <summary>The bottom-left corner.</summary>
        BottomLeft = 0,

        /// <summary>The top-left corner.</summary>
        TopLeft = 1,

        /// <summary>The top-right corner.</summary>
        TopRight = 2,

        /// <summary>The bottom-right corner.</summary>
        BottomRight = 3,
    }

    /// <summary>The edges a half-turn fill turns about.</summary>
    public enum Origin180
    {
        /// <summary>The bottom edge.</summary>
        Bottom = 0,

        /// <summary>The left edge.</summary>
        Left = 1,

        /// <summary>The top edge.</summary>
        Top = 2,

        /// <summary>The right edge.</summary>
        Right = 3,
    }

    /// <summary>Where a whole-turn fill starts.</summary>
    public enum Origin360
    {
        /// <summary>Pointing down.</summary>
        Bottom = 0,

        /// <summary>Pointing right.</summary>
        Right = 1,

        /// <summary>Pointing up.</summary>
        Top = 2,

        /// <summary>Pointing left.</summary>
        Left = 3,
    }

    /// <summary>The sprite shown, or null for a plain rectangle.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>A sprite shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            if (ReferenceEquals(_overrideSprite, value))
                return;
            _overrideSprite = value;
            SetAllDirty();
        }
    }

    /// <summary>How the sprite fills the rectangle.</summary>
    public Type type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Whether a simple or filled image keeps the sprite's aspect inside its rectangle.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Whether a sliced or tiled image draws its centre.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod
    {
        get => _fillMethod;
        set
        {
            if (_fillMethod == value)
                return;
            _fillMethod = value;
            _fillOrigin = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool fillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Where the fill starts: the value of the origin enumeration of <see cref="fillMethod"/>.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Scales the sprite's texels per unit for sliced and tiled images.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>Texels of the sprite per canvas unit: the sprite's pixels per unit over the canvas's reference.</summary>
    public float pixelsPerUnit
    {
        get
        {
            var spritePixels = activeSprite?.pixelsPerUnit ?? 100f;
            var reference = canvas?.referencePixelsPerUnit ?? 100f;
            return spritePixels / reference;
        }
    }

    /// <inheritdoc />
    public override Texture mainTexture => activeSprite is { } shown && shown ? shown.texture : material.mainTexture ?? Texture2D.whiteTexture;

    /// <summary>Whether the sprite has a nine-slice border.</summary>
    public bool hasBorder => activeSprite is { } shown && shown.border.sqrMagnitude > 0f;

    /// <inheritdoc />
    public virtual float minWidth => 0f;

    /// <inheritdoc />
    public virtual float preferredWidth => PreferredSize(0);

    /// <inheritdoc />
    public virtual float flexibleWidth => -1f;

    /// <inheritdoc />
    public virtual float minHeight => 0f;

    /// <inheritdoc />
    public virtual float preferredHeight => PreferredSize(1);

    /// <inheritdoc />
    public virtual float flexibleHeight => -1f;

    /// <inheritdoc />
    public virtual int layoutPriority => 0;

    private Sprite? activeSprite => _overrideSprite ? _overrideSprite : _sprite ? _sprite : null;

    private float multipliedPixelsPerUnit => pixelsPerUnit * _pixelsPerUnitMultiplier;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's texels over <see cref="pixelsPerUnit"/>.</summary>
    public override void SetNativeSize()
    {
        if (activeSprite is not { } shown)
            return;
        var rect = rectTransform;
        var ppu = pixelsPerUnit;
        rect.anchorMax = rect.anchorMin;
        rect.sizeDelta = new Vector2(shown.rect.width / ppu, shown.rect.height / ppu);
        SetAllDirty();
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var shown = activeSprite;
        if (shown is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        switch (_type)
        {
            case Type.Sliced when hasBorder:
                ImageMeshes.Sliced(vh, GetPixelAdjustedRect(), shown, multipliedPixelsPerUnit, color, _fillCenter);
                break;
            case Type.Tiled:
                ImageMeshes.Tiled(vh, GetPixelAdjustedRect(), shown, multipliedPixelsPerUnit, color, _fillCenter);
                break;
            case Type.Filled:
                ImageMeshes.Filled(vh, DrawingRect(shown), shown.outerUV, color, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise);
                break;
            default:
                ImageMeshes.Quad(vh, DrawingRect(shown), shown.outerUV, color);
                break;
        }
    }

    /// <summary>The rectangle a simple or filled image draws in: its own, or the sprite's aspect fitted inside it
    /// about the pivot.</summary>
    private Rect DrawingRect(Sprite shown)
    {
        var r = GetPixelAdjustedRect();
        if (!_preserveAspect || shown.rect.height <= 0f || r.height <= 0f)
            return r;
        var spriteRatio = shown.rect.width / shown.rect.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > r.width / r.height)
        {
            var height = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - height) * pivot.y, r.width, height);
        }
        var width = r.height * spriteRatio;
        return new Rect(r.x + (r.width - width) * pivot.x, r.y, width, r.height);
    }

    private float PreferredSize(int axis)
    {
        if (activeSprite is not { } shown)
            return 0f;
        if (_type is Type.Sliced or Type.Tiled)
        {
            var border = shown.border;
            return (axis == 0 ? border.x + border.z : border.y + border.w) / multipliedPixelsPerUnit;
        }
        return (axis == 0 ? shown.rect.width : shown.rect.height) / pixelsPerUnit;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
