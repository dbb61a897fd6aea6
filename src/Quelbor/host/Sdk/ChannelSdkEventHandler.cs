using System.Collections;
using System.Globalization;
using Engine;
using RovidavavI.SDK;

namespace Quelbor;

/// <summary>The game's side of the channel login and payment SDK: turns the game's requests into calls on the SDK
/// and the SDK's callbacks into the logged-in user of the <see cref="InterfaceManager"/>.</summary>
/// <remarks>
/// Main thread only; the SDK calls back on the main thread. Added by <see cref="ChannelSdk"/> to the "SDKManager"
/// object. The stored user goes blank → logged in → token emptied (logout, <see cref="ClearToken"/>) → logged in
/// again. Console lines name the user id, name and message; the token is never written.
/// </remarks>
public sealed class ChannelSdkEventHandler : ChannelSdkListener
{
    private const int ToolbarBottomLeft = 5;
    private const int ForumFunction = 101, UserCenterFunction = 102, GamePausedFunction = 107, CustomerServiceFunction = 108;
    private const int UnknownChannel = 9999;
    private const double LoginThrottleSeconds = 3;
    private const float SwitchAccountDelaySeconds = 3f;

    /// <summary>A message box that <see cref="onOk"/> hides; set in a scene.</summary>
    public GameObject? messageBox;

    /// <summary>An exit dialog; set in a scene.</summary>
    public GameObject? mExitDialogCanvas;

    private ChannelUser m_userInfo = new();
    private DateTime m_lastLogin = WallClock.Now;

    private static IChannelSdk Sdk => ChannelSdkPlatform.Current
        ?? throw new InvalidOperationException("no channel SDK is installed on this machine");

    /// <summary>Registers this component as the SDK's listener.</summary>
    public void Init()
    {
        Debug.Log("ChannelSdkEventHandler Init");
        Sdk.init(this);
        Debug.Log("ChannelSdkEventHandler Init listener set");
    }

    /// <summary>The SDK's login.</summary>
    public void onLogin() => Sdk.login();

    /// <summary>The SDK's logout; the stored token is emptied.</summary>
    public void onLogout()
    {
        Sdk.logout();
        m_userInfo.token = "";
    }

    /// <summary>Without a usable user, back to the SDK's login; otherwise, at most once per 3 seconds (counted from
    /// the component's creation too), says the game may log in to its server with the user id and token the
    /// interface manager holds.</summary>
    public void LoginToServer()
    {
        if (string.IsNullOrEmpty(m_userInfo.token) || m_userInfo.channelId == 0)
        {
            onLogin();
            return;
        }
        var now = WallClock.Now;
        if ((now - m_lastLogin).TotalSeconds < LoginThrottleSeconds)
            return;
        m_lastLogin = now;
        Debug.Log("ChannelID:" + m_userInfo.channelId.ToString(CultureInfo.InvariantCulture));
        Debug.Log("LoginToServer");
    }

    /// <summary>Empties the stored user's token.</summary>
    public void ClearToken() => m_userInfo.token = "";

    /// <summary>The SDK's payment: the order and the paying role, built from the request.</summary>
    /// <remarks>Amounts are hundredths of the currency unit, divided exactly (650 is 6.5): truncating would lose
    /// money. A count of 0 is sent as 1.</remarks>
    public void onPay(SDKPayInfo payInfo)
    {
        ArgumentNullException.ThrowIfNull(payInfo);
        var manager = SDKManager.Instance;
        if (manager == null)
            throw new InvalidOperationException("the SDK manager is missing: a payment needs its \"SDKManager\" object");
        var order = new ChannelOrder
        {
            goodsId = payInfo.ProductId,
            goodsName = payInfo.ProductName,
            goodsDesc = payInfo.ProductDesc,
            quantifier = payInfo.ProductUnit,
            extrasParams = manager.CurExtensitionInfo,
            count = payInfo.ProductQuantity == 0 ? 1 : payInfo.ProductQuantity,
            amount = Hundredths(payInfo.TotalAmount),
            price = Hundredths(payInfo.PayAmount),
            cpOrderId = manager.CreateOrderID(),
        };
        var role = new ChannelRole
        {
            currencyBalance = payInfo.VirtualCurrencyBalance,
            roleId = payInfo.RoleId,
            roleLevel = payInfo.RoleLevel,
            roleName = payInfo.RoleName,
            guildName = payInfo.RoleGuildName,
            serverId = payInfo.ServerId,
            serverName = payInfo.ServerName,
            vipLevel = payInfo.RoleVipLevel,
            roleCreateTime = payInfo.RoleCreateTime,
        };
        Sdk.pay(order, role);
    }

