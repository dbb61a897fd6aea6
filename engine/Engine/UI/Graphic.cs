using System.Collections;

namespace Engine.UI;

/// <summary>The base of everything the UI draws: a colour, a material and a mesh built from the object's rectangle.</summary>
/// <remarks>
/// Main thread only. Changes mark the vertices or the material dirty; the UI's rebuild step before drawing rebuilds
/// each dirty graphic once, however many changes came in the frame, and writing a value equal to the current one
/// marks nothing. A rebuild fills the mesh (<see cref="OnPopulateMesh"/>), then lets the mesh modifiers on the
/// object change it in component order; the material drawn with is the material passed through the object's
/// material modifiers in component order. A rectangle of zero or negative size gives no vertices.
/// </remarks>
public abstract class Graphic : UIBehaviour, ICanvasElement, ICanvasRaycastFilter
{
    private static readonly VertexHelper s_vertexHelper = new();
    private static Material? s_defaultMaterial;

    private readonly List<UIVertex> _meshVertices = [];
    private readonly List<int> _meshIndices = [];
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private Material? _material;
    [SerializeField] private bool _raycastTarget = true;
    private Material? _renderMaterial;
    private Coroutine? _fade;
    private bool _verticesDirty;
    private bool _materialDirty;

    /// <summary>The material of graphics that set none: "UI/Default", shared.</summary>
    public static Material defaultGraphicMaterial
    {
        get
        {
            if (!s_defaultMaterial)
                s_defaultMaterial = new Material(Shader.Find("UI/Default")!) { name = "Default UI Material" };
            return s_defaultMaterial!;
        }
    }

    /// <summary>The material used when none is set.</summary>
    public virtual Material defaultMaterial => defaultGraphicMaterial;

