using System.Globalization;
using Engine;
using Quelbor;

namespace Quelbor.Desktop;

/// <summary>The local notifications of the desktop: each is written to the console with the local time it is due,
/// the trigger time being milliseconds from now.</summary>
internal sealed class DesktopLocalNotification : JavaPeer
{
    public DesktopLocalNotification()
    {
        Method("SetNotification", 5, args => Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"desktop notification {args[0]} due {Due(args[1])}: {args[2]}: {args[3]}")));
        Method("SetRepeatingNotification", 6, args => Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"desktop notification {args[0]} due {Due(args[1])}, then every {args[2]} ms: {args[3]}: {args[4]}")));
        Method("CancelNotification", 1, args => Debug.Log(string.Create(CultureInfo.InvariantCulture, $"desktop notification {args[0]} cancelled")));
        Method("CancelAllNotifications", 1, args =>
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"desktop notifications up to {args[0]} cancelled")));
    }

    public override string className => "com.quelbor.android.LocalNotification";

    private static string Due(object? milliseconds) =>
        WallClock.Now.AddMilliseconds((long)milliseconds!).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
