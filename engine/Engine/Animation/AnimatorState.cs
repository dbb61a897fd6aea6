namespace Engine;

/// <summary>One state of a controller layer: the clip it plays, how fast, its tag, its state behaviours and the
/// transitions out of it.</summary>
[Serializable]
public sealed class AnimatorState
{
    /// <summary>The state's name, unique in its layer.</summary>
    public string name = "";

    /// <summary>The clip played; none holds the pose.</summary>
    public AnimationClip? motion;

    /// <summary>Whether the clip loops (normalized time runs on past 1 either way).</summary>
    public bool loop;

    /// <summary>The state's speed.</summary>
    public float speed = 1f;

    /// <summary>A float parameter multiplying the speed; empty for none.</summary>
    public string speedParameter = "";

    /// <summary>The state's tag.</summary>
    public string tag = "";

    /// <summary>The behaviours each animator runs its own copies of.</summary>
    public StateMachineBehaviour[] behaviours = [];

    /// <summary>The transitions out of this state, tried in order.</summary>
    public AnimatorStateTransition[] transitions = [];
}
