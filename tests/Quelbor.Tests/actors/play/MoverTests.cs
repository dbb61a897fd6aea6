/*
 * Tests the small motion components: CurveMove, FollowTarget, LockRotation, Fazhen and LookTarget.
 * Each test adds one to a fresh object, drives it with host.Step at a chosen frame time, and
 * compares the transform or the animator with values worked out from the inputs. Frame times such
 * as 0.125 and 0.25 are exact in binary, so steps add up without rounding error. Completion
 * callbacks are counted rather than flagged, to catch one that fires twice. The Fazhen animation
 * tests share SpinningHolder, which returns its object inactive.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class MoverTests : WorldTest
{
    [Fact]
    public void CurveMoveReachesASignedTargetScalesEveryFrameAndCallsItsEndOnce()
    {
        var mover = new GameObject("mover").AddComponent<CurveMove>();
        var ends = 0;
        mover.MoveTo(new Vector3(-2, 0, 1), 0.5f, () => ends++);
        var scales = new List<float>();
        // Four steps of 0.125 s fill the 0.5 s duration, and the scale follows the progress: 0.25,
        // 0.5, 0.75, 1. The fifth step shows that the scale holds and the callback is not
        // repeated.
        for (int i = 0; i < 5; i++)
        {
            host.Step(0.125f);
            scales.Add(mover.transform.localScale.x);
        }

        MathAssert.Near(new Vector3(-2, 0, 1), mover.transform.localPosition);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], scales);
        Assert.Equal(1, ends);
        Assert.False(mover.IsMoveing());
    }

    [Fact]
    public void CurveMoveStoppedHaltsWhereItIsWithoutItsCallback()
    {
        var mover = new GameObject("mover").AddComponent<CurveMove>();
        var ends = 0;
        mover.Move(new Vector3(0, 4, 0), 1f, () => ends++);
        host.Step(0.25f);
        Assert.True(mover.IsMoveing());
        mover.StopMove();
        host.RunFrames(8, 0.25f);

        // One step of 0.25 s covers a quarter of the one-second move, so y is 1 of 4. The eight
        // later frames would have finished the move if it were still running.
        MathAssert.Near(new Vector3(0, 1, 0), mover.transform.localPosition);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void FollowTargetFliesWithItsArcCompletesOnceAndStaysOnTheTarget()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(4, 0, 0);
        var flyer = new GameObject("flyer").AddComponent<FollowTarget>();
        // Constant curves make the path easy to work out: 4 units a second for 0.25 s gives x = 1,
        // and half of the jump height 2 lifts the flyer to y = 1.
        flyer.speedCurve = AnimationCurve.Constant(0f, 10f, 1f);
        flyer.jumpCurve = AnimationCurve.Constant(0f, 10f, 0.5f);
        flyer.speed = 4f;
        flyer.jumpHeight = 2f;
        var completions = 0;
        flyer.Follow(target, () => completions++);

        host.Step(0.25f);
        MathAssert.Near(new Vector3(1, 1, 0), flyer.transform.position);
        Assert.True(host.RunUntil(() => completions > 0, 20, 0.25f));
        // The target moves after the arrival; the flyer must stay on it, without an arc and
        // without a second completion.
        target.position = new Vector3(4, 0, 3);
        host.RunFrames(5, 0.25f);

        Assert.Equal(1, completions);
        MathAssert.Near(new Vector3(4, 0, 3), flyer.transform.position);
    }

    [Fact]
    public void FollowTargetAtItsOwnPositionCompletesInTheFirstFrameAndImmediateFollowSnaps()
    {
        var flyer = new GameObject("flyer").AddComponent<FollowTarget>();
        flyer.transform.position = new Vector3(1, 2, 3);
        var target = new GameObject("target").transform;
        // The distance is zero from the start, so there is nothing to fly and the completion comes
        // in the first frame.
        target.position = flyer.transform.position;
        var completions = 0;
        flyer.Follow(target, () => completions++);
        host.Step();
        Assert.Equal(1, completions);

        flyer.FollowImmediate(target);
        target.position = new Vector3(9, 9, 9);
        host.Step();
        Assert.Equal(target.position, flyer.transform.position);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, 90f, 29.29289f)]
    [InlineData(0f, 180f, 29f)]
    [InlineData(0f, -90f, 30.70711f)]
    [InlineData(45f, 60f, 29.61732f)]
    public void LockRotationHoldsAYawOfTheOffsetLessTheParentsQuaternionY(float parentPitch, float parentYaw, float expectedYaw)
    {
        var parent = new GameObject("parent").transform;
        parent.rotation = Quaternion.Euler(parentPitch, parentYaw, 0f);
        var locked = new GameObject("locked").AddComponent<LockRotation>();
        locked.SetOffY(30f);
        host.Step();
        // Without a parent the offset of 30 is not applied and the rotation stays at identity.
        MathAssert.SameRotation(Quaternion.identity, locked.transform.rotation);

        locked.SetParentTransform(parent);
        host.Step();
        MathAssert.SameRotation(Quaternion.Euler(0f, expectedYaw, 0f), locked.transform.rotation, 1e-6f);
    }

    /// <summary>
    /// X scales by the width ratio, while Y and Z share the other one: 4 / 2 and 6 / 3 both give 2.
    /// If the size or the original size is zero, the scale is 1, so the circle neither vanishes nor
    /// gets an infinite scale.
    /// </summary>
    [Theory]
    [InlineData(4f, 6f, 2f, 3f, 2f, 2f)]
    [InlineData(0f, 0f, 2f, 3f, 1f, 1f)]
    [InlineData(4f, 6f, 0f, 0f, 1f, 1f)]
    public void FazhenSizesAcrossByXAndAlongAndUpByY(float sizeX, float sizeY, float originalX, float originalY, float expectedX, float expectedYZ)
    {
        var circle = new GameObject("circle").AddComponent<Fazhen>();
        circle.originalSize = new Vector2(originalX, originalY);
        circle.SetSize(new Vector2(sizeX, sizeY));
        Assert.Equal(new Vector3(expectedX, expectedYZ, expectedYZ), circle.transform.localScale);

        circle.transform.eulerAngles = new Vector3(10, 20, 30);
        // Only the yaw is replaced; pitch and roll keep their 10 and 30. The wider tolerance
        // allows for the conversion between Euler angles and a quaternion.
        circle.SetRotateY(75f);
        MathAssert.Near(new Vector3(10, 75, 30), circle.transform.eulerAngles, 1e-3f);
    }

    /// <summary>
    /// The holder stays inactive so that a test can add Fazhen and assign its animator before
    /// anything wakes; the caller must activate it. The default state is the second in the list, so
    /// code that simply took the first would play idle.
    /// </summary>
    private static (GameObject holder, Animator animator) SpinningHolder(bool withController = true)
    {
        var holder = new GameObject("circle");
        holder.SetActive(false);
        var animator = holder.AddComponent<Animator>();
        if (withController)
        {
            animator.runtimeAnimatorController = new AnimatorController
            {
                layers =
                [
                    new AnimatorControllerLayer
                    {
                        defaultState = "spin",
                        states = [new AnimatorState { name = "idle" }, new AnimatorState { name = "spin", loop = true, motion = new AnimationClip { length = 2f } }],
                    },
                ],
            };
        }

        return (holder, animator);
    }

    [Theory]
    [InlineData(1f, 4f, 0.5f, 0.25f)]
    [InlineData(0f, 4f, 0.5f, 0f)]
    [InlineData(-3f, 1f, 2f, 0f)]
    [InlineData(float.Epsilon, 0.5f, 4f, 0f)]
    [InlineData(3f, 2f, 1f, 1.5f)]
    public void FazhenStretchesItsAuthoredStateToTheDurationFromTheElapsedTime(float elapse, float total, float expectedSpeed, float expectedTime)
    {
        var (holder, animator) = SpinningHolder();
        var circle = holder.AddComponent<Fazhen>();
        circle.animator = animator;
        holder.SetActive(true);
        // On waking, Fazhen has read the animator's speed and the length of the default state's
        // clip; Play calculates from these two.
        Assert.Equal((1f, 2f), (circle.originalSpeed, circle.originalTime));

        animator.Play("idle", 0, 0.8f);
        animator.Play("spin", 0, 0.9f);
        circle.Play(elapse, total);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("spin"));
        Assert.Equal(expectedSpeed, animator.speed, 5);
        Assert.Equal(expectedTime, info.normalizedTime, 5);
        host.Step(0.25f);
        // A quarter second at speed 0.5 advances the 2-second clip by 0.0625, so the first case
        // goes from 0.25 to 0.3125.
        Assert.Equal(expectedTime + 0.25f * expectedSpeed / 2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    public void FazhenPlayedWithoutADurationChangesNothing(float total)
    {
        var (holder, animator) = SpinningHolder();
        var circle = holder.AddComponent<Fazhen>();
        circle.animator = animator;
        holder.SetActive(true);
        animator.Play("spin", 0, 0.3f);

        circle.Play(1f, total);

        Assert.Equal(1f, animator.speed);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void FazhenWithoutAnAnimatorOrWithoutAnInitializedOneKeepsItsDefaultsAndDoesNotThrow()
    {
        var bare = new GameObject("bare").AddComponent<Fazhen>();
        bare.Play(1f, 2f);
        // With no animator to read, the fields keep their defaults: speed 1 and time 0.
        Assert.Equal((1f, 0f), (bare.originalSpeed, bare.originalTime));

        var (holder, animator) = SpinningHolder(withController: false);
        var circle = holder.AddComponent<Fazhen>();
        circle.animator = animator;
        holder.SetActive(true);
        Assert.Equal((1f, 0f), (circle.originalSpeed, circle.originalTime));
        // A time set by hand stands in for the clip length that could not be read, so 3 / 6 gives
        // 0.5. The speed is set even though the animator has no controller.
        circle.originalTime = 3f;
        circle.Play(1f, 6f);
        Assert.Equal(0.5f, animator.speed);
    }

    [Fact]
    public void LookTargetFacesItsTargetAfterTheUpdates()
    {
        var looker = new GameObject("looker").AddComponent<LookTarget>();
        looker.target = new GameObject("seen").transform;
        // The target lies behind the looker, which starts out facing +Z, so only a real half turn
        // can pass.
        looker.target.position = new Vector3(0, 0, -5);
        host.Step();
        MathAssert.Near(Vector3.back, looker.transform.forward);
    }
}
