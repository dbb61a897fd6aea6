namespace Engine;

/// <summary>A switch from a state (or from any state) to another: all conditions true and, with an exit time, the
/// source state's normalized time reached. The switch is instant.</summary>
[Serializable]
public sealed class AnimatorStateTransition
{
    /// <summary>The name of the state switched to, in the same layer.</summary>
    public string destinationState = "";

    /// <summary>All must hold; triggers among them are consumed by the switch.</summary>
    public AnimatorCondition[] conditions = [];

    /// <summary>Whether the switch also waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>The source state's normalized time (unwrapped) the switch waits for.</summary>
    public float exitTime = 1f;
}
