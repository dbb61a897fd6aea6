using RovidavavI.SDK;

namespace Quelbor;

/// <summary>The SDK of a machine without a channel SDK: every request completes without effect.</summary>
public sealed class NoSdk : SdkBase
{
    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void onLogin()
    {
    }

    /// <inheritdoc />
    public override void LoginToServer()
    {
    }

    /// <inheritdoc />
    public override void onLogout()
    {
    }

    /// <inheritdoc />
    public override void onExit()
    {
    }

    /// <inheritdoc />
    public override void onExitCancel()
    {
    }

    /// <inheritdoc />
    public override void ClearToken()
    {
    }

    /// <inheritdoc />
    public override void onCreatRole(SDKRoleInfo roleInfo)
    {
    }

    /// <inheritdoc />
    public override void onEnterGame(SDKRoleInfo roleInfo)
    {
    }

    /// <inheritdoc />
    public override void onUpdateRoleInfo(SDKRoleInfo roleInfo)
    {
    }

    /// <inheritdoc />
    public override void onPay(SDKPayInfo payInfo)
    {
    }
}
