using Engine;

namespace Quelbor;

/// <summary>Where the host installs the channel SDK present on this machine.</summary>
/// <remarks>Main thread only. Without one, the SDK manager chooses the implementation that does nothing. A world
/// reset forgets it: each world's host installs its own.</remarks>
public static class ChannelSdkPlatform
{
    static ChannelSdkPlatform() => EngineRuntime.resetting += static () => Current = null;

    /// <summary>The installed SDK, or null when the machine has none.</summary>
    public static IChannelSdk? Current { get; set; }
}
