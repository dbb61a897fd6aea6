namespace Engine;

/// <summary>Draws something of its object with one or more materials; the camera stage draws every enabled
/// renderer on an active object whose layer the camera sees.</summary>
/// <remarks>Main thread only. <see cref="material"/> gives this renderer its own copy of the first material on
/// first use and destroys that copy with the renderer; assigned materials are never destroyed by it. A clone of the
/// object shares this renderer's materials, without owning them.</remarks>
public abstract class Renderer : Component
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private Material?[] _materials = [];
    [SerializeField] private int _sortingOrder;
    [SerializeField] private ShadowCastingMode _shadowCastingMode = ShadowCastingMode.On;
    [SerializeField] private bool _receiveShadows = true;
    private bool _ownsFirstMaterial;
    private bool _adoptedMaterials;
    private MaterialPropertyBlock? _properties;
    private bool _hasProperties;

    /// <summary>Adds the renderer to the ones the cameras walk.</summary>
    private protected Renderer() => RenderRegistry.renderers.Add(this);

    /// <summary>Whether the renderer draws.</summary>
    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Whether the renderer casts real-time shadows; the desktop renderer draws none, but components that
    /// stand in for them read it.</summary>
    public ShadowCastingMode shadowCastingMode
    {
        get => _shadowCastingMode;
        set => _shadowCastingMode = value;
    }

    /// <summary>Whether the renderer takes real-time shadows cast on it.</summary>
    public bool receiveShadows
    {
        get => _receiveShadows;
        set => _receiveShadows = value;
    }

    /// <summary>The renderer's place among the draws of the same render queue: lower orders draw first, so a higher
    /// order draws over them.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The first material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            ReleaseOwnMaterial();
            // An adopted array belongs to whoever handed it over; a change of one slot gets an array of our own.
            if (_materials.Length == 0 || _adoptedMaterials)
                _materials = _materials.Length == 0 ? new Material?[1] : (Material?[])_materials.Clone();
            _adoptedMaterials = false;
            _materials[0] = value;
        }
    }

    /// <summary>Every material, in draw order; each draws the whole mesh. Comes out and goes in as a copy.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            ReleaseOwnMaterial();
            _materials = value is null ? [] : (Material?[])value.Clone();
            _adoptedMaterials = false;
        }
    }

    /// <summary>Makes <paramref name="materials"/> itself the renderer's materials, without a copy, so a wrapper that
    /// hands the same array over before every draw allocates nothing.</summary>
    /// <remarks>The renderer reads the array at each draw: changing its entries changes what is drawn. A null array
    /// means no materials.</remarks>
    public void AdoptSharedMaterials(Material?[]? materials)
    {
        ReleaseOwnMaterial();
        _materials = materials ?? [];
        _adoptedMaterials = true;
    }

    /// <summary>Copies a block's values into the renderer, which draws with them over its materials' values until the
    /// next call; null drops them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null)
        {
            _hasProperties = false;
            _properties?.Clear();
            return;
        }
        (_properties ??= new MaterialPropertyBlock()).CopyFrom(properties);
        _hasProperties = true;
    }

    /// <summary>Fills <paramref name="dest"/> with the values the renderer was last given (empty when none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        if (_hasProperties)
            dest.CopyFrom(_properties!);
        else
            dest.Clear();
    }

    /// <summary>Whether the renderer draws with values of a property block.</summary>
    public bool HasPropertyBlock() => _hasProperties;

    /// <summary>This renderer's own first material: a copy of the shared one made on first use (a new
    /// "Simple/Diffuse" material when there is none); changing it changes no other renderer.</summary>
    public Material material
    {
        get
        {
            var first = sharedMaterial;
            if (_ownsFirstMaterial && first)
                return first!;
            var own = first ? new Material(first!) { name = $"{first!.name} (Instance)" } : PrimitiveFactory.NewDiffuseMaterial();
            sharedMaterial = own;
            _ownsFirstMaterial = true;
            return own;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The box around what the renderer draws, in world space.</summary>
    public Bounds bounds
    {
        get
        {
            var local = localBounds;
            var toWorld = transform.localToWorldMatrix;
            var center = toWorld.MultiplyPoint3x4(local.center);
            var e = local.extents;
            // The world extents of a transformed box: each axis sums the absolute contributions of the local ones.
            var extents = new Vector3(
                MathF.Abs(toWorld.m00) * e.x + MathF.Abs(toWorld.m01) * e.y + MathF.Abs(toWorld.m02) * e.z,
                MathF.Abs(toWorld.m10) * e.x + MathF.Abs(toWorld.m11) * e.y + MathF.Abs(toWorld.m12) * e.z,
                MathF.Abs(toWorld.m20) * e.x + MathF.Abs(toWorld.m21) * e.y + MathF.Abs(toWorld.m22) * e.z);
            return new Bounds(center, extents * 2f);
        }
    }

    /// <summary>Whether some camera drew the renderer in the last frame rendered.</summary>
    public bool isVisible => lastDrawnFrame >= 0 && lastDrawnFrame == RenderRegistry.lastRenderedFrame;

    /// <summary>The mesh to draw, or null when there is nothing to draw.</summary>
    internal abstract Mesh? drawnMesh { get; }

    /// <summary>The box around what the renderer draws, in its object's space.</summary>
    private protected abstract Bounds localBounds { get; }

    internal int materialCount => _materials.Length;

    /// <summary>The property-block values the renderer draws with, or null when it was given none.</summary>
    internal MaterialPropertyBlock? properties => _hasProperties ? _properties : null;

    internal int lastDrawnFrame { get; set; } = -1;

    internal Material? MaterialAt(int index) => _materials[index];

    internal override void TearDown()
    {
        RenderRegistry.renderers.Remove(this);
        ReleaseOwnMaterial();
    }

    private void ReleaseOwnMaterial()
    {
        if (_ownsFirstMaterial)
            DestroyImmediate(_materials[0]);
        _ownsFirstMaterial = false;
    }
}
