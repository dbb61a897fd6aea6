/*
 * Tests the hierarchy helpers on a small tree that the constructor builds anew for each test:
 * lookup by path and name, finding or adding components, layers, rectangle centres and placement.
 * Two children share the name "a", which tells a lookup that follows only the first match from one
 * that searches the whole tree. Child creates the nodes, and Describe turns a found transform back
 * into text that the expectations can name. Probe is an empty component whose presence and flags
 * are observed.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Extensions;

public sealed class HierarchyExtensionsTests : WorldTest
{
    // root ─┬─ a ── c
    //       ├─ a ─┬─ b
    //       │     └─ c
    //       └─ d (inactive) ── b
    private readonly Transform _root;
    private readonly Transform _firstA;
    private readonly Transform _secondA;
    private readonly Transform _inactiveD;

    /// <summary>
    /// Creation order becomes sibling order, and both the lookups and the "#0" and "#1" in the
    /// expectations depend on it, so the two "a" nodes must stay first.
    /// </summary>
    public HierarchyExtensionsTests()
    {
        _root = new GameObject("root").transform;
        _firstA = Child(_root, "a");
        Child(_firstA, "c");
        _secondA = Child(_root, "a");
        Child(_secondA, "b");
        Child(_secondA, "c");
        _inactiveD = Child(_root, "d");
        Child(_inactiveD, "b");
        _inactiveD.gameObject.SetActive(false);
    }

    /// <summary>
    /// An empty path gives the start itself. "a/b" fails because the search enters the first "a",
    /// which has no "b", and does not go back to try the second. A trailing slash asks for a child
    /// with an empty name, which does not exist. The inactive "d" is entered like any other node.
    /// </summary>
    [Theory]
    [InlineData("", "root")]
    [InlineData("a", "root/a#0")]
    [InlineData("a/c", "root/a#0/c")]
    [InlineData("a/b", null)]
    [InlineData("d/b", "root/d/b")]
    [InlineData("x", null)]
    [InlineData("a/", null)]
    public void FindHardFollowsOnlyTheFirstChildOfEachName(string path, string? expected) =>
        Assert.Equal(expected, Describe(_root.FindHard(path)));

    /// <summary>
    /// The start itself can match. "c" lies under both "a" nodes and the first wins, while "b" is
    /// met under the second "a" before the one under "d". Names that are not in the tree, such as
    /// "x", fall through to the next one given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "root" }, "root")]
    [InlineData(new[] { "c" }, "root/a#0/c")]
    [InlineData(new[] { "b" }, "root/a#1/b")]
    [InlineData(new[] { "x", "d" }, "root/d")]
    [InlineData(new[] { "x", "y", "b" }, "root/a#1/b")]
    [InlineData(new[] { "x", "y", "z" }, null)]
    public void FindByNameSearchesInPreOrderFromTheStart(string[] names, string? expected)
    {
        // The names are separate parameters, not an array, so the length has to pick the overload.
        Transform? found = names.Length switch
        {
            1 => _root.FindByName(names[0]),
            2 => _root.FindByName(names[0], names[1]),
            _ => _root.FindByName(names[0], names[1], names[2]),
        };

        Assert.Equal(expected, Describe(found));
    }

    [Fact]
    public void GetOrAddComponentAddsOnlyWhenMissing()
    {
        GameObject gameObject = _root.gameObject;

        // The generic and the Type form, on object and transform alike, must all return this first
        // component; the count below proves that none of them added a second.
        Probe added = gameObject.GetOrAddComponent<Probe>();
        Assert.Same(added, gameObject.GetOrAddComponent<Probe>());
        Assert.Same(added, gameObject.GetOrAddComponent(typeof(Probe)));
        Assert.Same(added, _root.GetOrAddComponent<Probe>());
        Assert.Same(added, _root.GetOrAddComponent(typeof(Probe)));
        Assert.Single(gameObject.GetComponents<Probe>());
        Assert.True(gameObject.HasComponent<Probe>());
        Assert.True(_root.HasComponent(typeof(Probe)));
        Assert.False(_firstA.HasComponent<Probe>());
        Assert.False(_firstA.gameObject.HasComponent(typeof(Probe)));
    }

    [Fact]
    public void GetOrAddComponentDontSaveMarksOnlyANewComponent()
    {
        Probe existing = _firstA.gameObject.AddComponent<Probe>();

        Assert.Same(existing, _firstA.GetOrAddComponentDontSave<Probe>());
        Assert.Equal(HideFlags.None, existing.hideFlags);

        Probe added = _secondA.GetOrAddComponentDontSave<Probe>();
        // The raw bits are compared, 52 = 32 + 16 + 4, so exactly these three must be set.
        Assert.Equal(52, (int)added.hideFlags);
    }

    [Fact]
    public void GetComponentInParentHardWalksUpThroughInactiveObjects()
    {
        // The search starts below the inactive "d", so inactive objects on the way must not stop
        // it. The starting object counts too, as the third check shows.
        Transform deep = _inactiveD.GetChild(0);
        Probe onD = _inactiveD.gameObject.AddComponent<Probe>();

        Assert.Same(onD, deep.GetComponentInParentHard<Probe>());
        Assert.Same(onD, deep.gameObject.GetComponentInParentHard<Probe>());
        Assert.Same(onD, _inactiveD.GetComponentInParentHard<Probe>());
        Assert.Null(_firstA.GetComponentInParentHard<Probe>());
    }

    [Fact]
    public void GetComponentInParentHardReportsAMissingArgument()
    {
        // The casts choose the overload, since null alone has no type. An extension method can be
        // called on null, and each call here logs one assertion and returns null, which makes two
        // messages.
        Assert.Null(((Component?)null).GetComponentInParentHard<Probe>());
        Assert.Null(((GameObject?)null).GetComponentInParentHard<Probe>());

        Assert.Equal(2, console.Messages(LogType.Assert).Count());
    }

    [Fact]
    public void SetLayerRecursivelyReachesEveryDescendant()
    {
        _root.gameObject.SetLayerRecursively(5);

        // The root is added by hand because Descendants leaves out its starting node.
        Assert.All(Enumerable.Prepend(Descendants(_root), _root), transform => Assert.Equal(5, transform.gameObject.layer));
    }

    [Fact]
    public void TheWorldCentreOfARectangleIsTheMidpointOfItsBottomLeftAndTopRightCorners()
    {
        var parent = new GameObject("parent", typeof(RectTransform)).transform;
        parent.position = new Vector3(10f, 20f, 5f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var rect = (RectTransform)new GameObject("rect", typeof(RectTransform)).transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.sizeDelta = new Vector2(40f, 10f);
        rect.pivot = Vector2.zero;

        // With the pivot at the bottom left, the corners lie at local (0, 0) and (40, 10) and
        // their midpoint at (20, 5). Scaled by 2 and moved by (10, 20) this gives (50, 30), while
        // z stays at the parent's 5.
        Assert.Equal(new Vector3(50f, 30f, 5f), rect.GetWorldCenter());
        Assert.Equal((50f, 30f, 5f), (rect.GetWorldCenterX(), rect.GetWorldCenterY(), rect.GetWorldCenterZ()));
    }

    [Fact]
    public void PlacementSettersTakeThreeFloats()
    {
        _firstA.SetPosition(1f, 2f, 3f);
        _secondA.SetLocalPosition(4f, 5f, 6f);
        _secondA.SetLocalScale(7f, 8f, 9f);

        Assert.Equal(new Vector3(1f, 2f, 3f), _firstA.position);
        Assert.Equal(new Vector3(4f, 5f, 6f), _secondA.localPosition);
        Assert.Equal(new Vector3(7f, 8f, 9f), _secondA.localScale);
    }

    private static Transform Child(Transform parent, string name)
    {
        Transform child = new GameObject(name).transform;
        // Passing false keeps the local placement and not the world one, so the child moves along
        // with its new parent.
        child.SetParent(parent, false);
        return child;
    }

    /// <summary>
    /// Yields each child before the nodes below it, lazily and without the starting node, and
    /// includes inactive objects.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform transform)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            yield return child;
            foreach (Transform below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    // "root/a#1/b": the path of names, with the sibling index where a name repeats.
    private static string? Describe(Transform? transform)
    {
        if (transform is null)
        {
            return null;
        }

        var parts = new List<string>();
        // The walk goes from the node up to the root, so each part is inserted at the front.
        for (Transform? current = transform; current is not null; current = current.parent)
        {
            Transform? parent = current.parent;
            int sameNamed = 0;
            for (int i = 0; parent is not null && i < parent.childCount; i++)
            {
                // The node counts itself, so a unique name gives 1 and a repeated one more. The
                // root has no parent, stays at 0 and gets no index.
                sameNamed += parent.GetChild(i).name == current.name ? 1 : 0;
            }

            // The index is the position among all siblings, not among those of the same name; the
            // two agree here because the "a" nodes come first.
            parts.Insert(0, sameNamed > 1 ? $"{current.name}#{current.GetSiblingIndex()}" : current.name);
        }

        return string.Join('/', parts);
    }

    private sealed class Probe : Behaviour;
}
