namespace Engine;

/// <summary>A state-machine asset: parameters and layers of states with transitions.</summary>
/// <remarks>Main thread only. Shared by every animator that plays it; state behaviours are copied per animator.</remarks>
public sealed class AnimatorController : RuntimeAnimatorController
{
    /// <summary>The parameters, in order.</summary>
    public AnimatorControllerParameter[] parameters = [];

    /// <summary>The layers, base layer first.</summary>
    public AnimatorControllerLayer[] layers = [];

    /// <inheritdoc />
    public override AnimationClip[] animationClips =>
        [.. layers.SelectMany(layer => layer.states).Select(state => state.motion).OfType<AnimationClip>()];

    internal override AnimatorController source => this;

    internal override AnimationClip? Resolve(AnimationClip? clip) => clip;
}
