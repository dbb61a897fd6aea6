namespace Engine;

/// <summary>What a <see cref="PlayableDirector"/> does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays playing at the last frame: the time holds at the duration.</summary>
    Hold = 0,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 1,

    /// <summary>Stops and rewinds to the start.</summary>
    None = 2,
}
