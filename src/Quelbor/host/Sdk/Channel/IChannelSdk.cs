namespace Quelbor;

/// <summary>The channel login and payment SDK as the game drives it: what passes to it, and the listener it calls
/// back.</summary>
/// <remarks>Called on the main thread. The SDK answers through the <see cref="ChannelSdkListener"/> given to
/// <see cref="init"/>, always on the main thread; an SDK working on threads of its own hands its answers over
/// through <see cref="Scheduler.PostTask"/> first.</remarks>
public interface IChannelSdk
{
    /// <summary>Starts the SDK and makes <paramref name="listener"/> the receiver of its callbacks.</summary>
    void init(ChannelSdkListener listener);

    /// <summary>Shows the channel's login; answers with a login success or failure.</summary>
    void login();

    /// <summary>Logs the user out; answers with a logout success.</summary>
    void logout();

    /// <summary>Starts a payment; answers with a payment success, failure or cancel.</summary>
    void pay(ChannelOrder order, ChannelRole role);

    /// <summary>Reports a role the player created.</summary>
    void createRole(ChannelRole role);

    /// <summary>Reports a role entering the game.</summary>
    void enterGame(ChannelRole role);

    /// <summary>Reports a change of a role (its level).</summary>
    void updateRole(ChannelRole role);

    /// <summary>Whether the channel has an exit dialog of its own.</summary>
    bool isChannelHasExitDialog();

    /// <summary>Shows the channel's exit dialog; answers with an exit success when the player confirms.</summary>
    void exit();

    /// <summary>The channel's type number.</summary>
    int channelType();

    /// <summary>Shows the channel's floating toolbar at a screen place (5 is bottom left).</summary>
    void showToolBar(int place);

    /// <summary>Hides the channel's floating toolbar.</summary>
    void hideToolBar();

    /// <summary>Runs one of the channel's functions by its code (101 forum, 102 user centre, 107 game paused, 108
    /// customer service).</summary>
    void callFunction(int functionCode);

    /// <summary>The channel's user id of the logged-in user.</summary>
    string userId();

    /// <summary>Whether the channel supports the function with the code.</summary>
    bool isFunctionSupported(int functionCode);

    /// <summary>A value of the channel's configuration.</summary>
    string getConfigValue(string key);

    /// <summary>Ends the game.</summary>
    void exitGame();
}
