using Engine;

namespace Quelbor;

/// <summary>The listener a voice-chat SDK calls back: recordings, playback ends and errors.</summary>
/// <remarks>The listener exists from the first use; handing it to a voice-chat SDK and setting its callbacks is the
/// business of whoever wires voice chat.</remarks>
public static class AudioVoiceChat
{
    // The callbacks belonged to the world that ended; the listener stays, waiting for its hand-over.
    static AudioVoiceChat() => EngineRuntime.resetting += static () =>
    {
        Listener.RecorderDelegate = null;
        Listener.PlayEndDelegate = null;
        Listener.ErrorDelegate = null;
    };

    /// <summary>The one listener.</summary>
    public static AudioVoiceChatListener Listener { get; } = new();

    /// <summary>The voice-chat listener: each call only posts its callback, which runs at the next frame step when
    /// it is set.</summary>
    public sealed class AudioVoiceChatListener() : JavaProxy("com.quelbor.android.AudioVoiceListener")
    {
        /// <summary>Called with a recording's file id and a text.</summary>
        public Action<string, string>? RecorderDelegate { get; set; }

        /// <summary>Called when a playback ended.</summary>
        public Action? PlayEndDelegate { get; set; }

        /// <summary>Called with an error's result code and message.</summary>
        public Action<string, string>? ErrorDelegate { get; set; }

        /// <summary>A recording is ready.</summary>
        public void onRecorderCallback(string fileId, string text) => Scheduler.PostTask(() => RecorderDelegate?.Invoke(fileId, text));

        /// <summary>A playback ended.</summary>
        public void onPlayerCallback() => Scheduler.PostTask(() => PlayEndDelegate?.Invoke());

        /// <summary>Voice chat failed.</summary>
        public void onErrorCallback(string code, string message) => Scheduler.PostTask(() => ErrorDelegate?.Invoke(code, message));
    }
}
