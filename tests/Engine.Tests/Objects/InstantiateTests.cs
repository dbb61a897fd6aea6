/*
 * Checks what Object.Instantiate copies, shares and creates afresh when it clones a GameObject or
 * a component. The tests build an original, clone it, and compare the two through Holder, a
 * behaviour whose fields cover references, collections, a nested serialisable object and members
 * left out of the copy. ReportsFieldInAwake shows when Awake runs relative to the field copy, and
 * PanelTransform shows that a Transform subclass survives cloning. Originals have to be filled in
 * before Instantiate is called, because the clone takes its values at that moment.
 */
namespace Engine.Tests;

public class InstantiateTests : EngineTest
{
    [Fact]
    public void A_clone_remaps_references_inside_its_hierarchy_and_shares_those_outside()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var holder = root.AddComponent<Holder>();
        var target = child.AddComponent<Holder>();
        holder.self = holder;
        holder.child = child;
        holder.sibling = target;
        holder.external = outside;
        // The collections mix references that must be remapped with ones that must not: outside is
        // shared as it is, and the null in the list below has to stay null at its own index.
        holder.array = [child, outside];
        holder.list = [target, null];
        holder.payload = new Payload { count = 3, target = child, tags = ["a"] };

        var clone = Object.Instantiate(root);

