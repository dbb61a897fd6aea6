using Engine;

namespace Quelbor;

/// <summary>Applies one kind of <see cref="RenderEffect"/> to the renderers: before each draw of each
/// <see cref="QuelborRenderer"/> it is asked to start, to apply every effect that concerns the renderer, and to end.</summary>
/// <remarks>Main thread only. A manager joins the renderers' manager list when constructed and leaves it when
/// disposed. A static renderer's static matches are found at its first draw and kept: only those are asked again
/// later, so a static effect registered afterwards is not applied to it, and the kept arrays are never dropped.</remarks>
public abstract class RenderEffectManager : IDisposable
{
    private readonly LinkedList<RenderEffect> staticEffects = new();
    private readonly LinkedList<RenderEffect> dynamicEffects = new();
    private readonly Dictionary<QuelborRenderer, RenderEffect[]> staticRendererEffects = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderEffect> scratch = [];
    private LinkedListNode<RenderEffectManager>? effectNode;

    /// <summary>Registers the manager with every renderer's draw.</summary>
    protected RenderEffectManager() => effectNode = QuelborRenderer.RegisterEffectManager(this);

    /// <summary>Appends a static effect; returns its removal node.</summary>
    public LinkedListNode<RenderEffect> AddStaticEffect(RenderEffect effect) => staticEffects.AddLast(effect);

    /// <summary>Appends a dynamic effect; returns its removal node.</summary>
    public LinkedListNode<RenderEffect> AddDynamicEffect(RenderEffect effect) => dynamicEffects.AddLast(effect);

    /// <summary>Removes a static effect by its node; a node not in the list is ignored.</summary>
    public void RemoveStaticEffect(LinkedListNode<RenderEffect> node) => Remove(staticEffects, node);

    /// <summary>Removes a dynamic effect by its node; a node not in the list is ignored.</summary>
    public void RemoveDynamicEffect(LinkedListNode<RenderEffect> node) => Remove(dynamicEffects, node);

    /// <summary>The per-draw step: start, the effects that apply (static ones, then dynamic ones), end; each may add
    /// keywords to the draw's set and create or change the block.</summary>
    public void ApplyEffects(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock)
    {
        SetupRendererStart(renderer, ref keywords, ref propertyBlock);
        if (renderer.IsStatic)
        {
            if (staticRendererEffects.TryGetValue(renderer, out var matched))
            {
                foreach (var effect in matched)
                {
                    if (effect.IsTakeEffect(renderer))
                        SetupRendererEffect(renderer, effect, ref keywords, ref propertyBlock);
                }
            }
            else
            {
                scratch.Clear();
                foreach (var effect in staticEffects)
                {
                    if (!effect.IsTakeEffect(renderer))
                        continue;
                    scratch.Add(effect);
                    SetupRendererEffect(renderer, effect, ref keywords, ref propertyBlock);
                }
                staticRendererEffects[renderer] = [.. scratch];
            }
        }
        else
        {
            ApplyAll(staticEffects, renderer, ref keywords, ref propertyBlock);
        }
        ApplyAll(dynamicEffects, renderer, ref keywords, ref propertyBlock);
        SetupRendererEnd(renderer, ref keywords, ref propertyBlock);
    }

    /// <summary>Leaves the renderers' manager list; the manager is asked about no further draw.</summary>
    public void Dispose()
    {
        if (effectNode is null)
            return;
        QuelborRenderer.UnregisterEffectManager(effectNode);
        effectNode = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Called first for every drawn renderer.</summary>
    protected abstract void SetupRendererStart(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock);

    /// <summary>Called for each effect that applies to the renderer.</summary>
    protected abstract void SetupRendererEffect(QuelborRenderer renderer, RenderEffect effect, ref ShaderKeywords keywords,
        ref MaterialPropertyBlock? propertyBlock);

    /// <summary>Called last for every drawn renderer.</summary>
    protected abstract void SetupRendererEnd(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock);

    private void ApplyAll(LinkedList<RenderEffect> effects, QuelborRenderer renderer, ref ShaderKeywords keywords,
        ref MaterialPropertyBlock? propertyBlock)
    {
        foreach (var effect in effects)
        {
            if (effect.IsTakeEffect(renderer))
                SetupRendererEffect(renderer, effect, ref keywords, ref propertyBlock);
        }
    }

    private static void Remove(LinkedList<RenderEffect> effects, LinkedListNode<RenderEffect> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.List == effects)
            effects.Remove(node);
    }
}
