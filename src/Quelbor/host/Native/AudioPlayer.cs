using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's native audio player.</summary>
/// <remarks>Main thread only. The one listener is registered when the class handle is made; the plug-in calls it
/// on its thread when a sound ends, and the callback current at the next frame step runs then.</remarks>
public static class AudioPlayer
{
    static AudioPlayer() => EngineRuntime.resetting += Forget;

    private const string PlayerClass = "com.quelbor.android.AudioPlayer";

    private static readonly AudioPlayerListener audioPlayerListener = new();
    private static JavaClass? audioPlayerClass;

    private static JavaClass Player
    {
        get
        {
            MainThread.Check();
            if (audioPlayerClass is null)
            {
                var player = new JavaClass(PlayerClass);
                player.CallStatic("setListener", audioPlayerListener);
                audioPlayerClass = player;
            }
            return audioPlayerClass;
        }
    }

    /// <summary>Plays the sound at the address; <paramref name="callback"/> replaces any earlier completion callback.</summary>
    public static void Play(string url, Action? callback)
    {
        MainThread.Check();
        audioPlayerListener.CompleteDelegate = callback;
        Player.CallStatic("play", url);
    }

    /// <summary>Stops the sound.</summary>
    public static void Stop() => Player.CallStatic("stop");

    private static void Forget()
    {
        audioPlayerClass = null;
        audioPlayerListener.CompleteDelegate = null;
    }

    /// <summary>The listener the player calls when a sound ends.</summary>
    public sealed class AudioPlayerListener() : JavaProxy("com.quelbor.android.AudioPlayerListener")
    {
        /// <summary>The callback of the sound playing; read when the completion runs.</summary>
        public Action? CompleteDelegate { get; set; }

        /// <summary>The sound ended: the completion callback runs at the next frame step.</summary>
        public void onComplete() => Scheduler.PostTask(() => CompleteDelegate?.Invoke());
    }
}
