/*
 * Checks which collider pairs produce trigger messages and when those messages come. Zone makes a
 * trigger box and Ball a small solid sphere, each on an object whose TriggerListener writes to one
 * shared trace. Tests change positions, layers or collider state between calls to Step, because
 * pairs are compared from one fixed step to the next. The trace is matched in full, so a repeated
 * or missing message fails.
 */
namespace Engine.Tests;

public class TriggerTests : EngineTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void Entering_and_leaving_a_trigger_reaches_both_objects_once_per_pair()
    {
        Zone("zone", Vector3.zero);
        var ball = Ball("ball", new Vector3(5, 0, 0));

        Step();
        // The box reaches x = 0.5 and the ball's near side is at 0.4, so they overlap; the two
        // steps that follow must give a single enter.
        ball.transform.position = new Vector3(0.6f, 0, 0);
        Step();
        Step();
        ball.transform.position = new Vector3(5, 0, 0);
        Step();

        Assert.Equal(["zone enter ball", "ball enter zone", "zone leave ball", "ball leave zone"], _trace);
    }

    [Fact]
    public void Two_overlapping_triggers_make_one_pair_and_mesh_colliders_take_no_part()
    {
        Zone("first", Vector3.zero);
        Zone("second", new Vector3(0.5f, 0, 0));
        // The ground has a listener too and passes through both zones, so a message involving it
        // would show in the trace.
        var ground = Listener("ground", Vector3.zero).gameObject.AddComponent<MeshCollider>();
        ground.sharedMesh = new Mesh { vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1)], triangles = [0, 1, 2] };

        Step();
        Step();

        Assert.Equal(["first enter second", "second enter first"], _trace);
    }

    [Fact]
    public void The_layer_matrix_filters_pairs()
    {
        Zone("zone", Vector3.zero).gameObject.layer = 8;
        Ball("ball", Vector3.zero).gameObject.layer = 9;
        // The layer pair has no order: it is set as (9, 8), read as (8, 9) and cleared as (8, 9).
        Physics.IgnoreLayerCollision(9, 8);
        Assert.True(Physics.GetIgnoreLayerCollision(8, 9));

        Step();
        Assert.Empty(_trace);

        Physics.IgnoreLayerCollision(8, 9, ignore: false);
        // Nothing has moved, yet lifting the filter makes the standing overlap count as a new
        // enter.
        Step();
        Assert.Equal(["zone enter ball", "ball enter zone"], _trace);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_pair_ends_with_a_leave_when_a_collider_goes_away_inside(string how)
    {
        Zone("zone", Vector3.zero);
        var ball = Ball("ball", Vector3.zero);
        Step();

        switch (how)
        {
            case "disable": ball.enabled = false; break;
            case "deactivate": ball.gameObject.SetActive(false); break;
            default: Object.Destroy(ball.gameObject); break;
        }
        Step();
        // A second step shows that the leave is not sent again.
        Step();

        // A disabled or deactivated ball still hears its own leave, but a destroyed one does not;
        // the zone hears it in all three cases.
        var ballHears = how != "destroy";
        Assert.Equal(
            ballHears
                ? ["zone enter ball", "ball enter zone", "zone leave ball", "ball leave zone"]
                : ["zone enter ball", "ball enter zone", "zone leave ball"],
            _trace);
    }

    [Fact]
    public void A_collider_made_a_trigger_between_steps_reports_and_one_made_solid_again_leaves()
    {
        // The zone starts as a solid ball. Two radii of 0.2 span the 0.3 between centres, so the
        // pair overlaps from the start but stays silent until one side is a trigger.
        var zone = Ball("zone", Vector3.zero);
        Ball("ball", new Vector3(0.3f, 0, 0));
        Step();
        Assert.Empty(_trace);

        zone.isTrigger = true;
        Step();
        zone.isTrigger = false;
        Step();

        Assert.Equal(["zone enter ball", "ball enter zone", "zone leave ball", "ball leave zone"], _trace);
    }

    /// <summary>
    /// One frame of exactly the fixed length owes one physics step.
    /// </summary>
    private void Step() => host.Step(Time.fixedDeltaTime);

    private TriggerListener Listener(string name, Vector3 position)
    {
        var listener = new GameObject(name).AddComponent<TriggerListener>();
        // Set after the component is added, this replaces the listener's own empty list.
        listener.trace = _trace;
        listener.transform.position = position;
        return listener;
    }

    private BoxCollider Zone(string name, Vector3 position)
    {
        var zone = Listener(name, position).gameObject.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        return zone;
    }

    private SphereCollider Ball(string name, Vector3 position)
    {
        var ball = Listener(name, position).gameObject.AddComponent<SphereCollider>();
        ball.radius = 0.2f;
        return ball;
    }

    private sealed class TriggerListener : Behaviour
    {
        public List<string> trace = [];

        protected override void OnTriggerEnter(Collider other) => trace.Add($"{name} enter {other.name}");

        protected override void OnTriggerExit(Collider other) => trace.Add($"{name} leave {other.name}");
    }
}
