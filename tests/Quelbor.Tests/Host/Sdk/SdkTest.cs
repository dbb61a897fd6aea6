using Engine;
using RovidavavI.SDK;

namespace Quelbor.Tests.Host.Sdk;

/// <summary>A script host with the "SDKManager" and "InterfaceManager" objects the game root makes, over a channel
/// SDK the test installs first.</summary>
public abstract class SdkTest : ScriptHostTest, IDisposable
{
    private protected SdkTest(IChannelSdk? channelSdk)
    {
        ChannelSdk.Forget();
        ChannelSdkPlatform.Current = channelSdk;
        Manager = new GameObject(GameRoot.SdkManagerObjectName).AddComponent<SDKManager>();
        Interface = new GameObject(GameRoot.InterfaceManagerObjectName).AddComponent<InterfaceManager>();
    }

    private protected SDKManager Manager { get; }

    private protected InterfaceManager Interface { get; }

    public new void Dispose()
    {
        ChannelSdkPlatform.Current = null;
        ChannelSdk.Forget();
        base.Dispose();
    }
}
