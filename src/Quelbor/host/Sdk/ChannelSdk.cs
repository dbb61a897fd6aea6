using Engine;
using RovidavavI.SDK;

namespace Quelbor;

/// <summary>The SDK of the phone's channel: forwards to the <see cref="ChannelSdkEventHandler"/> on the
/// "SDKManager" object, which drives the channel SDK.</summary>
/// <remarks>Main thread only. The handler is found or added at the first forwarded operation, and found (or added)
/// again once the component was destroyed.</remarks>
public sealed class ChannelSdk : SdkBase
{
    private static ChannelSdk? m_instance;
    private ChannelSdkEventHandler? handler;

    // The shared instance and its handler belonged to the world that ended.
    static ChannelSdk() => EngineRuntime.resetting += static () => m_instance = null;

    /// <summary>The shared instance, made at the first read.</summary>
    public static ChannelSdk Instance => m_instance ??= new ChannelSdk();

    private ChannelSdkEventHandler Handler
    {
        get
        {
            if (handler == null)
            {
                var manager = SDKManager.Instance;
                if (manager == null)
                    throw new InvalidOperationException("the SDK manager is missing: the channel SDK needs its \"SDKManager\" object");
                handler = manager.GetComponent<ChannelSdkEventHandler>();
                if (handler == null)
                    handler = manager.gameObject.AddComponent<ChannelSdkEventHandler>();
            }
            return handler;
        }
    }

    /// <inheritdoc />
    public override void Init()
    {
        Debug.Log("ChannelSdk Init");
        Handler.Init();
        Debug.Log("ChannelSdk Init success");
    }

    /// <inheritdoc />
    public override void onLogin() => Handler.onLogin();

    /// <inheritdoc />
    public override void LoginToServer() => Handler.LoginToServer();

    /// <inheritdoc />
    public override void onLogout() => Handler.onLogout();

    /// <inheritdoc />
    public override bool IsSupportExit() => Handler.IsSupportExit();

    /// <inheritdoc />
    public override int GetChannelID() => Handler.GetChannelType();

    /// <inheritdoc />
    public override void onExit() => Handler.onExit();

    /// <inheritdoc />
    public override void onExitCancel() => Handler.onExitCancel();

    /// <inheritdoc />
    public override void ClearToken() => Handler.ClearToken();

    /// <inheritdoc />
    public override void onCreatRole(SDKRoleInfo roleInfo) => Handler.onCreatRole(roleInfo);

    /// <inheritdoc />
    public override void onEnterGame(SDKRoleInfo roleInfo) => Handler.onEnterGame(roleInfo);

    /// <inheritdoc />
    public override void onUpdateRoleInfo(SDKRoleInfo roleInfo) => Handler.onUpdateRoleInfo(roleInfo);

    /// <inheritdoc />
    public override void onPay(SDKPayInfo payInfo) => Handler.onPay(payInfo);
}