    /// <summary>Reports a created role.</summary>
    public void onCreatRole(SDKRoleInfo roleInfo) => Sdk.createRole(ReportRole(roleInfo));

    /// <summary>Reports a role entering the game.</summary>
    public void onEnterGame(SDKRoleInfo roleInfo) => Sdk.enterGame(ReportRole(roleInfo));

    /// <summary>Reports a role's change.</summary>
    public void onUpdateRoleInfo(SDKRoleInfo roleInfo) => Sdk.updateRole(ReportRole(roleInfo));

    /// <summary>Whether the channel has its own exit dialog.</summary>
    public bool IsSupportExit() => Sdk.isChannelHasExitDialog();

    /// <summary>Shows the channel's exit dialog when it has one.</summary>
    public void onExit()
    {
        if (Sdk.isChannelHasExitDialog())
            Sdk.exit();
    }

    /// <summary>The player gave up exiting: nothing to do.</summary>
    public void onExitCancel()
    {
    }

    /// <summary>Shows the channel's exit dialog.</summary>
    public void onExitConfirm() => Sdk.exit();

    /// <summary>The channel's type.</summary>
    public int GetChannelType() => Sdk.channelType();

    /// <summary>The channel's type.</summary>
    public int onChannelType() => Sdk.channelType();

    /// <summary>The channel's floating toolbar, bottom left.</summary>
    public void onShowToolbar() => Sdk.showToolBar(ToolbarBottomLeft);

    /// <summary>Hides the channel's toolbar.</summary>
    public void onHideToolbar() => Sdk.hideToolBar();

    /// <summary>The channel's forum.</summary>
    public void onEnterBBS() => Sdk.callFunction(ForumFunction);

    /// <summary>The channel's user centre.</summary>
    public void onEnterUserCenter() => Sdk.callFunction(UserCenterFunction);

    /// <summary>The channel's customer-service centre.</summary>
    public void onEnterCustomer() => Sdk.callFunction(CustomerServiceFunction);

    /// <summary>Stops game time, then tells the channel the game is paused.</summary>
    public void onPauseGame()
    {
        Time.timeScale = 0f;
        Sdk.callFunction(GamePausedFunction);
    }

    /// <summary>Lets game time run again.</summary>
    public void onResumeGame() => Time.timeScale = 1f;

    /// <summary>Asks the channel for the user id; the answer is not used.</summary>
    public void onUserId() => Sdk.userId();

    /// <summary>Asks the channel whether it supports a function; the answer is not used.</summary>
    public void onFuctionSupport(int functionCode) => Sdk.isFunctionSupported(functionCode);

    /// <summary>Asks the channel for a configuration value; the answer is not used.</summary>
    public void onGetConfigValue(string key) => Sdk.getConfigValue(key);

    /// <summary>Hides the message box when one is set.</summary>
    public void onOk()
    {
        if (messageBox != null)
            messageBox.SetActive(false);
    }

    /// <summary>A diagnostic hook; does nothing.</summary>
    public void showLog(string title, string message)
    {
    }

    /// <inheritdoc />
    public override void onInitSuccess() => Debug.Log("onInitSuccess");

    /// <inheritdoc />
    public override void onInitFailed(ChannelError error) => showLog("msg: ", error.msg);

