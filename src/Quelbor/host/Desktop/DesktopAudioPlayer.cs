using Engine;

namespace Quelbor.Desktop;

/// <summary>The audio player of the desktop: plays nothing audible yet, but ends each sound after its length on the
/// real clock and then calls the listener from a timer thread. A file that is no WAV or Ogg Vorbis sound ends at
/// once, with a warning; stopping ends the sound without calling the listener.</summary>
internal sealed class DesktopAudioPlayer : JavaPeer
{
    private readonly object _gate = new();
    private JavaProxy? _listener;
    private Timer? _playing;

    public DesktopAudioPlayer()
    {
        Method("setListener", 1, args => _listener = (JavaProxy?)args[0]);
        Method("play", 1, args => Play((string)args[0]!));
        Method("stop", 0, _ => Replace(null));
    }

    public override string className => "com.quelbor.android.AudioPlayer";

    private void Play(string url)
    {
        var length = Length(url);
        var listener = _listener;
        Replace(new Timer(_ => listener?.Invoke("onComplete"), null, TimeSpan.FromSeconds(length), Timeout.InfiniteTimeSpan));
    }

    private void Replace(Timer? next)
    {
        lock (_gate)
        {
            _playing?.Dispose();
            _playing = next;
        }
    }

    private static double Length(string url)
    {
        try
        {
            if (AudioClip.Decode(url, File.ReadAllBytes(url)) is { } clip)
                return clip.length;
            Debug.LogWarning($"desktop audio player: {url} is not a WAV or Ogg Vorbis sound; it ends at once");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"desktop audio player: cannot read {url} ({ex.Message}); it ends at once");
        }
        return 0;
    }
}
