namespace Engine;

/// <summary>The root of a UI hierarchy: where its graphics draw (over the screen, in front of a camera or in the
/// world), at what scale and in what order among other canvases.</summary>
/// <remarks>
/// Main thread only. A canvas with an enabled canvas above it is nested: it draws as part of its root canvas,
/// unless it overrides the sorting, in which case it draws at its own <see cref="sortingOrder"/> among the root
/// canvases. The canvas object needs a <see cref="RectTransform"/>; a screen-space root canvas sizes and places
/// it to cover the screen (or its camera's view) every frame before drawing.
/// </remarks>
public sealed class Canvas : Behaviour
{
    /// <summary>The default distance of a camera canvas from its camera.</summary>
    public const float DefaultPlaneDistance = 100f;

    private static readonly List<Canvas> s_enabled = [];
    private static int s_nextOrder;

    [SerializeField] private RenderMode _renderMode;
    [SerializeField] private Camera? _worldCamera;
    [SerializeField] private float _planeDistance = DefaultPlaneDistance;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private int _sortingLayerID;
    [SerializeField] private string _sortingLayerName = "Default";

    static Canvas() => EngineRuntime.resetting += Reset;

    /// <summary>The callback type of <see cref="willRenderCanvases"/>.</summary>
    public delegate void WillRenderCanvases();

    /// <summary>Raised once a frame before the UI is rebuilt and drawn.</summary>
    public static event WillRenderCanvases? willRenderCanvases;

    /// <summary>Where the canvas draws.</summary>
    public RenderMode renderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>The camera of a camera canvas (without one it draws like an overlay); world canvases use it for
    /// events only.</summary>
    public Camera? worldCamera
    {
        get => _worldCamera;
        set => _worldCamera = value;
    }

    /// <summary>How far in front of its camera a camera canvas sits, in world units (at least a small positive
    /// distance).</summary>
    public float planeDistance
    {
        get => _planeDistance;
        set => _planeDistance = MathF.Max(value, 0.0001f);
    }

    /// <summary>How many screen pixels one canvas unit covers; the root's for a nested canvas. Held above 0.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? _scaleFactor : rootCanvas._scaleFactor;
        set => _scaleFactor = MathF.Max(value, 0.0001f);
    }

    /// <summary>Texels per canvas unit of sprites drawn at their native size.</summary>
    public float referencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value;
    }

    /// <summary>Whether a nested canvas draws at its own sorting order instead of inside its parent.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>The order among canvases of one sorting layer; higher draws later, on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The sorting layer's id; layers sort by it before the order.</summary>
    public int sortingLayerID
    {
        get => _sortingLayerID;
        set => _sortingLayerID = value;
    }

    /// <summary>The sorting layer's name ("Default" for layer 0).</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value;
    }

    /// <summary>Whether no enabled canvas is above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this one's hierarchy (itself for a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var above = ParentCanvas(); above is not null; above = above.ParentCanvas())
                root = above;
            return root;
        }
    }

    /// <summary>Whether the canvas draws as a unit of its own: a root, or nested with its own sorting.</summary>
    internal bool drawsAlone => overrideSorting || isRootCanvas;

    /// <summary>The order the canvas was enabled first, breaking ties between equal sorting orders.</summary>
    internal int creationOrder { get; private set; } = -1;

    /// <summary>The enabled canvases on active objects, in the order they were enabled (the list itself, so walks
    /// take its struct enumerator and allocate nothing).</summary>
    internal static List<Canvas> enabledCanvases => s_enabled;

    /// <summary>Raises <see cref="willRenderCanvases"/>; the UI stage calls it before rebuilding.</summary>
    internal static void SendWillRenderCanvases() => willRenderCanvases?.Invoke();

    /// <summary>Sizes and places a screen-space root canvas over the screen or its camera's view.</summary>
    internal void PlaceOnScreen()
    {
        if (renderMode == RenderMode.WorldSpace || transform is not RectTransform rect)
            return;
        var camera = renderMode == RenderMode.ScreenSpaceCamera && worldCamera && worldCamera!.isActiveAndEnabled ? worldCamera : null;
        var pixels = camera is null ? new Rect(0f, 0f, Screen.width, Screen.height) : camera.pixelRect;
        var scale = _scaleFactor;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(pixels.width / scale, pixels.height / scale);
        if (camera is null)
        {
            Place(rect, new Vector3(pixels.center.x, pixels.center.y, 0f), Quaternion.identity, scale);
            return;
        }
        var viewHeight = camera.orthographic
            ? 2f * camera.orthographicSize
            : 2f * _planeDistance * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var camTransform = camera.transform;
        Place(rect, camTransform.position + camTransform.forward * _planeDistance, camTransform.rotation,
            viewHeight / pixels.height * scale);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (creationOrder < 0)
            creationOrder = s_nextOrder++;
        s_enabled.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => s_enabled.Remove(this);

    private static void Reset()
    {
        s_enabled.Clear();
        s_nextOrder = 0;
        willRenderCanvases = null;
    }

    private static void Place(Transform target, Vector3 position, Quaternion rotation, float scale)
    {
        if (target.parent is not null)
            return;
        var scaled = new Vector3(scale, scale, scale);
        if (!target.localPosition.Equals(position))
            target.localPosition = position;
        if (!target.localRotation.Equals(rotation))
            target.localRotation = rotation;
        if (!target.localScale.Equals(scaled))
            target.localScale = scaled;
    }

    private Canvas? ParentCanvas()
    {
        for (var above = transform.parent; above is not null; above = above.parent)
        {
            if (!above.gameObject.activeInHierarchy)
                return null;
            foreach (var component in above.gameObject.components)
            {
                if (component is Canvas canvas && canvas.enabled)
                    return canvas;
            }
        }
        return null;
    }
}
