using Engine;

namespace Quelbor;

/// <summary>Switches listed components and scene objects on or off by the quality level, or by a level forced on it.</summary>
public sealed class QualityControlActive : Behaviour
{
    /// <summary>What to switch.</summary>
    public ControlItem[] controls = [];

    private int overrideLevel = -1;
    private LinkedListNode<Action>? listenNode;

    /// <summary>Forces a level on this component and applies it at once; global changes are ignored until reset.</summary>
    public void SetOverrideLevel(int level)
    {
        overrideLevel = level;
        Apply(level);
    }

    /// <summary>Follows the global level again, applying it first when it differs from the forced one.</summary>
    public void ResetOverrideLevel()
    {
        if (QualityConfig.QualityLevel != overrideLevel)
            Apply(QualityConfig.QualityLevel);
        overrideLevel = -1;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        listenNode = QualityConfig.ListenQualityChanged(OnQualityChanged);
        Apply(QualityConfig.QualityLevel);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        QualityConfig.UnlistenQualtiy(listenNode);
        listenNode = null;
    }

    private void OnQualityChanged()
    {
        if (overrideLevel < 0)
            Apply(QualityConfig.QualityLevel);
    }

    private void Apply(int level)
    {
        foreach (var control in controls)
        {
            var on = QualityLevels.IsOn(control.EnabledLevels, level);
            switch (control.Target)
            {
                case Behaviour behaviour when behaviour != null:
                    behaviour.enabled = on;
                    break;
                case Renderer renderer when renderer != null:
                    renderer.enabled = on;
                    break;
                case GameObject gameObject when gameObject != null:
                    gameObject.SetActive(on);
                    break;
            }
        }
    }
}
