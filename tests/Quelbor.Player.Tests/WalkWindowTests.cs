/*
 * Drives a whole scene through queued input and judges it by screenshots. The scripted input hands
 * the host one event per frame; a tap reaches the click manager, whose ground callback turns and
 * moves the walker, and wheel notches reach the orbit rig as pinch gestures. The scene must be
 * built and stepped before the tap, because the tap's screen point is computed from the camera.
 * The images are read only after the host is disposed.
 */
using Engine;
using Engine.Desktop;
using Engine.Gestures;

namespace Quelbor.Player.Tests;

/// <summary>The walk in a real window: a tap raised by the gesture recogniser walks a capsule over the ground while
/// the follow rig trails it, and an orbit rig zoomed by the mouse wheel brings the capsule close.</summary>
public sealed class WalkWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private static readonly Color s_sky = new(0.1f, 0.1f, 0.2f, 1f);
    private static readonly Color s_ground = new(0.2f, 0.7f, 0.2f, 1f);
    private static readonly Color s_walker = new(0.9f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// Only the path is made here. A test that fails before its first screenshot may leave no
    /// folder behind, which is why Dispose checks for it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-walk-window-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInput _input = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ATapWalksTheCapsuleUnderTheFollowRigAndAPinchBringsTheOrbitRigClose()
    {
        var followShot = Path.Combine(_folder, "follow.png");
        var orbitBefore = Path.Combine(_folder, "orbit-before.png");
        var orbitAfter = Path.Combine(_folder, "orbit-after.png");
        using (var host = new DesktopHost(new DesktopHostOptions { width = Width, height = Height, input = _input }))
        {
            GameLayerTable.Apply();
            var (walker, camera, follow) = BuildScene();
            Step(host, 3);

            // Projecting the ground point (4, 0, 4) to the screen lets the test tap where the
            // walker should go without fixed pixel numbers that depend on the camera set-up.
            var tapAt = camera.WorldToScreenPoint(new Vector3(4f, 0f, 4f));
            _input.Tap(new Vector2(tapAt.x, tapAt.y));
            var arrived = false;
            // The callback is set before any frame consumes the tap, so the arrival can't be
            // missed. State 1 is taken as arrival, and the 600 frame limit turns a walker that
            // never arrives into a failed assertion instead of an endless loop.
            walker.SetMoveCallback(state => arrived = state == 1);
            for (int i = 0; i < 600 && !arrived; i++)
                host.Step();
            Assert.True(arrived, $"the walker stands at {walker.transform.position} after the tap");
            Step(host, 3);
            host.RequestScreenshot(followShot);
            host.Step();

            // The orbit rig is bound to the object the follow rig sits on, so the follow rig is
            // switched off first; otherwise both could place the same camera.
            follow.enabled = false;
            var orbit = CameraFollow2.Bind(follow.gameObject);
            orbit.Target = walker.transform;
            GestureEvents.pinch += gesture => orbit.Pinch(gesture.deltaPinch);
            Step(host, 120);
            host.RequestScreenshot(orbitBefore);
            host.Step();
            for (int i = 0; i < 4; i++)
                _input.Scroll(20f);
            // The four queued scrolls use up the first four of these frames, and the remaining 176
            // let the rig settle before the shot.
            Step(host, 180);
            host.RequestScreenshot(orbitAfter);
            host.Step();
        }

        var shot = Screenshot(followShot);
        AssertPixel(shot, Width / 2, Height / 2, s_walker, "the walker where the rig frames its target");
        AssertPixel(shot, 3, 3, s_ground, "the ground in the bottom-left corner");
        AssertPixel(shot, Width - 4, 3, s_ground, "the ground in the bottom-right corner");

        // Up from the middle: the ground behind the distant capsule, then the capsule brought close.
        var probe = (x: Width / 2, y: Height / 2 + Height / 8);
        AssertPixel(Screenshot(orbitBefore), probe.x, probe.y, s_ground, "the ground above the far capsule");
        AssertPixel(Screenshot(orbitAfter), probe.x, probe.y, s_walker, "the capsule after the pinch");
    }

    private static void Step(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.Step();
    }

    private static (MoveableObject walker, Camera camera, CameraFollow follow) BuildScene()
    {
        RenderSettings.ambientLight = Color.white;
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
        ground.layer = GameLayers.Walkable;
        ground.transform.localScale = new Vector3(3f, 1f, 3f);
        Paint(ground, s_ground);

        var capsule = GameObject.CreatePrimitive(PrimitiveType.Capsule)!;
        Paint(capsule, s_walker);
        var walker = capsule.AddComponent<MoveableObject>();
        walker.SetOffset(new Vector3(0f, 1f, 0f));
        walker.SetPosition(0f, 0f, 0f);

        var rig = new GameObject("rig");
        // The rig stays inactive until its transforms and child camera are in place, so its
        // components first become active with the set-up complete.
        rig.SetActive(false);
        var follow = rig.AddComponent<CameraFollow>();
        follow.transforms = [new CameraFollow.CameraTransform { fieldOfView = 60f, offset = new Vector3(0f, 6f, -6f), pitch = 45f }];
        var eye = new GameObject("camera");
        eye.transform.SetParent(rig.transform, worldPositionStays: false);
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = s_sky;
        var clicks = eye.AddComponent<ClickManager>();
        rig.SetActive(true);
        follow.Target = capsule.transform;
        // Places the camera at its target at once, so the first frames do not show it travelling
        // there.
        follow.SyncImmediate();

        new GameObject("Gestures").AddComponent<GestureInput>();
        clicks.ListenClickGround(hit =>
        {
            walker.RotateTo(hit.point, 10f);
            walker.MoveTo(hit.point, 10f);
        });
        return (walker, camera, follow);
    }

    private static void Paint(GameObject gameObject, Color color) => gameObject.GetComponent<MeshRenderer>()!.material.color = color;

    private static Texture2D Screenshot(string path)
    {
        // The starting size does not matter, since loading the file replaces it; the size check
        // below then proves that the shot has the window's dimensions.
        var image = new Texture2D(1, 1);
        Assert.True(image.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((Width, Height), (image.width, image.height));
        return image;
    }

    // By dominant channel: the lighting may shade a colour, never swap which channel leads.
    private static void AssertPixel(Texture2D image, int x, int y, Color expected, string what)
    {
        Color actual = image.GetPixel(x, y);
        // Each channel must be less than 0.15 from the expected one: for the walker's red of 0.9,
        // a reading of 0.8 passes and 0.7 fails. Ground and walker differ by 0.7 in red, so no
        // pixel can pass as both.
        var close = MathF.Abs(actual.r - expected.r) < 0.15f && MathF.Abs(actual.g - expected.g) < 0.15f && MathF.Abs(actual.b - expected.b) < 0.15f;
        Assert.True(close, $"{what}: pixel ({x}, {y}) is {actual}, expected {expected}");
    }

    /// <summary>Touches and wheel notches queued by the test, one event per frame.</summary>
    private sealed class ScriptedInput : IInputSource
    {
        private readonly Queue<Action<InputSnapshot>> _frames = new();

        public void Tap(Vector2 at)
        {
            // A tap takes two entries, so the touch begins in one frame and ends in the next.
            _frames.Enqueue(input => input.AddTouch(new Touch { fingerId = 0, position = at, phase = TouchPhase.Began }));
            _frames.Enqueue(input => input.AddTouch(new Touch { fingerId = 0, position = at, phase = TouchPhase.Ended }));
        }

        public void Scroll(float notches) => _frames.Enqueue(input => input.scrollDelta = new Vector2(0f, notches));

        public void Read(InputSnapshot input, float deltaSeconds)
        {
            // Clearing first makes a scroll last a single frame; with the queue empty, the input
            // reads as no scroll.
            input.scrollDelta = Vector2.zero;
            if (_frames.TryDequeue(out var frame))
                frame(input);
        }
    }
}
