namespace Engine;

/// <summary>One layer of a controller: its states, its default state, its weight and its any-state transitions.</summary>
[Serializable]
public sealed class AnimatorControllerLayer
{
    /// <summary>The layer's name; state full paths are "layer.state".</summary>
    public string name = "Base Layer";

    /// <summary>The weight a fresh animator gives the layer; layers above 0 override at weight 1 and are off at 0.</summary>
    public float defaultWeight = 1f;

    /// <summary>The state a fresh animator starts in; empty for the first.</summary>
    public string defaultState = "";

    /// <summary>The states.</summary>
    public AnimatorState[] states = [];

    /// <summary>Transitions tried from every state before the state's own.</summary>
    public AnimatorStateTransition[] anyStateTransitions = [];
}
