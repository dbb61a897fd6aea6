using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's post effects in a real window: P grades the main camera's image (the vignette darkens the
/// corners, the weaker saturation greys the background's blue), P again blurs it (the floor's far edge softens).</summary>
public sealed class DemoPostEffectsWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly DemoWindow _window;

    public DemoPostEffectsWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void P_darkens_the_corners_greys_the_colours_and_then_blurs_the_edges()
    {
        var key = new HeldKey(KeyCode.P);
        var plainShot = _window.screenshots.File("post-plain.png");
        var gradedShot = _window.screenshots.File("post-graded.png");
        var blurredShot = _window.screenshots.File("post-blurred.png");
        using (var host = _window.Open(Width, Height, key))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(DemoWindow.StepUntil(host, () => GameObject.Find("StatusPanel(Clone)") is not null), "the demo never started");
            host.RequestScreenshot(plainShot);
            host.Step();
            DemoWindow.Press(host, key);
            host.RequestScreenshot(gradedShot);
            host.Step();
            DemoWindow.Press(host, key);
            var effects = Camera.main!.GetComponent<PostEffects>()!;
            Assert.True(DemoWindow.StepUntil(host, () => effects.BlurSpread == 4f), "the blur never spread");
            host.RequestScreenshot(blurredShot);
            host.Step();
        }
        var plain = Screenshots.Load(plainShot, Width, Height);
        var graded = Screenshots.Load(gradedShot, Width, Height);
        var blurred = Screenshots.Load(blurredShot, Width, Height);

        // The vignette darkens the background in the top-right corner, where nothing moves.
        var corner = (x: 1270, y: 10);
        Assert.True(Brightness(At(graded, corner)) < Brightness(At(plain, corner)) * 0.7f,
            $"corner {At(plain, corner)} graded to {At(graded, corner)}");
        // The background's known blue-grey loses most of its blue lead under the weaker saturation.
        var sky = (x: 760, y: 60);
        Color plainSky = At(plain, sky), gradedSky = At(graded, sky);
        Assert.True(plainSky.b - plainSky.r > 0.07f, $"the background is {plainSky}");
        Assert.True(gradedSky.b - gradedSky.r < (plainSky.b - plainSky.r) * 0.5f, $"background {plainSky} graded to {gradedSky}");
        // The floor's far edge, between the first two cubes, is a sharp step that the blur spreads over many rows.
        Assert.True(SteepestStep(plain, 560) > 3f * SteepestStep(blurred, 560),
            $"edge step {SteepestStep(plain, 560)} plain, {SteepestStep(blurred, 560)} blurred");
    }

    private static int Row(int fromTop) => Height - 1 - fromTop;

    private static Color At(Texture2D shot, (int x, int y) at) => shot.GetPixel(at.x, Row(at.y));

    private static float Brightness(Color color) => color.r + color.g + color.b;

    // The largest brightness change between neighbouring rows of a column, over the rows around the floor's far edge.
    private static float SteepestStep(Texture2D shot, int x)
    {
        var steepest = 0f;
        for (var y = 250; y < 340; y++)
            steepest = MathF.Max(steepest, MathF.Abs(Brightness(At(shot, (x, y + 1))) - Brightness(At(shot, (x, y)))));
        return steepest;
    }
}
