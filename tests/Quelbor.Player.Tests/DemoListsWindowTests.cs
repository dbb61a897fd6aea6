using Engine;
using Engine.Desktop.Tests;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's lists in a real window: after key 2 the column's rows and the centred page are drawn in their
/// colours, and half a row of scrolling later the row under a fixed point has changed.</summary>
public sealed class DemoListsWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // A point near the right end of the column's rows (clear of their labels), and the page view's centre.
    private static readonly Vector2 s_rowPoint = new(590f, 300f);
    private static readonly Vector2 s_pagePoint = new(790f, 300f);
    private static readonly Color s_firstPage = new(0.45f, 0.85f, 0.45f, 1f);

    private readonly DemoWindow _window;

    public DemoListsWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Key_2_draws_the_rows_and_the_first_page_and_scrolling_moves_the_rows()
    {
        var keys = new Keys();
        var before = _window.screenshots.File("lists-before.png");
        var after = _window.screenshots.File("lists-after.png");
        Color rowBefore, rowAfter;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            var started = DateTime.UtcNow;
            while (Rows() is null && host.frameCount < 3000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60))
            {
                keys.down = true;
                host.Step();
                keys.down = false;
                host.Step();
            }
            var rows = Rows();
            Assert.True(rows is not null, "key 2 never showed the lists");
            for (var i = 0; i < 10; i++)
                host.Step();

            // The frame a screenshot holds is drawn after that step's scrolling, so the row is looked up after it.
            host.RequestScreenshot(before);
            host.Step();
            rowBefore = ColourUnder(rows!, s_rowPoint);
            // Half of a row's 34-pixel pitch: the next row has come under the point.
            for (var i = 0; i < 16; i++)
                host.Step();
            host.RequestScreenshot(after);
            host.Step();
            rowAfter = ColourUnder(rows!, s_rowPoint);
        }

        Assert.NotEqual(rowBefore, rowAfter);
        var first = Screenshots.Load(before, Width, Height);
        var second = Screenshots.Load(after, Width, Height);
        Screenshots.AssertPixel(first, (int)s_rowPoint.x, (int)s_rowPoint.y, rowBefore, 16);
        Screenshots.AssertPixel(second, (int)s_rowPoint.x, (int)s_rowPoint.y, rowAfter, 16);
        Screenshots.AssertPixel(first, (int)s_pagePoint.x, (int)s_pagePoint.y, s_firstPage, 16);
    }

    private static GridView? Rows() => Engine.Object.FindObjectsOfType<GridView>().FirstOrDefault(list => list.isActiveAndEnabled);

    // The colour of the shown row whose rectangle holds the screen point (the overlay canvas's world is the screen).
    private static Color ColourUnder(GridView rows, Vector2 point)
    {
        var corners = new Vector3[4];
        foreach (var row in rows.ActiveCells)
        {
            ((RectTransform)row.transform).GetWorldCorners(corners);
            if (point.x >= corners[0].x && point.x <= corners[2].x && point.y >= corners[0].y + 2f && point.y <= corners[2].y - 2f)
                return row.GetComponent<Image>()!.color;
        }
        throw new Xunit.Sdk.XunitException($"no row lies under {point}: a gap between rows, pick another point");
    }

    /// <summary>Key 2, held while <see cref="down"/> is set.</summary>
    private sealed class Keys : IInputSource
    {
        public bool down;

        public void Read(InputSnapshot input, float deltaSeconds) => input.SetKey(KeyCode.Alpha2, down);
    }
}
