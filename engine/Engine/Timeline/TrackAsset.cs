namespace Engine;

/// <summary>One track of a <see cref="TimelineAsset"/>: a named lane that can be muted and can hold child tracks.</summary>
/// <remarks>Main thread only. Tracks are data assets written inline in their timeline's file; the track's name is its
/// serialised <see cref="trackName"/>, which is also the name of its output (its stream name). Muting a track
/// mutes its children too, for every director that plays the timeline.</remarks>
public abstract class TrackAsset : ScriptableObject
{
    /// <summary>The track's name, as authored.</summary>
    public string trackName = "";

    /// <summary>Whether the track is left out when the timeline is evaluated.</summary>
    public bool muted;

    /// <summary>The tracks nested under this one, in order.</summary>
    public TrackAsset[] children = [];

    /// <inheritdoc />
    public override string name
    {
        get => trackName;
        set => trackName = value ?? "";
    }

    /// <summary>The tracks nested directly under this one.</summary>
    public IReadOnlyList<TrackAsset> GetChildTracks() => children;

    /// <summary>Whether the track has an output that a director binds an object to.</summary>
    public virtual bool hasOutput => true;

    /// <summary>The time at which the track's last clip ends; 0 without clips.</summary>
    internal virtual double end => 0d;

    /// <summary>Applies the track at <paramref name="time"/> to the object bound to it.</summary>
    internal abstract void Evaluate(Object? binding, double time);
}
