using Engine;
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace Quelbor.Player.Tests;

/// <summary>The demo's scenery in a real window: after 7 and a walk, the floor is darker under the crate's blob
/// shadow, a footprint shows behind the walker, the grid's cells show their colours, the swaying merged ribbon shows
/// its two parts' textures, and the sign shows the atlas packed from the ribbon's red and blue
/// textures, red at its left and blue at its right.</summary>
public sealed class SceneryWindowTests : IClassFixture<DemoContent>, IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly DemoWindow _window;

    public SceneryWindowTests(DemoContent demo) => _window = new DemoWindow(demo);

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Shadows_darken_the_floor_a_walk_leaves_footprints_and_the_sign_shows_both_packed_textures()
    {
        var keys = new Keys();
        var before = _window.screenshots.File("before.png");
        var after = _window.screenshots.File("after.png");
        // In front of the crate, inside its blob shadow's dark core.
        var shadowPoint = new Vector3(-1.6f, 0f, -2.05f);
        Vector3 beforeShadow, afterShadow, print, signLeft, signRight, gridCell, ribbonLow, ribbonHigh;
        using (var host = _window.Open(Width, Height, keys))
        {
            PlayerBoot.OpenBootScene(new PlayerOptions());
            Assert.True(RunUntil(host, () => GameObject.Find("Walker") is not null && GameObject.Find("Camera Rig(Clone)") is not null, 2000),
                "the walker and its camera rig did not appear");
            RunFrames(host, 30);
            beforeShadow = Camera.main!.WorldToScreenPoint(shadowPoint);
            host.RequestScreenshot(before);
            host.Step();

            keys.Press(KeyCode.Alpha7);
            Assert.True(RunUntil(host, () => GameObject.Find("Scenery atlas") is not null && Engine.Object.FindObjectsOfType<SimpleShadow>().Length == 6, 600),
                "the scenery did not open");
            var walker = GameObject.Find("Walker")!.GetComponent<MoveableObject>()!;
            var target = new Vector3(1f, 0f, -1.2f);
            walker.RotateTo(target, 8f);
            walker.MoveTo(target, 3f);
            Assert.True(RunUntil(host, () => new Vector2(walker.transform.position.x - target.x, walker.transform.position.z - target.z).magnitude < 0.05f, 600),
                $"the walker stands at {walker.transform.position}");
            // The follow rig eases after its target.
            RunFrames(host, 120);

            var ring = GameObject.Find("Footprint: footprint")!.GetComponent<FootprintMesh>()!;
            Assert.True(ring.Next >= 3, $"{ring.Next} footprints after the walk");
            // Three prints back: a metre behind the walker, in front of the follow camera.
            var corners = ring.Mesh!.vertices;
            var slot = 4 * (ring.Next - 3);
            var camera = Camera.main!;
            print = camera.WorldToScreenPoint((corners[slot] + corners[slot + 1] + corners[slot + 2] + corners[slot + 3]) / 4f);
            afterShadow = camera.WorldToScreenPoint(shadowPoint);
            var sign = GameObject.Find("Scenery atlas")!.transform;
            signLeft = camera.WorldToScreenPoint(sign.position - new Vector3(0.3f, 0f, 0f));
            signRight = camera.WorldToScreenPoint(sign.position + new Vector3(0.3f, 0f, 0f));
            // The grid's far corner cell, light in its checker, drawn in its vertex colours.
            var grid = GameObject.Find("Scenery grid")!.GetComponent<SceneGrid>()!;
            gridCell = camera.WorldToScreenPoint(grid.transform.TransformPoint((grid.GetCellPositionLT(5, 5) + grid.GetCellPositionRB(5, 5)) / 2f));
            // The merged ribbon, posed every frame as its spine sways: red below, blue above, from one atlas.
            var ribbon = GameObject.Find("Scenery ribbon")!.transform;
            ribbonLow = camera.WorldToScreenPoint(ribbon.TransformPoint(new Vector3(0f, 0.15f, 0f)));
            ribbonHigh = camera.WorldToScreenPoint(ribbon.TransformPoint(new Vector3(0f, 1f, 0f)));
            host.RequestScreenshot(after);
            host.Step();
        }

        var plain = Screenshots.Load(before, Width, Height);
        var shown = Screenshots.Load(after, Width, Height);
        Color floor = plain.GetPixel((int)beforeShadow.x, (int)beforeShadow.y);
        Color shaded = shown.GetPixel((int)afterShadow.x, (int)afterShadow.y);
        Assert.True(Luminance(shaded) < Luminance(floor) * 0.8f, $"the floor under the crate's shadow is {shaded}, the bare floor {floor}");
        Color step = shown.GetPixel((int)print.x, (int)print.y);
        Assert.True(step.r > step.b && step.g < floor.g * 0.75f, $"the first footprint shows {step} over a floor of {floor}");
        Screenshots.AssertPixel(shown, (int)signLeft.x, (int)signLeft.y, new Color(230 / 255f, 60 / 255f, 40 / 255f, 1f), 12);
        Screenshots.AssertPixel(shown, (int)gridCell.x, (int)gridCell.y, new Color(0.75f, 0.78f, 0.82f, 1f), 12);
        Screenshots.AssertPixel(shown, (int)ribbonLow.x, (int)ribbonLow.y, new Color(230 / 255f, 60 / 255f, 40 / 255f, 1f), 12);
        Screenshots.AssertPixel(shown, (int)ribbonHigh.x, (int)ribbonHigh.y, new Color(40 / 255f, 90 / 255f, 230 / 255f, 1f), 12);
        Screenshots.AssertPixel(shown, (int)signRight.x, (int)signRight.y, new Color(40 / 255f, 90 / 255f, 230 / 255f, 1f), 12);
    }

    private static float Luminance(Color color) => 0.3f * color.r + 0.59f * color.g + 0.11f * color.b;

    private static void RunFrames(DesktopHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    // Bundles load on other threads, so the wait is bounded in frames and in wall time.
    private static bool RunUntil(DesktopHost host, Func<bool> condition, int maxFrames)
    {
        var started = DateTime.UtcNow;
        for (var i = 0; i < maxFrames && DateTime.UtcNow - started < TimeSpan.FromSeconds(60); i++)
        {
            if (condition())
                return true;
            host.Step();
        }
        return condition();
    }

    /// <summary>A keyboard the test presses: a key held for one frame, then let go.</summary>
    private sealed class Keys : IInputSource
    {
        private readonly Queue<(KeyCode key, bool held)> _frames = new();

        public void Press(KeyCode key)
        {
            _frames.Enqueue((key, true));
            _frames.Enqueue((key, false));
        }

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            if (_frames.TryDequeue(out var frame))
                input.SetKey(frame.key, frame.held);
        }
    }
}
