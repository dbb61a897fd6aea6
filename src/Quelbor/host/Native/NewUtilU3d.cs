namespace Quelbor;

/// <summary>A small script utility of the game layer: closes the channel agent's splash screen.</summary>
public static class NewUtilU3d
{
    /// <summary>Closes the channel agent's splash screen.</summary>
    public static void CloseSplash() => ChannelAgent.CloseSplash();

    /// <summary>Does nothing.</summary>
    public static void StartCheck()
    {
    }
}
