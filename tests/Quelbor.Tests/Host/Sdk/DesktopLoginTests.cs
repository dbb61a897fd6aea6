/*
 * Checks a whole login from Lua through the interface manager to the desktop channel SDK and back.
 * The SDK answers later rather than within the call, so the tests step frames until a result shows
 * and compare it with the placeholders a script sees before.
 */
using Engine;
using Quelbor.Desktop;

namespace Quelbor.Tests.Host.Sdk;

public sealed class DesktopLoginTests() : SdkTest(new DesktopChannelSdk(new DesktopPlatformSettings { accountName = "hero" }))
{
    // StartLogin reads the uid before and directly after the login request, both within one script
    // run; Uid and Token read the live values later.
    private const string Main = """
        function StartLogin()
            local im = InterfaceManager.Instance
            before = im.uid .. ' ' .. im.token
            im:OnMessage('SDKInit')
            im:OnMessage('LoginPlatform')
            soon = im.uid
        end
        function Uid() return InterfaceManager.Instance.uid end
        function Token() return InterfaceManager.Instance.token end
        """;

    [Fact]
    public void AScriptLogsInThroughTheInterfaceManagerAndReadsTheUserOnALaterFrame()
    {
        Boot(Main);
        State.DoString("StartLogin()");

        Assert.Equal("uuaccount 000", Eval<string>("before"));
        // Still the placeholder: the login never answers inside the request, so a script must wait
        // for a later frame.
        Assert.Equal("uuaccount", Eval<string>("soon"));
        Assert.True(StepUntil(() => Eval<string>("Uid()") != "uuaccount"));

        Assert.Equal("9999hero", Eval<string>("Uid()"));
        string token = Eval<string>("Token()");
        Assert.Matches("^[0-9a-f]{32}$", token);
        Assert.Contains("SDKManager Init : ChannelSdk", console.Messages(LogType.Log));
        Assert.Contains("onLoginSuccess: uid: 9999hero ,username: hero, msg: desktop account", console.Messages(LogType.Log));
        // The token differs from run to run, so the value just read is what gets searched for in
        // the console.
        Assert.DoesNotContain(console.Entries, entry => entry.message.Contains(token, StringComparison.Ordinal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALoginWithoutAnAccountFailsAndLeavesThePlaceholders()
    {
        // The fixture has already made its managers over the "hero" SDK; the replacement still
        // takes effect because the login has not been started yet.
        ChannelSdkPlatform.Current = new DesktopChannelSdk(new DesktopPlatformSettings { accountName = "" });
        Boot(Main);
        State.DoString("StartLogin()");

        Assert.True(StepUntil(() => console.Messages(LogType.Warning).Any(m => m.Contains("--account NAME", StringComparison.Ordinal))));
        // Gives a late answer a few frames to arrive, so that the unchanged placeholders mean the
        // login really failed.
        host.RunFrames(3);
        Assert.Equal("uuaccount", Eval<string>("Uid()"));
        Assert.Equal("000", Eval<string>("Token()"));
    }
}
