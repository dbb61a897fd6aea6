using Engine;

namespace Quelbor;

/// <summary>Keeps a UI element over the screen position of an object in the 3D world (a name plate, a marker).</summary>
/// <remarks>Main thread only. The element moves at start and after all updates of every frame, while the target, the
/// canvas, the camera and the element's rectangle are all present; otherwise it stays where it is. A missing camera
/// is replaced by the main camera.</remarks>
public sealed class UIFollowTarget : Behaviour
{
    /// <summary>The world object followed.</summary>
    public Transform? target;

    /// <summary>The camera that sees the target.</summary>
    public Camera? gameCamera;

    /// <summary>The canvas the element is drawn on.</summary>
    public Canvas? canvas;

    private RectTransform? rectTransform;

    /// <summary>The world object followed.</summary>
    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>The canvas the element is drawn on.</summary>
    public Canvas? Canvas
    {
        get => canvas;
        set => canvas = value;
    }

    /// <summary>The camera that sees the target.</summary>
    public Camera? Camera
    {
        get => gameCamera;
        set => gameCamera = value;
    }

    /// <summary>The world position at which an element of <paramref name="canvas"/>, on the plane of
    /// <paramref name="rect"/>, is drawn over <paramref name="position"/> as <paramref name="camera"/> sees it; the
    /// zero vector when the point does not reach the plane.</summary>
    public static Vector3 CalculateScreenPosition(Vector3 position, Camera camera, Canvas canvas, RectTransform rect)
    {
        Debug.Assert(camera != null, "CalculateScreenPosition needs a camera");
        Debug.Assert(canvas != null, "CalculateScreenPosition needs a canvas");
        Debug.Assert(rect != null, "CalculateScreenPosition needs a rectangle");
        if (camera == null || canvas == null || rect == null)
            return Vector3.zero;
        var screen = camera.WorldToScreenPoint(position);
        Camera? eventCamera;
        switch (canvas.renderMode)
        {
            case RenderMode.ScreenSpaceCamera or RenderMode.WorldSpace:
                eventCamera = canvas.worldCamera;
                break;
            case RenderMode.ScreenSpaceOverlay:
                eventCamera = null;
                break;
            default:
                return Vector3.zero;
        }
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, new Vector2(screen.x, screen.y), eventCamera, out var world)
            ? world
            : Vector3.zero;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        if (gameCamera == null)
            gameCamera = Camera.main;
    }

    /// <inheritdoc />
    protected override void Start() => Follow();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (gameCamera == null)
            gameCamera = Camera.main;
        Follow();
    }

    private void Follow()
    {
        if (target == null || canvas == null || gameCamera == null || rectTransform == null)
            return;
        rectTransform.position = CalculateScreenPosition(target.position, gameCamera, canvas, rectTransform);
    }
}
