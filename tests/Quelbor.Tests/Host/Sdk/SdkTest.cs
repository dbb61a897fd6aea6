using System.Diagnostics;
using Engine;
using RovidavavI.SDK;

namespace Quelbor.Tests.Host.Sdk;

/// <summary>A script host with the "SDKManager" and "InterfaceManager" objects the game root makes, over a channel
/// SDK the test installs first.</summary>
public abstract class SdkTest : ScriptHostTest, IDisposable
{
    private static readonly TimeSpan s_answerTimeout = TimeSpan.FromSeconds(10);

    private protected SdkTest(IChannelSdk? channelSdk)
    {
        ChannelSdk.Forget();
        ChannelSdkPlatform.Current = channelSdk;
        Manager = new GameObject(GameRoot.SdkManagerObjectName).AddComponent<SDKManager>();
        Interface = new GameObject(GameRoot.InterfaceManagerObjectName).AddComponent<InterfaceManager>();
    }

    private protected SDKManager Manager { get; }

    private protected InterfaceManager Interface { get; }

    /// <summary>Steps frames until <paramref name="condition"/> holds or 10 seconds passed; answers from other threads
    /// come in their own time.</summary>
    private protected bool StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < 100_000 && watch.Elapsed < s_answerTimeout; frame++)
        {
            if (condition())
                return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public new void Dispose()
    {
        ChannelSdkPlatform.Current = null;
        ChannelSdk.Forget();
        base.Dispose();
    }
}
