using Engine;

namespace Quelbor;

/// <summary>Lays a texture over the graphic on its object through the shared effect material, optionally
/// scrolling, and writes the overlay's coordinates into the vertices' uv1.</summary>
/// <remarks>Main thread only. Changing the texture, colour mode or speed changes the material only; changing the
/// texture mode rebuilds the vertices only. Disabling it takes the texture out of the key.</remarks>
public sealed class UIOverlayTexture : UIMeshEffect
{
    [SerializeField] private Texture2D? overlayTexture;
    [SerializeField] private ColorModeEnum colorMode = ColorModeEnum.Blend;
    [SerializeField] private TextureModeEnum textureMode = TextureModeEnum.Local;
    [SerializeField] private float speed;
    private UIMaterialEffect? materialEffect;

    /// <summary>What the overlay spans.</summary>
    public enum TextureModeEnum
    {
        /// <summary>Each character or quad.</summary>
        Local = 0,

        /// <summary>The bounds of all vertices.</summary>
        GlobalTextArea = 1,

        /// <summary>The graphic's rectangle.</summary>
        GlobalFullRect = 2,
    }

    /// <summary>The texture laid over the graphic, or null.</summary>
    public Texture2D? OverlayTexture
    {
        get => overlayTexture;
        set
        {
            if (ReferenceEquals(overlayTexture, value))
                return;
            overlayTexture = value;
            ApplyOverlay();
        }
    }

    /// <summary>How the overlay is blended.</summary>
    public ColorModeEnum ColorMode
    {
        get => colorMode;
        set
        {
            if (colorMode == value)
                return;
            colorMode = value;
            ApplyOverlay();
        }
    }

    /// <summary>Above 0 the overlay scrolls across the graphic at this speed (widths a second).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (speed == value)
                return;
            speed = value;
            ApplyOverlay();
        }
    }

    /// <summary>What the overlay spans.</summary>
    public TextureModeEnum TextureMode
    {
        get => textureMode;
        set => SetVertexProperty(ref textureMode, value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyOverlay();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!materialEffect)
            return;
        var key = materialEffect!.EffectKey;
        key.overlayTexture = null;
        materialEffect.Push(key);
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        if (textureMode == TextureModeEnum.Local)
        {
            for (var i = 0; i < stream.Count; i++)
                SetUV1(stream, i, LocalCorner(i % 6));
            return stream;
        }
        var (left, top, right, bottom) = Area(textureMode == TextureModeEnum.GlobalFullRect, stream);
        for (var i = 0; i < stream.Count; i++)
        {
            var p = stream[i].position;
            SetUV1(stream, i, new Vector2((p.x - left) / (right - left), 1f - (top - p.y) / (top - bottom)));
        }
        return stream;
    }

    // A quad's six stream vertices in the order top-left, top-right, bottom-right, bottom-right, bottom-left, top-left.
    private static Vector2 LocalCorner(int place) => place switch
    {
        0 or 5 => new Vector2(0f, 1f),
        1 => new Vector2(1f, 1f),
        2 or 3 => new Vector2(1f, 0f),
        _ => new Vector2(0f, 0f),
    };

    private static void SetUV1(List<UIVertex> stream, int index, Vector2 uv1)
    {
        var vertex = stream[index];
        vertex.uv1 = uv1;
        stream[index] = vertex;
    }

    private void ApplyOverlay()
    {
        var effect = UIMaterialEffect.Of(this, ref materialEffect);
        var key = effect.EffectKey;
        key.overlayTexture = overlayTexture;
        key.overlayColorMode = colorMode;
        key.overlaySpeed = speed;
        effect.Push(key);
    }
}
