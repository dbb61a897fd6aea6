/*
 * Tests how ActorAttachment seats a rider model on a horse, copies its animation state across, and
 * lets it go again. Ride builds both objects with animators that share one controller layout, and
 * each test mounts, steps frames and reads the transforms and animator values. Following the seat
 * and mirroring the animator happen during a frame, so a step has to come between a change and its
 * check.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Actor;

public sealed class ActorAttachmentTests : WorldTest
{
    // A controller with the riding parameters and four layers (base, spare, riding, fight riding).
    private static AnimatorController RiderController() => new()
    {
        parameters =
        [
            new AnimatorControllerParameter { name = "status", type = AnimatorControllerParameterType.Int },
            new AnimatorControllerParameter { name = "speed", type = AnimatorControllerParameterType.Float },
            new AnimatorControllerParameter { name = "mount", type = AnimatorControllerParameterType.Bool },
            new AnimatorControllerParameter { name = "MountDown", type = AnimatorControllerParameterType.Trigger },
        ],
        layers = [.. Enumerable.Range(0, 4).Select(i => new AnimatorControllerLayer { name = $"layer {i}", defaultWeight = i == 0 ? 1f : 0f, states = [new AnimatorState { name = "idle" }] })],
    };

    // A rider model of `points` attach points, the last a seat one unit under the model; and a horse whose
    // "mount_point" stands at (5, 3, 0).
    private static (ActorAttachment rider, Animator riderAnimator, GameObject horse, Animator horseAnimator) Ride(int points)
    {
        var model = new GameObject("model");
        // The model is kept inactive until its controller and attach points are set, so the
        // component does not wake with an empty array.
        model.SetActive(false);
        var riderAnimator = model.AddComponent<Animator>();
        riderAnimator.runtimeAnimatorController = RiderController();
        var rider = model.AddComponent<ActorAttachment>();
        rider.attachPoints = [.. Enumerable.Range(0, points).Select(i =>
        {
            var point = new GameObject($"point {i}").transform;
            point.SetParent(model.transform, false);
            // Every point hangs one unit below the model, so putting a point on the seat lifts the
            // model one unit above it.
            point.localPosition = new Vector3(0, -1, 0);
            return point;
        })];
        model.SetActive(true);
        var horse = new GameObject("horse") { layer = 0 };
        var horseAnimator = horse.AddComponent<Animator>();
        horseAnimator.runtimeAnimatorController = RiderController();
        var body = new GameObject("body").transform;
        body.SetParent(horse.transform, false);
        // The node sits two levels down, under "body", so a search of the horse's direct children
        // alone would miss it.
        var seat = new GameObject("mount_point").transform;
        seat.SetParent(body, false);
        seat.localPosition = new Vector3(5, 3, 0);
        // The rider's layer differs from the horse's 0, which lets a test see whether mounting
        // passes it on.
        model.layer = 10;
        return (rider, riderAnimator, horse, horseAnimator);
    }

    /// <summary>
    /// With two points the valid indexes are 0 and 1; one past the end and -1 both fall back to the
    /// model itself.
    /// </summary>
    [Theory]
    [InlineData(0, "point 0")]
    [InlineData(2, "model")]
    [InlineData(-1, "model")]
    public void An_attach_point_outside_the_array_is_the_models_own_node(int index, string name) =>
        Assert.Equal(name, Ride(2).rider.GetAttachPoint(index).name);

    /// <summary>
    /// Nine points make index 8 valid, and the model ends at height 3 + 1 = 4. With eight, index 8
    /// is out of range, the model's own node is used and the height is 3.
    /// </summary>
    [Theory]
    [InlineData(9, 2f)]
    [InlineData(8, 1f)]
    public void A_normal_mount_puts_the_mount_attach_node_on_the_mount_point_and_mirrors_the_locomotion(int points, float seatHeight)
    {
        var (rider, riderAnimator, horse, horseAnimator) = Ride(points);
        host.Step();
        rider.AddMount(horse);
        Assert.True(rider.HasMount());
        Assert.Same(horse, rider.GetMount());
        Assert.Equal(10, horse.transform.Find("body/mount_point")!.gameObject.layer);
        Assert.True(riderAnimator.GetBool("mount"));
        // Layer 2 starts at weight 0 in the controller, so the 1 comes from mounting.
        Assert.Equal(1f, riderAnimator.GetLayerWeight(2));

        // Set on the rider only after mounting, so the horse can get these values only through the
        // mirroring in the next frame.
        riderAnimator.SetInteger("status", 3);
        riderAnimator.SetFloat("speed", 1.5f);
        host.Step();
        // With nine points the seat (point 8) lies on the mount point; with eight the model's own node does.
        MathAssert.Near(new Vector3(5, 3 + (seatHeight - 1f), 0), rider.transform.position);
        Assert.Equal((3, 1.5f), (horseAnimator.GetInteger("status"), horseAnimator.GetFloat("speed")));
    }

    /// <summary>
    /// The same nine points give height 3 here rather than 4, because a fight mount does not use
    /// the seat point. It raises layer 3 and leaves the horse's status at 0.
    /// </summary>
    [Fact]
    public void A_fight_mount_stands_the_rider_on_the_mount_point_and_mirrors_nothing()
    {
        var (rider, riderAnimator, horse, horseAnimator) = Ride(9);
        host.Step();
        rider.AddFightMount(horse);
        riderAnimator.SetInteger("status", 3);
        host.Step();
        MathAssert.Near(new Vector3(5, 3, 0), rider.transform.position);
        Assert.Equal((0, 1f), (horseAnimator.GetInteger("status"), riderAnimator.GetLayerWeight(3)));
    }

    /// <summary>
    /// The flag decides only whether RemoveMount fires "MountDown"; the mount parameter, the layer
    /// weight and the local position are reset either way. No frame runs before the check, so a
    /// fired trigger is still pending and reads as true.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dismounting_clears_the_riding_layers_and_fires_the_trigger_only_when_enabled(bool enable)
    {
        var (rider, riderAnimator, horse, _) = Ride(9);
        host.Step();
        rider.AddMount(horse);
        host.Step();
        rider.SetMountUpTriggerEnable(enable);
        rider.RemoveMount();
        Assert.False(rider.HasMount());
        Assert.Equal(Vector3.zero, rider.transform.localPosition);
        Assert.Equal((false, 0f, enable), (riderAnimator.GetBool("mount"), riderAnimator.GetLayerWeight(2), riderAnimator.GetBool("MountDown")));
    }

    /// <summary>
    /// JumpUp is called again before each of three frames of 0.25 seconds. The height must stay at
    /// the starting 0.5, not rise to the mount point's 3, while x advances towards the mount
    /// point's 5 without passing it.
    /// </summary>
    [Fact]
    public void A_horizontal_jump_moves_towards_the_seat_keeping_the_height_and_is_not_glued_meanwhile()
    {
        var (rider, _, horse, _) = Ride(9);
        host.Step();
        rider.transform.localPosition = new Vector3(0, 0.5f, 0);
        rider.AddMount(horse);
        for (var i = 0; i < 3; i++)
        {
            rider.JumpUp(1);
            host.Step(0.25f);
        }
        var position = rider.transform.localPosition;
        Assert.Equal(0.5f, position.y, 4);
        Assert.InRange(position.x, 1f, 5f);
    }
}
