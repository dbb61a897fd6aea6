using Engine;
using RovidavavI.SDK;

namespace Quelbor.Tests.Host.Sdk;

/// <summary>A script host with the "SDKManager" and "InterfaceManager" objects the game root makes, over a channel
/// SDK the test installs first; the world's end forgets the SDK and its handler.</summary>
public abstract class SdkTest : ScriptHostTest
{
    private protected SdkTest(IChannelSdk? channelSdk)
    {
        ChannelSdkPlatform.Current = channelSdk;
        Manager = new GameObject(GameRoot.SdkManagerObjectName).AddComponent<SDKManager>();
        Interface = new GameObject(GameRoot.InterfaceManagerObjectName).AddComponent<InterfaceManager>();
    }

    private protected SDKManager Manager { get; }

    private protected InterfaceManager Interface { get; }
}
