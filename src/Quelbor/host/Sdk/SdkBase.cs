using Engine;
using RovidavavI.SDK;

namespace Quelbor;

/// <summary>A login and payment SDK as the SDK manager reaches it; the manager holds one for the process.</summary>
/// <remarks>Main thread only. Operations an implementation does not override keep the base behaviour: no exit
/// dialog, channel 1, no user centre, no logout, the pay-back address "xxx", channel id 50.</remarks>
public abstract class SdkBase
{
    /// <summary>Starts the SDK.</summary>
    public abstract void Init();

    /// <summary>Shows the SDK's login.</summary>
    public abstract void onLogin();

    /// <summary>Logs the user in to the game server, or back to the SDK's login without a usable user.</summary>
    public abstract void LoginToServer();

    /// <summary>Logs the user out.</summary>
    public abstract void onLogout();

    /// <summary>Whether the SDK has an exit dialog of its own.</summary>
    public virtual bool IsSupportExit() => false;

    /// <summary>The SDK's channel.</summary>
    public virtual int GetChannelID() => 1;

    /// <summary>Shows the SDK's exit dialog, when it has one.</summary>
    public abstract void onExit();

    /// <summary>The player gave up exiting.</summary>
    public abstract void onExitCancel();

    /// <summary>Empties the stored user's token.</summary>
    public abstract void ClearToken();

    /// <summary>Reports a created role.</summary>
    public abstract void onCreatRole(SDKRoleInfo roleInfo);

    /// <summary>Reports a role entering the game.</summary>
    public abstract void onEnterGame(SDKRoleInfo roleInfo);

    /// <summary>Reports a role's change.</summary>
    public abstract void onUpdateRoleInfo(SDKRoleInfo roleInfo);

    /// <summary>Starts a payment.</summary>
    public abstract void onPay(SDKPayInfo payInfo);

    /// <summary>Whether the SDK has a user centre.</summary>
    public virtual bool IsSupportUserCenter() => false;

    /// <summary>Not supported by the base: reports the call as an error line.</summary>
    public virtual void SendMessage(string data) => Debug.LogError("SendMessage???" + GetType().Name);

    /// <summary>The address payments call back.</summary>
    public virtual string GetPayBackURL() => "xxx";

    /// <summary>Whether the SDK can log out.</summary>
    public virtual bool IsSupportLogout() => false;

    /// <summary>Tells the SDK the game server's address.</summary>
    public virtual void SetIP(string ip)
    {
    }

    /// <summary>Shows the SDK's user centre.</summary>
    public virtual void ShowUserCenterPlatfrom()
    {
    }

    /// <summary>Finishes payments left incomplete.</summary>
    public virtual void HandleNotComplete()
    {
    }

    /// <summary>Starts the SDK's game-master support.</summary>
    public virtual void InitPGM()
    {
    }

    /// <summary>The role entered the game.</summary>
    public virtual void EnterGameSuccess()
    {
    }

    /// <summary>The SDK's channel id.</summary>
    public virtual int GetCurrentSDKChannelID() => 50;

    /// <summary>The SDK's type: its channel.</summary>
    public virtual int GetCurrentSDKType() => GetChannelID();

    /// <summary>Releases the SDK's resources.</summary>
    public virtual void SDKReleaseResource()
    {
    }

    /// <summary>Reports a role's new VIP level.</summary>
    public virtual void SDKRoleVipUp(string vipLevel)
    {
    }

    /// <summary>Shows the SDK's game-master centre.</summary>
    public virtual void ShowGameGMCenter()
    {
    }

    /// <summary>Clears the store's pending purchases.</summary>
    public virtual void ClearIOSIPA()
    {
    }

    /// <summary>The payment id of a shop id: always "xxx".</summary>
    public string GetPayID(int id) => "xxx";
}
