namespace Quelbor;

/// <summary>The channel SDK's record of a logged-in user.</summary>
/// <remarks>The token is a secret: it is handed on, never written out (the record has no text form of its fields).</remarks>
public sealed class ChannelUser
{
    /// <summary>The channel's user id.</summary>
    public string userId = "";

    /// <summary>The user's name.</summary>
    public string userName = "";

    /// <summary>The login token.</summary>
    public string token = "";

    /// <summary>The channel the user logged in through.</summary>
    public int channelId;

    /// <summary>A message of the SDK about the login.</summary>
    public string msg = "";
}
