namespace Engine;

/// <summary>Plays one clip, from the source's transform, through an optional mixer group.</summary>
/// <remarks>Main thread only. The playback position runs on real time × pitch from the moment a (possibly delayed)
/// start takes effect, and a clip that does not loop ends by itself, so every state is known without a sound card;
/// the audio device reads the live sources to make the audible output. A delayed start counts as playing.
/// Disabling the source, or changing its clip, stops it.</remarks>
public sealed class AudioSource : Behaviour
{
    private static readonly List<AudioSource> s_live = [];

    private AudioClip? _clip;
    private bool _playing;
    private double _anchorRealTime;
    private double _anchorPosition;
    private float _pitch = 1f;

    static AudioSource() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>The enabled sources on active objects, in the order they became live; the audio device mixes them.</summary>
    public static IReadOnlyList<AudioSource> live => s_live;

    /// <summary>The clip to play; setting it stops the source.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            MainThread.Check();
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>The bus the source plays through; null for the master output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>The linear gain, clamped to 0..1.</summary>
    public float volume
    {
        get => field;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    /// <summary>The playback rate (2 = an octave up, twice as fast); clamped to 0..3.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            var now = Time.realtimeAsDouble;
            Reanchor(now);
            _pitch = Math.Clamp(value, 0f, 3f);
            playGeneration++;
        }
    }

    /// <summary>0 plays the clip flat (2D); 1 attenuates and pans it from the listener (3D).</summary>
    public float spatialBlend
    {
        get => field;
        set => field = Mathf.Clamp01(value);
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool loop { get; set; }

    /// <summary>The playback position in seconds; written before a start it is where the start plays from.</summary>
    public float time
    {
        get => (float)Position(Time.realtimeAsDouble);
        set
        {
            var now = Time.realtimeAsDouble;
            _anchorPosition = Math.Clamp(value, 0d, _clip?.length ?? 0d);
            if (_anchorRealTime < now)
                _anchorRealTime = now;
            playGeneration++;
        }
    }

    /// <summary>Whether the source plays, or waits for a delayed start; false once a clip without loop has ended.</summary>
    public bool isPlaying
    {
        get
        {
            if (!_playing)
                return false;
            if (_clip is null || !isActiveAndEnabled)
                return false;
            if (!loop && Unwrapped(Time.realtimeAsDouble) >= _clip.length)
            {
                _playing = false;
                _anchorPosition = 0d;
                return false;
            }

            return true;
        }
    }

    /// <summary>Whether the start has taken effect (not waiting on a delay).</summary>
    public bool isAudibleNow => isPlaying && Time.realtimeAsDouble >= _anchorRealTime;

    /// <summary>Bumped on every start, seek and pitch change, so the mixer re-reads the position.</summary>
    internal int playGeneration { get; private set; }

    /// <summary>The mixer's own read position in sample frames and the generation it belongs to.</summary>
    internal double mixCursor { get; set; }

    internal int mixGeneration { get; set; } = -1;

    /// <summary>Starts the clip now; a playing source starts over.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip after <paramref name="delay"/> seconds of real time; it counts as playing meanwhile.</summary>
    public void PlayDelayed(float delay)
    {
        MainThread.Check();
        if (_playing)
            _anchorPosition = 0d;
        _playing = true;
        _anchorRealTime = Time.realtimeAsDouble + Math.Max(0f, delay);
        playGeneration++;
    }

    /// <summary>Stops the clip and rewinds it.</summary>
    public void Stop()
    {
        _playing = false;
        _anchorPosition = 0d;
        playGeneration++;
    }

    /// <inheritdoc />
    protected override void OnEnable() => s_live.Add(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Stop();
        s_live.Remove(this);
    }

    private double Unwrapped(double now) =>
        _playing ? _anchorPosition + Math.Max(0d, now - _anchorRealTime) * _pitch : _anchorPosition;

    private double Position(double now)
    {
        var position = Unwrapped(now);
        var length = _clip?.length ?? 0d;
        if (length <= 0d)
            return 0d;
        return loop ? position % length : Math.Min(position, length);
    }

    private void Reanchor(double now)
    {
        if (!_playing || now < _anchorRealTime)
            return;
        _anchorPosition = Position(now);
        _anchorRealTime = now;
    }
}