    /// <inheritdoc />
    public override void onLoginSuccess(ChannelUser user)
    {
        Debug.Log("ChannelSdkEventHandler onLoginSuccess");
        SetUserInfo(user);
        Debug.Log("ChannelSdkEventHandler onLoginSuccess done");
    }

    /// <inheritdoc />
    /// <remarks>The scripts go back to their login first; the new user is stored, and 3 seconds later logged in to
    /// the server.</remarks>
    public override void onSwitchAccountSuccess(ChannelUser user)
    {
        RequireInterfaceManager().onBackLogin();
        StartCoroutine(SwitchAccount(user));
    }

    /// <inheritdoc />
    public override void onLoginFailed(ChannelError error) => showLog("msg: ", error.msg);

    /// <inheritdoc />
    public override void onLogoutSuccess()
    {
        var interfaceManager = RequireInterfaceManager();
        interfaceManager.isInit = true;
        interfaceManager.onBackLogin();
        m_userInfo.token = "";
    }

    /// <inheritdoc />
    /// <remarks>The game order id is the fifth "|"-separated part of the extra parameters; with four parts or fewer
    /// nothing is called.</remarks>
    public override void onPaySuccess(ChannelPayResult result)
    {
        var parts = result.extraParams.Split('|');
        if (parts.Length > 4)
            SDKManager.Instance?.OnPaySuccess(parts[4]);
    }

    /// <inheritdoc />
    public override void onPayFailed(ChannelPayResult result) => showLog(result.orderId + result.cpOrderId, result.extraParams);

    /// <inheritdoc />
    public override void onPayCancel(ChannelPayResult result) => showLog(result.orderId + result.cpOrderId, result.extraParams);

    /// <inheritdoc />
    public override void onExitSuccess() => Sdk.exitGame();

    private static double Hundredths(int amount) => (double)(amount / 100m);

    private static InterfaceManager RequireInterfaceManager() => InterfaceManager.Instance
        ?? throw new InvalidOperationException("the interface manager is missing: the login needs its \"InterfaceManager\" object");

    private static ChannelRole ReportRole(SDKRoleInfo roleInfo)
    {
        ArgumentNullException.ThrowIfNull(roleInfo);
        return new ChannelRole
        {
            currencyBalance = "0",
            roleId = roleInfo.RoleId,
            roleLevel = roleInfo.RoleLevel,
            roleName = roleInfo.RoleName,
            guildName = roleInfo.GuildName,
            serverId = roleInfo.ServerId,
            serverName = roleInfo.ServerName,
            vipLevel = roleInfo.RoleVipLevel,
            roleCreateTime = roleInfo.RoleCreateTime,
            roleGender = roleInfo.roleSex,
            rolePower = roleInfo.GameRolePower,
            guildId = roleInfo.GuildID,
            professionId = roleInfo.ProfessionId,
            profession = roleInfo.ProfessionName,
            guildRoleId = roleInfo.partyRoleId,
            guildRoleName = roleInfo.partyRoleName,
            friendList = roleInfo.friendlist,
        };
    }

    // The SDK hands users over on the main thread only.
    private void SetUserInfo(ChannelUser user)
    {
        MainThread.Check();
        m_userInfo = user;
        var channelType = Sdk.channelType();
        user.channelId = channelType == 0 ? UnknownChannel : channelType;
        user.userId = user.channelId.ToString("0000", CultureInfo.InvariantCulture) + user.userId;
        var interfaceManager = RequireInterfaceManager();
        interfaceManager.SetUserVoPlatID(user.userId);
        interfaceManager.SetUserVoToken(user.token);
        Debug.Log("onLoginSuccess: uid: " + user.userId + " ,username: " + user.userName + ", msg: " + user.msg);
        Debug.Log("ChannelType " + user.channelId.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator SwitchAccount(ChannelUser user)
    {
        SetUserInfo(user);
        yield return new WaitForSeconds(SwitchAccountDelaySeconds);
        LoginToServer();
    }
}
