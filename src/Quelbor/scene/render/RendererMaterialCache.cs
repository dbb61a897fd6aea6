using Engine;

namespace Quelbor;

/// <summary>The shared material variants: at most one live variant per (base material, render queue, keyword set),
/// held weakly, so a variant lives while some renderer uses it.</summary>
/// <remarks>Main thread only. The cache never destroys a variant; a variant no longer referenced (or destroyed) is
/// gone from its point of view and is made again on the next request. A dead entry is dropped when a lookup of the
/// same key meets it.</remarks>
public sealed class RendererMaterialCache : Singleton<RendererMaterialCache>
{
    private readonly Dictionary<MaterialVariantKey, WeakReference<Material>> _variants = new(MaterialVariantKeyComparer.Default);

    /// <summary>The shared variant of <paramref name="material"/> for a queue (-1 = its own) and keyword set, made
    /// when there is none alive.</summary>
    public Material GetVariant(Material material, int renderQueue, ShaderKeywords keywords)
    {
        ArgumentNullException.ThrowIfNull(material);
        var key = new MaterialVariantKey(material.GetInstanceID(), renderQueue, keywords);
        if (_variants.TryGetValue(key, out var held))
        {
            if (held.TryGetTarget(out var alive) && alive)
                return alive;
            _variants.Remove(key);
        }
        var variant = CreateVariant(material, renderQueue, keywords);
        _variants.Add(key, new WeakReference<Material>(variant));
        return variant;
    }

    /// <summary>A new full copy of <paramref name="material"/>, not saved with the scene, with the queue forced
    /// (unless -1) and the named keywords of the set's slots enabled in ascending slot order.</summary>
    /// <remarks>The base material's own keywords stay on. A slot with no registered name adds no keyword, though
    /// its variant is still one of its own.</remarks>
    public static Material CreateVariant(Material material, int renderQueue, ShaderKeywords keywords)
    {
        ArgumentNullException.ThrowIfNull(material);
        var variant = new Material(material) { hideFlags = HideFlags.DontSave };
        if (renderQueue != -1)
            variant.renderQueue = renderQueue;
        foreach (var slot in keywords)
        {
            var name = ShaderKeywords.GetKeywordName(slot);
            if (!string.IsNullOrEmpty(name))
                variant.EnableKeyword(name);
        }
        return variant;
    }

    /// <summary>The variants are materials of the world they were made in.</summary>
    protected override bool BelongsToWorld => true;
}
