namespace Engine;

/// <summary>One layer's place in an animator: its current state, the seconds played in it and its weight.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorLayerState(AnimatorControllerLayer layer, int layerIndex)
    {
        this.layer = layer;
        fullPathPrefix = layer.name + ".";
        this.layerIndex = layerIndex;
    }

    public AnimatorControllerLayer layer { get; }

    public string fullPathPrefix { get; }

    public int layerIndex { get; }

    public int stateIndex { get; set; } = -1;

    public float time { get; set; }

    public float weight { get; set; }

    public AnimatorState? state => stateIndex >= 0 ? layer.states[stateIndex] : null;
}
