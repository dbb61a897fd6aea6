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

    [Fact]
    public void TheButtonSpawnsAGemTheDropdownChoosesAShapeAndTheSliderSetsTheSun()
    {
        Screen.SetResolution(1280, 720, false);
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_host.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null && Gems() == 3, 600), "the panel and the gems did not appear");
        _host.Step();
        var shape = GameObject.Find("StatusPanel(Clone)")!.transform.Find("Controls/Shape")!.GetComponent<Dropdown>()!;
        Assert.Equal("Gem", shape.captionText!.text);

        // At the reference size the controls sit 306 to 346 pixels from the top: the button at the left half, the
        // dropdown at the right; the list opens below the dropdown, 30 pixels a row.
        Click(1021, 326);
        Assert.Equal(4, Gems());
        Click(1021, 326);
        Assert.Equal(5, Gems());

        Click(1184, 326);
        Assert.True(shape.isShown);
        Click(1184, 346 + 45);
        Assert.False(shape.isShown);
        Assert.Equal(1, shape.value);
        Assert.Equal("Cube", shape.captionText.text);
        Assert.Equal(5, Gems());

        // The thin slider under them, 349 to 359 pixels from the top across the controls' 320 pixels, runs from 0 to
        // 2: a press three quarters along sets the sun to 1.5.
        var sun = GameObject.Find("Sun")!.GetComponent<Light>()!;
        Assert.Equal(1f, sun.intensity);
        Click(944 + 240, 354);
        Assert.Equal(1.5f, sun.intensity, 0.02f);
        Assert.Equal(5, Gems());
        Assert.False(shape.isShown);
    }

    private void Click(float x, float yFromTop)
    {
        _host.input.mousePosition = new Vector2(x, 720 - yFromTop);
        _host.Step();
        _host.input.SetMouseButton(0, true);
        _host.Step();
        _host.input.SetMouseButton(0, false);
        _host.Step();
        _host.Step();
    }

    private static int Gems() =>
        Engine.Object.FindObjectsOfType<MeshRenderer>().Count(renderer => renderer.gameObject.activeInHierarchy && renderer.gameObject.name.StartsWith("Gem", StringComparison.Ordinal));
}
