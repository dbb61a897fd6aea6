namespace Quelbor;

/// <summary>Where the host installs the channel SDK present on this machine.</summary>
/// <remarks>Main thread only. Without one, the SDK manager chooses the implementation that does nothing.</remarks>
public static class ChannelSdkPlatform
{
    /// <summary>The installed SDK, or null when the machine has none.</summary>
    public static IChannelSdk? Current { get; set; }
}
