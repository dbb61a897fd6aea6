using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace Quelbor.Desktop;

/// <summary>The channel SDK of the desktop: logs in the local account of the settings, simulates payments with the
/// result the settings choose and writes role reports to the console.</summary>
/// <remarks>Called on the main thread. Logins, logouts, payments and the exit run on the desktop worker thread,
/// whose answers reach the listener on the main thread through <see cref="Scheduler.PostTask"/>. Each login makes a
/// new random token, which is handed to the listener only: it is never written or stored.</remarks>
public sealed class DesktopChannelSdk(DesktopPlatformSettings settings) : IChannelSdk
{
    private const int TokenBytes = 16;

    private ChannelSdkListener? _listener;
    private int _orders;

    /// <inheritdoc />
    public void init(ChannelSdkListener listener)
    {
        _listener = listener;
        Answer(static target => target.onInitSuccess());
    }

    /// <inheritdoc />
    public void login()
    {
        var account = settings.accountName;
        if (string.IsNullOrWhiteSpace(account))
        {
            Debug.LogWarning("desktop channel: no account to log in; start the player with --account NAME");
            Answer(static target => target.onLoginFailed(new ChannelError("no desktop account")));
            return;
        }
        Answer(target => target.onLoginSuccess(new ChannelUser
        {
            userId = account,
            userName = account,
            token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes)),
            msg = "desktop account",
        }));
    }

    /// <inheritdoc />
    public void logout() => Answer(static target => target.onLogoutSuccess());

    /// <inheritdoc />
    public void pay(ChannelOrder order, ChannelRole role)
    {
        var orderId = "desktop-" + Interlocked.Increment(ref _orders).ToString(CultureInfo.InvariantCulture);
        var result = new ChannelPayResult(orderId, order.cpOrderId, order.extrasParams);
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"desktop channel: pay {order.count} x {order.goodsName} ({order.goodsId}) for {order.price} by role {role.roleId} on {role.serverId}: {settings.payResult}"));
        Answer(settings.payResult switch
        {
            DesktopPayResult.Success => target => target.onPaySuccess(result),
            DesktopPayResult.Failure => target => target.onPayFailed(result),
            _ => target => target.onPayCancel(result),
        });
    }

    /// <inheritdoc />
    public void createRole(ChannelRole role) => Report("create role", role);

    /// <inheritdoc />
    public void enterGame(ChannelRole role) => Report("enter game", role);

    /// <inheritdoc />
    public void updateRole(ChannelRole role) => Report("update role", role);

    /// <inheritdoc />
    /// <remarks>The desktop has no exit dialog of the channel's; the game shows its own.</remarks>
    public bool isChannelHasExitDialog() => false;

    /// <inheritdoc />
    /// <remarks>There is no dialog to show: the exit is confirmed at once.</remarks>
    public void exit() => Answer(static target => target.onExitSuccess());

    /// <inheritdoc />
    public int channelType() => 0;

    /// <inheritdoc />
    public void showToolBar(int place) => Debug.Log("desktop channel: no toolbar to show at place " + place.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc />
    public void hideToolBar()
    {
    }

    /// <inheritdoc />
    public void callFunction(int functionCode) =>
        Debug.Log("desktop channel: function " + functionCode.ToString(CultureInfo.InvariantCulture) + " has nothing to show on the desktop");

    /// <inheritdoc />
    public string userId() => settings.accountName;

    /// <inheritdoc />
    public bool isFunctionSupported(int functionCode) => false;

    /// <inheritdoc />
    public string getConfigValue(string key) => "";

    /// <inheritdoc />
    public void exitGame() => Application.Quit();

    private static void Report(string what, ChannelRole role) => Debug.Log(
        $"desktop channel: {what}: role {role.roleId} \"{role.roleName}\" level {role.roleLevel} vip {role.vipLevel} on server {role.serverId} \"{role.serverName}\", currency {role.currencyBalance}");

    // The answer leaves from the worker thread, as the phone's SDK answers from its own, and reaches a listener
    // that still exists on the main thread.
    private void Answer(Action<ChannelSdkListener> callback)
    {
        var listener = _listener ?? throw new InvalidOperationException("the desktop channel SDK was used before init");
        DesktopWorker.Run(() => Scheduler.PostTask(() =>
        {
            if (listener != null)
                callback(listener);
        }));
    }
}
