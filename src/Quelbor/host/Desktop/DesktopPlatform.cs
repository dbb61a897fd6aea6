using Engine;

namespace Quelbor.Desktop;

/// <summary>Installs the desktop stand-ins of the phone's platforms: the channel SDK and the plug-in's Java
/// classes, under their Java names.</summary>
public static class DesktopPlatform
{
    /// <summary>Installs every stand-in with the player's settings; call once the world is up, before scene 0.</summary>
    public static void Install(DesktopPlatformSettings settings)
    {
        ChannelSdkPlatform.Current = new DesktopChannelSdk(settings);
        JavaClasses.Register(new DesktopChannelAgent(settings));
        JavaClasses.Register(new DesktopDeviceTool(settings));
        JavaClasses.Register(new DesktopDialogManager());
        JavaClasses.Register(new DesktopImagePicker(settings));
        JavaClasses.Register(new DesktopWebView());
        JavaClasses.Register(new DesktopAudioPlayer());
        JavaClasses.Register(new DesktopAudioRecorder());
        JavaClasses.Register(new DesktopLocalNotification());
    }
}
