using Engine;

namespace Quelbor.Desktop;

/// <summary>The desktop audio player's sound: one audio source that plays the decoded file, watched each frame, so
/// that a sound ending by itself calls its listener once, from the worker thread, as the phone's player calls from a
/// thread of its own.</summary>
/// <remarks>Main thread only. Its object survives scene loads, like the phone's player, which knows no scenes.</remarks>
internal sealed class DesktopAudioPlayback : Behaviour
{
    private AudioSource? _source;
    private JavaProxy? _listener;
    private bool _playing;

    /// <summary>Makes the object "DesktopAudioPlayer" with its source.</summary>
    public static DesktopAudioPlayback Create()
    {
        var player = new GameObject("DesktopAudioPlayer");
        DontDestroyOnLoad(player);
        var playback = player.AddComponent<DesktopAudioPlayback>();
        playback._source = player.AddComponent<AudioSource>();
        return playback;
    }

    /// <summary>Calls the listener's onComplete from the worker thread; nothing without a listener.</summary>
    public static void Complete(JavaProxy? listener)
    {
        if (listener is not null)
            DesktopWorker.Run(() => listener.Invoke("onComplete"));
    }

    /// <summary>The source playing the sound.</summary>
    public AudioSource source => _source!;

    /// <summary>Plays <paramref name="clip"/> from its start; its end calls <paramref name="listener"/>.</summary>
    public void Play(AudioClip clip, JavaProxy? listener)
    {
        source.clip = clip;
        source.Play();
        _listener = listener;
        _playing = true;
    }

    /// <summary>Ends the sound without calling its listener.</summary>
    public void Stop()
    {
        _playing = false;
        _listener = null;
        source.Stop();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing || source.isPlaying)
            return;
        _playing = false;
        var listener = _listener;
        _listener = null;
        Complete(listener);
    }
}
