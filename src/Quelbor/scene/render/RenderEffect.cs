using Engine;

namespace Quelbor;

/// <summary>A component that changes how some renderers are drawn (keywords, property values) without changing their
/// materials; its <see cref="EffectManager"/> applies it to each <see cref="QuelborRenderer"/> before each draw.</summary>
/// <remarks>Main thread only. An effect registers with its manager when created (enabled or not), again when enabled
/// without a registration, and leaves when disabled or destroyed. It counts as static when <see cref="IsStatic"/>
/// is true while the game runs; the same test picks the list on registration and on removal.</remarks>
public abstract class RenderEffect : Behaviour
{
    private LinkedListNode<RenderEffect>? effectNode;

    /// <summary>Whether the effect never changes while the game runs.</summary>
    public abstract bool IsStatic { get; }

    /// <summary>The manager that applies this effect.</summary>
    public abstract RenderEffectManager EffectManager { get; }

    /// <summary>Whether the effect applies to the renderer.</summary>
    public abstract bool IsTakeEffect(QuelborRenderer renderer);

    /// <inheritdoc />
    protected override void Awake() => Register();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (effectNode is null)
            Register();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unregister();

    /// <inheritdoc />
    protected override void OnDestroy() => Unregister();

    private bool CountsAsStatic => IsStatic && Application.isPlaying;

    private void Register()
    {
        var manager = EffectManager;
        effectNode = CountsAsStatic ? manager.AddStaticEffect(this) : manager.AddDynamicEffect(this);
    }

    private void Unregister()
    {
        if (effectNode is null)
            return;
        var manager = EffectManager;
        if (CountsAsStatic)
            manager.RemoveStaticEffect(effectNode);
        else
            manager.RemoveDynamicEffect(effectNode);
        effectNode = null;
    }
}
