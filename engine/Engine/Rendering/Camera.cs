namespace Engine;

/// <summary>Looks into the scene from its object and draws what it sees into the screen or a render texture.</summary>
/// <remarks>Main thread only. Camera space looks down -z with y up (the object's forward is -z), and the
/// projection maps it into clip space with depth -1 at the near plane and 1 at the far plane. Screen points are
/// in pixels from the bottom-left corner of the target; viewport points in 0..1 over the camera's
/// <see cref="rect"/>; the z of both is the distance in front of the camera in world units. Cameras render every
/// frame in <see cref="depth"/> order, ties in creation order.</remarks>
public sealed class Camera : Behaviour
{
    /// <summary>The colour a <see cref="CameraClearFlags.Skybox"/> camera clears to, until skyboxes exist.</summary>
    internal static readonly Color skyColor = new(0.53f, 0.71f, 0.92f, 1f);

    private const string MainCameraTag = "MainCamera";

    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private bool _orthographic;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private CameraClearFlags _clearFlags = CameraClearFlags.Skybox;
    [SerializeField] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private float _depth;
    [SerializeField] private RenderTexture? _targetTexture;
    [SerializeField] private Rect _rect = new(0f, 0f, 1f, 1f);
    [SerializeField] private bool _allowHDR = true;
    private float? _aspect;

    private Camera() => RenderRegistry.cameras.Add(this);

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in RenderRegistry.cameras)
            {
                if (camera.isActiveAndEnabled && camera.CompareTag(MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in creation order.</summary>
    public static Camera[] allCameras => [.. RenderRegistry.cameras.Where(camera => camera.isActiveAndEnabled)];

    /// <summary>How many cameras <see cref="allCameras"/> holds.</summary>
    public static int allCamerasCount
    {
        get
        {
            var count = 0;
            foreach (var camera in RenderRegistry.cameras)
            {
                if (camera.isActiveAndEnabled)
                    count++;
            }
            return count;
        }
    }

    /// <summary>The camera being rendered, while the camera stage runs; null otherwise.</summary>
    public static Camera? current { get; internal set; }

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value;
    }

    /// <summary>The distance to the near clipping plane.</summary>
    public float nearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    /// <summary>The distance to the far clipping plane.</summary>
    public float farClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>Whether the camera projects without perspective.</summary>
    public bool orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Half the height the orthographic camera sees, in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>Width over height; from the camera's pixel rectangle unless set. <see cref="ResetAspect"/> undoes
    /// a set.</summary>
    public float aspect
    {
        get => _aspect ?? (pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f);
        set => _aspect = value;
    }

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags clearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    /// <summary>The colour a <see cref="CameraClearFlags.SolidColor"/> camera clears to.</summary>
    public Color backgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>The layers drawn: bit n set draws objects on layer n; all layers by default.</summary>
    public int cullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// <summary>The draw order among cameras: lower draws first.</summary>
    public float depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>The render texture drawn into instead of the screen, or null for the screen.</summary>
    public RenderTexture? targetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    /// <summary>Whether image effects may work in a high-dynamic-range (half-float) format for this camera.</summary>
    public bool allowHDR
    {
        get => _allowHDR;
        set => _allowHDR = value;
    }

    /// <summary>The part of the target drawn into, from (0, 0) bottom-left to (1, 1) top-right; held to that square.</summary>
    public Rect rect
    {
        get => _rect;
        set
        {
            var xMin = Mathf.Clamp01(value.xMin);
            var yMin = Mathf.Clamp01(value.yMin);
            _rect = Rect.MinMaxRect(xMin, yMin, Mathf.Clamp(value.xMax, xMin, 1f), Mathf.Clamp(value.yMax, yMin, 1f));
        }
    }

    /// <summary>The part of the target drawn into, in pixels from the bottom-left corner.</summary>
    public Rect pixelRect
    {
        get
        {
            var target = targetTexture;
            float width = target ? target!.width : Screen.width;
            float height = target ? target!.height : Screen.height;
            return new Rect(_rect.x * width, _rect.y * height, _rect.width * width, _rect.height * height);
        }
    }

    /// <summary>The width drawn into, in pixels.</summary>
    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    /// <summary>The height drawn into, in pixels.</summary>
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>The matrix from world space to camera space: the inverse of the camera's placement without scale,
    /// with z flipped so the camera looks down -z.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    /// <summary>The matrix from camera space to world space.</summary>
    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>The matrix from camera space to clip space.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (!orthographic)
                return Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);
            var halfWidth = orthographicSize * aspect;
            return Matrix4x4.Ortho(-halfWidth, halfWidth, -orthographicSize, orthographicSize, nearClipPlane, farClipPlane);
        }
    }

    /// <summary>Goes back to the aspect of the camera's pixel rectangle.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>A world point in viewport coordinates (0..1 over <see cref="rect"/>; z the distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        // A point level with the camera has no projection; report it at the centre rather than dividing by zero.
        if (clip.w == 0f)
            return new Vector3(0.5f, 0.5f, -view.z);
        return new Vector3((clip.x / clip.w + 1f) * 0.5f, (clip.y / clip.w + 1f) * 0.5f, -view.z);
    }

    /// <summary>A world point in screen pixels (z the distance in front).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreen(WorldToViewportPoint(position));

    /// <summary>The world point at a viewport point, <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var (near, far) = ViewSpaceSegment(position);
        // Camera space looks down -z, so a point's distance in front is its negated z.
        var t = (position.z + near.z) / (near.z - far.z);
        return cameraToWorldMatrix.MultiplyPoint3x4(Vector3.LerpUnclamped(near, far, t));
    }

    /// <summary>The world point at a screen point, <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewport(position));

    /// <summary>The ray from the near plane through a viewport point (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var (near, far) = ViewSpaceSegment(position);
        var toWorld = cameraToWorldMatrix;
        var origin = toWorld.MultiplyPoint3x4(near);
        return new Ray(origin, toWorld.MultiplyPoint3x4(far) - origin);
    }

    /// <summary>The ray from the near plane through a screen point (z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewport(position));

    internal override void TearDown()
    {
        RenderRegistry.cameras.Remove(this);
        base.TearDown();
    }

    // The camera-space points on the near and far planes under a viewport point; every projection maps the
    // segment between them onto that point, so positions along it are found by their depth.
    private (Vector3 near, Vector3 far) ViewSpaceSegment(Vector3 viewport)
    {
        var unproject = projectionMatrix.inverse;
        var x = viewport.x * 2f - 1f;
        var y = viewport.y * 2f - 1f;
        return (unproject.MultiplyPoint(new Vector3(x, y, -1f)), unproject.MultiplyPoint(new Vector3(x, y, 1f)));
    }

    private Vector3 ViewportToScreen(Vector3 viewport)
    {
        var pixels = pixelRect;
        return new Vector3(pixels.x + viewport.x * pixels.width, pixels.y + viewport.y * pixels.height, viewport.z);
    }

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var pixels = pixelRect;
        return new Vector3((screen.x - pixels.x) / pixels.width, (screen.y - pixels.y) / pixels.height, screen.z);
    }
}