        var clonedChild = clone.transform.GetChild(0).gameObject;
        var cloned = clone.GetComponent<Holder>()!;
        Assert.NotSame(child, clonedChild);
        Assert.Same(cloned, cloned.self);
        Assert.Same(clonedChild, cloned.child);
        Assert.Same(clonedChild.GetComponent<Holder>(), cloned.sibling);
        Assert.Same(outside, cloned.external);
        Assert.Equal([clonedChild, outside], cloned.array);
        // The array is a new instance, so writing an element through the clone can't change the
        // original's array. The same check is made below for the payload and its tags list.
        Assert.NotSame(holder.array, cloned.array);
        Assert.Equal([clonedChild.GetComponent<Holder>(), null], cloned.list);
        Assert.NotSame(holder.payload, cloned.payload);
        Assert.Equal(3, cloned.payload!.count);
        Assert.Same(clonedChild, cloned.payload.target);
        Assert.NotSame(holder.payload.tags, cloned.payload.tags);
        // Remapping must write only to the clone, so the original still points at its own child.
        Assert.Same(child, holder.child);
    }

    [Fact]
    public void Only_serialised_fields_are_copied_and_components_are_fresh()
    {
        var original = new GameObject("original").AddComponent<Holder>();
        original.number = 7;
        original.SetHidden(5);
        original.skipped = 9;
        original.runtime = 11;
        original.kind = DayOfWeek.Friday;
        original.point = new Vector3(1f, 2f, 3f);
        original.enabled = false;

        var clone = Object.Instantiate(original);

        Assert.NotSame(original, clone);
        Assert.Equal(7, clone.number);
        Assert.Equal(5, clone.hidden);
        // skipped is public but marked NonSerialized, and runtime reads a private field without
        // SerializeField, so both fall back to 0 instead of 9 and 11.
        Assert.Equal(0, clone.skipped);
        Assert.Equal(0, clone.runtime);
        Assert.Equal(DayOfWeek.Friday, clone.kind);
        Assert.Equal(new Vector3(1f, 2f, 3f), clone.point);
        // One step on Holder's counter shows that the clone's field initialisers ran, that the
        // read-only serial wasn't copied over them, and that exactly one extra Holder was
        // constructed.
        Assert.Equal(original.serial + 1, clone.serial);
        Assert.False(clone.enabled);
        Assert.Equal("original(Clone)", clone.name);
        Assert.Equal("original", original.name);
    }

    [Fact]
    public void Instantiating_a_component_clones_its_whole_object_and_returns_the_matching_component()
    {
        var root = new GameObject("root");
        // The names run against the order of adding: second sits at index 0 and first at index 1.
        // A lookup by type alone would return the clone's component at index 0, with number 2, so
        // the expected 1 shows that the result matches the component passed in.
        var second = root.AddComponent<Holder>();
        var first = root.AddComponent<Holder>();
        first.number = 1;
        second.number = 2;
        root.tag = "Player";
        root.layer = 5;

        var clone = Object.Instantiate(first);

        Assert.Equal(1, clone.number);
        Assert.Equal(2, clone.GetComponents<Holder>().Length);
        Assert.Equal("root(Clone)", clone.gameObject.name);
        Assert.Equal(("Player", 5), (clone.tag, clone.gameObject.layer));
    }

    [Fact]
    public void An_active_clone_runs_Awake_after_its_fields_are_copied_and_an_inactive_one_does_not()
    {
        var original = Spawn<ReportsFieldInAwake>("active");
        // The original's Awake has already run by now and seen 0, so a 42 in the clone can only
        // come from a copy made before the clone's own Awake.
        original.value = 42;

        var clone = Object.Instantiate(original);

        Assert.Equal(42, clone.seenInAwake);
        Assert.True(clone.isActiveAndEnabled);
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var dormant = Object.Instantiate(inactive.AddComponent<ReportsFieldInAwake>());
        Assert.False(dormant.gameObject.activeSelf);
        // -1 is the initialiser's value. Had Awake run, it would have stored value, which is 0
        // here.
        Assert.Equal(-1, dormant.seenInAwake);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clone_under_a_parent_keeps_the_original_local_or_world_placement(bool worldPositionStays)
    {
        var original = new GameObject("original").transform;
        original.position = new Vector3(1f, 2f, 3f);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);

        var clone = Object.Instantiate(original, parent, worldPositionStays);

        Assert.Same(parent, clone.parent);
        // Keeping the local position adds the parent's offset, 1 + 10 = 11 on x; keeping the world
        // position leaves (1, 2, 3) and changes the local one instead.
        var expected = worldPositionStays ? new Vector3(1f, 2f, 3f) : new Vector3(11f, 2f, 3f);
        MathAssert.Near(expected, clone.position);
    }

    [Fact]
    public void A_clone_at_a_given_placement_and_a_plain_clone_land_in_the_active_scene()
    {
        var original = new GameObject("original");
        original.transform.localScale = new Vector3(2f, 2f, 2f);
        var rotation = Quaternion.Euler(0f, 90f, 0f);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(5f, 0f, 0f);

        var placed = Object.Instantiate(original, new Vector3(0f, 1f, 0f), rotation);
        var placedUnder = Object.Instantiate(original, new Vector3(0f, 1f, 0f), rotation, parent);

        MathAssert.Near(new Vector3(0f, 1f, 0f), placed.transform.position);
        MathAssert.SameRotation(rotation, placed.transform.rotation);
        MathAssert.Near(new Vector3(2f, 2f, 2f), placed.transform.localScale);
        // The given position is in world space even with a parent: treated as local it would give
        // (5, 1, 0).
        MathAssert.Near(new Vector3(0f, 1f, 0f), placedUnder.transform.position);
        Assert.Same(parent, placedUnder.transform.parent);
        Assert.Equal(SceneManager.GetActiveScene(), placed.scene);
        Assert.Null(placed.transform.parent);
    }

    [Fact]
    public void A_derived_transform_is_cloned_as_its_own_type_with_its_fields()
    {
        var original = new GameObject("panel", typeof(PanelTransform));
        ((PanelTransform)original.transform).margin = 3f;

        var clone = Object.Instantiate(original);

        Assert.Equal(3f, Assert.IsType<PanelTransform>(clone.transform).margin);
    }

    [Fact]
    public void Instantiating_a_destroyed_object_is_an_error()
    {
        var gameObject = new GameObject("gone");
        Object.DestroyImmediate(gameObject);

        Assert.Throws<ArgumentException>(() => Object.Instantiate(gameObject));
    }

    [Serializable]
    public sealed class Payload
    {
        public int count;
        public GameObject? target;
        public List<string> tags = [];
    }

    private sealed class Holder : Behaviour
    {
        private static int s_lastSerial;

        public int number;
        public Holder? self;
        public GameObject? child;
        public Holder? sibling;
        public GameObject? external;
        public GameObject?[] array = [];
        public List<Holder?> list = [];
        public Payload? payload;
        public DayOfWeek kind;
        public Vector3 point;
        [NonSerialized] public int skipped;
        public readonly int serial = ++s_lastSerial;
        [SerializeField] private int _hidden;
        private int _runtime;

        public int hidden => _hidden;

        public int runtime
        {
            get => _runtime;
            set => _runtime = value;
        }

        public void SetHidden(int value) => _hidden = value;
    }

    private sealed class ReportsFieldInAwake : Behaviour
    {
        public int value;

        public int seenInAwake { get; private set; } = -1;

        protected override void Awake() => seenInAwake = value;
    }

    private sealed class PanelTransform : Transform
    {
        public float margin;
    }
}
