/*
 * Exposes the native-facing classes to Lua scripts: splash, device, media, channel, dialog and
 * notification bridges. Each LuaBind declaration names a C# type and, as strings, the members
 * offered under it; the matching Register call writes them into whichever table the registrar has
 * open. ScriptBindings.Bind calls the three methods at separate points, with other systems'
 * classes registered between them, and before it opens the Quelbor table. A renamed C# member must
 * be renamed in its string too, and docs/script-api.md is then written again with
 * ScriptApiReference.Command.
 */
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(NewUtilU3d), "CloseSplash", "StartCheck")]
internal static partial class NewUtilU3dLua;

[LuaBind(typeof(DeviceTool), "GetDeviceID", "GetVersion", "Quit", "SetScreenBrightness", "GetScreenBrightness", "GetUserScreenBrightness",
    "GetScreenSafeArea")]
internal static partial class DeviceToolLua;

[LuaBind(typeof(WebView), "Open")]
internal static partial class WebViewLua;

[LuaBind(typeof(AudioRecorder), "Start", "Stop")]
internal static partial class AudioRecorderLua;

[LuaBind(typeof(AudioPlayer), "Play", "Stop")]
internal static partial class AudioPlayerLua;

[LuaBind(typeof(ImagePicker), "PickFromCamera", "PickFromPhoto")]
internal static partial class ImagePickerLua;

[LuaBind(typeof(ChannelAgent), "GetChannelID", "GetAgentID", "GetInitUrl", "Initialize", "Login", "Logout", "Pay", "ReportEnterZone",
    "ReportCreateRole", "ReportLoginRole", "ReportLogoutRole", "ReportLevelUp", "FacebookActive", "CloseSplash", "InitializedEvent",
    "LoginEvent", "ReserveEvent", "LogoutEvent", "ExitEvent")]
internal static partial class ChannelAgentLua;

[LuaBind(typeof(ChannelUserInfo), "New", "__tostring", "ZoneID", "ZoneName", "RoleID", "RoleName", "RoleLevel", "Currency", "Diamond", "VIP",
    "GuildName", "UserID", "CreateTime", "ProductName", "ProductDesc", "Ratio", "paramStr")]
internal static partial class ChannelUserInfoLua;

[LuaBind(typeof(DialogManager), "ShowMessage", "ShowConfirm")]
internal static partial class DialogManagerLua;

[LuaBind(typeof(LocalNotification), "SendNotification", "SendRepeatingNotification", "CancelNotification", "CancelAllNotifications")]
internal static partial class LocalNotificationLua;

[LuaBind(typeof(LocalNotification.CalendarUnit))]
internal static partial class CalendarUnitLua;

/// <summary>Registers the native bridges for the scripts, each at its place in the global table's order.</summary>
internal static class NativeBindings
{
    /// <summary>The game layer's splash utility.</summary>
    public static void RegisterGameLayer(LuaRegistrar registrar) => NewUtilU3dLua.Register(registrar);

    /// <summary>The device, web-view, recorder, player and picker bridges.</summary>
    public static void RegisterDeviceBridges(LuaRegistrar registrar)
    {
        // Nothing here catches an error, so a failed registration skips the lines below it and
        // passes through Bind to its caller.
        DeviceToolLua.Register(registrar);
        WebViewLua.Register(registrar);
        AudioRecorderLua.Register(registrar);
        AudioPlayerLua.Register(registrar);
        ImagePickerLua.Register(registrar);
    }

    /// <summary>The channel agent with its user info, the dialogs, and the notifications with their nested
    /// <c>LocalNotification.CalendarUnit</c>.</summary>
    public static void RegisterChannelBridges(LuaRegistrar registrar)
    {
        // This list has its own CloseSplash, reached as ChannelAgent.CloseSplash. It is a separate
        // entry from NewUtilU3d.CloseSplash, which RegisterGameLayer adds much earlier in Bind.
        ChannelAgentLua.Register(registrar);
        // Unlike the agent's list, this one includes New, so a script can construct a
        // ChannelUserInfo itself.
        ChannelUserInfoLua.Register(registrar);
        DialogManagerLua.Register(registrar);
        LocalNotificationLua.Register(registrar);
        // The declaration gives only the type and no member names, so there is no string list to
        // keep in step here.
        CalendarUnitLua.Register(registrar);
    }
}
