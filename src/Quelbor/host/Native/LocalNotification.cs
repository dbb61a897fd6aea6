using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's local notifications.</summary>
/// <remarks>Main thread only; without the plug-in every call raises the Java bridge's error. The message is passed
/// twice, as the plug-in's methods take it.</remarks>
public static class LocalNotification
{
    static LocalNotification() => EngineRuntime.resetting += Forget;

    private const string NotificationClass = "com.quelbor.android.LocalNotification";

    private static JavaClass? localNotification;

    private static JavaClass Notifications => BridgeClass.Get(ref localNotification, NotificationClass);

    /// <summary>The repeat intervals of notifications.</summary>
    public enum CalendarUnit
    {
        /// <summary>36500 days.</summary>
        Era = 0,

        /// <summary>365 days.</summary>
        Year = 1,

        /// <summary>30 days.</summary>
        Month = 2,

        /// <summary>One day.</summary>
        Day = 3,

        /// <summary>One hour.</summary>
        Hour = 4,

        /// <summary>One minute.</summary>
        Minute = 5,

        /// <summary>One second.</summary>
        Second = 6,

        /// <summary>7 days.</summary>
        Week = 7,

        /// <summary>15 minutes: a quarter of an hour.</summary>
        Quarter = 8,
    }

    /// <summary>Shows a notification at the trigger time (milliseconds).</summary>
    public static void SendNotification(int id, long triggerTime, string title, string message) =>
        Notifications.CallStatic("SetNotification", id, triggerTime, title, message, message);

    /// <summary>Shows a notification at the trigger time (milliseconds) and again every interval.</summary>
    public static void SendRepeatingNotification(int id, long triggerTime, CalendarUnit interval, string title, string message) =>
        Notifications.CallStatic("SetRepeatingNotification", id, triggerTime, IntervalMilliseconds(interval), title, message, message);

    /// <summary>Cancels the notification with the id.</summary>
    public static void CancelNotification(int id) => Notifications.CallStatic("CancelNotification", id);

    /// <summary>Cancels the notifications with the ids up to <paramref name="highestId"/>.</summary>
    public static void CancelAllNotifications(int highestId) => Notifications.CallStatic("CancelAllNotifications", highestId);

    /// <summary>The interval of a unit in milliseconds; 0 for a value that is no unit.</summary>
    public static long IntervalMilliseconds(CalendarUnit unit) => unit switch
    {
        CalendarUnit.Era => 3153600000000L,
        CalendarUnit.Year => 31536000000L,
        CalendarUnit.Month => 2592000000L,
        CalendarUnit.Day => 86400000L,
        CalendarUnit.Hour => 3600000L,
        CalendarUnit.Minute => 60000L,
        CalendarUnit.Second => 1000L,
        CalendarUnit.Week => 604800000L,
        CalendarUnit.Quarter => 900000L,
        _ => 0L,
    };

    private static void Forget() => localNotification = null;
}
