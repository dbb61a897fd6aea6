/*
 * Checks when behaviours receive Awake, OnEnable, Start, Update, LateUpdate, OnDisable and
 * OnDestroy, and in what order. Recorders write "name.Callback" entries into the shared _trace
 * list, the test changes enabled, active or parent state and steps frames through host, and the
 * list is then compared with the expected sequence. Tests that care only about later events clear
 * _trace after the set-up. Hooks and LateHooks do the same for the nested activation test, and
 * Thrower supplies an Update that fails.
 */
namespace Engine.Tests;

public class LifecycleTests : EngineTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_runs_once()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The child is inactive through its parent, so Awake is held back and trace can be set
        // after AddComponent without losing an entry.
        child.AddComponent<Recorder>().trace = _trace;
        Assert.Empty(_trace);

        parent.SetActive(true);
        parent.SetActive(false);
        // The second activation raises OnEnable again but not Awake, which belongs to the first
        // activation alone.
        parent.SetActive(true);

        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnEnable"], _trace);
    }

    [Fact]
    public void Enabled_and_active_changes_raise_enable_and_disable_only_on_a_real_change()
    {
        var recorder = Spawn<Recorder>("r", _trace);
        _trace.Clear();

        recorder.enabled = false;
        recorder.enabled = false;
        // The behaviour is already disabled here, so deactivating its object raises nothing.
        // Enabling it next raises nothing either, because the object is inactive; OnEnable comes
        // only once both flags are true.
        recorder.gameObject.SetActive(false);
        recorder.enabled = true;
        Assert.False(recorder.isActiveAndEnabled);
        recorder.gameObject.SetActive(true);
        Assert.True(recorder.isActiveAndEnabled);

        Assert.Equal(["r.OnDisable", "r.OnEnable"], _trace);
    }

    [Fact]
    public void A_parent_deactivation_reaches_the_childrens_behaviours()
    {
        var parent = Spawn<Recorder>("parent", _trace);
        var child = Spawn<Recorder>("child", _trace);
        child.transform.SetParent(parent.transform);
        _trace.Clear();

        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        // A frame stepped while the parent is off must add no Start or Update entry for either
        // behaviour.
        host.Step();
        parent.gameObject.SetActive(true);

        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable"], _trace);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var recorder = Spawn<Recorder>("r", _trace);
        _trace.Clear();

        recorder.transform.SetParent(inactive.transform);
        recorder.transform.SetParent(null);

        Assert.Equal(["r.OnDisable", "r.OnEnable"], _trace);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_waits_while_disabled()
    {
        var recorder = Spawn<Recorder>("r", _trace);
        recorder.enabled = false;
        host.Step();
        Assert.DoesNotContain("r.Start", _trace);

        recorder.enabled = true;
        host.RunFrames(2);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"], _trace);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_and_updates_from_the_next_frame()
    {
        Recorder? added = null;
        // The spawner writes to a list of its own, which keeps its callbacks out of _trace.
        var spawner = Spawn<Recorder>("spawner", []);
        spawner.onUpdate = () =>
        {
            // onUpdate runs again in the second frame, so without this check a second behaviour
            // would be spawned.
            if (added is null)
                added = Spawn<Recorder>("added", _trace);
        };

        host.Step();
        Assert.Equal(["added.Awake", "added.OnEnable"], _trace);
        host.Step();
        Assert.Equal(["added.Awake", "added.OnEnable", "added.Start", "added.Update", "added.LateUpdate"], _trace);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        var first = Spawn<Recorder>("first", _trace);
        Spawn<Thrower>("thrower");
        Spawn<Recorder>("last", _trace);
        first.onUpdate = () => throw new InvalidOperationException("first broke");

        host.RunFrames(2);

        Assert.Equal(2, _trace.Count(entry => entry == "last.Update"));
        Assert.Equal(2, _trace.Count(entry => entry == "first.LateUpdate"));
        var exceptions = console.Messages(LogType.Exception).ToList();
        // Two failing behaviours over two frames give 2 x 2 = 4 logged exceptions.
        Assert.Equal(4, exceptions.Count);
        Assert.Contains("InvalidOperationException: first broke", exceptions);
        Assert.Contains("NotSupportedException: thrower broke", exceptions);
    }

    [Fact]
    public void A_behaviour_removed_or_disabled_during_the_walk_is_not_called_afterwards()
    {
        var killer = Spawn<Recorder>("killer", []);
        var destroyed = Spawn<Recorder>("destroyed", _trace);
        var disabled = Spawn<Recorder>("disabled", _trace);
        var deactivated = Spawn<Recorder>("deactivated", _trace);
        host.Step();
        _trace.Clear();
        killer.onUpdate = () =>
        {
            // killer was created first, so its Update comes before those of the other three. They
            // must then get neither Update nor LateUpdate in this frame, only the callbacks raised
            // by the change itself.
            Object.DestroyImmediate(destroyed);
            disabled.enabled = false;
            deactivated.gameObject.SetActive(false);
        };

        host.Step();

        Assert.Equal(["destroyed.OnDisable", "destroyed.OnDestroy", "disabled.OnDisable", "deactivated.OnDisable"], _trace);
    }

    [Fact]
    public void Updates_run_in_creation_order_whatever_the_enable_order()
    {
        var first = Spawn<Recorder>("first", _trace);
        var second = Spawn<Recorder>("second", _trace);
        first.enabled = false;
        // Re-enabling would move first behind second if the walk followed enable order.
        first.enabled = true;
        host.Step();
        _trace.Clear();

        host.Step();

        Assert.Equal(["first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], _trace);
    }

    /// <summary>Activation walks a copy of the object's components and children while callbacks add and destroy
    /// components and (de)activate another object, whose walk nests inside this one.</summary>
    [Fact]
    public void Activation_callbacks_that_add_remove_or_activate_leave_each_behaviour_called_once_in_order()
    {
        var other = new GameObject("other");
        other.SetActive(false);
        // More components than the owner has, so a nested walk sharing the owner's copy would overwrite it.
        AddHooks(other, "other");
        AddHooks(other, "other2");
        AddHooks(other, "other3");
        AddHooks(other, "other4");
        var otherKid = new GameObject("otherKid");
        // Parenting comes before AddHooks so that the object is already inactive when its
        // component is added.
        otherKid.transform.SetParent(other.transform);
        AddHooks(otherKid, "otherKid");

        var owner = new GameObject("owner");
        owner.SetActive(false);
        var activator = AddHooks(owner, "activator");
        activator.onEnable = () => other.SetActive(true);
        activator.onDisable = () => other.SetActive(false);
        var adder = AddHooks(owner, "adder");
        adder.onEnable = () =>
        {
            if (owner.GetComponent<LateHooks>() is null)
                owner.AddComponent<LateHooks>();
        };
        var removed = AddHooks(owner, "removed");
        // removed is destroyed before the disable walk reaches it. Its OnDisable comes from the
        // destruction, and the walk must skip it afterwards so that the entry appears once.
        adder.onDisable = () => Object.DestroyImmediate(removed);
        var kid = new GameObject("kid");
        kid.transform.SetParent(owner.transform);
        AddHooks(kid, "kid");

        owner.SetActive(true);
        // late.OnEnable sits before removed.OnEnable because a component added to an active object
        // is enabled inside AddComponent, during adder's callback. On the way down it is the
        // owner's last component, so it follows removed.
        Assert.Equal(["activator.OnEnable", "other.OnEnable", "other2.OnEnable", "other3.OnEnable", "other4.OnEnable",
            "otherKid.OnEnable", "adder.OnEnable", "late.OnEnable", "removed.OnEnable", "kid.OnEnable"], _trace);

        _trace.Clear();
        owner.SetActive(false);
        Assert.Equal(["activator.OnDisable", "other.OnDisable", "other2.OnDisable", "other3.OnDisable", "other4.OnDisable",
            "otherKid.OnDisable", "adder.OnDisable", "removed.OnDisable", "late.OnDisable", "kid.OnDisable"], _trace);
        // The comparison with null reports a destroyed component as null although the variable
        // still holds the reference.
        Assert.True(removed == null);
    }

    [Fact]
    public void Components_are_created_by_their_object_only()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new Thrower());
        Assert.Contains("AddComponent", error.Message);
    }

    /// <summary>
    /// Expects an inactive object: on an active one OnEnable would run inside AddComponent, before
    /// label and trace are set, and the entry would go to a list the test doesn't read.
    /// </summary>
    private Hooks AddHooks(GameObject gameObject, string label)
    {
        var hooks = gameObject.AddComponent<Hooks>();
        hooks.label = label;
        hooks.trace = _trace;
        return hooks;
    }

    /// <summary>Notes its enable and disable under a label and runs what the test hooks on them.</summary>
    private sealed class Hooks : Behaviour
    {
        public string label { get; set; } = "";

        public List<string> trace { get; set; } = [];

        public Action? onEnable { get; set; }

        public Action? onDisable { get; set; }

        protected override void OnEnable()
        {
            // The entry is written before the hook runs, so whatever the hook triggers appears
            // after it in the trace.
            trace.Add($"{label}.OnEnable");
            onEnable?.Invoke();
        }

        protected override void OnDisable()
        {
            trace.Add($"{label}.OnDisable");
            onDisable?.Invoke();
        }
    }

    /// <summary>Added from a callback on an active object, so it is live before a test could set it up: it notes
    /// into the trace of the object's first <see cref="Hooks"/>.</summary>
    private sealed class LateHooks : Behaviour
    {
        protected override void OnEnable() => Note("late.OnEnable");

        protected override void OnDisable() => Note("late.OnDisable");

        private void Note(string entry) => GetComponent<Hooks>()!.trace.Add(entry);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new NotSupportedException("thrower broke");
    }
}
