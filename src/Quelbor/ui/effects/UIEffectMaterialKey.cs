using Engine;

namespace Quelbor;

/// <summary>One combination of UI material effects: blur, overlay texture, inner bevel and grayscale. The default
/// key asks for no effect.</summary>
/// <remarks>Equal keys share one material in <see cref="UIEffectMaterialCache"/>. Colours and the offset compare with
/// the engine's tolerance (squared distance below 1e-10), everything else exactly.</remarks>
public struct UIEffectMaterialKey : IEquatable<UIEffectMaterialKey>
{
    /// <summary>The shader every effect material draws with.</summary>
    public const string ShaderName = "UI/Effect";

    /// <summary>Blur distance; 0 is no blur.</summary>
    public float blur;

    /// <summary>The texture laid over the graphic, or null.</summary>
    public Texture2D? overlayTexture;

    /// <summary>How the overlay is blended.</summary>
    public ColorModeEnum overlayColorMode;

    /// <summary>Above 0 the overlay scrolls at this speed.</summary>
    public float overlaySpeed;

    /// <summary>Whether the inner bevel is on.</summary>
    public bool innerBevel;

    /// <summary>The bevel's highlight colour.</summary>
    public Color highlightColor;

    /// <summary>How the highlight is blended.</summary>
    public ColorModeEnum highlightColorMode;

    /// <summary>The bevel's shadow colour.</summary>
    public Color shadowColor;

    /// <summary>How the shadow is blended.</summary>
    public ColorModeEnum shadowColorMode;

    /// <summary>The bevel's direction and depth, in texture coordinates.</summary>
    public Vector2 highlightOffset;

    /// <summary>0 no grayscale, 255 full gray, between a partial blend towards gray.</summary>
    public byte grayscale;

    /// <summary>Whether the key asks for no effect at all (then no material is made for it).</summary>
    internal readonly bool asksForNothing => blur == 0f && overlayTexture is null && !innerBevel && grayscale == 0;

    /// <inheritdoc />
    public readonly bool Equals(UIEffectMaterialKey other) =>
        blur == other.blur && overlaySpeed == other.overlaySpeed && ReferenceEquals(overlayTexture, other.overlayTexture) &&
        overlayColorMode == other.overlayColorMode && highlightColorMode == other.highlightColorMode &&
        shadowColorMode == other.shadowColorMode && innerBevel == other.innerBevel && grayscale == other.grayscale &&
        highlightColor == other.highlightColor && shadowColor == other.shadowColor && highlightOffset == other.highlightOffset;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is UIEffectMaterialKey other && Equals(other);

    /// <inheritdoc />
    /// <remarks>Colours and the offset hash to nothing: they compare with a tolerance, and equal keys must hash
    /// alike, so only the exactly compared fields go into the hash.</remarks>
    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = blur.GetHashCode();
            if (overlayTexture is not null)
                h = (h * 397) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(overlayTexture);
            h = (h * 397) ^ (int)overlayColorMode;
            h = (h * 397) ^ overlaySpeed.GetHashCode();
            h = (h * 397) ^ innerBevel.GetHashCode();
            h = (h * 397) ^ (int)highlightColorMode;
            h = (h * 397) ^ (int)shadowColorMode;
            h = (h * 397) ^ grayscale;
            return h;
        }
    }

    /// <summary>A new "UI/Effect" material for the key, or null when the key asks for nothing or the shader is
    /// missing (logged).</summary>
    public readonly Material? CreateMaterial()
    {
        if (asksForNothing)
            return null;
        var shader = Shader.Find(ShaderName);
        if (shader is null)
        {
            Debug.LogError("Can not found shader: 'UI/Effect'");
            return null;
        }
        var material = new Material(shader) { hideFlags = HideFlags.DontSave };
        if (blur > 0f)
        {
            material.EnableKeyword("UIEFFECT_BLUR");
            material.SetFloat("_BlurDistance", blur);
        }
        if (overlayTexture is not null)
        {
            if (overlaySpeed > 0f)
            {
                material.EnableKeyword("UIEFFECT_OVERLAY_ANIMATION");
                material.SetFloat("_OverlaySpeed", overlaySpeed);
            }
            else
            {
                material.EnableKeyword("UIEFFECT_OVERLAY");
            }
            material.SetTexture("_OverlayTex", overlayTexture);
            material.SetInt("_OverlayColorMode", (int)overlayColorMode);
        }
        if (innerBevel)
        {
            material.EnableKeyword("UIEFFECT_INNER_BEVEL");
            material.SetColor("_HighlightColor", highlightColor);
            material.SetInt("_HighlightColorMode", (int)highlightColorMode);
            material.SetColor("_ShadowColor", shadowColor);
            material.SetInt("_ShadowColorMode", (int)shadowColorMode);
            material.SetVector("_HighlightOffset", new Vector4(highlightOffset.x, highlightOffset.y, 0f, 0f));
        }
        if (grayscale != 0)
        {
            if (grayscale == 255)
            {
                material.EnableKeyword("UIEFFECT_GRAYSCALE");
            }
            else
            {
                material.EnableKeyword("UIEFFECT_GRAYSCALE_LERP");
                material.SetFloat("_GrayLerp", 1f - grayscale / 255f);
            }
        }
        return material;
    }
}
