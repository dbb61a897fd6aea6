/*
 * Boots the player in process against a package or data folder that FailingBoot has spoilt, then
 * reads the message off the loading screen. The case supplies both the paths the host runs on and
 * the strings the message must contain. Host and case are nullable fields, so Dispose can clear up
 * whichever of them a failing test got round to making.
 */
using Engine;

namespace Quelbor.Player.Tests;

/// <summary>Boots that fail show what failed and what to do on the loading screen, and keep it for the player's exit.</summary>
public sealed class BootFailureTests : IDisposable
{
    private FailingBoot? _case;
    private HeadlessHost? _host;

    [Theory]
    [InlineData("missing package")]
    [InlineData("data folder that is a file")]
    [InlineData("data folder under a file")]
    public void TheLoadingScreenShowsWhatFailedAndWhatToDo(string failure)
    {
        _case = FailingBoot.Make(failure);
        _host = new HeadlessHost(new ApplicationConfig { streamingAssetsPath = _case.package, persistentDataPath = _case.data });

        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_host.RunUntil(() => GameRoot.Instance is not null && GameRoot.BootError is not null, 300), "the boot did not fail");
        // One more frame after the error is set, so the text has been laid out before its
        // character count is read.
        _host.Step();

        var text = GameObject.Find(GameRoot.LoadingObjectName)!.GetComponentInChildren<Engine.UI.Text>()!;
        var shown = text.text;
        // The counts match only if the whole message was laid out; a message cut short by its box
        // would fail here.
        Assert.Equal(shown.Length, text.cachedTextGenerator.characterCount);
        Assert.Equal(GameRoot.BootError, shown);
        Assert.StartsWith(BootFailures.Prefix, shown);
        Assert.Contains(_case.expected, shown);
        Assert.Contains(_case.option, shown);
    }

    public void Dispose()
    {
        // The host goes before the case, because it runs on the paths the case made.
        _host?.Dispose();
        CrashReport.Reset();
        _case?.Dispose();
    }
}
