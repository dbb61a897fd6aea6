/*
 * Casts rays at colliders placed in the scene and checks hit details, filtering, result order and
 * how soon scene changes are noticed. Build makes the shape named by a row of the Shapes table,
 * and Box places a plain box for the other tests. No host frame is stepped, so each cast has to
 * see moves, layer changes and removals made just before it.
 */
namespace Engine.Tests;

public class RaycastTests : EngineTest
{
    /// <summary>
    /// Each row holds the shape name that Build switches on, the ray's origin and direction, then
    /// the expected distance and surface normal.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        { "unit box", new(0, 0, -5), Vector3.forward, 4.5f, Vector3.back },
        { "box turned onto y", new(-5, 0.8f, 0), Vector3.right, 4.5f, Vector3.left },
        { "box scaled 4 along x", new(-5, 0, 0), Vector3.right, 3f, Vector3.left },
        { "box under a turned, scaled parent", new(0, 5, 0.9f), Vector3.down, 4f, Vector3.up },
        { "sphere scaled 2", new(0, 5, 0), Vector3.down, 4f, Vector3.up },
        { "capsule along x, side", new(1.5f, 5, 0), Vector3.down, 4.5f, Vector3.up },
        { "capsule along x, cap", new(-5, 0, 0), Vector3.right, 3f, Vector3.left },
        { "capsule along y", new(0, 5, 0), Vector3.down, 4f, Vector3.up },
        { "capsule along z", new(0, 0, -5), Vector3.forward, 3f, Vector3.back },
        { "ground mesh from above", new(1, 3, 1), Vector3.down, 3f, Vector3.up },
        { "ground mesh from below", new(1, -2, 1), Vector3.up, 2f, Vector3.down },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_reports_distance_point_and_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var collider = Build(shape);
        var ray = new Ray(origin, direction);

        Assert.True(Physics.Raycast(ray, out var hit), shape);

