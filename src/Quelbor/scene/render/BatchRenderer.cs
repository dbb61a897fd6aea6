using Engine;

namespace Quelbor;

/// <summary>Gives its object's renderer its own copy of a template material with a main texture chosen in the scene,
/// so many objects share one template and differ only in texture.</summary>
/// <remarks>Main thread only. The copy is made once, when the component is created, and belongs to this object.</remarks>
public sealed class BatchRenderer : Behaviour
{
    [SerializeField] private Material? templateMaterial = null;
    [SerializeField] private Texture? mainTexture = null;

    /// <summary>The material copied.</summary>
    public Material? TemplateMaterial => templateMaterial;

    /// <summary>The main texture of the copy.</summary>
    public Texture? MainTexture => mainTexture;

    /// <inheritdoc />
    protected override void Awake() => ApplyMaterial();

    private void ApplyMaterial()
    {
        if (!mainTexture || !templateMaterial)
            return;
        var copy = new Material(templateMaterial!)
        {
            name = $"{templateMaterial!.name}:{mainTexture}",
            mainTexture = mainTexture,
            hideFlags = HideFlags.HideAndDontSave,
        };
        if (TryGetComponent<QuelborRenderer>(out var wrapper))
            wrapper.Materials = [copy];
        else if (TryGetComponent<Renderer>(out var renderer))
            renderer.sharedMaterial = copy;
    }
}
