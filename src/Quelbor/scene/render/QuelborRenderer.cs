using Engine;

namespace Quelbor;

/// <summary>The companion of a renderer whose look changes at run time: base materials, a render-queue override, up
/// to 32 keyword slots and a property block, resolved before each camera's draw into the base materials or one
/// shared variant per base material.</summary>
/// <remarks>Main thread only. Before each camera draws the renderer the registered render-effect managers may add
/// keywords and property values; the engine renderer then gets the base array itself when no queue override and
/// no keyword is in force, else a reused array of variants from <see cref="RendererMaterialCache"/>. The
/// steady-state draw allocates nothing. Custom bounds register the renderer with <see cref="CullingManager"/>. The
/// manager list lasts until the engine world is reset.</remarks>
public sealed class QuelborRenderer : Behaviour
{
    private static readonly LinkedList<RenderEffectManager> effectManagers = new();

    [SerializeField] private Material?[]? materials;
    [SerializeField] private int renderQueue = -1;
    [SerializeField] private bool isStatic;
    private ShaderKeywords keywords;
    [SerializeField] private Bounds[]? customBounds;
    private LinkedListNode<QuelborRenderer>? cullingNode;
    private MaterialPropertyBlock? propertyBlock;
    private Material?[]? variantMaterials;
    private Renderer? engineRenderer;
    private bool engineRendererLooked;

    // The keyword slots' names must be known before any renderer draws with slots switched on. Managers apply
    // effects of one world, so a world reset lets them all go.
    static QuelborRenderer()
    {
        ShaderKeywordExtensions.Initialize();
        EngineRuntime.resetting += static () => effectManagers.Clear();
    }

    /// <summary>The base materials, in the engine renderer's slot order (entries may be empty); the next draw uses
    /// what is written.</summary>
    public Material?[]? Materials
    {
        get => materials;
        set => materials = value;
    }

    /// <summary>The render queue forced on the variants; -1 lets each base material keep its own.</summary>
    public int RenderQueue
    {
        get => renderQueue;
        set => renderQueue = value;
    }

    /// <summary>Whether the renderer never changes which effects apply to it, so their matches are found once.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set => isStatic = value;
    }

    /// <summary>The world-space boxes the custom-bounds culling tests, or null.</summary>
    public Bounds[]? CustomBounds => customBounds;

    /// <summary>The engine renderer on the same object, looked up once.</summary>
    public Renderer? EngineRenderer
    {
        get
        {
            if (!engineRendererLooked)
            {
                engineRendererLooked = true;
                engineRenderer = GetComponent<Renderer>();
            }
            return engineRenderer;
        }
    }

    /// <summary>The renderer's property block, made empty at the first read; pushed to the engine renderer after
    /// every material update.</summary>
    public MaterialPropertyBlock PropertyBlock => propertyBlock ??= new MaterialPropertyBlock();

    /// <summary>The keyword slots switched on for this renderer alone.</summary>
    public ShaderKeywords Keywords => keywords;

    /// <summary>Forgets the block; the engine renderer keeps the block it was last given until another is pushed.</summary>
    public void ClearPropertyBlock() => propertyBlock = null;

    /// <summary>Switches a keyword slot on for this renderer.</summary>
    public void SetKeyword(int slot) => keywords.SetKeyword(slot);

    /// <summary>Switches a keyword slot off for this renderer.</summary>
    public void UnsetKeyword(int slot) => keywords.UnsetKeyword(slot);

    /// <summary>Keeps world-space boxes for the custom-bounds culling and registers with it once, enabled or not.</summary>
    public void SetCustomBounds(Bounds[] bounds)
    {
        customBounds = bounds;
        cullingNode ??= CullingManager.Instance.RegisterRenderer(this);
    }

    /// <summary>Drops the custom bounds and leaves the custom-bounds culling.</summary>
    public void ClearCustomBounds()
    {
        customBounds = null;
        Unregister();
    }

    /// <summary>A new empty array: no effect is searched for.</summary>
    public RenderEffect[] FindAllEffect() => [];

    /// <summary>Does nothing.</summary>
    public void SetDefaultMaterial()
    {
    }

    /// <summary>Does nothing.</summary>
    public void AddDefaultMaterial()
    {
    }

    /// <summary>Adds a render-effect manager that every renderer asks before each draw; returns its removal node.</summary>
    public static LinkedListNode<RenderEffectManager> RegisterEffectManager(RenderEffectManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return effectManagers.AddLast(manager);
    }

    /// <summary>Removes a manager by the node its registration returned; a node no longer listed is ignored.</summary>
    public static void UnregisterEffectManager(LinkedListNode<RenderEffectManager> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.List == effectManagers)
            effectManagers.Remove(node);
    }

    /// <summary>The reused array the variants go into, made again only when the number of base materials changes.</summary>
    internal Material?[] GetVariantArray()
    {
        var count = materials?.Length ?? 0;
        if (variantMaterials is null || variantMaterials.Length != count)
            variantMaterials = new Material?[count];
        return variantMaterials;
    }

    /// <summary>Lets the effect managers add to this draw and hands the engine renderer its materials and block.</summary>
    internal void UpdateMaterials()
    {
        if (materials is null)
            return;
        var working = keywords;
        for (var node = effectManagers.First; node is not null;)
        {
            // The next node is taken first, so a manager may leave the list while it is called.
            var next = node.Next;
            node.Value.ApplyEffects(this, ref working, ref propertyBlock);
            node = next;
        }
        var target = EngineRenderer;
        if (target is null)
            return;
        if (renderQueue != -1 || !working.IsEmpty())
        {
            var variants = GetVariantArray();
            var cache = RendererMaterialCache.Instance;
            for (var i = 0; i < materials.Length; i++)
            {
                var baseMaterial = materials[i];
                variants[i] = baseMaterial ? cache.GetVariant(baseMaterial!, renderQueue, working) : null;
            }
            target.AdoptSharedMaterials(variants);
        }
        else
        {
            target.AdoptSharedMaterials(materials);
        }
        if (propertyBlock is not null)
            target.SetPropertyBlock(propertyBlock);
    }

    /// <inheritdoc />
    protected override void Awake() => UpdateMaterials();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (customBounds is not null && cullingNode is null)
            cullingNode = CullingManager.Instance.RegisterRenderer(this);
    }

    /// <inheritdoc />
    protected override void OnWillRenderObject() => UpdateMaterials();

    /// <inheritdoc />
    protected override void OnDisable() => Unregister();

    /// <inheritdoc />
    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (cullingNode is null)
            return;
        CullingManager.Instance.UnregisterRenderer(cullingNode);
        cullingNode = null;
    }
}
