using System.Globalization;
using System.Text.Json;
using Engine;

namespace Quelbor.Desktop;

/// <summary>The channel agent of the desktop, class and instance in one: logs in the local account of the settings,
/// simulates payments with the result the settings choose and writes reports to the console. Answers leave from the
/// worker thread, as the phone's agent answers from its own.</summary>
internal sealed class DesktopChannelAgent : JavaPeer
{
    private const string Channel = "desktop";

    private JavaProxy? _listener;

    public DesktopChannelAgent(DesktopPlatformSettings settings)
    {
        Method("getInstance", 0, _ => this);
        Method("setEventListener", 1, args => _listener = (JavaProxy?)args[0]);
        Method("getChannelID", 0, _ => Channel);
        Method("getAgentID", 0, _ => Channel);
        Method("getInitUrl", 0, _ => "");
        Method("initialize", 0, _ => Answer("onInitialized", true));
        Method("login", 1, _ => Answer("onLogin", JsonSerializer.Serialize(new { UserID = settings.accountName, UserName = settings.accountName })));
        Method("logout", 1, _ => Answer("onLogout"));
        Method("pay", 4, args =>
        {
            var result = settings.payResult.ToString().ToLowerInvariant();
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"desktop channel agent: pay order {args[1]} for product {args[2]}, {args[3]}: {result}"));
            Answer("onReserve", JsonSerializer.Serialize(new { OrderID = (string?)args[1], ProductID = (string?)args[2], Result = result }));
        });
        foreach (var report in (string[])["reportEnterZone", "reportCreateRole", "reportLoginRole", "reportLogoutRole", "reportLevelUp"])
            Method(report, 1, args => Debug.Log($"desktop channel agent: {report} {args[0]}"));
        Method("facebookActive", 1, args => Debug.Log($"desktop channel agent: activation {args[0]}"));
        Method("DeleteSplash", 0, _ => Debug.Log("desktop channel agent: no splash screen to close"));
    }

    public override string className => "com.quelbor.channel.ChannelAgent";

    private void Answer(string method, params object?[] args)
    {
        var listener = _listener;
        if (listener is not null)
            DesktopWorker.Run(() => listener.Invoke(method, args));
    }
}
