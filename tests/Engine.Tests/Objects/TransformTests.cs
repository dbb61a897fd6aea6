/*
 * Checks how Transform turns local placement into world placement, keeps parent, child and root
 * order, and swaps in a derived transform. The constructor gives the tests a moved, turned and
 * scaled _parent with _child under it, and xUnit builds a new instance per test, so a test may
 * rearrange the pair freely. Expected positions are worked out by hand from that set-up. Sibling
 * order is read through the Children helper or the active scene's roots, and one randomised test
 * compares it with plain lists that mirror the same moves.
 */
namespace Engine.Tests;

public class TransformTests : EngineTest
{
    private readonly Transform _parent;
    private readonly Transform _child;

    public TransformTests()
    {
        _parent = new GameObject("parent").transform;
        _parent.position = new Vector3(1f, 2f, 3f);
        _parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        _parent.localScale = new Vector3(2f, 2f, 2f);
        _child = new GameObject("child").transform;
        // With its local placement kept, _child lands exactly on _parent: world position (1, 2,
        // 3), yaw 90 and scale 2. Keeping the world placement would leave it at the world origin
        // instead.
        _child.SetParent(_parent, worldPositionStays: false);
    }

    [Fact]
    public void World_and_local_placement_follow_the_parent_rotation_and_scale()
    {
        _child.localPosition = new Vector3(1f, 0f, 0f);
        _child.localRotation = Quaternion.Euler(0f, 90f, 0f);

        // A quarter turn about y takes +x to -z; the parent's scale doubles the offset.
        MathAssert.Near(new Vector3(1f, 2f, 1f), _child.position);
        MathAssert.SameRotation(Quaternion.Euler(0f, 180f, 0f), _child.rotation);
        MathAssert.Near(new Vector3(2f, 2f, 2f), _child.lossyScale);
        MathAssert.Near(Vector3.back, _child.forward);

        // The world offset from the parent is (0, 4, 0); the turn about y leaves it alone and the
        // scale of 2 halves it to (0, 2, 0).
        _child.position = new Vector3(1f, 6f, 3f);
        MathAssert.Near(new Vector3(0f, 2f, 0f), _child.localPosition);
        var point = new Vector3(0.5f, -1f, 2f);
        MathAssert.Near(point, _child.InverseTransformPoint(_child.TransformPoint(point)));
        MathAssert.Near(_child.TransformPoint(point), _child.localToWorldMatrix.MultiplyPoint3x4(point));
        MathAssert.Near(point, _child.worldToLocalMatrix.MultiplyPoint3x4(_child.TransformPoint(point)));
        MathAssert.Near(_child.TransformDirection(Vector3.forward), _child.forward);
        // The child's yaw is 90 + 90 = 180, which turns +x to -x, and the scale of 2 doubles it.
        // TransformVector applies the scale, unlike TransformDirection, and neither adds the
        // position.
        MathAssert.Near(new Vector3(-2f, 0f, 0f), _child.TransformVector(Vector3.right));
        MathAssert.Near(Vector3.right, _child.InverseTransformDirection(_child.right));
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_placement_of_its_descendants()
    {
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(_child, worldPositionStays: false);
        grandchild.localPosition = new Vector3(0f, 1f, 0f);
        // One unit up, doubled by the parent's scale, gives y = 2 + 2 = 4. Reading the position
        // before the move matters: a world placement kept from this read would show up below as a
        // stale z of 3.
        MathAssert.Near(new Vector3(1f, 4f, 3f), grandchild.position);
        // Cleared by hand, so the true below can only come from moving the ancestor.
        grandchild.hasChanged = false;

        _parent.position += new Vector3(0f, 0f, 5f);

        MathAssert.Near(new Vector3(1f, 4f, 8f), grandchild.position);
        Assert.True(grandchild.hasChanged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        var other = new GameObject("other").transform;
        other.position = new Vector3(0f, 0f, 1f);
        other.rotation = Quaternion.Euler(0f, 90f, 0f);
        other.localScale = new Vector3(3f, 3f, 3f);
        // other is still a root, so both snapshots hold the same numbers; what differs is which
        // values are compared with them after the move.
        var worldBefore = (other.position, other.rotation, other.lossyScale);
        var localBefore = (other.localPosition, other.localRotation, other.localScale);

        other.SetParent(_child, worldPositionStays);

        // With the world placement kept, the local scale must become 3 / 2 = 1.5 for the world
        // scale to stay 3. With the local one kept, the local scale stays 3 and the world scale
        // becomes 6.
        var (position, rotation, scale) = worldPositionStays ? worldBefore : localBefore;
        var (actualPosition, actualRotation, actualScale) = worldPositionStays
            ? (other.position, other.rotation, other.lossyScale)
            : (other.localPosition, other.localRotation, other.localScale);
        MathAssert.Near(position, actualPosition);
        MathAssert.SameRotation(rotation, actualRotation);
        MathAssert.Near(scale, actualScale);
        Assert.Same(_child, other.parent);
    }

    [Fact]
    public void A_cycle_is_refused_with_an_error()
    {
        // Both calls would make a transform its own ancestor. They're refused with a logged error,
        // not an exception, and leave the existing links untouched.
        _parent.SetParent(_child);
        _parent.SetParent(_parent);

        Assert.Null(_parent.parent);
        Assert.Same(_parent, _child.parent);
        Assert.Equal(2, console.Messages(LogType.Error).Count());
    }

    [Fact]
    public void Find_follows_names_and_paths_through_inactive_children()
    {
        var hand = new GameObject("hand").transform;
        hand.SetParent(_child);
        _child.gameObject.SetActive(false);

        Assert.Same(_child, _parent.Find("child"));
        Assert.Same(hand, _parent.Find("child/hand"));
        // A bare name is matched against direct children only, so a grandchild needs its full
        // path.
        Assert.Null(_parent.Find("hand"));
        Assert.Null(_parent.Find("child/foot"));
        Assert.Same(_parent, hand.root);
        Assert.True(hand.IsChildOf(_parent));
        Assert.False(_parent.IsChildOf(hand));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_for_children_and_roots()
    {
        var second = new GameObject("second").transform;
        var third = new GameObject("third").transform;
        second.SetParent(_parent);
        third.SetParent(_parent);

        third.SetAsFirstSibling();
        Assert.Equal([third, _child, second], Children(_parent));
        // An index past the end is clamped, so _child moves to the last place, index 2.
        _child.SetSiblingIndex(99);
        Assert.Equal([third, second, _child], Children(_parent));
        Assert.Equal(1, second.GetSiblingIndex());

        var root = new GameObject("root").transform;
        // _parent was created earlier, so root gets to index 0 only by moving ahead of existing
        // roots.
        root.SetAsFirstSibling();
        Assert.Equal(0, root.GetSiblingIndex());
        Assert.Same(root.gameObject, SceneManager.GetActiveScene().GetRootGameObjects()[0]);
    }

    /// <summary>Moves children and roots about at random and compares both orders with plain lists doing the same,
    /// read after every step, every few steps, or only at the end (so removals pile up between reads).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void Sibling_order_follows_a_plain_list_through_many_moves(int readEvery)
    {
        // The seed comes from the test data, so a failing case repeats with the same moves.
        var random = new System.Random(readEvery);
        var scene = SceneManager.GetActiveScene();
        var hub = new GameObject("hub").transform;
        var side = new GameObject("side").transform;
        // Counted after hub and side exist, so that case 4, which picks at this index or above,
        // never reparents them or _parent.
        var fixedRoots = scene.rootCount;
        List<GameObject> roots = [.. scene.GetRootGameObjects()];
        List<Transform> children = [];
        List<Transform> parked = [];
        for (var i = 0; i < 60; i++)
        {
            var made = new GameObject($"n{i}").transform;
            made.SetParent(hub);
            children.Add(made);
        }

        for (var step = 1; step <= 600; step++)
        {
            switch (random.Next(6))
            {
                case 0 when children.Count > 0:
                    var toSide = Take(children);
                    toSide.SetParent(side);
                    parked.Add(toSide);
                    break;
                case 1 when parked.Count > 0:
                    var back = Take(parked);
                    back.SetParent(hub);
                    children.Add(back);
                    break;
                case 2 when children.Count > 0:
                    var moved = children[random.Next(children.Count)];
                    // The range runs from -2 to Count + 1, so indices off both ends are tried.
                    var index = random.Next(-2, children.Count + 2);
                    moved.SetSiblingIndex(index);
                    children.Remove(moved);
                    // The clamp has to come after the removal. With 5 children and index 6, the
                    // list is down to 4, so the child goes in at 4, the end.
                    children.Insert(Math.Clamp(index, 0, children.Count), moved);
                    break;
                case 3 when children.Count > 0:
                    var toRoot = Take(children);
                    toRoot.SetParent(null);
                    roots.Add(toRoot.gameObject);
                    break;
                case 4 when roots.Count > fixedRoots:
                    var root = roots[random.Next(fixedRoots, roots.Count)];
                    roots.Remove(root);
                    root.transform.SetParent(hub);
                    children.Add(root.transform);
                    break;
                case 5 when children.Count > 0:
                    Object.DestroyImmediate(Take(children).gameObject);
                    break;
            }
            // No step up to 600 is divisible by int.MaxValue, so that case checks only once, after
            // the loop.
            if (step % readEvery == 0)
                AssertOrder();
        }
        AssertOrder();

        Transform Take(List<Transform> from)
        {
            var taken = from[random.Next(from.Count)];
            from.Remove(taken);
            return taken;
        }

        void AssertOrder()
        {
            Assert.Equal(children, Children(hub));
            Assert.Equal(parked, Children(side));
            Assert.Equal(roots, scene.GetRootGameObjects());
            for (var i = 0; i < children.Count; i++)
                Assert.Equal(i, children[i].GetSiblingIndex());
            for (var i = 0; i < roots.Count; i++)
                Assert.Equal(i, roots[i].transform.GetSiblingIndex());
        }
    }

    [Fact]
    public void A_root_whose_transform_is_replaced_keeps_its_place_among_the_roots()
    {
        var first = new GameObject("first");
        var replaced = new GameObject("replaced");
        var last = new GameObject("last");
        var rootsBefore = SceneManager.GetActiveScene().GetRootGameObjects();

        replaced.AddComponent<PanelTransform>();
        Object.DestroyImmediate(first);
        // Destroying first, which stood ahead of it, moves replaced down by exactly one. If the
        // swap had appended the new transform to the roots, the index would be larger.
        Assert.Equal(Array.IndexOf(rootsBefore, replaced) - 1, replaced.transform.GetSiblingIndex());
        replaced.transform.SetParent(_parent);

        Assert.DoesNotContain(replaced, SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.Same(last, SceneManager.GetActiveScene().GetRootGameObjects()[^1]);
        Assert.Same(replaced.transform, _parent.GetChild(1));
    }

    [Fact]
    public void DetachChildren_makes_them_roots_in_place()
    {
        var world = _child.position;

        _parent.DetachChildren();

        Assert.Equal(0, _parent.childCount);
        Assert.Null(_child.parent);
        MathAssert.Near(world, _child.position);
        Assert.Contains(_child.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Turning_and_moving_in_self_and_world_space()
    {
        var mover = new GameObject("mover").transform;
        mover.Rotate(0f, 90f, 0f);
        // A yaw of 90 turns the mover's own forward to +x, so a self-space step goes to (1, 0, 0);
        // the world-space step below adds 1 on z.
        mover.Translate(Vector3.forward);
        MathAssert.Near(Vector3.right, mover.position);
        mover.Translate(Vector3.forward, Space.World);
        MathAssert.Near(new Vector3(1f, 0f, 1f), mover.position);

        mover.Rotate(Vector3.right, 90f);
        MathAssert.Near(Vector3.down, mover.forward);
        mover.rotation = Quaternion.identity;
        mover.Rotate(new Vector3(90f, 0f, 0f), Space.World);
        MathAssert.Near(Vector3.down, mover.forward);

        mover.LookAt(mover.position + Vector3.left);
        MathAssert.Near(Vector3.left, mover.forward);
        mover.up = Vector3.right;
        MathAssert.Near(Vector3.right, mover.up);
        mover.eulerAngles = new Vector3(0f, 45f, 0f);
        MathAssert.Near(new Vector3(0f, 45f, 0f), mover.localEulerAngles);
    }

    [Fact]
    public void A_derived_transform_replaces_the_transform_in_place()
    {
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(_child);
        var sibling = new GameObject("sibling").transform;
        sibling.SetParent(_parent);
        _child.localPosition = new Vector3(4f, 5f, 6f);
        var replaced = _child;

        var panel = _child.gameObject.AddComponent<PanelTransform>();

        Assert.Same(panel, panel.gameObject.transform);
        // The panel takes over index 0 instead of joining the end after sibling, and the
        // grandchild follows it.
        Assert.Same(panel, _parent.GetChild(0));
        Assert.Same(panel, grandchild.parent);
        MathAssert.Near(new Vector3(4f, 5f, 6f), panel.localPosition);
        Assert.True(replaced == null);
        // Asking for a plain Transform returns the existing panel, as a subclass already fills
        // that role.
        Assert.Same(panel, panel.gameObject.AddComponent<Transform>());
        Assert.IsType<PanelTransform>(new GameObject("built", typeof(PanelTransform)).transform);
    }

    private static Transform[] Children(Transform transform) =>
        [.. Enumerable.Range(0, transform.childCount).Select(transform.GetChild)];

    private sealed class PanelTransform : Transform;
}
