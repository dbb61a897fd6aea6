using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's data-binding panel on the key 1: its controls follow the variables the script writes each
/// second, and its button's event makes the script change the rest.</summary>
public sealed class DemoBindingTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;
    private readonly List<string> _logged = [];
    private readonly Application.LogCallback _record;

    public DemoBindingTests(DemoContent demo)
    {
        _world = new DemoWorld(demo);
        _record = (message, _, _) => { lock (_logged) _logged.Add(message); };
        Application.logMessageReceived += _record;
    }

    public void Dispose()
    {
        Application.logMessageReceived -= _record;
        _world.Dispose();
    }

    [Fact]
    public void One_shows_the_panel_whose_controls_follow_the_ticks_and_the_button_press()
    {
        Screen.SetResolution(1280, 720, false);
        PlayerBoot.OpenBootScene(new PlayerOptions());
        // Nothing of the panel is loaded before the key asks for it.
        Assert.True(_world.RunUntil(() => GameObject.Find("StatusPanel(Clone)") is not null), "the demo did not start");
        Assert.Null(Panel());

        _world.Press(KeyCode.Alpha1);
        Assert.True(_world.RunUntil(() => Panel() is not null), "the binding panel never loaded");
        var panel = Panel()!.gameObject;
        Assert.True(panel.activeSelf);
        Assert.True(Logged("demo: binding shown"));
        var table = panel.GetComponent<UIVariableTable>()!;
        var frame = panel.transform.Find("Frame")!;
        Text Label(string path) => frame.Find(path)!.GetComponent<Text>()!;

        // Each second the script writes the tick count, the level and the slider's target.
        var ticks = table.FindVariable("ticks")!;
        long before = ticks.integerValue;
        Assert.True(_world.RunUntil(() => ticks.integerValue > before), "the ticks did not move");
        Assert.Equal($"Ticks: {ticks.integerValue}", Label("Ticks").text);
        Assert.Equal($"Level {ticks.integerValue * 12.5 % 100:0.0}%", Label("Level").text);
        var slider = frame.Find("Progress")!.GetComponent<Slider>()!;
        Assert.True(_world.RunUntil(() => Mathf.Approximately(slider.value, table.FindVariable("progress")!.floatValue)), "the slider did not reach its target");

        var lamp = frame.Find("Lamp")!.GetComponent<Image>()!;
        var icon = frame.Find("Icon")!.GetComponent<Image>()!;
        Assert.Equal(("Pressed 0x", false, new Color(0.85f, 0.2f, 0.2f, 1f)), (Label("Press/Label").text, frame.Find("Badge")!.gameObject.activeSelf, lamp.color));
        Assert.True(_world.RunUntil(() => icon.sprite?.name == "moon"), "the moon never showed");

        // The button sits 90 pixels left of and 75 below the screen's centre.
        _world.Click(550, 435);
        Assert.True(Logged("demo: binding pressed"));
        Assert.Equal(("Pressed 1x", true, new Color(0.2f, 0.8f, 0.3f, 1f)), (Label("Press/Label").text, frame.Find("Badge")!.gameObject.activeSelf, lamp.color));
        Assert.True(_world.RunUntil(() => icon.sprite?.name == "sun"), "the sun never showed");

        // The picture beside the icon loads its own texture; the lamp, 120 pixels right of and 45 above the centre,
        // is found through the name table and heard by its listener.
        Assert.Equal("sun", frame.Find("Picture")!.GetComponent<RawImage>()!.texture?.name);
        _world.Click(760, 315);
        Assert.True(Logged("demo: binding lamp clicked", "green"), "the lamp's click was not heard");

        _world.Press(KeyCode.Alpha1);
        Assert.False(panel.activeSelf);
    }

    private static UIVariableTable? Panel() =>
        Engine.Object.FindObjectsOfType<UIVariableTable>(includeInactive: true).FirstOrDefault(table => table.name == "BindingPanel(Clone)");

    private bool Logged(params string[] parts)
    {
        lock (_logged)
            return _logged.Any(line => parts.All(part => line.Contains(part, StringComparison.Ordinal)));
    }
}
