using Engine;

namespace Quelbor;

/// <summary>Applies <see cref="HighlightEffect"/>s: the rim keyword slot and, in the property block, the rim colour
/// and intensity of the last highlight that applies.</summary>
/// <remarks>Main thread only. One manager per engine world, made at first use.</remarks>
public sealed class HighlightEffectManager : RenderEffectManager
{
    private const int RimSlot = 2;
    private static readonly int s_rimColor = Shader.PropertyToID("_RimColor");
    private static HighlightEffectManager? s_instance;

    static HighlightEffectManager() => EngineRuntime.resetting += static () => s_instance = null;

    /// <summary>The manager of the current world.</summary>
    public static HighlightEffectManager Instance => s_instance ??= new HighlightEffectManager();

    /// <inheritdoc />
    protected override void SetupRendererStart(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock)
    {
    }

    /// <inheritdoc />
    protected override void SetupRendererEffect(QuelborRenderer renderer, RenderEffect effect, ref ShaderKeywords keywords,
        ref MaterialPropertyBlock? propertyBlock)
    {
        if (effect is not HighlightEffect highlight)
            return;
        keywords.SetKeyword(RimSlot);
        propertyBlock ??= new MaterialPropertyBlock();
        propertyBlock.SetColor(s_rimColor, highlight.color);
        propertyBlock.SetFloat(ShaderProperty.RimIntensity, highlight.intensity);
    }

    /// <inheritdoc />
    protected override void SetupRendererEnd(QuelborRenderer renderer, ref ShaderKeywords keywords, ref MaterialPropertyBlock? propertyBlock)
    {
    }
}
