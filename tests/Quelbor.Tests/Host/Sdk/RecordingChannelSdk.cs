/*
 * Records requests to a channel SDK as short strings in call order, with payments and role reports
 * also kept whole. It does not answer by itself: init stores the listener, and a test plays the
 * channel's part by calling it. Queries return fixed or settable values and leave no record, so
 * exact comparisons of Calls see requests only.
 */
namespace Quelbor.Tests.Host.Sdk;

/// <summary>A channel SDK that records what reaches it and answers only when a test calls its listener.</summary>
internal sealed class RecordingChannelSdk : IChannelSdk
{
    public ChannelSdkListener? Listener { get; private set; }
    public List<string> Calls { get; } = [];
    public List<(ChannelOrder order, ChannelRole role)> Payments { get; } = [];
    public List<ChannelRole> Reports { get; } = [];
    /// <summary>
    /// Starts at 0, the value for which the login path puts 9999 before the user id.
    /// </summary>
    public int ChannelType { get; set; }
    public bool HasExitDialog { get; set; }

    public void init(ChannelSdkListener listener)
    {
        Listener = listener;
        Calls.Add("init");
    }

    public void login() => Calls.Add("login");
    public void logout() => Calls.Add("logout");

    public void pay(ChannelOrder order, ChannelRole role)
    {
        Calls.Add("pay");
        Payments.Add((order, role));
    }

    public void createRole(ChannelRole role) => Report("createRole", role);
    public void enterGame(ChannelRole role) => Report("enterGame", role);
    public void updateRole(ChannelRole role) => Report("updateRole", role);
    public bool isChannelHasExitDialog() => HasExitDialog;
    public void exit() => Calls.Add("exit");
    public int channelType() => ChannelType;
    public void showToolBar(int place) => Calls.Add("showToolBar:" + place);
    public void hideToolBar() => Calls.Add("hideToolBar");
    /// <summary>
    /// The code is part of the entry, so a test can tell one function from another, as in
    /// "function:107".
    /// </summary>
    public void callFunction(int functionCode) => Calls.Add("function:" + functionCode);
    public string userId() => "";
    public bool isFunctionSupported(int functionCode) => false;
    public string getConfigValue(string key) => "";
    public void exitGame() => Calls.Add("exitGame");

    /// <summary>
    /// Adds to both lists, so the n-th report belongs to the n-th role call among Calls.
    /// </summary>
    private void Report(string kind, ChannelRole role)
    {
        Calls.Add(kind);
        Reports.Add(role);
    }
}
