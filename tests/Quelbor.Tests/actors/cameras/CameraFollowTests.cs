/*
 * Checks a rig that follows a target at a preset's offset, blends between presets, and carries an
 * extra yaw and field of view that can be set or tweened. The constructor activates the rig with
 * two presets and a child camera; tests then set its properties and advance the world frame by
 * frame. Most results show only after a frame or SyncImmediate, but the extra field of view
 * reaches the camera as soon as it is set. The unset values of preset "near" recur in the expected
 * numbers: field of view 40, pitch 40 and offset (6.67, 8.8, 5.6).
 */
using Engine;
using Engine.Tests;
using Engine.Tweening;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Cameras;

public sealed class CameraFollowTests : WorldTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so blended values and summed times can be compared
    /// without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly CameraFollow _rig;
    private readonly Camera _camera;
    private readonly Transform _target;

    public CameraFollowTests()
    {
        var rigObject = new GameObject("rig");
        rigObject.SetActive(false);
        _rig = rigObject.AddComponent<CameraFollow>();
        _rig.transforms =
        [
            new CameraFollow.CameraTransform { name = "near" },
            new CameraFollow.CameraTransform { name = "far", fieldOfView = 60f, offset = new Vector3(0, 10, -10), pitch = 45f, lerpSpeed = 2f },
        ];
        _camera = new GameObject("camera").AddComponent<Camera>();
        _camera.transform.SetParent(rigObject.transform, worldPositionStays: false);
        rigObject.SetActive(true);
        _target = new GameObject("target").transform;
        _target.position = new Vector3(1, 0, 2);
    }

    [Fact]
    public void AChosenPresetIsEasedIntoFrameByFrameAndTheRigLooksBackAlongItsOffset()
    {
        _rig.Target = _target;
        // One frame under the first preset settles the rig, so that the blend below starts from
        // 40.
        host.Step(Frame);
        _rig.SetCameraTransformByName("far");
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step(Frame);
            seen.Add(_camera.fieldOfView);
        }

        // The blend factor grows by 2 * 0.125 = 0.25 a frame and is applied to the value already
        // reached: 40 + 20 * 0.25 = 45, 45 + 15 * 0.5 = 52.5, 52.5 + 7.5 * 0.75 = 58.125, and then
        // factor 1 gives 60.
        Assert.Equal([45f, 52.5f, 58.125f, 60f, 60f], seen);
        Assert.Equal(1, _rig.GetCameraTransformIndex());
        MathAssert.Near(new Vector3(1, 10, -8), _rig.transform.position);
        MathAssert.Near(new Vector3(45, 0, 0), _rig.transform.eulerAngles);
    }

    [Fact]
    public void AnOverriddenSpeedLastsOneBlendAndPresetsOutsideTheArrayAreIgnored()
    {
        // 8 * 0.125 = 1, so the blend to the second preset is complete within one frame.
        _rig.SetOverrideLerpSpeed(8f);
        _rig.SetCameraTransform(1);
        host.Step(Frame);
        Assert.Equal(60f, _camera.fieldOfView);

        foreach (var index in new[] { -1, 2 })
            _rig.SetCameraTransform(index);
        _rig.SetCameraTransformByName("none");
        Assert.Equal(1, _rig.GetCameraTransformIndex());

        _rig.transforms[0].lerpSpeed = 2f;
        _rig.SetCameraTransform(0);
        host.Step(Frame);
        // Back at the preset's own speed of 2 the factor is 0.25, so 60 falls by a quarter of 20.
        // A surviving override would have given 40 at once.
        Assert.Equal(55f, _camera.fieldOfView);
    }

    [Fact]
    public void SyncImmediatePlacesTheRigWithTheOldOffsetAndTheNextFrameWithTheNewOne()
    {
        // The index field is written directly, without SetCameraTransform, so the sync has to pick
        // up the change itself.
        _rig.transformIndex = 1;
        _rig.Target = _target;
        _rig.SyncImmediate();

        // The field of view is already the new preset's 60 while the position still uses the first
        // preset's offset; the frame after that corrects the position.
        MathAssert.Near(_target.position + new Vector3(6.67f, 8.8f, 5.6f), _rig.transform.position);
        Assert.Equal(60f, _camera.fieldOfView);
        host.Step(Frame);
        MathAssert.Near(_target.position + new Vector3(0, 10, -10), _rig.transform.position);
    }

    [Fact]
    public void WithoutATargetTheRigFollowsANonZeroFixedPointOnly()
    {
        _rig.transform.position = new Vector3(3, 3, 3);
        host.Step(Frame);
        MathAssert.Near(new Vector3(3, 3, 3), _rig.transform.position);

        // A fixed point of zero counts as none, so this one is off the origin only in y; the rig
        // then goes to the point plus the first preset's offset.
        _rig.TargetPos = new Vector3(0, 1, 0);
        host.Step(Frame);
        MathAssert.Near(new Vector3(6.67f, 9.8f, 5.6f), _rig.transform.position);
    }

    [Theory]
    [InlineData(10f, 0.1f)]
    [InlineData(0.5f, 0.05f)]
    public void ElasticFollowingCoversTheCurvesFractionOfTheDistancePerSecond(float distance, float fraction)
    {
        _rig.IsTween = true;
        _rig.Target = _target;
        var goal = _target.position + new Vector3(6.67f, 8.8f, 5.6f);
        _rig.transform.position = goal + new Vector3(distance, 0, 0);
        host.Step(0.1f);

        // In 0.1 s a gap of 10 closes by a tenth, to 9, and a gap of 0.5 by a twentieth, to 0.475:
        // the rate is 1 per second far away and 0.5 close by.
        MathAssert.Near(goal + new Vector3(distance * (1f - fraction), 0, 0), _rig.transform.position);
    }

    [Fact]
    public void TheExtraFieldOfViewFallsBackFiveGameSecondsAfterItsLastChange()
    {
        _rig.FieldOfView = -5f;
        Assert.Equal(35f, _camera.fieldOfView);
        host.RunFrames(24, Frame);
        _rig.FieldOfView = -5f;
        // The change to -6 comes three seconds after the first one and restarts the five-second
        // wait. 39 frames, or 4.875 s, are still short of it; two more make 5.125 s.
        _rig.FieldOfView = -6f;
        host.RunFrames(39, Frame);
        Assert.Equal(-6f, _rig.FieldOfView);
        host.RunFrames(2, Frame);
        Assert.Equal(0f, _rig.FieldOfView);
        Assert.Equal(40f, _camera.fieldOfView);

        _rig.FieldOfView = -5f;
        // With game time stopped, ten real seconds do not count towards the wait, and it runs out
        // only after the scale is back at 1.
        Time.timeScale = 0f;
        host.RunFrames(80, Frame);
        Assert.Equal(-5f, _rig.FieldOfView);

        Time.timeScale = 1f;
        host.RunFrames(41, Frame);
        Assert.Equal(0f, _rig.FieldOfView);
        host.RunFrames(41, Frame);
        // With this flag off the extra field of view stays for good; ten seconds change nothing.
        _rig.FixBug = false;
        _rig.FieldOfView = -7f;
        host.RunFrames(80, Frame);
        Assert.Equal(-7f, _rig.FieldOfView);
    }

    [Fact]
    public void ChangingTheActiveSceneZeroesTheExtraYawAndFieldOfViewWithoutASync()
    {
        _rig.Rotation = 90f;
        _rig.FieldOfView = -5f;
        var turned = _rig.transform.rotation;
        SceneManager.SetBuildList([new CodeSceneDefinition("extra", () => { })]);
        SceneManager.LoadScene(0, LoadSceneMode.Additive);
        // The additive load needs a frame to finish before the scene can be made active.
        host.Step();

        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("extra")));
        Assert.Equal(0f, _rig.Rotation);
        Assert.Equal(0f, _rig.FieldOfView);
        // The rig's values are zeroed but not yet applied: the camera keeps 40 - 5 = 35 and the
        // rig its turned rotation.
        Assert.Equal(35f, _camera.fieldOfView);
        MathAssert.SameRotation(turned, _rig.transform.rotation);
    }

    [Fact]
    public void TheRigsTweensRunOnTheLibraryDieWithItAndNeverCompleteAfterAKill()
    {
        var completed = new List<string>();
        float yaw = _rig.transform.eulerAngles.y;
        var turn = _rig.DoRotation(90f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("turn"));
        host.RunFrames(4, Frame);
        Assert.Equal(45f, _rig.Rotation, 3);
        // The extra yaw is added to the one the rig had at the start, and the pitch stays at the
        // preset's 40.
        MathAssert.Near(new Vector3(40, yaw + 45f, 0), _rig.transform.eulerAngles, 1e-3f);
        turn.Kill();

        var zoom = _rig.DOFieldOfView(-8f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("zoom"));
        host.RunFrames(4, Frame);
        Assert.Equal(-4f, _rig.FieldOfView, 3);
        // Destroyed halfway, at -4. The frames that follow would carry a surviving tween on to -8
        // and the camera to 32; it must stay at 36, and neither completion may be logged.
        Engine.Object.DestroyImmediate(_rig);
        host.RunFrames(10, Frame);

        Assert.False(turn.isActive);
        Assert.False(zoom.isActive);
        Assert.Empty(completed);
        Assert.Equal(36f, _camera.fieldOfView, 3);
    }

    [Fact]
    public void TheListenerIsKeptAtTheTarget()
    {
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        _rig.audioListener = ears;
        // The listener is a separate object outside the rig, so it can get to the target only by
        // the rig moving it each frame.
        _rig.Target = _target;
        host.Step();
        MathAssert.Near(_target.position, ears.transform.position);
    }
}
