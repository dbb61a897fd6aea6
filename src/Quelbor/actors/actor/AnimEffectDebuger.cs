using Engine;

namespace Quelbor;

/// <summary>An editing aid that shows an animator pose at a state and time; it does nothing in a running game.</summary>
public sealed class AnimEffectDebuger : Behaviour
{
    /// <summary>The state to show.</summary>
    public string AnimName = "stand";

    /// <summary>The normalized time to show.</summary>
    public float AnimTime;
}
