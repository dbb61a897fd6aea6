using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's widgets panel on key 5: the joystick follows a mouse drag and its direction is logged, the gem
/// drops onto its slot, the lamp toggle makes the Ring button usable (and no longer gray), and Ring chimes, shows the bell and raises the
/// walker's sorting order.</summary>
public sealed class DemoWidgetsTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;
    private readonly HeadlessHost _host;
    private readonly List<string> _logged = [];
    private readonly Application.LogCallback _record;

    public DemoWidgetsTests(DemoContent demo)
    {
        _world = new DemoWorld(demo);
        _host = _world.host;
        _record = (message, _, _) =>
        {
            lock (_logged)
                _logged.Add(message);
        };
        Application.logMessageReceived += _record;
    }

    public void Dispose()
    {
        Application.logMessageReceived -= _record;
        _world.Dispose();
    }

    [Fact]
    public void Key_5_opens_the_panel_whose_widgets_answer_the_mouse()
    {
        Screen.SetResolution(1280, 720, false);
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => Logged("demo: started")), "the demo did not start");
        Assert.Empty(Engine.Object.FindObjectsOfType<UIJoystick>(includeInactive: true));

        // The first 5 loads the panel and shows it.
        _world.Press(KeyCode.Alpha5);
        Assert.True(_world.RunUntil(() => Logged("demo: widgets badge")), "the panel or its badge never loaded: " + Dump());
        Assert.True(Logged("demo: widgets    shown"));
        var panel = Engine.Object.FindObjectsOfType<UIJoystick>()[0].transform.root.gameObject;
        var root = panel.transform.Find("Panel")!;

        // The stick's centre is 380 pixels from the left and 310 from the top; a drag 100 pixels right stops the
        // thumb on its 70-unit circle.
        var thumb = root.Find("Joystick/Stick/thumb")!;
        Drag(new Vector2(380f, 310f), new Vector2(430f, 310f), new Vector2(480f, 310f));
        Assert.True(_world.RunUntil(() => Logged("demo: widgets joystick") && LastLine("demo: widgets joystick").Contains("right")),
            $"the joystick's direction was not logged: {LastLine("demo: widgets joystick")}");
        Assert.Contains("70", LastLine("demo: widgets joystick"));
        Assert.Equal(Vector3.zero, thumb.localPosition);

        // The gem (at 870, 240) dragged onto its slot (at 870, 370) drops its payload and goes back.
        var gem = root.Find("Gem")!;
        var home = gem.position;
        Drag(new Vector2(870f, 240f), new Vector2(870f, 300f), new Vector2(870f, 370f));
        Assert.Contains("ruby", LastLine("demo: widgets dropped"));
        Assert.Equal(home, gem.position);
        Assert.Equal(new Color(0.2f, 0.7f, 0.35f, 1f), root.Find("Slot")!.GetComponent<Image>()!.color);

        // Ring is not usable until the lamp is on; then it chimes, shows the bell and raises the walker's order.
        var ring = root.Find("Ring")!.GetComponent<ButtonEx>()!;
        var gray = ring.GetComponent<UIGrayscale>()!;
        Assert.False(ring.interactable);
        Assert.Equal(255, gray.GrayScale);
        Click(new Vector2(360f, 480f));
        Assert.True(ring.interactable);
        Assert.Equal(0, gray.GrayScale);
        Assert.Contains("on", LastLine("demo: widgets lamp"));
        Click(new Vector2(530f, 480f));
        Assert.True(root.Find("Bell")!.gameObject.activeSelf);
        Assert.Contains("sorting order    1", LastLine("demo: widgets ring"));
        Assert.Equal(1, GameObject.Find("Walker")!.GetComponent<MeshRenderer>()!.sortingOrder);
        Assert.True(AudioManager.InstanceExisted && AudioManager.Instance.Players.Count >= 1, "the click sound did not play");

        _world.Press(KeyCode.Alpha5);
        Assert.False(panel.activeSelf);
    }

    private string Dump()
    {
        lock (_logged)
            return string.Join("\n", _logged);
    }

    private bool Logged(string start)
    {
        lock (_logged)
            return _logged.Any(line => line.StartsWith(start, StringComparison.Ordinal));
    }

    private string LastLine(string start)
    {
        lock (_logged)
            return _logged.LastOrDefault(line => line.StartsWith(start, StringComparison.Ordinal)) ?? string.Empty;
    }

    private void Point(Vector2 fromTopLeft) => _host.input.mousePosition = new Vector2(fromTopLeft.x, 720f - fromTopLeft.y);

    private void Drag(Vector2 from, params Vector2[] through)
    {
        Point(from);
        _host.Step();
        _host.input.SetMouseButton(0, true);
        _host.Step();
        foreach (var point in through)
        {
            Point(point);
            _host.Step();
            _host.Step();
        }
        _host.input.SetMouseButton(0, false);
        _host.Step();
        _host.Step();
    }

    private void Click(Vector2 at) => Drag(at);
}