        MathAssert.Near(distance, hit.distance);
        MathAssert.Near(normal, hit.normal);
        MathAssert.Near(ray.GetPoint(distance), hit.point);
        Assert.Same(collider, hit.collider);
        Assert.Same(collider.transform, hit.transform);
        // Only a mesh hit carries a triangle index; the other shapes report a negative one.
        Assert.Equal(collider is MeshCollider, hit.triangleIndex >= 0);
        Assert.False(Physics.Raycast(ray, out _, distance - 0.01f), "a shorter ray stops before the shape");
    }

    [Fact]
    public void The_layer_mask_decides_what_a_ray_hits()
    {
        var box = new GameObject("box") { layer = 3 }.AddComponent<BoxCollider>();
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.forward);

        Assert.True(Physics.Raycast(ray, out _, float.PositiveInfinity, 1 << 3));
        // Without a mask argument the ray still reaches layer 3.
        Assert.True(Physics.Raycast(ray, out _));
        Assert.False(Physics.Raycast(ray, out _, float.PositiveInfinity, 1 << 4));
        Assert.False(Physics.Raycast(ray, out _, float.PositiveInfinity, 0));
        box.gameObject.layer = 4;
        Assert.True(Physics.Raycast(ray, out _, float.PositiveInfinity, 1 << 4));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_shapes_around_the_origin_are_passed_through()
    {
        var far = Box(new Vector3(0, 0, 10));
        var disabled = Box(new Vector3(0, 0, 2));
        disabled.enabled = false;
        var parent = new GameObject("parent");
        var inactive = Box(new Vector3(0, 0, 4));
        inactive.transform.SetParent(parent.transform);
        parent.SetActive(false);
        // These three shapes enclose the ray's origin, and a ray that starts inside a shape does
        // not report it.
        var around = Build("unit box");
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();

        Assert.True(Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit));

        Assert.Same(far, hit.collider);
        Assert.Single(Physics.RaycastAll(new Ray(Vector3.zero, Vector3.forward)));
        disabled.enabled = true;
        parent.SetActive(true);
        // The distances are 10, 2 and 4, so this is creation order, and colliders that were
        // switched off return to their old places.
        Assert.Equal([far, disabled, inactive], Physics.RaycastAll(new Ray(Vector3.zero, Vector3.forward)).Select(h => h.collider));
        _ = (around, sphere, capsule);
    }

    [Fact]
    public void Hits_come_in_creation_order_and_a_short_buffer_keeps_the_first()
    {
        // The heights are shuffled so that creation order and distance order differ; index 2, at
        // height 9, is the nearest to a ray from above.
        int[] heights = [5, 2, 9, 0, 7, 1, 8, 3, 6, 4];
        var planes = heights.Select(h =>
        {
            var plane = Box(new Vector3(0, h, 0));
            plane.size = new Vector3(10, 0.1f, 10);
            return plane;
        }).ToArray();
        var ray = new Ray(new Vector3(0, 20, 0), Vector3.down);
        var buffer = new RaycastHit[8];

        var count = Physics.RaycastNonAlloc(ray, buffer);

        Assert.Equal(8, count);
        // Ten planes lie on the ray but the buffer holds eight, so the last two created are
        // dropped, whatever their distance.
        Assert.Equal(planes[..8], buffer.Select(h => h.collider));
        Assert.Equal(planes, Physics.RaycastAll(ray).Select(h => h.collider));
        Assert.True(Physics.Raycast(ray, out var nearest));
        Assert.Same(planes[2], nearest.collider);
        // The plane is 0.1 thick, so its top is at 9.05 and the ray from 20 travels 10.95.
        MathAssert.Near(20f - 9.05f, nearest.distance);
    }

    [Fact]
    public void Unlimited_rays_reach_far_colliders_and_moves_are_seen_by_the_next_cast()
    {
        var box = Box(new Vector3(0, 0, 1e6f));
        var ray = new Ray(Vector3.zero, Vector3.forward);
        Assert.True(Physics.Raycast(ray, out var hit));
        // Floats near a million are 0.0625 apart, hence the wide tolerance of 1.
        MathAssert.Near(1e6f - 0.5f, hit.distance, 1f);

        box.transform.position = new Vector3(0, 0, 3);
        Assert.True(Physics.Raycast(ray, out hit));
        MathAssert.Near(2.5f, hit.distance);

        box.transform.position = new Vector3(5, 0, 3);
        Assert.False(Physics.Raycast(ray, out _));
        // The object stays at x = 5, but a centre of -5 brings the shape back onto the ray.
        box.center = new Vector3(-5, 0, 0);
        Assert.True(Physics.Raycast(ray, out _), "a changed shape is seen too");
        // Immediate destruction is needed because no frame runs before the next cast.
        Object.DestroyImmediate(box.gameObject);
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void The_closest_point_on_bounds_is_on_the_box_outside_and_the_point_itself_inside()
    {
        var box = Box(new Vector3(10, 0, 0));
        // The doubled box spans 9 to 11 in x and -1 to 1 in y and z, so (0, 5, 0) clamps to (9, 1,
        // 0).
        box.transform.localScale = new Vector3(2, 2, 2);

        MathAssert.Near(new Vector3(9, 1, 0), box.ClosestPointOnBounds(new Vector3(0, 5, 0)));
        MathAssert.Near(new Vector3(10.5f, 0.2f, -0.3f), box.ClosestPointOnBounds(new Vector3(10.5f, 0.2f, -0.3f)));
        Assert.Equal(new Bounds(new Vector3(10, 0, 0), new Vector3(2, 2, 2)), box.bounds);
    }

    private static BoxCollider Box(Vector3 position)
    {
        var box = new GameObject("box").AddComponent<BoxCollider>();
        box.transform.position = position;
        return box;
    }

    /// <summary>
    /// Makes one collider around the world origin for a row of Shapes. The name must match a case
    /// exactly; an unknown one throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static Collider Build(string shape)
    {
        var gameObject = new GameObject(shape);
        var transform = gameObject.transform;
        switch (shape)
        {
            case "unit box":
                return gameObject.AddComponent<BoxCollider>();
            case "box turned onto y":
                transform.rotation = Quaternion.Euler(0, 0, 90);
                var turned = gameObject.AddComponent<BoxCollider>();
                // Turned a quarter about z, the long side stands up and reaches y = 1. The ray at
                // y = 0.8 would pass over a box whose rotation was ignored.
                turned.size = new Vector3(2, 1, 1);
                return turned;
            case "box scaled 4 along x":
                transform.localScale = new Vector3(4, 1, 1);
                return gameObject.AddComponent<BoxCollider>();
            case "box under a turned, scaled parent":
                var parent = new GameObject("parent").transform;
                parent.rotation = Quaternion.Euler(0, 90, 0);
                parent.localScale = new Vector3(2, 2, 2);
                // Keeping the local pose lets the child take on the parent's turn and scale. The
                // box then reaches 1 from the centre, so a ray at z = 0.9 hits its top after 4
                // units.
                transform.SetParent(parent, worldPositionStays: false);
                return gameObject.AddComponent<BoxCollider>();
            case "sphere scaled 2":
                transform.localScale = new Vector3(2, 2, 2);
                return gameObject.AddComponent<SphereCollider>();
            case "capsule along x, side":
            case "capsule along x, cap":
                var alongX = gameObject.AddComponent<CapsuleCollider>();
                alongX.direction = 0;
                // With height 4 the ends lie at x = -2 and 2: a ray from -5 meets the cap after 3,
                // while one coming down at x = 1.5 meets the side.
                alongX.height = 4;
                return alongX;
            case "capsule along y":
                return gameObject.AddComponent<CapsuleCollider>();
            case "capsule along z":
                // The stretch along the capsule's own axis doubles its half height from 1 to 2, so
                // the ray from z = -5 travels 3.
                transform.localScale = new Vector3(1, 1, 2);
                var alongZ = gameObject.AddComponent<CapsuleCollider>();
                alongZ.direction = 2;
                return alongZ;
            case "ground mesh from above":
            case "ground mesh from below":
                // Two triangles form a flat square at y = 0, wound so that their edge cross
                // products point up. The row from below expects a normal pointing down, so the
                // mesh is hit from both sides and the normal faces the ray.
                var mesh = new Mesh
                {
                    vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
                    triangles = [0, 1, 2, 0, 2, 3],
                };
                var ground = gameObject.AddComponent<MeshCollider>();
                ground.sharedMesh = mesh;
                return ground;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }
}
