/*
 * Checks enter and leave messages between 2D colliders, and point tests on a concave outline. Area
 * makes a named collider whose Listener writes to the test's shared trace; a test then moves or
 * disables colliders, runs fixed steps and compares the whole trace, order included.
 */
namespace Engine.Tests;

public class Trigger2DTests : EngineTest
{
    private readonly List<string> _trace = [];

    [Fact]
    public void A_2D_pair_enters_once_and_leaves_when_it_parts_or_a_collider_goes()
    {
        Area("zone", Vector2.zero, trigger: true);
        var chip = Area("chip", new Vector2(5f, 0f), trigger: false);

        Step();
        // The depth of 3 does not keep the pair apart, as only x and y count.
        chip.transform.position = new Vector3(0.8f, 0.8f, 3f);
        Step();
        Step();
        chip.transform.position = new Vector3(5f, 0f, 0f);
        Step();
        chip.transform.position = Vector3.zero;
        Step();
        // The chip still overlaps the zone here, so the final leave comes from disabling it, not
        // from a move.
        chip.enabled = false;
        Step();

        Assert.Equal(["zone enter chip", "chip enter zone", "zone leave chip", "chip leave zone", "zone enter chip", "chip enter zone",
            "zone leave chip", "chip leave zone"], _trace);
    }

    [Fact]
    public void A_shape_inside_another_overlaps_and_a_concave_outline_leaves_its_notch_out()
    {
        var big = Area("big", Vector2.zero, trigger: true);
        // At ten times the size no edges of the two outlines cross, so the overlap has to be found
        // by containment.
        big.transform.localScale = new Vector3(10f, 10f, 1f);
        Area("small", Vector2.zero, trigger: false);
        Step();
        Assert.Equal(["big enter small", "small enter big"], _trace);

        // A U shape: the notch between its arms is outside.
        var u = new GameObject("u").AddComponent<PolygonCollider2D>();
        u.points = [new(0f, 0f), new(3f, 0f), new(3f, 3f), new(2f, 3f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
        // The offset moves the U to x from 10 to 13, putting the notch at x 11 to 12 above y = 1.
        // So (11.5, 2) is outside and (11.5, 0.5) is in the base.
        u.offset = new Vector2(10f, 0f);
        Assert.True(u.OverlapPoint(new Vector2(10.5f, 2f)));
        Assert.False(u.OverlapPoint(new Vector2(11.5f, 2f)));
        Assert.True(u.OverlapPoint(new Vector2(11.5f, 0.5f)));
    }

    private void Step() => host.Step(Time.fixedDeltaTime);

    private PolygonCollider2D Area(string name, Vector2 position, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position.x, position.y, 0f);
        // The shared list replaces the listener's own, so messages from both objects land in one
        // sequence.
        go.AddComponent<Listener>().trace = _trace;
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.isTrigger = trigger;
        return collider;
    }

    private sealed class Listener : Behaviour
    {
        public List<string> trace = [];

        protected override void OnTriggerEnter2D(Collider2D other) => trace.Add($"{name} enter {other.name}");

        protected override void OnTriggerExit2D(Collider2D other) => trace.Add($"{name} leave {other.name}");
    }
}
