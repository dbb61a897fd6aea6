using Quelbor.Desktop;

namespace Quelbor.Tests.Host.Native;

/// <summary>A script host over a world with no plug-in classes yet; the bridges' handles are forgotten at the end,
/// with the world they were made in.</summary>
public abstract class BridgeTest : ScriptHostTest
{
    private protected BridgeTest() => Boot("");

    private protected static void InstallDesktop(DesktopPlatformSettings? settings = null) =>
        DesktopPlatform.Install(settings ?? new DesktopPlatformSettings());

    /// <summary>Calls <paramref name="call"/> on a thread of its own, as the plug-in calls its listeners.</summary>
    private protected static void FromAnotherThread(Action call)
    {
        var thread = new Thread(() => call());
        thread.Start();
        Assert.True(thread.Join(s_answerTimeout));
    }
}
