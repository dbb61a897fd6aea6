namespace Engine;

/// <summary>One layer's place in an animator: its current state, the seconds played in it, its weight, the hashes of
/// its states' names and tags, and the bones of the clip it last sampled.</summary>
/// <remarks>The hashes are taken when the animator initializes, so the frame pass, state infos and state look-ups
/// neither hash nor join names.</remarks>
internal sealed class AnimatorLayerState
{
    public AnimatorLayerState(AnimatorControllerLayer layer, int layerIndex)
    {
        this.layer = layer;
        this.layerIndex = layerIndex;
        var states = layer.states;
        shortNameHashes = new int[states.Length];
        fullPathHashes = new int[states.Length];
        tagHashes = new int[states.Length];
        speedParameterHashes = new int?[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            shortNameHashes[i] = Animator.StringToHash(states[i].name);
            fullPathHashes[i] = Animator.StringToHash(layer.name + "." + states[i].name);
            tagHashes[i] = Animator.StringToHash(states[i].tag);
            speedParameterHashes[i] = states[i].speedParameter.Length == 0 ? null : Animator.StringToHash(states[i].speedParameter);
        }
    }

    public AnimatorControllerLayer layer { get; }

    public int layerIndex { get; }

    /// <summary>Per state: the hash of its name.</summary>
    public int[] shortNameHashes { get; }

    /// <summary>Per state: the hash of "layer.state".</summary>
    public int[] fullPathHashes { get; }

    /// <summary>Per state: the hash of its tag.</summary>
    public int[] tagHashes { get; }

    /// <summary>Per state: the hash of the float parameter multiplying its speed, none without one.</summary>
    public int?[] speedParameterHashes { get; }

    public int stateIndex { get; set; } = -1;

    public float time { get; set; }

    public float weight { get; set; }

    public AnimatorState? state => stateIndex >= 0 ? layer.states[stateIndex] : null;

    /// <summary>The clip this layer sampled last and its bones, so a frame on the same clip skips the look-up.</summary>
    public AnimationClip? sampledClip { get; set; }

    public Transform?[] sampledBones { get; set; } = [];

    /// <summary>The index of the state whose short name or full path hashes to <paramref name="hash"/>; −1 for none.</summary>
    public int FindState(int hash)
    {
        for (var i = 0; i < shortNameHashes.Length; i++)
        {
            if (shortNameHashes[i] == hash || fullPathHashes[i] == hash)
                return i;
        }

        return -1;
    }
}
