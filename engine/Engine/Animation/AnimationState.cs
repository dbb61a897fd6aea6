namespace Engine;

/// <summary>One clip of a legacy animation component: its time, speed and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => this.clip = clip;

    /// <summary>The clip.</summary>
    public AnimationClip clip { get; }

    /// <summary>The clip's name.</summary>
    public string name => clip.name;

    /// <summary>The playback rate.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds played.</summary>
    public float time { get; set; }

    /// <summary>Whether the state plays.</summary>
    public bool enabled { get; set; }

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;
}
