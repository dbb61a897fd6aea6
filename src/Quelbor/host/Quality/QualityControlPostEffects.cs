using Engine;

namespace Quelbor;

/// <summary>Switches the four screen effects of the <see cref="PostEffects"/> on its object by the quality level.</summary>
public sealed class QualityControlPostEffects : Behaviour
{
    /// <summary>Bloom on, by level.</summary>
    public bool[] bloomEnabledLevels = [];

    /// <summary>Colour curve on, by level.</summary>
    public bool[] colorCurveEnabledLevels = [];

    /// <summary>Saturation on, by level.</summary>
    public bool[] saturationEnabledLevels = [];

    /// <summary>Vignette on, by level.</summary>
    public bool[] vignetteEnabledLevels = [];

    private PostEffects? postEffects;
    private LinkedListNode<Action>? listenNode;

    /// <inheritdoc />
    protected override void Awake()
    {
        postEffects = GetComponent<PostEffects>();
        listenNode = QualityConfig.ListenQualityChanged(OnQualityChanged);
        OnQualityChanged();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        QualityConfig.UnlistenQualtiy(listenNode);
        listenNode = null;
    }

    private void OnQualityChanged()
    {
        if (postEffects == null)
            return;
        var level = QualityConfig.QualityLevel;
        var effects = postEffects;
        Refresh(effects, ref effects.enableBloom, bloomEnabledLevels, level);
        Refresh(effects, ref effects.enableColorCurve, colorCurveEnabledLevels, level);
        Refresh(effects, ref effects.enableSaturation, saturationEnabledLevels, level);
        Refresh(effects, ref effects.enableVignette, vignetteEnabledLevels, level);
    }

    private static void Refresh(PostEffects effects, ref bool flag, bool[] table, int level)
    {
        var on = QualityLevels.IsOn(table, level);
        if (flag == on)
            return;
        flag = on;
        effects.rebuildResource = true;
        effects.CheckEnabled();
    }
}
