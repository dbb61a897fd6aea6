/*
 * Checks that FollowConstraint and LookAtConstraint track a target whose pose is set by Mover's
 * Update. Both components start without a target, then receive the same one, and a single host
 * step is enough to apply it.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene;

public sealed class ConstraintTests : WorldTest
{
    [Fact]
    public void Constraints_follow_and_face_a_target_moved_by_an_update_in_the_same_frame()
    {
        var target = new GameObject("target").AddComponent<Mover>();
        var follower = new GameObject("follower").AddComponent<FollowConstraint>();
        follower.offset = new Vector3(0, 0, 1);
        var looker = new GameObject("looker").AddComponent<LookAtConstraint>();
        looker.transform.position = new Vector3(3, 2, 4);
        host.Step();
        // Without a target the follower stays put, even though its offset is set.
        Assert.Equal(Vector3.zero, follower.transform.position);

        follower.target = looker.target = target.transform;
        host.Step();

        // The offset turns with the target: a 90 degree yaw takes (0, 0, 1) to (1, 0, 0), and
        // adding (5, 0, 5) gives (6, 0, 5).
        MathAssert.Near(new Vector3(6, 0, 5), follower.transform.position);
        MathAssert.SameRotation(Quaternion.Euler(0, 90, 0), follower.transform.rotation);
        MathAssert.Near((target.transform.position - looker.transform.position).normalized, looker.transform.forward);

        follower.rotation = new Vector3(0, 0, 30);
        host.Step();
        MathAssert.SameRotation(Quaternion.Euler(0, 90, 0) * Quaternion.Euler(0, 0, 30), follower.transform.rotation);
    }

    private sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            transform.position = new Vector3(5, 0, 5);
            transform.rotation = Quaternion.Euler(0, 90, 0);
        }
    }
}
