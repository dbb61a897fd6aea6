using Engine;

namespace Quelbor;

/// <summary>Shows some extra effect objects of a model only while the model is displayed inside the UI (under a
/// <see cref="UI3DDisplay"/>), and hides them in the world.</summary>
/// <remarks>Main thread only. The model's ancestors are compared once a frame, after all updates; the effects follow
/// each change of parent, not the state at creation.</remarks>
public sealed class LimitSceneEffects : Behaviour
{
    private readonly AncestorWatch _ancestors = new();

    /// <summary>The effect objects shown only in the UI.</summary>
    public GameObject?[] effects = [];

    /// <inheritdoc />
    protected override void Awake() => _ancestors.Remember(transform);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!_ancestors.Changed(transform))
            return;
        var inDisplay = GetComponentInParent<UI3DDisplay>(includeInactive: true) != null;
        foreach (var effect in effects)
        {
            if (effect != null)
                effect.SetActive(inDisplay);
        }
    }
}
