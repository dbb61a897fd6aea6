using Engine;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's panel of UI effects in a real window: each effect shows in the pixels it draws.</summary>
public sealed class FxWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // The panel's cells: five columns and two rows around the screen's centre.
    private const int TopRow = Height / 2 + 70;
    private const int BottomRow = Height / 2 - 95;

    private readonly DemoWindow _window;

    public FxWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    private static int Column(int index) => Width / 2 + (index - 2) * 140;

    [Fact]
    public void TheKeyFourShowsEveryEffectDrawn()
    {
        var keys = new Keys();
        var screenshot = _window.screenshots.File("fx.png");
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            static bool Shown() => Engine.Object.FindObjectOfType<RadarChartPolygon>() is not null;
            var started = DateTime.UtcNow;
            bool Waiting() => host.frameCount < 3000 && DateTime.UtcNow - started < TimeSpan.FromSeconds(60);
            while (GameObject.Find("StatusPanel(Clone)") is null && Waiting())
                host.Step();
            keys.held = KeyCode.Alpha4;
            host.Step();
            keys.held = KeyCode.None;
            while (!Shown() && Waiting())
                host.Step();
            Assert.True(Shown(), "4 did not show the effects panel");
            host.Step();
            host.Step();
            host.RequestScreenshot(screenshot);
            host.Step();
        }

        var image = Screenshots.Load(screenshot, Width, Height);
        (int r, int g, int b) At(int x, int y)
        {
            Color32 pixel = image.GetPixel(x, y);
            return (pixel.r, pixel.g, pixel.b);
        }
        void Check(int x, int y, Func<(int r, int g, int b), bool> holds, string what) =>
            Assert.True(holds(At(x, y)), $"{what}: pixel ({x}, {y}) is {At(x, y)}");
        static bool Dark((int r, int g, int b) p) => p.r < 40 && p.g < 40 && p.b < 50;

        // The gradient runs from red at the top to blue at the bottom.
        Check(Column(0), TopRow + 45, p => p.r > 200 && p.b < 100, "gradient's top");
        Check(Column(0), TopRow - 45, p => p.b > 200 && p.r < 100, "gradient's bottom");

        // The outer bevel's dark layers right of and below the square, its light ones left of and above it.
        Check(Column(1), TopRow, p => p.r > 200 && p.g > 120 && p.b < 80, "bevelled square");
        Check(Column(1) + 49, TopRow, p => p.r < 20 && p.g < 20 && p.b < 20, "bevel's shadow at the right");
        Check(Column(1), TopRow - 49, p => p.r < 20 && p.g < 20 && p.b < 20, "bevel's shadow below");
        Check(Column(1) - 49, TopRow, p => p.r > 235 && p.g > 235 && p.b > 235, "bevel's highlight at the left");
        Check(Column(1), TopRow + 49, p => p.r > 235 && p.g > 235 && p.b > 235, "bevel's highlight above");

        // The skew slants the top edge to the right: right of the rectangle it shows at the top, not at the bottom.
        Check(Column(2) + 55, TopRow + 45, p => p.g > 150 && p.b > 150 && p.r < 120, "skewed top");
        Check(Column(2) + 55, TopRow - 45, Dark, "beside the skew's bottom");

        // The mirror: red and green halves squeezed into the left half, mirrored in the right.
        Check(Column(3) - 38, TopRow, p => p.r > 180 && p.g < 80, "mirror, first quarter");
        Check(Column(3) - 12, TopRow, p => p.g > 150 && p.r < 80, "mirror, second quarter");
        Check(Column(3) + 12, TopRow, p => p.g > 150 && p.r < 80, "mirror, third quarter");
        Check(Column(3) + 38, TopRow, p => p.r > 180 && p.g < 80, "mirror, last quarter");

        // Letter spacing: the same word spaced out spans much wider than it does plain.
        var plain = InkSpan(image, Column(4) - 70, Column(4) + 70, TopRow + 25, IsLetter);
        var spaced = InkSpan(image, Column(4) - 70, Column(4) + 70, TopRow - 15, IsLetter);
        Assert.True(spaced.width > plain.width + 30, $"the spaced word spans {spaced.width} pixels, the plain one {plain.width}");

        // Grayscale: both halves of the picture gray, and different grays.
        var left = At(Column(0) - 25, BottomRow);
        var right = At(Column(0) + 25, BottomRow);
        Assert.True(IsGray(left) && IsGray(right) && right.g - left.g > 20, $"grayscale halves are {left} and {right}");

        // Blur: the sharp red and green halves run into each other in the middle.
        Check(Column(1), BottomRow, p => p.r > 80 && p.g > 80, "blurred middle");
        Check(Column(1) - 45, BottomRow, p => p.r > p.g + 100, "blurred image's red side");

        // Curved text: the middle of the line stands well above its ends.
        var middle = InkTop(image, Column(2) - 8, Column(2) + 8, BottomRow - 50, BottomRow + 50, IsCurvedText);
        var end = InkTop(image, Column(2) - 60, Column(2) - 48, BottomRow - 50, BottomRow + 50, IsCurvedText);
        Assert.True(middle > end + 10, $"the curved text's top is at {middle} in the middle and {end} at the left end");

        // The circle shows the picture at its centre and nothing in its rectangle's corner.
        Check(Column(3) - 20, BottomRow, p => p.r > 180 && p.g < 80, "circle's red half");
        Check(Column(3) + 20, BottomRow, p => p.g > 150 && p.r < 80, "circle's green half");
        Check(Column(3) - 45, BottomRow + 45, Dark, "outside the circle, in its corner");

        // The radar's value polygon fills up to its first, full axis straight up and not beyond the frame.
        Check(Column(4), BottomRow + 45, p => p.g > 150 && p.g > p.r + 60 && p.g > p.b + 60, "radar fill below its top corner");
        Check(Column(4), BottomRow + 62, Dark, "above the radar's frame");
    }

    private static bool IsLetter((int r, int g, int b) p) => p.r > 160 && p.g > 160 && p.b > 160;

    private static bool IsCurvedText((int r, int g, int b) p) => p.r > 180 && p.g > 130 && p.b < 120;

    private static bool IsGray((int r, int g, int b) p) => Math.Abs(p.r - p.g) < 10 && Math.Abs(p.g - p.b) < 10 && p.g > 60;

    // The horizontal extent of the pixels that hold in a band 16 rows high around the row.
    private static (int left, int width) InkSpan(Texture2D image, int from, int to, int row, Func<(int r, int g, int b), bool> ink)
    {
        int left = int.MaxValue, right = int.MinValue;
        for (var y = row - 8; y <= row + 8; y++)
        {
            for (var x = from; x <= to; x++)
            {
                Color32 p = image.GetPixel(x, y);
                if (!ink((p.r, p.g, p.b)))
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        return left > right ? (0, 0) : (left, right - left);
    }

    // The highest row between bottom and top (from the bottom of the screen) where a pixel of the columns holds.
    private static int InkTop(Texture2D image, int from, int to, int bottom, int top, Func<(int r, int g, int b), bool> ink)
    {
        for (var y = top; y >= bottom; y--)
        {
            for (var x = from; x <= to; x++)
            {
                Color32 p = image.GetPixel(x, y);
                if (ink((p.r, p.g, p.b)))
                    return y;
            }
        }
        return int.MinValue;
    }

    /// <summary>A keyboard the test holds one key of; each frame reads it.</summary>
    private sealed class Keys : IInputSource
    {
        public KeyCode held;

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            input.SetKey(KeyCode.Alpha4, held == KeyCode.Alpha4);
        }
    }
}
