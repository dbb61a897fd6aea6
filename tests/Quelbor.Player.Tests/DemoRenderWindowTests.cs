using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The renderer showcase in a real window: the key 6 shows it warm, again cool; the screenshots show the
/// main colour and tint the script set per mood, the rim light and the highlight at the balls' edges, the batch balls'
/// own textures, and the empty background where the ball culled by its custom bounds stands.</summary>
public sealed class DemoRenderWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // Where the balls stand in the showcase's viewport, in pixels from the top-left; the balls are 34 pixels across
    // in radius, and the edge probes sit 30 pixels right of a centre.
    private static readonly (int x, int y) s_mainColour = (550, 309);
    private static readonly (int x, int y) s_tint = (640, 309);
    private static readonly (int x, int y) s_rim = (730, 309);
    private static readonly (int x, int y) s_highlighted = (550, 411);
    private static readonly (int x, int y) s_bounded = (640, 411);
    private static readonly (int x, int y) s_culled = (730, 411);
    private static readonly (int x, int y) s_emberBatch = (821, 309);
    private static readonly (int x, int y) s_frostBatch = (821, 411);
    private static readonly Color s_background = new(0.08f, 0.08f, 0.1f, 1f);

    private readonly DemoWindow _window;

    public DemoRenderWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Six_shows_the_showcase_warm_then_cool_with_its_colours_rim_highlight_and_culled_ball()
    {
        var keys = new Keys();
        var warmShot = _window.screenshots.File("render-warm.png");
        var coolShot = _window.screenshots.File("render-cool.png");
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            var started = DateTime.UtcNow;
            while (GameObject.Find("StatusPanel(Clone)") is null && host.frameCount < 2000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
                host.Step();
            Press(host, keys);
            while (GameObject.Find("RenderShowcase(Clone)") is null && host.frameCount < 4000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(90))
                host.Step();
            Assert.True(GameObject.Find("RenderShowcase(Clone)") is { activeInHierarchy: true }, "6 showed no showcase");
            host.Step();
            host.RequestScreenshot(warmShot);
            host.Step();
            Press(host, keys);
            host.RequestScreenshot(coolShot);
            host.Step();
        }

        var warm = Screenshots.Load(warmShot, Width, Height);
        var cool = Screenshots.Load(coolShot, Width, Height);
        foreach (var shot in new[] { warm, cool })
        {
            Screenshots.AssertPixel(shot, s_culled.x, Row(s_culled.y), s_background, 6);
            Assert.True(Brightness(At(shot, s_bounded)) > Brightness(s_background) + 0.3f, "the ball whose bounds are in view is drawn");
            // The rim lights the edge in its colour where the plain ball's edge stays dark; the highlight's is green.
            Assert.True(Brightness(Edge(shot, s_rim)) > Brightness(Edge(shot, s_bounded)) + 0.4f, $"rim edge {Edge(shot, s_rim)} against {Edge(shot, s_bounded)}");
            // The batch balls show their own textures, red and blue, under either mood.
            AssertLeads(At(shot, s_emberBatch), 'r', "the ember batch ball");
            AssertLeads(At(shot, s_frostBatch), 'b', "the frost batch ball");
            var highlighted = Edge(shot, s_highlighted);
            Assert.True(highlighted.g > highlighted.r + 0.2f && highlighted.g > highlighted.b + 0.2f, $"the highlight's edge is {highlighted}");
        }
        // The main colour and the tint follow the mood the script switched to.
        AssertLeads(At(warm, s_mainColour), 'r', "the warm main colour");
        AssertLeads(At(cool, s_mainColour), 'b', "the cool main colour");
        AssertLeads(At(warm, s_tint), 'r', "the warm tint");
        AssertLeads(At(cool, s_tint), 'g', "the cool tint");
        // The rim's colour goes from yellow (little blue) to pale blue.
        Assert.True(Edge(cool, s_rim).b > Edge(warm, s_rim).b + 0.2f, $"rim warm {Edge(warm, s_rim)}, cool {Edge(cool, s_rim)}");
    }

    private static int Row(int fromTop) => Height - 1 - fromTop;

    private static Color At(Texture2D shot, (int x, int y) at) => shot.GetPixel(at.x, Row(at.y));

    private static Color Edge(Texture2D shot, (int x, int y) centre) => shot.GetPixel(centre.x + 30, Row(centre.y));

    private static float Brightness(Color color) => color.r + color.g + color.b;

    private static void AssertLeads(Color color, char channel, string what)
    {
        var (lead, others) = channel switch
        {
            'r' => (color.r, MathF.Max(color.g, color.b)),
            'g' => (color.g, MathF.Max(color.r, color.b)),
            _ => (color.b, MathF.Max(color.r, color.g)),
        };
        Assert.True(lead > others + 0.1f, $"{what}: {color} is not led by {channel}");
    }

    private static void Press(DesktopHost host, Keys keys)
    {
        keys.down = true;
        host.Step();
        keys.down = false;
        host.Step();
        host.Step();
    }

    /// <summary>The key 6, held while the test says so.</summary>
    private sealed class Keys : IInputSource
    {
        public bool down;

        public void Read(InputSnapshot input, float deltaSeconds) => input.SetKey(KeyCode.Alpha6, down);
    }
}
