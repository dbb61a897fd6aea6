using Engine;

namespace Quelbor;

/// <summary>The component the channel SDK calls back, on the main thread: initialisation, login, account switch,
/// logout, payment results and exit.</summary>
public abstract class ChannelSdkListener : Behaviour
{
    /// <summary>The SDK is ready.</summary>
    public abstract void onInitSuccess();

    /// <summary>The SDK could not start.</summary>
    public abstract void onInitFailed(ChannelError error);

    /// <summary>A user logged in.</summary>
    public abstract void onLoginSuccess(ChannelUser user);

    /// <summary>The player switched to another account, now logged in.</summary>
    public abstract void onSwitchAccountSuccess(ChannelUser user);

    /// <summary>The login failed or was given up.</summary>
    public abstract void onLoginFailed(ChannelError error);

    /// <summary>The user logged out.</summary>
    public abstract void onLogoutSuccess();

    /// <summary>A payment went through.</summary>
    public abstract void onPaySuccess(ChannelPayResult result);

    /// <summary>A payment failed.</summary>
    public abstract void onPayFailed(ChannelPayResult result);

    /// <summary>The player cancelled a payment.</summary>
    public abstract void onPayCancel(ChannelPayResult result);

    /// <summary>The player confirmed the channel's exit dialog.</summary>
    public abstract void onExitSuccess();
}
