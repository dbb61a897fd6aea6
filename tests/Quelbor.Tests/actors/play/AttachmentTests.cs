/*
 * Compares where attached objects end up with positions worked out by hand from their target's
 * position, rotation and scale. One test covers AttachObject, which picks a pose by profession;
 * the other holds AttachTransform against FollowConstraint with the same inputs. Positions are
 * read after host.Step, when the components have placed their objects.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class AttachmentTests : WorldTest
{
    [Fact]
    public void AttachObjectHangsOnAScaledTurnedPointInItsProfessionsPose()
    {
        var point = new GameObject("point") { layer = GameLayers.Role }.transform;
        point.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0));
        point.localScale = new Vector3(2, 3, 4);
        var item = new GameObject("item").AddComponent<AttachObject>();
        new GameObject("child").transform.SetParent(item.transform);
        item.physiqueConfig =
        [
            new AttachObject.PhysiqueConfig { Prof = 1, Position = new Vector3(1, 1, 1), Rotation = new Vector3(0, 0, 90), Scale = Vector3.one * 2 },
        ];
        item.SetTransform(1);
        item.SetAttached(point);
        Assert.Equal(GameLayers.Role, item.gameObject.layer);
        Assert.Equal(GameLayers.Role, item.transform.GetChild(0).gameObject.layer);

        // No pose is configured for profession 7, so the pose of profession 1 must stay in force,
        // with its scale of 2.
        item.SetTransform(7);
        Assert.Equal(Vector3.one * 2, item.transform.localScale);
        host.Step();

        // The offset (1, 1, 1) is scaled by the point to (2, 3, 4) and turned by 90 degrees about
        // Y to (4, 3, -2), which puts the item at (5, 5, 1).
        MathAssert.Near(new Vector3(1, 2, 3) + Quaternion.Euler(0, 90, 0) * new Vector3(2, 3, 4), item.transform.position);
        MathAssert.SameRotation(Quaternion.Euler(0, 90, 0) * Quaternion.Euler(0, 0, 90), item.transform.rotation);

        item.CleanAttached();
        // After CleanAttached the item no longer follows, so it stays at (5, 5, 1) while the point
        // moves away.
        point.position = Vector3.zero;
        host.Step();
        MathAssert.Near(new Vector3(5, 5, 1), item.transform.position);
    }

    [Fact]
    public void AttachTransformHoldsItsObjectWhereTheFollowConstraintHoldsItsOwn()
    {
        var target = new GameObject("target").transform;
        target.SetPositionAndRotation(new Vector3(2, 1, 0), Quaternion.Euler(10, 40, 0));
        var attached = new GameObject("attached").AddComponent<AttachTransform>();
        var constrained = new GameObject("constrained").AddComponent<FollowConstraint>();
        attached.target = constrained.target = target;
        attached.offset = constrained.offset = new Vector3(0, 1, 2);
        attached.rotation = constrained.rotation = new Vector3(0, 0, 25);
        host.Step();

        MathAssert.Near(constrained.transform.position, attached.transform.position);
        MathAssert.SameRotation(constrained.transform.rotation, attached.transform.rotation);
        // Comparing the two components alone would pass if both were wrong in the same way, so the
        // position is also checked against the target's pose applied to the offset.
        MathAssert.Near(new Vector3(2, 1, 0) + Quaternion.Euler(10, 40, 0) * new Vector3(0, 1, 2), attached.transform.position);
    }
}
