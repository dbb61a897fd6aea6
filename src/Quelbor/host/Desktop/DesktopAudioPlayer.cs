using Engine;

namespace Quelbor.Desktop;

/// <summary>The audio player of the desktop: plays a WAV or Ogg Vorbis file through the engine's audio, on an audio
/// source of its own object "DesktopAudioPlayer", and calls the listener from the worker thread when the sound ends
/// by itself. A file that cannot be read or is no such sound ends at once, with a warning; stopping, or playing
/// another sound, ends the sound without calling the listener.</summary>
/// <remarks>Main thread only, as the bridge calls it. The file is read and decoded when it is played.</remarks>
internal sealed class DesktopAudioPlayer : JavaPeer
{
    private JavaProxy? _listener;
    private DesktopAudioPlayback? _playback;

    public DesktopAudioPlayer()
    {
        Method("setListener", 1, args => _listener = (JavaProxy?)args[0]);
        Method("play", 1, args => Play((string)args[0]!));
        Method("stop", 0, _ => Stop());
    }

    public override string className => "com.quelbor.android.AudioPlayer";

    private void Play(string url)
    {
        Stop();
        if (Decode(url) is { } clip)
            Playback().Play(clip, _listener);
        else
            DesktopAudioPlayback.Complete(_listener);
    }

    private void Stop()
    {
        if (_playback != null)
            _playback.Stop();
    }

    /// <summary>The playing object, made again when a scene load or a reset of the world took it.</summary>
    private DesktopAudioPlayback Playback()
    {
        if (_playback == null)
            _playback = DesktopAudioPlayback.Create();
        return _playback;
    }

    private static AudioClip? Decode(string url)
    {
        try
        {
            if (AudioClip.Decode(Path.GetFileName(url), File.ReadAllBytes(url)) is { } clip)
                return clip;
            Debug.LogWarning($"desktop audio player: {url} is not a WAV or Ogg Vorbis sound; it ends at once");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"desktop audio player: cannot read {url} ({ex.Message}); it ends at once");
        }

        return null;
    }
}
