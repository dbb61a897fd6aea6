/*
 * Drives an orbiting camera rig with swipes, pinches and frames, and checks its angle, its
 * distance and where it puts its child camera. The constructor leaves the rig inactive; Open sets
 * the starting angle, activates the rig, gives it a target and runs one frame. Swipes and pinches
 * change the angle and distance at once, while the rig's position follows over later frames. Tests
 * about placement therefore run many frames before they measure.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Actors.Play;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Cameras;

public sealed class CameraFollow2Tests : WorldTest
{
    private readonly CameraFollow2 _rig;
    private readonly Transform _camera;
    private readonly Transform _target;

    public CameraFollow2Tests()
    {
        var rigObject = new GameObject("orbit");
        rigObject.SetActive(false);
        _camera = new GameObject("camera").transform;
        _camera.gameObject.AddComponent<Camera>();
        _camera.SetParent(rigObject.transform);
        // Differs from the place the rig gives the camera when enabled, (0, 0, -3), so that moving
        // it there and back can be told apart.
        _camera.localPosition = new Vector3(0, 0, -1);
        _rig = rigObject.AddComponent<CameraFollow2>();
        _target = new GameObject("target").transform;
    }

    private void Open(float pitch = 45f)
    {
        // The starting angle has to be set before activation for the rig to open with it.
        _rig.OriginAngle = new Vector2(pitch, 0f);
        _rig.gameObject.SetActive(true);
        _rig.Target = _target;
        host.Step();
    }

    [Fact]
    public void AtTheLowestPitchAVerticalSwipeZoomsUntilTheLimitAndOnlyThenPitches()
    {
        Open(pitch: 15f);
        var distances = new List<float>();
        for (int i = 0; i < 15; i++)
        {
            _rig.Swipe(0f, 10f);
            distances.Add(_rig.Distance);
        }
        // Each swipe of 10 shortens the distance by 0.6: from 9 to 8.4 after one and 1.2 after
        // thirteen. The fourteenth would give 0.6 and is held at the minimum of 1.
        Assert.Equal(8.4f, distances[0], 4);
        Assert.Equal(1.2f, distances[12], 4);
        Assert.Equal([1f, 1f], distances[13..]);
        Assert.Equal(15f, _rig.angle.x);

        // Twenty swipes back take the distance from 1 to 13, its maximum, with the pitch
        // untouched.
        for (int i = 0; i < 20; i++)
            _rig.Swipe(0f, -10f);
        Assert.Equal(13f, _rig.Distance, 4);
        Assert.Equal(15f, _rig.angle.x);
        _rig.Swipe(0f, -10f);
        // With no zoom left, the same swipe now turns the pitch by half its length: 15 + 5 = 20.
        Assert.Equal(20f, _rig.angle.x, 4);
        Assert.Equal(13f, _rig.Distance, 4);
    }

    [Fact]
    public void PinchesClampTheDistanceAndTheYawHasNoLimit()
    {
        Open();
        _rig.Pinch(1000f);
        Assert.Equal(1f, _rig.Distance);
        _rig.Pinch(-1000f);
        Assert.Equal(13f, _rig.Distance);
        _rig.AllowZoom = false;
        _rig.Pinch(100f);
        Assert.Equal(13f, _rig.Distance);

        _rig.Swipe(1000f, 0f);
        // Half a degree per unit gives 500, which is kept as it is and not wrapped at 360.
        Assert.Equal(500f, _rig.angle.y, 3);
        _rig.Swipe(0f, -1000f);
        // The same rate would add 500 to the pitch of 45, so 55 is its upper limit.
        Assert.Equal(55f, _rig.angle.x);
    }

    [Fact]
    public void TheRigOpensOutToItsDistanceAndLooksAtTheFocalPoint()
    {
        _target.position = new Vector3(2, 0, 2);
        _rig.TargetOffset = new Vector3(0, 1, 0);
        _rig.ZoomSmoothing = 40f;
        Open();
        // The rig approaches its distance gradually; 120 frames at the raised smoothing bring it
        // within the tolerance.
        host.RunFrames(120);

        var focus = GameObject.Find("CamerafocalPoint")!.transform.position;
        MathAssert.Near(new Vector3(2, 1, 2), focus, 1e-3f);
        // The rig sits 9 units, its starting distance, behind the focal point along the view
        // direction, here 45 degrees downward.
        MathAssert.Near(focus - Quaternion.Euler(45, 0, 0) * Vector3.forward * 9f, _rig.transform.position, 1e-2f);
        MathAssert.Near((focus - _rig.transform.position).normalized, _rig.transform.forward, 1e-3f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(-50f, false)]
    public void TheCameraIsLiftedOverTheWalkableGroundOnlyWhenItIsBelowIt(float groundTop, bool lifted)
    {
        Ground.Slab(GameLayers.Walkable, groundTop, size: 100f);
        Open();
        host.RunFrames(60);

        // The place the camera would have without lifting. The rig is 9 units out and the camera 3
        // more, so it is about 8.5 above the focal point: below a ground at 20, far above one at
        // -50. Lifting changes the height alone, to one unit over the ground.
        var placed = _rig.transform.TransformPoint(new Vector3(0, 0, -3));
        MathAssert.Near(lifted ? new Vector3(placed.x, groundTop + 1f, placed.z) : placed, _camera.position, 1e-3f);
    }

    [Fact]
    public void EnablingPutsTheCameraAtItsFixedPlaceAndDisablingBackWithAutomaticRotationOff()
    {
        Open();
        _rig.enabled = false;
        MathAssert.Near(new Vector3(0, 0, -1), _camera.localPosition);
        _rig.AutoRotation = true;
        _rig.enabled = true;
        MathAssert.Near(new Vector3(0, 0, -3), _camera.localPosition);
        _rig.enabled = false;
        Assert.False(_rig.AutoRotation);
    }

    [Fact]
    public void AutomaticRotationWaitsForTheCooldownAfterEachSwipeAndThenSwingsBehindTheTarget()
    {
        Open();
        _rig.angle = new Vector2(45f, 90f);
        _rig.AutoRotation = true;
        // 1.9 s is still within the cooldown, so the yaw of 90 must not have moved.
        host.RunFrames(19, 0.1f);
        Assert.Equal(new Vector2(45f, 90f), _rig.angle);
        // A swipe of zero turns nothing but starts the wait anew: 1.5 s later the rig is still at
        // rest although 3.4 s have gone by in all, and it moves within the next second.
        _rig.Swipe(0f, 0f);
        host.RunFrames(15, 0.1f);
        Assert.Equal(new Vector2(45f, 90f), _rig.angle);

        host.RunFrames(10, 0.1f);
        Assert.True(_rig.angle.y < 90f, $"the yaw {_rig.angle.y} should swing back towards behind the target");
    }

    [Fact]
    public void WithoutATargetNeitherTheFrameNorTheAutomaticRotationMovesTheRig()
    {
        // Open is skipped because it would set a target, so the rig keeps its default angle of
        // (45, 10).
        _rig.gameObject.SetActive(true);
        host.Step();
        var placed = _rig.transform.position;
        _rig.AutoRotation = true;
        // Six seconds are well past the cooldown, so only the missing target can be holding the
        // rotation back.
        host.RunFrames(60, 0.1f);

        Assert.Equal(placed, _rig.transform.position);
        Assert.Equal(new Vector2(45f, 10f), _rig.angle);
    }
}
