namespace Engine;

/// <summary>What an animator plays: a controller, or an override of one.</summary>
public abstract class RuntimeAnimatorController : Object
{
    /// <summary>Every clip the controller plays, in state order.</summary>
    public abstract AnimationClip[] animationClips { get; }

    /// <summary>The controller that holds the parameters and layers.</summary>
    internal abstract AnimatorController? source { get; }

    /// <summary>The clip played for <paramref name="clip"/>: itself, or its override.</summary>
    internal abstract AnimationClip? Resolve(AnimationClip? clip);
}
