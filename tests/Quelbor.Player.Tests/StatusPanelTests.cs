using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's status panel: a UI template of the demo content, instantiated and filled in by main.lua.</summary>
public sealed class StatusPanelTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;
    private readonly HeadlessHost _host;

    public StatusPanelTests(DemoContent demo)
    {
        _world = new DemoWorld(demo);
        _host = _world.host;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheScriptsShowTheStatusPanelWithItsRowsFilledAndEveryCharacterPlaced()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null), "the status panel did not appear");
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
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null && Gems() == 3), "the panel and the gems did not appear");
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

    [Fact]
    public void ANewGemArrivesWithABurstOfSparksDrawnAroundItThatGoesBackToThePoolWhenItsEffectFinishes()
    {
        Screen.SetResolution(1280, 720, false);
        PlayerBoot.OpenBootScene(new PlayerOptions());
        // The reused gem of the row gets the first burst; it is back in the pool before the button is pressed.
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null && Gems() == 3 && Bursts().Length == 0 && ParticlesOf("Spray") > 0),
            "the panel, the gems and the fountain did not appear, or the first burst did not finish");

        Click(1021, 326);
        var burst = Assert.Single(Bursts());
        var gem = burst.transform.position;
        Assert.Equal(-4f, gem.x, 3);
        var draw = Assert.Single(_host.graphics.particleDraws, draw => draw.system.name == "Sparks" && draw.camera == Camera.main);
        Assert.Equal(40, draw.quadCount);
        foreach (var corner in _host.graphics.VerticesOf(draw))
        {
            Assert.True(Vector3.Distance(corner.position, gem) < 1.5f, $"a spark's corner at {corner.position} is far from the gem at {gem}");
            Assert.True(corner.color.r == 255 && corner.color.b < corner.color.g, $"a spark is {corner.color}, not yellow to orange");
        }

        // Its control finishes it a second after it started: emission 0.2 s, fade-out 0.8 s, by which time its sparks are out.
        Assert.True(_host.RunUntil(() => !burst.gameObject.activeSelf, 90), "the burst did not go back to the pool");
        Assert.DoesNotContain(_host.graphics.particleDraws, draw => draw.system.name == "Sparks");
        Assert.True(ParticlesOf("Spray") > 0, "the fountain stopped");
    }

    private int ParticlesOf(string system) =>
        _host.graphics.particleDraws.Where(draw => draw.system.name == system && draw.camera == Camera.main).Sum(draw => draw.quadCount);

    private static EffectControl[] Bursts() =>
        [.. Engine.Object.FindObjectsOfType<EffectControl>().Where(effect => effect.gameObject.activeInHierarchy && effect.name.StartsWith("Burst", StringComparison.Ordinal))];

    [Fact]
    public void TheLeftPanelsTogglesSwitchItsRowsScrollAndItsNameIsLoggedWhenTheEditEnds()
    {
        var logged = new List<string>();
        Application.LogCallback record = (message, _, _) => { lock (logged) logged.Add(message); };
        Application.logMessageReceived += record;
        try
        {
            Screen.SetResolution(1280, 720, false);
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null), "the status panel did not appear");
            _host.Step();
            var extras = GameObject.Find("StatusPanel(Clone)")!.transform.Find("Extras")!;
            Toggle Mode(string name) => extras.Find("Modes/" + name)!.GetComponent<Toggle>()!;

            // At the reference size the panel sits 16 to 216 pixels from the left, from 200 pixels down: three toggles
            // in a row (one of a group, Walk on), the scroll area from 236 to 386 and the name field from 392 to 426.
            Assert.Equal((true, false, false), (Mode("Walk").isOn, Mode("Run").isOn, Mode("Fly").isOn));
            Click(183, 215);
            Assert.Equal((false, false, true), (Mode("Walk").isOn, Mode("Run").isOn, Mode("Fly").isOn));
            Click(116, 215);
            Assert.Equal((false, true, false), (Mode("Walk").isOn, Mode("Run").isOn, Mode("Fly").isOn));
            Click(116, 215);
            Assert.True(Mode("Run").isOn, "the group let its only toggle switch off");
            lock (logged)
            {
                Assert.Contains(logged, line => line.Contains("demo: mode chosen") && line.Contains("Fly"));
                Assert.Contains(logged, line => line.Contains("demo: mode chosen") && line.Contains("Run"));
            }

            // 50 rows of 30 pixels; three wheel notches down move the content up 72 pixels, and a long turn stops at
            // the last row, at the bottom of the view.
            var rows = extras.Find("Rows")!.GetComponent<ScrollRect>()!;
            var content = rows.content!;
            Assert.Equal(50, Enumerable.Range(0, content.childCount).Count(i => content.GetChild(i).gameObject.activeSelf));
            Assert.Equal("Row 50", content.Find("Row 50")!.GetComponent<Text>()!.text);
            Assert.Equal(0f, content.anchoredPosition.y, 0.01f);
            Wheel(116, 311, -3);
            Assert.Equal(72f, content.anchoredPosition.y, 0.01f);
            Assert.InRange(rows.verticalNormalizedPosition, 0.01f, 0.99f);
            Wheel(116, 311, -100);
            Assert.Equal(50 * 30 - 150, content.anchoredPosition.y, 0.01f);
            Assert.Equal(0f, rows.verticalNormalizedPosition, 0.01f);

            // A click focuses the name field, the typed characters (Chinese ones too) land in it, and Enter ends the
            // edit: main.lua logs the text.
            var name = extras.Find("Name")!.GetComponent<InputField>()!;
            Click(116, 409);
            Assert.True(name.isFocused, "the click did not focus the name field");
            _host.input.AddText("Ada 李");
            _host.Step();
            _host.input.SetKey(KeyCode.Return, true);
            _host.Step();
            _host.input.SetKey(KeyCode.Return, false);
            _host.Step();
            Assert.Equal("Ada 李", name.text);
            Assert.False(name.isFocused);
            lock (logged)
                Assert.Contains(logged, line => line.Contains("demo: name entered") && line.Contains("Ada 李"));
        }
        finally
        {
            Application.logMessageReceived -= record;
        }
    }

    private void Wheel(float x, float yFromTop, float notches)
    {
        _host.input.mousePosition = new Vector2(x, 720 - yFromTop);
        _host.Step();
        _host.input.scrollDelta = new Vector2(0, notches);
        _host.Step();
        _host.Step();
    }

    private void Click(float x, float yFromTop) => _world.Click(x, yFromTop);

    private static int Gems() =>
        Engine.Object.FindObjectsOfType<MeshRenderer>().Count(renderer => renderer.gameObject.activeInHierarchy && renderer.gameObject.name.StartsWith("Gem", StringComparison.Ordinal));
}
