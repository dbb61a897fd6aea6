using Engine;
using Engine.Desktop.Tests;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The data-binding panel in a real window: the key 1 shows it, a click on its button recolours the lamp,
/// shows the badge and swaps the icon, and the next tick redraws the counter.</summary>
public sealed class DemoBindingWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Color s_frame = new(0.12f, 0.14f, 0.2f, 1f);

    private readonly DemoWindow _window;

    public DemoBindingWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void One_shows_the_panel_and_its_drawn_controls_follow_the_press_and_the_ticks()
    {
        var input = new Keys();

        string shown = _window.screenshots.File("shown.png"), pressed = _window.screenshots.File("pressed.png"), ticked = _window.screenshots.File("ticked.png");
        using (var host = _window.Open(Width, Height, input))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            var started = DateTime.UtcNow;
            bool Until(Func<bool> condition)
            {
                while (!condition() && host.frameCount < 5000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(90))
                    host.Step();
                return condition();
            }

            Assert.True(Until(() => GameObject.Find("StatusPanel(Clone)") is not null), "the demo did not start");
            input.key1 = true;
            host.Step();
            input.key1 = false;
            Assert.True(Until(() => Panel() is not null), "the binding panel never loaded");
            var panel = Panel()!;
            var icon = panel.transform.Find("Frame/Icon")!.GetComponent<Image>()!;
            var picture = panel.transform.Find("Frame/Picture")!.GetComponent<RawImage>()!;
            Assert.True(Until(() => panel.gameObject.activeInHierarchy && icon.sprite?.name == "moon" && picture.texture != null),
                "1 did not show the panel with its moon and picture");
            host.Step();
            var ticks = panel.FindVariable("ticks")!;
            long shownTicks = ticks.integerValue;
            host.RequestScreenshot(shown);
            host.Step();

            // The button sits 90 pixels left of and 75 below the screen's centre.
            input.position = new Vector2(550, Height - 435);
            host.Step();
            input.down = true;
            host.Step();
            host.Step();
            input.down = false;
            Assert.True(Until(() => icon.sprite?.name == "sun" && panel.FindVariable("presses")!.integerValue == 1), "the press did not reach the script");
            host.Step();
            host.RequestScreenshot(pressed);
            host.Step();

            Assert.True(Until(() => ticks.integerValue != shownTicks && ticks.integerValue % 8 != shownTicks % 8), "no tick came");
            host.Step();
            host.RequestScreenshot(ticked);
            host.Step();
        }

        int Row(int fromTop) => Height - 1 - fromTop;
        var before = Screenshots.Load(shown, Width, Height);
        // The panel's frame; a red lamp, no badge (the frame shows through) and the blue moon.
        Screenshots.AssertPixel(before, 430, Row(470), s_frame, 8);
        Screenshots.AssertPixel(before, 760, Row(315), new Color(0.85f, 0.2f, 0.2f, 1f), 8);
        Screenshots.AssertPixel(before, 825, Row(315), s_frame, 8);
        Screenshots.AssertPixel(before, 760, Row(395), new Color(77 / 255f, 102 / 255f, 230 / 255f, 1f), 8);
        // Beside it the picture the raw-image loader brought, the sun, grey while the lamp is not lit.
        Screenshots.AssertPixel(before, 825, Row(395), new Color(0.79f, 0.79f, 0.79f, 1f), 8);

        var after = Screenshots.Load(pressed, Width, Height);

        Screenshots.AssertPixel(after, 760, Row(315), new Color(0.2f, 0.8f, 0.3f, 1f), 8);
        Screenshots.AssertPixel(after, 825, Row(315), Color.white, 8);
        Screenshots.AssertPixel(after, 760, Row(395), new Color(1f, 204 / 255f, 51 / 255f, 1f), 8);
        Screenshots.AssertPixel(after, 825, Row(395), new Color(1f, 204 / 255f, 51 / 255f, 1f), 8);

        // The counter's line, 440 to 660 pixels across and 290 to 320 down, and the level's under it, were redrawn.
        var later = Screenshots.Load(ticked, Width, Height);
        Assert.True(Differs(before, later, 440, 660, 290, 355), "the counter and level lines look the same after a tick");
        Assert.False(Differs(before, later, 425, 435, 460, 475), "the frame changed");
    }

    private static bool Differs(Texture2D a, Texture2D b, int left, int right, int top, int bottom)
    {
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                Color32 p = a.GetPixel(x, Height - 1 - y), q = b.GetPixel(x, Height - 1 - y);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 24)
                    return true;
            }
        }
        return false;
    }

    private static UIVariableTable? Panel() =>
        Engine.Object.FindObjectsOfType<UIVariableTable>(includeInactive: true).FirstOrDefault(table => table.name == "BindingPanel(Clone)");

    /// <summary>The key 1 and a mouse the test moves and presses; each frame reads them as they are now.</summary>
    private sealed class Keys : IInputSource
    {
        public bool key1;
        public Vector2 position;
        public bool down;

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            input.SetKey(KeyCode.Alpha1, key1);
            input.mousePosition = position;
            input.SetMouseButton(0, down);
        }
    }
}
