namespace Engine;

/// <summary>Legacy animation: plays named clips directly on its object's hierarchy, without a state machine.</summary>
/// <remarks>Main thread only. A clip that does not loop plays to its end, holds its last pose and stops; a looping
/// one wraps. With <see cref="playAutomatically"/>, the default clip starts whenever the component becomes live.</remarks>
public sealed class Animation : Behaviour
{
    private static readonly List<Animation> s_live = [];

    private readonly List<AnimationState> _states = [];
    private readonly Dictionary<AnimationClip, Transform?[]> _bones = new(ReferenceEqualityComparer.Instance);

    static Animation() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>The default clip.</summary>
    public AnimationClip? clip;

    /// <summary>The clips that can be played by name.</summary>
    public AnimationClip[] clips = [];

    /// <summary>Whether the default clip plays when the component becomes live.</summary>
    public bool playAutomatically = true;

    /// <summary>The state of the clip named <paramref name="name"/>; null when there is none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            EnsureStates();
            return _states.Find(state => state.name == name);
        }
    }

    /// <summary>Whether any clip plays.</summary>
    public bool isPlaying => _states.Exists(state => state.enabled);

    /// <summary>Whether the clip named <paramref name="name"/> plays.</summary>
    public bool IsPlaying(string name) => this[name]?.enabled == true;

    /// <summary>Plays the default clip from its start; false without one.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays the named clip from its start, stopping the others; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        MainThread.Check();
        if (this[name] is not { } played)
            return false;
        foreach (var state in _states)
            state.enabled = false;
        played.enabled = true;
        played.time = 0f;
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var state in _states)
        {
            state.enabled = false;
            state.time = 0f;
        }
    }

    internal static void StepAll()
    {
        var delta = Time.deltaTime;
        for (var i = 0; i < s_live.Count; i++)
            s_live[i].Advance(delta);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        s_live.Add(this);
        if (playAutomatically)
            Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => s_live.Remove(this);

    private void Advance(float delta)
    {
        foreach (var state in _states)
        {
            if (!state.enabled)
                continue;
            state.time += delta * state.speed;
            var length = state.clip.length;
            var ended = !state.clip.isLooping && state.time >= length;
            var at = state.clip.isLooping && length > 0f ? state.time % length : Math.Min(state.time, length);
            if (!_bones.TryGetValue(state.clip, out var bones))
                _bones[state.clip] = bones = state.clip.Bind(transform);
            state.clip.Sample(bones, at);
            if (ended)
                state.enabled = false;
        }
    }

    private void EnsureStates()
    {
        foreach (var c in clip is null ? clips : clips.Append(clip))
        {
            if (c is not null && !_states.Exists(state => ReferenceEquals(state.clip, c)))
                _states.Add(new AnimationState(c));
        }
    }
}
