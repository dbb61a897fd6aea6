using Engine;

namespace Quelbor;

/// <summary>A cheap blob shadow: a textured quad laid on the ground below the object, shrinking with the object's
/// height above it, drawn with every other shadow of its material as one mesh.</summary>
/// <remarks>Main thread only. While real-time shadows are allowed and the object's own renderer casts them (or no
/// renderer is named), the blob shadow leaves its mesh. The ray-hit buffer and the frustum planes are shared by
/// every shadow, so a frame allocates nothing.</remarks>
public sealed class SimpleShadow : Behaviour
{
    private const int MaxGroundHits = 8;
    private const float RayHeight = 10000f;

    private static readonly RaycastHit[] s_groundHits = new RaycastHit[MaxGroundHits];
    private static readonly Plane[] s_frustumPlanes = new Plane[6];

    /// <summary>The material of the quad, and the key of the combined mesh.</summary>
    public Material? shadowMaterial;

    /// <summary>Full width (x) and length (y) of the quad at ground contact.</summary>
    public Vector2 shadowSize = new(0.5f, 0.5f);

    /// <summary>The layers the ground ray may hit.</summary>
    public int groundMask = -1;

    /// <summary>Height of the quad above the ground point.</summary>
    public float offset = 0.01f;

    /// <summary>How fast the quad shrinks with height.</summary>
    public float scaleDistance = 1f;

    /// <summary>The ground under the object never changes: it is searched again only when the object moved or turned.</summary>
    public bool staticEnvironment;

    /// <summary>Hide the blob shadow while real-time shadows are available.</summary>
    public bool checkRealtimeShadow = true;

    /// <summary>The object's own renderer, whose shadow casting decides the above.</summary>
    public Renderer? relativeRenderer;

    private SimpleShadowHandle handle;
    private Vector3 groundPoint;
    private Vector3 lastPosition;
    private Quaternion lastRotation = new(0f, 0f, 0f, 0f);
    private bool dirty;
    private bool visible;

    /// <summary>The quad's material; a different one moves the shadow to that material's combined mesh.</summary>
    public Material? ShadowMaterial
    {
        get => shadowMaterial;
        set
        {
            if (ReferenceEquals(shadowMaterial, value))
                return;
            Release();
            shadowMaterial = value;
            Register();
        }
    }

    /// <summary>Full width (x) and length (y) of the quad at ground contact.</summary>
    public Vector2 ShadowSize
    {
        get => shadowSize;
        set => shadowSize = value;
    }

    /// <summary>The layers the ground ray may hit.</summary>
    public int GroundMask
    {
        get => groundMask;
        set => groundMask = value;
    }

    /// <summary>Height of the quad above the ground point.</summary>
    public float Offset
    {
        get => offset;
        set => offset = value;
    }

    /// <summary>How fast the quad shrinks with height.</summary>
    public float ScaleDistance
    {
        get => scaleDistance;
        set => scaleDistance = value;
    }

    /// <summary>The quad needs rewriting; the combined mesh reads and clears it.</summary>
    public bool Dirty
    {
        get => dirty;
        internal set => dirty = value;
    }

    /// <summary>The quad's box is inside the main camera's view.</summary>
    public bool Visible
    {
        get => visible;
        internal set => visible = value;
    }

    /// <summary>Whether the shadow is registered in a combined mesh.</summary>
    public bool IsRegistered => handle.IsValid;

    /// <summary>The centre of the quad on the ground.</summary>
    public Vector3 GroundPoint => groundPoint;

    /// <summary>Stores the material without moving the registration.</summary>
    public void RawSetShadowMaterial(Material? material) => shadowMaterial = material;

    /// <summary>Writes quad <paramref name="quad"/> (vertices 4q to 4q+3) under the object, sized by its height.</summary>
    public void WriteQuad(Vector3[] vertices, Vector2[] uvs, int quad)
    {
        var position = transform.position;
        var scale = MathF.Min(1f, 1f / (MathF.Abs(position.y - groundPoint.y) * scaleDistance + 1f));
        var halfX = shadowSize.x * scale * 0.5f;
        var halfY = shadowSize.y * scale * 0.5f;
        var forward = transform.forward * halfY;
        var right = transform.right * halfX;
        var v = 4 * quad;
        vertices[v] = groundPoint + forward - right;
        vertices[v + 1] = groundPoint + forward + right;
        vertices[v + 2] = groundPoint - forward - right;
        vertices[v + 3] = groundPoint - forward + right;
        uvs[v] = new Vector2(0f, 0f);
        uvs[v + 1] = new Vector2(1f, 0f);
        uvs[v + 2] = new Vector2(0f, 1f);
        uvs[v + 3] = new Vector2(1f, 1f);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Release();
        Register();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Release();

    /// <inheritdoc />
    protected override void Update()
    {
        var camera = Camera.main;
        if (camera is null || !camera || !camera.isActiveAndEnabled)
            return;
        if (checkRealtimeShadow)
        {
            if (QualitySettings.shadows != ShadowQuality.Disable &&
                (relativeRenderer is null || !relativeRenderer || relativeRenderer.shadowCastingMode != ShadowCastingMode.Off))
            {
                Release();
                return;
            }
            if (!handle.IsValid)
                Register();
        }
        var moved = false;
        var position = transform.position;
        var rotation = transform.rotation;
        if (position != lastPosition || rotation != lastRotation)
        {
            dirty = true;
            lastPosition = position;
            lastRotation = rotation;
            moved = true;
        }
        if (staticEnvironment && !moved)
            return;
        UpdateGround(position, camera);
    }

    private void UpdateGround(Vector3 position, Camera camera)
    {
        var ray = new Ray(position + new Vector3(0f, RayHeight, 0f), Vector3.down);
        var count = Physics.RaycastNonAlloc(ray, s_groundHits, float.PositiveInfinity, groundMask);
        if (count == 0)
        {
            Release();
            return;
        }
        var y = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
            y = MathF.Max(y, s_groundHits[i].point.y);
        var ground = new Vector3(position.x, y + offset, position.z);
        if (ground != groundPoint)
        {
            groundPoint = ground;
            dirty = true;
        }
        GeometryUtilityHelper.ExtractPlanes(s_frustumPlanes, camera);
        var inView = GeometryUtility.TestPlanesAABB(s_frustumPlanes, new Bounds(groundPoint, new Vector3(shadowSize.x, 0.1f, shadowSize.y)));
        if (inView != visible)
        {
            visible = inView;
            dirty = true;
        }
    }

    private void Register()
    {
        if (handle.IsValid)
        {
            Debug.LogAssertion($"the shadow of '{name}' is registered twice", this);
            return;
        }
        if (shadowMaterial is not null && shadowMaterial)
            handle = SimpleShadowManager.Instance.Add(this);
    }

    private void Release()
    {
        if (!handle.IsValid)
            return;
        SimpleShadowManager.Instance.Remove(handle);
        handle.Clear();
    }
}
