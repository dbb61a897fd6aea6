using Engine;

namespace Quelbor.Desktop;

/// <summary>The device tool of the desktop: the machine's stable device id, the application's version, the notch
/// of the settings, and a brightness kept in memory (the window's own brightness is not changed).</summary>
internal sealed class DesktopDeviceTool : JavaPeer
{
    private const float FullBrightness = 1f;

    private float _brightness = FullBrightness;

    public DesktopDeviceTool(DesktopPlatformSettings settings)
    {
        Method("getDeviceID", 0, _ => SystemInfo.deviceUniqueIdentifier);
        Method("getVersion", 0, _ => Application.version);
        Method("finish", 0, _ => Application.Quit());
        Method("setScreenBrightness", 1, args => _brightness = Math.Clamp((float)args[0]!, 0f, FullBrightness));
        Method("getScreenBrightness", 0, _ => _brightness);
        Method("getUserScreenBrightness", 0, _ => FullBrightness);
        Method("getNotchScreenHeight", 0, _ => (float)settings.notchHeight);
    }

    public override string className => "com.quelbor.android.DeviceTool";
}
