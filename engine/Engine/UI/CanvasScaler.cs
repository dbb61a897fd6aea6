namespace Engine.UI;

/// <summary>Sets its canvas's scale factor each frame: a constant factor, or one that follows the screen size
/// against a reference resolution.</summary>
/// <remarks>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the scale is 2^lerp(log2(W / RW), log2(H / RH),
/// match), which blends width and height matching evenly in ratio terms. World canvases keep their factor.</remarks>
public sealed class CanvasScaler : UIBehaviour
{
    [SerializeField] private ScaleMode _uiScaleMode;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private Vector2 _referenceResolution = new(800f, 600f);
    [SerializeField] private ScreenMatchMode _screenMatchMode;
    [SerializeField] private float _referencePixelsPerUnit = 100f;
    [SerializeField] private float _matchWidthOrHeight;

    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>The scale factor given.</summary>
        ConstantPixelSize = 0,

        /// <summary>Follows the screen size against the reference resolution.</summary>
        ScaleWithScreenSize = 1,
    }

    /// <summary>How a screen of another aspect than the reference is matched.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blends matching the width and matching the height by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight = 0,

        /// <summary>The canvas grows so the reference fits inside the screen.</summary>
        Expand = 1,

        /// <summary>The canvas shrinks so the screen fits inside the reference.</summary>
        Shrink = 2,
    }

    /// <summary>How the scale is chosen.</summary>
    public ScaleMode uiScaleMode
    {
        get => _uiScaleMode;
        set => _uiScaleMode = value;
    }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value;
    }

    /// <summary>The resolution the UI is laid out for.</summary>
    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    /// <summary>How another aspect is matched.</summary>
    public ScreenMatchMode screenMatchMode
    {
        get => _screenMatchMode;
        set => _screenMatchMode = value;
    }

    /// <summary>0 matches the width, 1 the height; held to 0..1.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Mathf.Clamp01(value);
    }

    /// <summary>Texels of sprites per canvas unit, given to the canvas.</summary>
    public float referencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    /// <summary>The factor for a screen of <paramref name="screenSize"/> pixels under the current settings.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
            return scaleFactor;
        var reference = referenceResolution;
        if (reference.x <= 0f || reference.y <= 0f || screenSize.x <= 0f || screenSize.y <= 0f)
            return 1f;
        var widthRatio = screenSize.x / reference.x;
        var heightRatio = screenSize.y / reference.y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), _matchWidthOrHeight)),
        };
    }

    /// <inheritdoc />
    protected override void OnEnable() => Handle();

    /// <inheritdoc />
    protected override void Update() => Handle();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.scaleFactor = 1f;
    }

    private void Handle()
    {
        if (GetComponent<Canvas>() is not { isRootCanvas: true } canvas || canvas.renderMode == RenderMode.WorldSpace)
            return;
        var size = canvas.renderMode == RenderMode.ScreenSpaceCamera && canvas.worldCamera
            ? canvas.worldCamera!.pixelRect.size
            : new Vector2(Screen.width, Screen.height);
        canvas.scaleFactor = ScaleFor(size);
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }
}
