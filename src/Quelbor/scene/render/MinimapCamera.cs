using Engine;

namespace Quelbor;

/// <summary>The mini-map of a scene: an orthographic camera above it, switched off, that remembers the square of the
/// world it covers and converts between world positions and centred map coordinates.</summary>
/// <remarks>Main thread only. Set up when the component wakes; a second instance, a missing camera or a perspective
/// one are reported as failed assertions and the set-up goes on. The map coordinates of the covered square's centre
/// are (0, 0), its edges ±0.5 before the turn and the aspect scaling.</remarks>
public sealed class MinimapCamera : Behaviour
{
    /// <summary>The map picture.</summary>
    public Texture2D? mapTexture;

    /// <summary>The map picture's width in pixels.</summary>
    public int mapTextureWidth = 512;

    /// <summary>The map picture's height in pixels.</summary>
    public int mapTextureHeight = 512;

    /// <summary>The map's turn about the vertical axis in degrees; 0 takes the object's own turn at set-up.</summary>
    public float snapEulerAnglesY;

    private Camera? camera;
    private Vector2 origin;
    private float halfSize;
    private float aspect;

    static MinimapCamera() => EngineRuntime.resetting += static () => Instance = null;

    /// <summary>The live mini-map camera of the current scene, or null.</summary>
    public static MinimapCamera? Instance { get; private set; }

    /// <summary>The map picture.</summary>
    public Texture2D? MapTexture
    {
        get => mapTexture;
        set => mapTexture = value;
    }

    /// <summary>The map picture's width in pixels.</summary>
    public int MapTextureWidth => mapTextureWidth;

    /// <summary>The map picture's height in pixels.</summary>
    public int MapTextureHeight => mapTextureHeight;

    /// <summary>The map coordinates of a world position; its height is carried through the turn and dropped.</summary>
    public Vector2 TransformWorldToUV(Vector3 position)
    {
        var d = new Vector3(
            (position.x - origin.x) / (2f * halfSize) - 0.5f,
            position.y,
            (position.z - origin.y) / (2f * halfSize) - 0.5f);
        d = Quaternion.Euler(0f, -snapEulerAnglesY, 0f) * d;
        return new Vector2(d.x * aspect, d.z);
    }

    /// <summary>The world position (height 0) of map coordinates.</summary>
    public Vector3 TransformUVToWorld(Vector2 uv)
    {
        var d = Quaternion.Euler(0f, snapEulerAnglesY, 0f) * new Vector3(uv.x / aspect, 0f, uv.y);
        return new Vector3((d.x + 0.5f) * 2f * halfSize + origin.x, d.y, (d.z + 0.5f) * 2f * halfSize + origin.y);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is not null && Instance)
            Debug.LogAssertion($"a second MinimapCamera ('{name}') replaces '{Instance.name}'", this);
        Instance = this;
        camera = GetComponent<Camera>();
        if (camera is null)
        {
            Debug.LogAssertion($"the MinimapCamera '{name}' has no camera on its object", this);
        }
        else
        {
            if (!camera.orthographic)
                Debug.LogAssertion($"the camera of the MinimapCamera '{name}' is not orthographic", this);
            camera.enabled = false;
            halfSize = camera.orthographicSize;
        }
        aspect = (float)mapTextureHeight / mapTextureWidth;
        var position = transform.position;
        origin = new Vector2(position.x - halfSize, position.z - halfSize);
        if (snapEulerAnglesY == 0f)
            snapEulerAnglesY = transform.eulerAngles.y;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Only the live instance empties the slot: destroying a replaced one must not lose its successor.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
