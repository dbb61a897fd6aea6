using Engine;

namespace Quelbor;

/// <summary>A render effect that lights the rim of every wrapped renderer at or under its object in its own colour,
/// without touching their materials.</summary>
/// <remarks>Main thread only. Applied by <see cref="HighlightEffectManager"/>: keyword slot 2 ("ENABLE_RIM") and the
/// rim colour and intensity in the renderer's property block.</remarks>
public sealed class HighlightEffect : RenderEffect
{
    /// <summary>The rim colour.</summary>
    public Color color = Color.white;

    /// <summary>How strong the rim is.</summary>
    public float intensity = 1f;

    /// <summary>A highlight can be moved, recoloured and switched at any time.</summary>
    public override bool IsStatic => false;

    /// <inheritdoc />
    public override RenderEffectManager EffectManager => HighlightEffectManager.Instance;

    /// <summary>True for renderers on the effect's object or under it.</summary>
    public override bool IsTakeEffect(QuelborRenderer renderer) => renderer.transform.IsChildOf(transform);
}
