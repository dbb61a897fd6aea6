using System.Globalization;
using Engine;
using RovidavavI.SDK;

namespace Quelbor;

/// <summary>The component of the persistent "InterfaceManager" object: the scripts' door to the SDK layer. It holds
/// the platform user id and token the channel login handed over, the role the reports send, turns the scripts'
/// payment into a request and dispatches the scripts' SDK messages.</summary>
/// <remarks>Main thread only. <see cref="uid"/> and <see cref="token"/> hold placeholders until the first login; no
/// account is ever logged in with them. Console lines never carry the token.</remarks>
public sealed class InterfaceManager : Behaviour
{
    private const string PayKind = "Recharge";
    private const string PayUnit = "元宝";
    private const int HundredthsPerUnit = 100;

    /// <summary>The platform user id.</summary>
    public string uid = "uuaccount";

    /// <summary>The platform login token, for the scripts' login to the game server.</summary>
    public string token = "000";

    /// <summary>The current role, sent by the role reports and payments.</summary>
    public SDKRoleInfo RoleInfo = new();

    /// <summary>Set when the channel reported a logout.</summary>
    public bool isInit;

    /// <summary>Tells the scripts an SDK layer is present.</summary>
    public bool issdk = true;

    /// <summary>The live interface manager.</summary>
    public static InterfaceManager? Instance { get; private set; }

    /// <summary>Stores the platform user id.</summary>
    public void SetUserVoPlatID(string id)
    {
        MainThread.Check();
        Debug.Log("===>>InterfaceManager SetUserVoPlatID uid=" + id);
        uid = id;
        Debug.Log("===>>InterfaceManager SetUserVoPlatID this.uid=" + uid);
    }

    /// <summary>Stores the platform login token; the console only says that it was set.</summary>
    public void SetUserVoToken(string value)
    {
        MainThread.Check();
        token = value;
        Debug.Log("===>>InterfaceManager SetUserVoToken token set");
    }

    /// <summary>Sends the scripts back to their login: the game root calls the "onBackLogin" hook.</summary>
    public void onBackLogin()
    {
        Debug.Log("===>>InterfaceManager onBackLogin");
        GameRoot.Instance?.onBackLogin();
    }

    /// <summary>Whether the SDK has an exit dialog of its own.</summary>
    public bool IsSupportExit() => Manager.IsSupportExit();

    /// <summary>Fills the role record the reports and payments send.</summary>
    public void UpdateRoleInfo(string gameRoleID, string gameRoleLevel, string gameRoleName, string partyName, string serverID,
        string serverName, string vipLevel, string roleCreateTime, string gameRoleGender, string gameRolePower, string partyId,
        string professionId, string profession, string partyRoleId, string partyRoleName, string friendlist)
    {
        RoleInfo.RoleId = gameRoleID;
        RoleInfo.RoleLevel = gameRoleLevel;
        RoleInfo.RoleName = gameRoleName;
        RoleInfo.GuildName = partyName;
        RoleInfo.ServerId = serverID;
        RoleInfo.ServerName = serverName;
        RoleInfo.RoleVipLevel = vipLevel;
        RoleInfo.RoleCreateTime = roleCreateTime;
        RoleInfo.roleSex = gameRoleGender;
        RoleInfo.GameRolePower = gameRolePower;
        RoleInfo.GuildID = partyId;
        RoleInfo.ProfessionId = professionId;
        RoleInfo.ProfessionName = profession;
        RoleInfo.partyRoleId = partyRoleId;
        RoleInfo.partyRoleName = partyRoleName;
        RoleInfo.friendlist = friendlist;
        Debug.Log("===>>InterfaceManager UpdateRoleInfo " + string.Join(",", RoleInfo.ServerId, RoleInfo.ServerName, RoleInfo.RoleName,
            RoleInfo.RoleId, RoleInfo.RoleVipLevel, RoleInfo.RoleLevel, RoleInfo.GuildName, roleCreateTime));
    }

    /// <summary>Reports the created role.</summary>
    public void onCreateRole()
    {
        Manager.SDKCreateRole(RoleInfo);
        Debug.Log("InterfaceManager onCreateRole success");
    }

    /// <summary>Reports the role entering the game.</summary>
    public void onEnterGame()
    {
        Manager.SDKRoleEnterGame(RoleInfo);
        Debug.Log("InterfaceManager onEnterGame success");
    }

    /// <summary>Reports the role's level-up.</summary>
    public void onUpdateRole()
    {
        Manager.SDKRoleLevelUp(RoleInfo);
        Debug.Log("InterfaceManager onUpdateRole success");
    }

    /// <summary>Pays for a product whose id is its price in whole currency units.</summary>
    /// <remarks>A count or product id that is not a decimal integer, or a product id whose price in hundredths does
    /// not fit 32 bits, raises an error to the scripts after the first console line; nothing reaches the SDK.</remarks>
    public void onPay(string productId, string productName, string productDesc, string count, string orderText)
    {
        MainThread.Check();
        Debug.Log("SDK_JUMP_TO_PAY:" + string.Join(",", productId, productName, productDesc, count, orderText));
        var payInfo = new SDKPayInfo
        {
            Uid = uid,
            type = PayKind,
            ProductId = productId,
            ProductName = productName,
            ProductDesc = productDesc,
            ProductUnit = PayUnit,
        };
        payInfo.ProductQuantity = int.Parse(count, NumberStyles.Integer, CultureInfo.InvariantCulture);
        payInfo.TotalAmount = checked(int.Parse(productId, NumberStyles.Integer, CultureInfo.InvariantCulture) * HundredthsPerUnit);
        payInfo.PayAmount = payInfo.TotalAmount;
        Debug.Log("sssssssssssssssssssssss:" + string.Join(",", payInfo.ProductQuantity.ToString(CultureInfo.InvariantCulture),
            payInfo.TotalAmount.ToString(CultureInfo.InvariantCulture), payInfo.PayAmount.ToString(CultureInfo.InvariantCulture)));
        payInfo.RoleId = RoleInfo.RoleId;
        payInfo.RoleName = RoleInfo.RoleName;
        payInfo.RoleLevel = RoleInfo.RoleLevel;
        payInfo.RoleVipLevel = RoleInfo.RoleVipLevel;
        payInfo.ServerId = RoleInfo.ServerId;
        payInfo.ServerName = RoleInfo.ServerName;
        payInfo.ZoneId = RoleInfo.ServerId;
        var manager = Manager;
        manager.CurExtensitionInfo = orderText;
        payInfo.CustomInfo = manager.CurExtensitionInfo;
        manager.Pay(payInfo);
    }

    /// <summary>Dispatches a script message, compared exactly: "SDKInit", "LoginPlatform", "LoginToServer" or
    /// "ExitPlatform"; any other only reaches the console.</summary>
    public void OnMessage(string? message)
    {
        MainThread.Check();
        Debug.Log("InterfaceMgr OnMessage:" + message);
        switch (message)
        {
            case "SDKInit":
                Manager.InitPlatform();
                break;
            case "LoginPlatform":
                Manager.LoginPlatform();
                break;
            case "LoginToServer":
                Manager.LoginToServer();
                break;
            case "ExitPlatform":
                Manager.ExitPlatform();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    private static SDKManager Manager => SDKManager.Instance is { } manager && manager != null
        ? manager
        : throw new InvalidOperationException("the SDK manager is missing: it lives on the \"SDKManager\" object the game root makes");
}
