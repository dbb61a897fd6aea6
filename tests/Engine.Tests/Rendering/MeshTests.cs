/*
 * Checks the rules a mesh keeps for its arrays and the shapes that GameObject.CreatePrimitive
 * builds. Refused changes do not throw: they show up as console errors while data and version stay
 * as they were. The primitive tests take the shared mesh from the created object's MeshFilter and
 * compare it with its normals, its collider and raycasts. The last tests cover a filter's own copy
 * of its mesh and a renderer's bounds in world space.
 */
namespace Engine.Tests;

public class MeshTests : EngineTest
{
    [Fact]
    public void Arrays_go_in_and_come_out_as_copies()
    {
        var vertices = new[] { Vector3.zero, Vector3.right, Vector3.up };
        var mesh = new Mesh { vertices = vertices, triangles = [0, 2, 1] };

        // One write goes to the array handed in, the next to an array handed out. Neither may
        // reach the mesh, so both setter and getter have to copy.
        vertices[0] = Vector3.one;
        mesh.vertices[1] = Vector3.one;

        Assert.Equal([Vector3.zero, Vector3.right, Vector3.up], mesh.vertices);
        Assert.Equal(3, mesh.vertexCount);
        // The corners span (0, 0, 0) to (1, 1, 0), so the centre is (0.5, 0.5, 0); the bounds are
        // up to date without an explicit recalculation.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.bounds.center);
    }

    /// <summary>
    /// Pairs a piece of the expected error with a change to a mesh of three vertices. Valid indices
    /// are 0 to 2, so 3 is already outside, and per-vertex arrays of 2 or 4 entries do not fit. The
    /// last row goes one past the limit of 65536 vertices.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> RefusedChanges => new()
    {
        { "three indices per triangle", mesh => mesh.triangles = [0, 1] },
        { "outside its 3 vertices", mesh => mesh.triangles = [0, 1, 3] },
        { "normals has 2 entries", mesh => mesh.normals = [Vector3.up, Vector3.up] },
        { "uv has 4 entries", mesh => mesh.uv = new Vector2[4] },
        { "65537 vertices are refused", mesh => mesh.vertices = new Vector3[Mesh.MaxVertexCount + 1] },
    };

