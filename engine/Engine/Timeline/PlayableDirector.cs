namespace Engine;

/// <summary>Plays a <see cref="TimelineAsset"/> on the scene objects bound to its outputs.</summary>
/// <remarks>Main thread only. A playing director advances with the game's frame time after the animators have posed
/// their objects, so the timeline's poses win for that frame. It evaluates every track that is neither muted nor
/// under a muted track and has an object bound. At the end the time holds (<see cref="DirectorWrapMode.Hold"/>,
/// still playing), wraps (<see cref="DirectorWrapMode.Loop"/>) or the director stops and rewinds
/// (<see cref="DirectorWrapMode.None"/>). Nothing plays until <see cref="Play"/> is called.</remarks>
public sealed class PlayableDirector : Behaviour
{
    private static readonly List<PlayableDirector> s_live = [];

    private readonly Dictionary<TrackAsset, Object?> _bindings = new(ReferenceEqualityComparer.Instance);
    private bool _bindingsRead;

    static PlayableDirector() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>The timeline played.</summary>
    public TimelineAsset? playableAsset;

    /// <summary>What happens at the end of the timeline.</summary>
    public DirectorWrapMode extrapolationMode = DirectorWrapMode.None;

    /// <summary>The objects the outputs play on, by stream name, as set in the scene.</summary>
    public TimelineBinding[] bindings = [];

    /// <summary>Whether the director is playing.</summary>
    public PlayState state { get; private set; }

    /// <summary>The current time on the timeline, in seconds.</summary>
    public double time { get; set; }

    /// <summary>The timeline's length in seconds; 0 without one.</summary>
    public double duration => playableAsset?.duration ?? 0d;

    /// <summary>Starts or resumes playing from the current time; nothing without a timeline.</summary>
    public void Play()
    {
        MainThread.Check();
        if (playableAsset is null)
            return;
        state = PlayState.Playing;
        Evaluate();
    }

    /// <summary>Stops playing and rewinds to the start.</summary>
    public void Stop()
    {
        MainThread.Check();
        state = PlayState.Paused;
        time = 0d;
    }

    /// <summary>The object bound to a track's output; null when none is.</summary>
    public Object? GetGenericBinding(Object key)
    {
        ReadBindings();
        return key is TrackAsset track && _bindings.TryGetValue(track, out var bound) ? bound : null;
    }

    /// <summary>Binds an object to a track's output, replacing the one bound before.</summary>
    public void SetGenericBinding(Object key, Object? value)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(key);
        if (key is not TrackAsset track)
            throw new ArgumentException("a timeline output is keyed by its track", nameof(key));
        ReadBindings();
        _bindings[track] = value;
    }

    internal static void StepAll()
    {
        var delta = Time.deltaTime;
        for (var i = 0; i < s_live.Count; i++)
            s_live[i].Advance(delta);
    }

    /// <inheritdoc />
    protected override void OnEnable() => s_live.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => s_live.Remove(this);

    private void Advance(float delta)
    {
        if (state != PlayState.Playing || playableAsset is null)
            return;
        time += delta;
        var length = duration;
        if (time >= length)
        {
            switch (extrapolationMode)
            {
                case DirectorWrapMode.Hold:
                    time = length;
                    break;
                case DirectorWrapMode.Loop:
                    time = length > 0d ? time % length : 0d;
                    break;
                default:
                    time = length;
                    Evaluate();
                    Stop();
                    return;
            }
        }
        Evaluate();
    }

    private void Evaluate()
    {
        ReadBindings();
        foreach (var track in playableAsset!.GetRootTracks())
            EvaluateTrack(track);
    }

    private void EvaluateTrack(TrackAsset track)
    {
        if (track.muted)
            return;
        if (track.hasOutput && _bindings.TryGetValue(track, out var bound))
            track.Evaluate(bound, time);
        foreach (var child in track.GetChildTracks())
            EvaluateTrack(child);
    }

    // The scene's bindings name outputs; they are matched to the timeline's tracks once, at the first use.
    private void ReadBindings()
    {
        if (_bindingsRead || playableAsset is null)
            return;
        _bindingsRead = true;
        foreach (var binding in bindings)
        {
            foreach (var output in playableAsset.outputs)
            {
                if (output.streamName == binding.streamName)
                {
                    _bindings.TryAdd(output.sourceObject, binding.target);
                    break;
                }
            }
        }
    }
}
