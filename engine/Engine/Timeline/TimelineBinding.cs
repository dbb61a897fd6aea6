namespace Engine;

/// <summary>An object a <see cref="PlayableDirector"/> plays one of its timeline's outputs on, set in the scene.</summary>
[Serializable]
public sealed class TimelineBinding
{
    /// <summary>The output's stream name (its track's name).</summary>
    public string streamName = "";

    /// <summary>The object bound to it.</summary>
    public Object? target;
}
