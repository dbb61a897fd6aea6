/*
 * Pins down how engine objects die: when a destroy takes effect, what goes with the object, which
 * callbacks run and how a dead object compares. Destroy is carried out when the host steps a
 * frame, whereas DestroyImmediate acts before it returns, so the tests check the state on both
 * sides of a Step. Recorder components write their callbacks into a shared trace, whose order is
 * part of what is checked.
 */
namespace Engine.Tests;

public class DestroyTests : EngineTest
{
    /// <summary>
    /// Entries have the form name.Callback, in the order the callbacks ran; a new list for each
    /// test instance.
    /// </summary>
    private readonly List<string> _trace = [];

    [Fact]
    public void A_destroyed_object_compares_equal_to_null_but_keeps_reference_identity()
    {
        var gameObject = new GameObject("doomed");
        // Used as a key before the destroy and looked up after it, which works only if hash code
        // and Equals do not change when the object dies.
        var byObject = new Dictionary<Object, int> { [gameObject] = 1 };

        Object.Destroy(gameObject);
        // Destroy has only been asked for at this point; the object lives until the step.
        Assert.False(gameObject == null);
        host.Step();

        Assert.True(gameObject.IsDestroyed);
        Assert.True(gameObject.Equals(gameObject));
        Assert.Equal(1, byObject[gameObject]);
        Assert.True(gameObject.transform == null);
        Assert.False(gameObject);
        Assert.False(gameObject != null);
        Assert.True(gameObject == null);
    }

    [Fact]
    public void Destroy_is_idempotent_and_ignores_null()
    {
        var recorder = Spawn<Recorder>("r", _trace);
        Object.Destroy(recorder.gameObject);
        Object.Destroy(recorder.gameObject);
        Object.Destroy(null);
        host.Step();
        // Repeated after the object is gone, in both forms. The trace must still hold a single
        // OnDestroy.
        Object.Destroy(recorder.gameObject);
        Object.DestroyImmediate(recorder.gameObject);
        host.Step();

        Assert.Single(_trace, "r.OnDestroy");
    }

    [Fact]
    public void Destroying_an_object_destroys_its_components_and_children()
    {
        var parent = Spawn<Recorder>("parent", _trace);
        var child = Spawn<Recorder>("child", _trace);
        var grandchild = new GameObject("grandchild");
        child.transform.SetParent(parent.transform);
        grandchild.transform.SetParent(child.transform);
        // Drops the entries made while the objects were set up, leaving those of the destruction.
        _trace.Clear();

        Object.DestroyImmediate(parent.gameObject);

        Assert.True(child == null);
        Assert.True(grandchild == null);
        Assert.True(parent == null);
        // The parent is finished before its child, and each is disabled before it is destroyed.
        // The grandchild has no recorder and so leaves no entry.
        Assert.Equal(["parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"], _trace);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var recorder = Spawn<Recorder>("r", _trace);
        Object.Destroy(recorder);
        Assert.Same(recorder, recorder.GetComponent<Recorder>());

        host.Step();

        Assert.Null(recorder.gameObject.GetComponent<Recorder>());
        Assert.False(recorder.gameObject == null);
        // The first two entries come from spawning. The doomed component still gets its whole
        // frame, from Start to LateUpdate, before it is torn down.
        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], _trace[2..]);
        Assert.True(recorder == null);
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_on_its_own()
    {
        var gameObject = new GameObject("kept");
        Object.Destroy(gameObject.transform);
        Object.DestroyImmediate(gameObject.transform);
        host.Step();

        Assert.False(gameObject.transform == null);
        // One error for each of the two calls, and the transform survives both.
        Assert.Equal(2, console.Messages(LogType.Error).Count(message => message.Contains("Transform cannot be destroyed")));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        var gameObject = new GameObject("later");
        Object.Destroy(gameObject, 0.5f);

        // Two frames of 0.2 s reach 0.4 s, short of the delay of 0.5 s; the third reaches 0.6 s
        // and the object goes.
        host.RunFrames(2, 0.2f);
        Assert.False(gameObject == null);
        host.Step(0.2f);
        Assert.True(gameObject == null);
    }

    [Fact]
    public void OnDestroy_only_follows_an_Awake()
    {
        var gameObject = new GameObject("never active");
        // Must come before AddComponent: on an inactive object the recorder is not woken, so there
        // is nothing for OnDestroy to answer.
        gameObject.SetActive(false);
        gameObject.AddComponent<Recorder>().trace = _trace;

        Object.DestroyImmediate(gameObject);

        Assert.Empty(_trace);
    }

    [Fact]
    public void A_destroy_asked_for_by_OnDestroy_happens_in_the_same_frame()
    {
        var second = new GameObject("second");
        var first = Spawn<DestroysOnDestroy>("first");
        first.other = second;
        Object.Destroy(first.gameObject);

        // A single step has to carry out both: the first object's end queues the second while
        // destroys are already being handled.
        host.Step();

        Assert.True(second == null);
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        public GameObject? other;

        protected override void OnDestroy() => Destroy(other);
    }
}
