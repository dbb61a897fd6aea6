using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's device services: device id, version, quitting, brightness and the
/// screen's safe area.</summary>
/// <remarks>Main thread only. The class handle is made at the first call and kept; without the plug-in every call
/// raises the Java bridge's error.</remarks>
public static class DeviceTool
{
    static DeviceTool() => EngineRuntime.resetting += Forget;

    private const string ToolClass = "com.quelbor.android.DeviceTool";

    private static JavaClass? deviceToolClass;

    private static JavaClass Tool => BridgeClass.Get(ref deviceToolClass, ToolClass);

    /// <summary>The device's id.</summary>
    public static string GetDeviceID() => Tool.CallStatic<string>("getDeviceID");

    /// <summary>The application's version text.</summary>
    public static string GetVersion() => Tool.CallStatic<string>("getVersion");

    /// <summary>Ends the application.</summary>
    public static void Quit() => Tool.CallStatic("finish");

    /// <summary>Sets the screen's brightness.</summary>
    public static void SetScreenBrightness(float brightness) => Tool.CallStatic("setScreenBrightness", brightness);

    /// <summary>The screen's brightness.</summary>
    public static float GetScreenBrightness() => Tool.CallStatic<float>("getScreenBrightness");

    /// <summary>The brightness the user chose for the device.</summary>
    public static float GetUserScreenBrightness() => Tool.CallStatic<float>("getUserScreenBrightness");

    /// <summary>The screen without the notch cut from both the left and the right edge, as for a landscape screen;
    /// the resolution outputs are 0, meaning the screen's own width and height apply.</summary>
    public static void GetScreenSafeArea(out Rect safeArea, out int resolutionWidth, out int resolutionHeight)
    {
        var notch = Tool.CallStatic<float>("getNotchScreenHeight");
        safeArea = new Rect(notch, 0f, Screen.width - 2f * notch, Screen.height);
        resolutionWidth = 0;
        resolutionHeight = 0;
    }

    private static void Forget() => deviceToolClass = null;
}