    [Theory]
    [MemberData(nameof(RefusedChanges))]
    public void Inconsistent_arrays_are_refused_and_the_mesh_keeps_its_data(string error, Action<Mesh> change)
    {
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 2, 1] };
        // The version tells whether the mesh has changed, so a refused change must leave it alone.
        var version = mesh.version;

        change(mesh);

        Assert.Contains(console.Messages(LogType.Error), message => message.Contains(error, StringComparison.Ordinal));
        Assert.Equal([0, 2, 1], mesh.triangles);
        Assert.Empty(mesh.normals);
        Assert.Empty(mesh.uv);
        Assert.Equal(version, mesh.version);
    }

    [Fact]
    public void Clear_empties_the_mesh_and_marks_it_changed()
    {
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 2, 1] };
        var version = mesh.version;

        mesh.Clear();

        Assert.Equal(0, mesh.vertexCount);
        Assert.Empty(mesh.triangles);
        // The bounds are reset too, not left at the size of the removed vertices.
        Assert.Equal(default, mesh.bounds);
        Assert.NotEqual(version, mesh.version);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_have_their_size_and_face_outwards(PrimitiveType type, float x, float y, float z)
    {
        var mesh = GameObject.CreatePrimitive(type)!.GetComponent<MeshFilter>()!.sharedMesh!;

        AssertNear(Vector3.zero, mesh.bounds.center);
        AssertNear(new Vector3(x, y, z), mesh.bounds.size);
        // Recalculated normals follow the winding, so they match the built ones only when every face is wound
        // clockwise seen from its front.
        var built = mesh.normals;
        // Recalculating on the shared mesh itself would overwrite the normals of every primitive
        // of this kind, so it is done on a copy.
        var copy = new Mesh { vertices = mesh.vertices, triangles = mesh.triangles };
        copy.RecalculateNormals();
        var recalculated = copy.normals;
        for (var i = 0; i < built.Length; i++)
        {
            // A zero normal has no direction to compare. The bound of 0.9 allows about 25 degrees
            // between the built normal and the one averaged from flat faces.
            if (recalculated[i] != Vector3.zero)
                Assert.True(Vector3.Dot(built[i], recalculated[i]) > 0.9f, $"vertex {i}: built {built[i]}, from winding {recalculated[i]}");
        }
    }

    [Fact]
    public void The_quad_faces_minus_z_and_the_plane_faces_up()
    {
        Assert.All(Primitive(PrimitiveType.Quad).normals, normal => Assert.Equal(Vector3.back, normal));
        Assert.All(Primitive(PrimitiveType.Plane).normals, normal => Assert.Equal(Vector3.up, normal));
        Assert.All(Primitive(PrimitiveType.Sphere).vertices, vertex => Assert.Equal(0.5f, vertex.magnitude, 4));
    }

    [Fact]
    public void Primitives_of_one_kind_share_their_mesh_and_a_default_lit_material()
    {
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube)!;

        Assert.Equal("Cube", a.name);
        // Mesh and material are the same objects for both cubes, so an edit through either one's
        // shared reference shows on the other.
        Assert.Same(a.GetComponent<MeshFilter>()!.sharedMesh, b.GetComponent<MeshFilter>()!.sharedMesh);
        var material = a.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal("Simple/Diffuse", material.shader.name);
        Assert.Same(material, b.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Theory]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(MeshCollider))]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Plane, typeof(MeshCollider))]
    [InlineData(PrimitiveType.Quad, typeof(MeshCollider))]
    public void Every_primitive_is_wound_outwards_with_unit_normals_and_carries_its_collider(PrimitiveType type, Type colliderType)
    {
        var primitive = GameObject.CreatePrimitive(type)!;
        var mesh = primitive.GetComponent<MeshFilter>()!.sharedMesh!;
        var (vertices, normals, triangles) = (mesh.vertices, mesh.normals, mesh.triangles);

        Assert.InRange(mesh.vertexCount, 3, Mesh.MaxVertexCount - 1);
        Assert.All(normals, normal => Assert.Equal(1f, normal.magnitude, 4));
        for (var i = 0; i < triangles.Length; i += 3)
        {
            Vector3 a = vertices[triangles[i]], b = vertices[triangles[i + 1]], c = vertices[triangles[i + 2]];
            // The cross product follows the index order and must point the way the normals do.
            // Corners at the origin, up and right give (0, 1, 0) x (1, 0, 0) = (0, 0, -1), the
            // side the quad faces.
            var face = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area are skipped, since the direction of their cross
            // product is rounding noise.
            if (face.sqrMagnitude > 1e-10f)
                Assert.True(Vector3.Dot(face, normals[triangles[i]] + normals[triangles[i + 1]] + normals[triangles[i + 2]]) > 0f, $"triangle {i / 3} of {type} faces inwards");
        }
        var collider = primitive.GetComponent<Collider>();
        Assert.IsType(colliderType, collider);
        // The object stands unrotated and unscaled at the origin, so the collider's world box can
        // equal the mesh's local one.
        Assert.Equal(mesh.bounds, collider!.bounds);
        Assert.Empty(console.Messages(LogType.Error));
    }

    [Theory]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Capsules_and_cylinders_are_two_high_and_one_wide_along_y(PrimitiveType type)
    {
        var mesh = Primitive(type);

        Assert.Equal(new Bounds(Vector3.zero, new Vector3(1, 2, 1)), mesh.bounds);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 5, 0), Vector3.down), out var top));
        // The top is at y = 1 and the ray starts at y = 5.
        Assert.Equal(4f, top.distance, 3);
        Assert.True(Physics.Raycast(new Ray(new Vector3(5, 0.9f, 0), Vector3.left), out var side));
        // At y = 0.9 the cylinder still has its radius of 0.5, giving 4.5. The capsule's cap is
        // centred at y = 0.5, so the ray passes 0.4 above the centre, where the half width is
        // sqrt(0.25 - 0.16) = 0.3, giving 4.7.
        Assert.Equal(type == PrimitiveType.Capsule ? 5f - MathF.Sqrt(0.25f - 0.4f * 0.4f) : 4.5f, side.distance, 2);
    }

    [Fact]
    public void A_filters_own_mesh_is_a_copy_made_once_and_destroyed_with_it()
    {
        var filter = GameObject.CreatePrimitive(PrimitiveType.Quad)!.GetComponent<MeshFilter>()!;
        var shared = filter.sharedMesh!;

        // The first read of mesh makes the copy and later reads return it. Cutting it to one
        // vertex leaves the shared quad with its four.
        var own = filter.mesh;
        own.vertices = [Vector3.zero];

        Assert.Same(own, filter.mesh);
        Assert.Equal(4, shared.vertexCount);
        // The filter owns its copy, so that goes with the object; the shared mesh must outlive it
        // because other quads use it.
        Object.DestroyImmediate(filter.gameObject);
        Assert.True(own.IsDestroyed);
        Assert.False(shared.IsDestroyed);
    }

    [Fact]
    public void Renderer_bounds_are_the_mesh_box_in_world_space()
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.transform.position = new Vector3(1f, 2f, 3f);
        cube.transform.localScale = new Vector3(2f, 1f, 1f);
        // The x side is scaled to 2 and the quarter turn about y lays it along z, so the world
        // size becomes (1, 1, 2). The position moves only the centre.
        cube.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        var bounds = cube.GetComponent<MeshRenderer>()!.bounds;

        AssertNear(new Vector3(1f, 2f, 3f), bounds.center);
        AssertNear(new Vector3(1f, 1f, 2f), bounds.size);
    }

    private static Mesh Primitive(PrimitiveType type) => GameObject.CreatePrimitive(type)!.GetComponent<MeshFilter>()!.sharedMesh!;

    /// <summary>
    /// Compares by distance with a small tolerance, because rotated and built coordinates carry
    /// rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}