    /// <summary>The material set on the graphic, else <see cref="defaultMaterial"/>.</summary>
    public virtual Material material
    {
        get => _material ? _material! : defaultMaterial;
        set
        {
            if (ReferenceEquals(_material, value))
                return;
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material drawn with: <see cref="material"/> passed through the object's material modifiers in
    /// component order.</summary>
    public virtual Material materialForRendering
    {
        get
        {
            var current = material;
            foreach (var component in gameObject.components)
            {
                if (component is IMaterialModifier modifier && (component is not Behaviour behaviour || behaviour.isActiveAndEnabled))
                    current = modifier.GetModifiedMaterial(current);
            }
            return current;
        }
    }

    /// <summary>The texture drawn; white when the graphic has none, so it draws its colour.</summary>
    public virtual Texture mainTexture => Texture2D.whiteTexture;

    /// <summary>The colour multiplied into the graphic's vertices.</summary>
    public virtual Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer raycasts can hit the graphic.</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The graphic's rectangle transform.</summary>
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"graphic '{name}' needs a RectTransform on its object");

    /// <summary>The nearest enabled canvas at or above the object, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var current = transform; current is not null; current = current.parent)
            {
                foreach (var component in current.gameObject.components)
                {
                    if (component is Canvas found && found.enabled)
                        return found;
                }
            }
            return null;
        }
    }

    /// <summary>The graphic's place in its canvas's draw order in the last frame (0 first), or -1 when it was not drawn.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>Whether the last frame's masks culled the graphic: wholly outside its clip, it was not drawn.</summary>
    public bool isCulled { get; internal set; }

    /// <summary>The colour fade multiplied into the graphic on top of <see cref="color"/> (white when not fading).</summary>
    public Color crossFadeColor { get; private set; } = Color.white;

    /// <summary>The built mesh's vertices, in the graphic's local space.</summary>
    internal List<UIVertex> meshVertices => _meshVertices;

    /// <summary>The built mesh's triangles over <see cref="meshVertices"/>.</summary>
    internal List<int> meshIndices => _meshIndices;

    /// <summary>The material the last rebuild chose.</summary>
    internal Material renderMaterial => _renderMaterial ? _renderMaterial! : material;

    /// <summary>Moves each time the mesh is rebuilt.</summary>
    internal int geometryVersion { get; private set; }

    /// <summary>Moves each time the material is rebuilt.</summary>
    internal int materialVersion { get; private set; }

    /// <summary>Marks everything dirty: layout, vertices and material.</summary>
    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Asks for the layout around the graphic to be rebuilt.</summary>
    public virtual void SetLayoutDirty() => MarkLayoutForRebuild();

    /// <summary>Asks for the mesh to be rebuilt before the next draw; cheap and idempotent.</summary>
    public virtual void SetVerticesDirty()
    {
        if (_verticesDirty || !IsActive())
            return;
        _verticesDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    /// <summary>Asks for the material to be chosen again before the next draw; cheap and idempotent.</summary>
    public virtual void SetMaterialDirty()
    {
        if (_materialDirty || !IsActive())
            return;
        _materialDirty = true;
        CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    /// <inheritdoc />
    public virtual void Rebuild(CanvasUpdate update)
    {
        if (update != CanvasUpdate.PreRender)
            return;
        var vertices = _verticesDirty;
        var materials = _materialDirty;
        _verticesDirty = false;
        _materialDirty = false;
        if (!IsActive())
            return;
        if (vertices)
            UpdateGeometry();
        if (materials)
            UpdateMaterial();
    }

    /// <inheritdoc />
    public virtual void LayoutComplete()
    {
    }

    /// <inheritdoc />
    public virtual void GraphicUpdateComplete()
    {
    }

    /// <inheritdoc />
    bool ICanvasElement.IsDestroyed() => IsDestroyed;

    /// <summary>Sizes the rectangle to the graphic's own content; the base graphic has none and keeps its size.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>The rectangle the mesh is built in: the rect transform's local rectangle.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    /// <summary>Whether a ray through <paramref name="screenPoint"/> may hit the graphic here; every point of its
    /// rectangle by default. Graphics with a shape of their own narrow it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Whether a ray through <paramref name="screenPoint"/> passes every raycast filter on the graphic's
    /// object and above it: masks it lies under, location tests, and canvas groups up to one that ignores its
    /// parents (a group that does not block raycasts stops the hit).</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!isActiveAndEnabled)
            return false;
        var groupsIgnored = false;
        for (var node = transform; node is not null; node = node.parent)
        {
            var ignoreAbove = false;
            foreach (var component in node.gameObject.components)
            {
                if (component is not ICanvasRaycastFilter filter || (component is Behaviour behaviour && !behaviour.isActiveAndEnabled))
                    continue;
                if (component is CanvasGroup group)
                {
                    if (groupsIgnored)
                        continue;
                    if (!group.IsRaycastLocationValid(screenPoint, eventCamera))
                        return false;
                    ignoreAbove |= group.ignoreParentGroups;
                }
                else if (!filter.IsRaycastLocationValid(screenPoint, eventCamera))
                    return false;
            }
            groupsIgnored |= ignoreAbove;
        }
        return true;
    }

    /// <summary>Fades the colour multiplier towards <paramref name="targetColor"/> over <paramref name="duration"/>
    /// seconds (game or real time); with <paramref name="useAlpha"/> false the alpha is kept.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRGB: true);

    /// <summary>Fades the colour multiplier; <paramref name="useRGB"/> and <paramref name="useAlpha"/> choose the
    /// channels that change.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        if (!useRGB && !useAlpha)
            return;
        var start = crossFadeColor;
        var target = new Color(useRGB ? targetColor.r : start.r, useRGB ? targetColor.g : start.g,
            useRGB ? targetColor.b : start.b, useAlpha ? targetColor.a : start.a);
        if (_fade is not null)
            StopCoroutine(_fade);
        _fade = null;
        if (duration <= 0f || !IsActive())
        {
            crossFadeColor = target;
            return;
        }
        _fade = StartCoroutine(Fade(start, target, duration, ignoreTimeScale));
    }

    /// <summary>Fades the alpha of the colour multiplier towards <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRGB: false);

    /// <summary>Builds the mesh: by default one quad over the rectangle in <see cref="color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 tint = color;
        vh.Clear();
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), tint, new Vector2(0f, 0f));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0f), tint, new Vector2(0f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0f), tint, new Vector2(1f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), tint, new Vector2(1f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>Rebuilds the mesh now: populate, then the mesh modifiers.</summary>
    protected virtual void UpdateGeometry()
    {
        var vh = s_vertexHelper;
        vh.Clear();
        var r = transform is RectTransform rect ? rect.rect : default;
        if (r.width > 0f && r.height > 0f)
            OnPopulateMesh(vh);
        foreach (var component in gameObject.components)
        {
            if (component is IMeshModifier modifier)
                modifier.ModifyMesh(vh);
        }
        _meshVertices.Clear();
        _meshVertices.AddRange(vh.vertices);
        _meshIndices.Clear();
        _meshIndices.AddRange(vh.indices);
        vh.Clear();
        geometryVersion++;
    }

    /// <summary>Chooses the material again now.</summary>
    protected virtual void UpdateMaterial()
    {
        _renderMaterial = materialForRendering;
        materialVersion++;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (transform is not RectTransform)
            gameObject.AddComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetAllDirty();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The stage no longer draws it; a re-enable marks everything again.
        depth = -1;
        _fade = null;
        MarkLayoutForRebuild(evenWhenInactive: true);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => SetAllDirty();

    private IEnumerator Fade(Color start, Color target, float duration, bool ignoreTimeScale)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            crossFadeColor = Color.Lerp(start, target, elapsed / duration);
        }
        _fade = null;
    }
}
