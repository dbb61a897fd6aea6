using Engine;
using Quelbor;

namespace RovidavavI.SDK;

/// <summary>The component of the persistent "SDKManager" object: the game's one entry to the channel login and
/// payment SDK. It chooses the SDK once, at creation, and forwards every operation to it.</summary>
/// <remarks>Main thread only. The SDK is the channel's when the machine has a channel SDK
/// (<see cref="ChannelSdkPlatform"/>), otherwise <see cref="NoSdk"/>. Diagnostics go to the engine console; no
/// token is ever written.</remarks>
public class SDKManager : Behaviour
{
    /// <summary>A named callback taking a key-value table.</summary>
    public delegate void CommonCallBack(IDictionary<object, object?> table);

    /// <summary>The chosen SDK; set at creation and never replaced.</summary>
    public SdkBase sdk = null!;

    private readonly Dictionary<string, CommonCallBack> m_dicCallBack = new(StringComparer.Ordinal);

    /// <summary>Whether <see cref="InitPlatform"/> has initialised the SDK.</summary>
    protected bool m_bInitPlatform;

    private string analyticsOrder = "";
    private string curExtensitionInfo = "";

    /// <summary>The live manager, set at creation.</summary>
    public static SDKManager? Instance { get; private set; }

    /// <summary>The last analytics order id made by <see cref="GenerateAnalyticsOrderID"/>.</summary>
    public string AnalyticsOrder
    {
        get => analyticsOrder;
        set => analyticsOrder = value;
    }

    /// <summary>The game's order text of the payment in progress.</summary>
    public string CurExtensitionInfo
    {
        get => curExtensitionInfo;
        set => curExtensitionInfo = value;
    }

    /// <summary>Initialises the SDK the first time; later calls only say the platform is ready.</summary>
    public void InitPlatform()
    {
        MainThread.Check();
        Debug.Log("SDKManager InitPlatform ready");
        if (m_bInitPlatform)
            return;
        m_bInitPlatform = true;
        sdk.Init();
        Debug.Log("SDKManager InitPlatform success");
    }

    /// <summary>The role entered the game: tells the SDK, then finishes payments left incomplete.</summary>
    public void EnterGameSuccess()
    {
        sdk.EnterGameSuccess();
        Instance?.HandleNotComplete();
    }

    /// <summary>Pays: a new analytics order id is appended to the request's order text after "|", then the SDK
    /// takes the request.</summary>
    public void Pay(SDKPayInfo payInfo)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(payInfo);
        GenerateAnalyticsOrderID();
        payInfo.CustomInfo = (payInfo.CustomInfo ?? "") + "|" + analyticsOrder;
        sdk.onPay(payInfo);
    }

    /// <summary>Makes a new 19-digit analytics order id into <see cref="AnalyticsOrder"/>.</summary>
    public void GenerateAnalyticsOrderID() => analyticsOrder = OrderIds.Analytics();

    /// <summary>A new 24-digit game order id.</summary>
    public string CreateOrderID() => OrderIds.Game();

    /// <summary>Called when a payment of the game order id went through; nothing to do here.</summary>
    public virtual void OnPaySuccess(string gameOrderId)
    {
    }

    /// <summary>The shop id of a store product id: always 0.</summary>
    public int GetShopIDByIAPID(string iapId) => 0;

    /// <summary>Adds a named callback; a name already present raises the map's duplicate-key error.</summary>
    public void Register(string name, CommonCallBack callback) => m_dicCallBack.Add(name, callback);

    /// <summary>The SDK's login.</summary>
    public void LoginPlatform() => sdk.onLogin();

    /// <summary>The SDK's login to the game server.</summary>
    public void LoginToServer() => sdk.LoginToServer();

    /// <summary>The SDK's logout.</summary>
    public void LogoutPlatform() => sdk.onLogout();

    /// <summary>Whether the SDK can log out.</summary>
    public bool IsSupportLogout() => sdk.IsSupportLogout();

    /// <summary>Whether the SDK has an exit dialog of its own.</summary>
    public bool IsSupportExit() => sdk.IsSupportExit();

    /// <summary>The SDK's exit dialog.</summary>
    public void ExitPlatform() => sdk.onExit();

    /// <summary>The player gave up exiting.</summary>
    public void CancelExit() => sdk.onExitCancel();

    /// <summary>Whether the SDK has a user centre.</summary>
    public bool IsSupportUserCenter() => sdk.IsSupportUserCenter();

    /// <summary>Tells the SDK the game server's address.</summary>
    public void SetIP(string ip) => sdk.SetIP(ip);

    /// <summary>The SDK's user centre.</summary>
    public void ShowUserCenterPlatfrom() => sdk.ShowUserCenterPlatfrom();

    /// <summary>Empties the stored user's token.</summary>
    public void ClearToken() => sdk.ClearToken();

    /// <summary>Finishes payments left incomplete.</summary>
    public void HandleNotComplete() => sdk.HandleNotComplete();

    /// <summary>The SDK's channel id.</summary>
    public int GetCurrentSDKChannelID() => sdk.GetCurrentSDKChannelID();

    /// <summary>The SDK's type.</summary>
    public int GetCurrentSDKType() => sdk.GetCurrentSDKType();

    /// <summary>Reports a created role.</summary>
    public void SDKCreateRole(SDKRoleInfo roleInfo) => sdk.onCreatRole(roleInfo);

    /// <summary>Reports a role entering the game.</summary>
    public void SDKRoleEnterGame(SDKRoleInfo roleInfo) => sdk.onEnterGame(roleInfo);

    /// <summary>Reports a role's level-up.</summary>
    public void SDKRoleLevelUp(SDKRoleInfo roleInfo) => sdk.onUpdateRoleInfo(roleInfo);

    /// <summary>Releases the SDK's resources.</summary>
    public void SDKReleaseResource() => sdk.SDKReleaseResource();

    /// <summary>Reports a role's new VIP level.</summary>
    public void SDKRoleVipUp(string vipLevel) => sdk.SDKRoleVipUp(vipLevel);

    /// <summary>The SDK's game-master centre.</summary>
    public void ShowGameGMCenter() => sdk.ShowGameGMCenter();

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        sdk = ChannelSdkPlatform.Current is null ? new NoSdk() : ChannelSdk.Instance;
        Debug.Log("SDKManager Init : " + sdk.GetType().Name);
    }
}
