using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's widgets panel in a real window: key 5 opens it, the lamp toggle is switched on, and while the
/// mouse holds the joystick to the right the screenshot shows the thumb on its circle, the click ring where the press
/// landed, the mini-map window with the walker's icon, the gem beside its slot and the lit lamp.</summary>
public sealed class DemoWidgetsWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly DemoWindow _window;

    public DemoWidgetsWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void The_panel_shows_the_held_joystick_the_mini_map_the_drag_pair_and_the_lit_lamp()
    {
        var input = new ScriptedInput();
        var screenshot = _window.screenshots.File("widgets.png");
        Vector3 thumb;
        using (var host = _window.Open(Width, Height, input))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            var started = DateTime.UtcNow;
            while (GameObject.Find("Walker") is null && host.frameCount < 2000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
                host.Step();
            Assert.NotNull(GameObject.Find("Walker"));

            // The first 5 loads the panel and shows it.
            input.key = true;
            Steps(host, 1);
            input.key = false;
            static bool Shown() => Engine.Object.FindObjectsOfType<UIJoystick>().Length == 1;
            while (!Shown() && host.frameCount < 4000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
                host.Step();
            Assert.True(Shown(), "key 5 did not open the panel");
            var panel = Engine.Object.FindObjectsOfType<UIJoystick>()[0].transform.root;
            Steps(host, 2);

            // The lamp toggle, 360 pixels from the left and 480 from the top; its tint lasts 0.15 s.
            input.Move(360, 480);
            Steps(host, 2);
            input.down = true;
            Steps(host, 2);
            input.down = false;
            Steps(host, 30);

            // The stick's centre is at (380, 310); held 100 pixels right, the thumb stops 70 pixels from it.
            input.Move(380, 310);
            Steps(host, 2);
            input.down = true;
            Steps(host, 2);
            input.Move(430, 310);
            Steps(host, 2);
            input.Move(480, 310);
            Steps(host, 3);
            thumb = panel.Find("Panel/Joystick/Stick/thumb")!.localPosition;
            host.RequestScreenshot(screenshot);
            host.Step();
            input.down = false;
            Steps(host, 2);
        }

        Assert.Equal(70f, thumb.x, 1);
        var image = Screenshots.Load(screenshot, Width, Height);
        int Row(int fromTop) => Height - 1 - fromTop;
        // The thumb's orange on the circle; where the press landed, the click ring's pale white over the stick's
        // background, which shows plain below it; and the background's notch turned away from the bottom.
        Screenshots.AssertPixel(image, 450, Row(310), new Color(1f, 0.55f, 0.1f, 1f), 16);
        Screenshots.AssertPixel(image, 380, Row(310), new Color(0.7f, 0.72f, 0.78f, 1f), 16);
        Screenshots.AssertPixel(image, 380, Row(340), new Color(0.25f, 0.3f, 0.45f, 1f), 16);
        Screenshots.AssertPixel(image, 380, Row(373), new Color(0.25f, 0.3f, 0.45f, 1f), 16);
        // The mini-map: the walker's yellow icon at its centre over the floor's green map.
        Screenshots.AssertPixel(image, 620, Row(310), new Color(1f, 0.95f, 0.2f, 1f), 16);
        var map = image.GetPixel(545, Row(250));
        Assert.True(map.g > map.r + 0.1f && map.g > map.b + 0.1f, $"the mini-map shows {map} instead of the floor's green");
        // The red gem above its dark slot, and the lamp's light lit yellow.
        Screenshots.AssertPixel(image, 870, Row(240), new Color(0.9f, 0.15f, 0.3f, 1f), 16);
        Screenshots.AssertPixel(image, 870, Row(390), new Color(0.2f, 0.2f, 0.28f, 1f), 16);
        Screenshots.AssertPixel(image, 305, Row(480), new Color(1f, 0.9f, 0.2f, 1f), 16);
        // Ring, usable since the lamp is on, shows its own green rather than the gray of its disabled state.
        Screenshots.AssertPixel(image, 480, Row(470), new Color(0.25f, 0.7f, 0.3f, 1f), 16);
    }

    private static void Steps(DesktopHost host, int count)
    {
        for (var i = 0; i < count; i++)
            host.Step();
    }

    /// <summary>A mouse and the key 5 the test moves and presses; each frame reads where they are now.</summary>
    private sealed class ScriptedInput : IInputSource
    {
        private Vector2 _position;
        public bool down;
        public bool key;

        public void Move(float x, float yFromTop) => _position = new Vector2(x, Height - yFromTop);

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            input.mousePosition = _position;
            input.SetMouseButton(0, down);
            input.SetKey(KeyCode.Alpha5, key);
        }
    }
}
