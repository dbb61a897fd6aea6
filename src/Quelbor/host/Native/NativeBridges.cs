namespace Quelbor;

/// <summary>The native bridges' process-wide handles, forgotten together when the world they were made in ends.</summary>
internal static class NativeBridges
{
    /// <summary>Drops every class handle, the channel agent and its callbacks, and the audio player's callback.</summary>
    public static void Forget()
    {
        ChannelAgent.Forget();
        DeviceTool.Forget();
        DialogManager.Forget();
        ImagePicker.Forget();
        WebView.Forget();
        AudioPlayer.Forget();
        AudioRecorder.Forget();
        LocalNotification.Forget();
    }
}
