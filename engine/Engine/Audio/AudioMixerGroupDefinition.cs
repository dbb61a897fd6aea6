namespace Engine;

/// <summary>One group of a mixer as content writes it: its name, the earlier group it feeds (empty for none) and
/// its volume.</summary>
[Serializable]
internal sealed class AudioMixerGroupDefinition
{
    /// <summary>The group's name, unique in its mixer; data assets name it to reach the group.</summary>
    public string name = "";

    /// <summary>The name of an earlier group of the mixer this one feeds; empty for a top-level group.</summary>
    public string parent = "";

    /// <summary>The group's own linear gain.</summary>
    public float volume = 1f;
}
