namespace Engine;

/// <summary>An animation clip placed on an <see cref="AnimationTrack"/>: when it starts and how long it plays.</summary>
[Serializable]
public sealed class TimelineClip
{
    /// <summary>Start on the timeline, in seconds.</summary>
    public double start;

    /// <summary>Length on the timeline, in seconds.</summary>
    public double duration = 1d;

    /// <summary>The clip time, in seconds, that plays at <see cref="start"/>.</summary>
    public double clipIn;

    /// <summary>The clip played.</summary>
    public AnimationClip? clip;

    /// <summary>Where the clip ends on the timeline.</summary>
    public double end => start + duration;
}
