using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's status panel: a UI template of the demo content, instantiated and filled in by main.lua.</summary>
public sealed class StatusPanelTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quelbor-status-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public StatusPanelTests(DemoContent demo)
    {
        Directory.CreateDirectory(_data);
        _host = new HeadlessHost(new ApplicationConfig { streamingAssetsPath = demo.packageFolder, persistentDataPath = _data });
    }

    public void Dispose()
    {
        _host.Dispose();
        CrashReport.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheScriptsShowTheStatusPanelWithItsRowsFilledAndEveryCharacterPlaced()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_host.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null, 600), "the status panel did not appear");
        _host.Step();

        var panel = GameObject.Find("StatusPanel(Clone)")!.transform;
        Text Row(string name) => panel.Find("Panel/" + name)!.GetComponent<Text>()!;
        Assert.Equal("Objects: 3", Row("Objects").text);
        Assert.Equal("Server: offline", Row("Server").text);
        foreach (var text in panel.GetComponentsInChildren<Text>())
            Assert.True(text.cachedTextGenerator.characterCount == text.text.Length, $"'{text.text}' placed {text.cachedTextGenerator.characterCount} characters;");
        Assert.Contains(_host.graphics.uiDraws, draw => ReferenceEquals(draw.texture, Row("Objects").mainTexture));
        Assert.Contains(_host.graphics.uiDraws, draw => draw.clipping);
        Assert.Null(GameObject.Find(GameRoot.LoadingObjectName));
    }
}
