/*
 * Create takes the mesh for a kind from a cache, building it on first use, and puts it on a new
 * object with a filter, a renderer and a collider. The shape methods differ only in the vertices
 * they lay out; FaceBuilder collects those, joins them into triangles and makes the Mesh.
 * Clockwise winding is decided in FaceBuilder, so shapes must hand over their corners as a viewer
 * in front sees them. Objects of one kind share one mesh, and all created objects start with one
 * material, so a change made to either shows on each object still using it.
 */
namespace Engine;

/// <summary>Builds the primitive objects and the meshes they share, one mesh per kind.</summary>
/// <remarks>Main thread only. Meshes and the default material outlive worlds; a destroyed one is built again.
/// Faces are wound clockwise seen from the front, as every mesh is.</remarks>
internal static class PrimitiveFactory
{
    private const int SphereSegments = 24;
    private const int SphereRings = 16;
    private const int PlaneCells = 10;

    /// <summary>
    /// Indexed by the enum's value, so Quad has to stay the highest kind built here; SharedMesh
    /// turns larger values away.
    /// </summary>
    private static readonly Mesh?[] s_meshes = new Mesh?[(int)PrimitiveType.Quad + 1];
    private static Material? s_defaultMaterial;

    internal static GameObject? Create(PrimitiveType type)
    {
        MainThread.Check();
        // Fetched before the object is made, so a kind without a mesh leaves no half-built object
        // behind.
        var mesh = SharedMesh(type);
        if (mesh is null)
        {
            Debug.LogError($"the {type} primitive is not available yet");
            return null;
        }
        var gameObject = new GameObject(type.ToString());
        // The filter destroys only copies it made itself, so the cached mesh outlives this object.
        gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        gameObject.AddComponent<MeshRenderer>().sharedMaterial = DefaultMaterial();
        AddCollider(gameObject, type, mesh);
        return gameObject;
    }

    // The shape each primitive is hit as: its own where one fits, else its triangles.
    private static void AddCollider(GameObject gameObject, PrimitiveType type, Mesh mesh)
    {
        switch (type)
        {
            case PrimitiveType.Cube: gameObject.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Sphere: gameObject.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule: gameObject.AddComponent<CapsuleCollider>(); break;
            // Plane, Quad and Cylinder end here and are hit by their triangles.
            default: gameObject.AddComponent<MeshCollider>().sharedMesh = mesh; break;
        }
    }

    /// <summary>A new material with the lit default shader.</summary>
    internal static Material NewDiffuseMaterial() => new(Shader.Find("Simple/Diffuse")!);

    private static Material DefaultMaterial()
    {
        // The test is false for a destroyed material as well as for null; a plain null check would
        // keep handing out the destroyed one.
        if (!s_defaultMaterial)
            s_defaultMaterial = new Material(Shader.Find("Simple/Diffuse")!) { name = "Default-Material" };
        return s_defaultMaterial!;
    }

    private static Mesh? SharedMesh(PrimitiveType type)
    {
        // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails like any
        // value that is too large.
        if ((uint)type >= (uint)s_meshes.Length)
            return null;
        // A reference into the array, so the assignment below fills the cache itself.
        ref var slot = ref s_meshes[(int)type];
        if (slot)
            return slot;
        slot = type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Sphere(),
            PrimitiveType.Plane => Plane(),
            PrimitiveType.Quad => Quad(),
            PrimitiveType.Capsule => Capsule(),
            PrimitiveType.Cylinder => Cylinder(),
            _ => null,
        };
        if (slot is not null)
            slot.name = type.ToString();
        return slot;
    }

    private static Mesh Cube()
    {
        // Six faces of four vertices: corners are not shared, because each one needs a different
        // normal on each of its three faces.
        var builder = new FaceBuilder(24);
        builder.AddFace(Vector3.right * 0.5f, Vector3.right, Vector3.up, 0.5f);
        builder.AddFace(Vector3.left * 0.5f, Vector3.left, Vector3.up, 0.5f);
        // The up vector must be at right angles to the normal. Vector3.up would be parallel here
        // and make the cross product in AddFace zero, flattening the face.
        builder.AddFace(Vector3.up * 0.5f, Vector3.up, Vector3.forward, 0.5f);
        builder.AddFace(Vector3.down * 0.5f, Vector3.down, Vector3.back, 0.5f);
        builder.AddFace(Vector3.forward * 0.5f, Vector3.forward, Vector3.up, 0.5f);
        builder.AddFace(Vector3.back * 0.5f, Vector3.back, Vector3.up, 0.5f);
        return builder.Build();
    }

    private static Mesh Quad()
    {
        var builder = new FaceBuilder(4);
        builder.AddFace(Vector3.zero, Vector3.back, Vector3.up, 0.5f);
        return builder.Build();
    }

    private static Mesh Sphere()
    {
        // 17 rings of 25 vertices, 425 in all. The last vertex of a ring repeats the first one's
        // position so that the texture can end at u = 1 where it also starts at 0.
        var builder = new FaceBuilder((SphereRings + 1) * (SphereSegments + 1));
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            // Runs from the bottom pole to the top: ring 0 gives -π/2, ring 8 the equator, ring 16
            // gives π/2. AddGrid relies on this upward order.
            var latitude = MathF.PI * (ring / (float)SphereRings - 0.5f);
            for (var segment = 0; segment <= SphereSegments; segment++)
            {
                var longitude = 2f * MathF.PI * segment / SphereSegments;
                var radial = MathF.Cos(latitude);
                var normal = new Vector3(radial * MathF.Cos(longitude), MathF.Sin(latitude), radial * MathF.Sin(longitude));
                builder.AddVertex(normal * 0.5f, normal, new Vector2(segment / (float)SphereSegments, ring / (float)SphereRings));
            }
        }
        builder.AddGrid(SphereSegments, SphereRings);
        return builder.Build();
    }

    // Two half spheres of radius 0.5 whose equators sit at y = ±0.5, joined by the quad strip between the equators:
    // height 2 along y.
    private static Mesh Capsule()
    {
        const int halfRings = SphereRings / 2;
        var builder = new FaceBuilder((2 * halfRings + 2) * (SphereSegments + 1));
        for (var ring = 0; ring <= 2 * halfRings + 1; ring++)
        {
            var upper = ring > halfRings;
            // The equator is laid out twice: rings 8 and 9 both have step 8 and latitude 0, but
            // sit at y = -0.5 and 0.5. The grid row between them is the straight side.
            var step = upper ? ring - 1 : ring;
            var latitude = MathF.PI * (step / (float)(2 * halfRings) - 0.5f);
            var lift = upper ? 0.5f : -0.5f;
            for (var segment = 0; segment <= SphereSegments; segment++)
            {
                var normal = RingNormal(latitude, segment);
                var position = normal * 0.5f + new Vector3(0f, lift, 0f);
                builder.AddVertex(position, normal, new Vector2(segment / (float)SphereSegments, (position.y + 1f) * 0.5f));
            }
        }
        builder.AddGrid(SphereSegments, 2 * halfRings + 1);
        return builder.Build();
    }

    // A side of radius 0.5 from y = -1 to 1 and two flat caps.
    private static Mesh Cylinder()
    {
        // 50 side vertices plus 26 for each cap, 102 in all. The caps repeat the rim because their
        // normals point along y, not outwards.
        var builder = new FaceBuilder(4 * (SphereSegments + 1) + 2);
        for (var row = 0; row <= 1; row++)
        {
            for (var segment = 0; segment <= SphereSegments; segment++)
            {
                var normal = RingNormal(0f, segment);
                builder.AddVertex(normal * 0.5f + new Vector3(0f, row * 2f - 1f, 0f), normal, new Vector2(segment / (float)SphereSegments, row));
            }
        }
        // Must cover the side only, whose vertices were added first; AddGrid counts from vertex 0.
        builder.AddGrid(SphereSegments, 1);
        builder.AddCap(SphereSegments, -1f, 0.5f);
        builder.AddCap(SphereSegments, 1f, 0.5f);
        return builder.Build();
    }

    // The unit normal at a latitude (radians from the equator) and a longitude step, as the sphere lays them out.
    private static Vector3 RingNormal(float latitude, int segment)
    {
        // Segment 6 of 24 is a quarter turn, so at latitude 0 the normal points along +z. Growing
        // longitude runs to the right for a viewer outside, as AddGrid needs.
        var longitude = 2f * MathF.PI * segment / SphereSegments;
        var radial = MathF.Cos(latitude);
        return new Vector3(radial * MathF.Cos(longitude), MathF.Sin(latitude), radial * MathF.Sin(longitude));
    }

    private static Mesh Plane()
    {
        var builder = new FaceBuilder((PlaneCells + 1) * (PlaneCells + 1));
        for (var row = 0; row <= PlaneCells; row++)
        {
            for (var column = 0; column <= PlaneCells; column++)
            {
                // Centres the 11 by 11 vertices on the origin: columns 0 to 10 become x = -5 to 5,
                // one unit apart.
                var position = new Vector3(column - PlaneCells * 0.5f, 0f, row - PlaneCells * 0.5f);
                builder.AddVertex(position, Vector3.up, new Vector2(column / (float)PlaneCells, row / (float)PlaneCells));
            }
        }
        builder.AddGrid(PlaneCells, PlaneCells);
        return builder.Build();
    }

    private sealed class FaceBuilder(int capacity)
    {
        private readonly List<Vector3> _positions = new(capacity);
        private readonly List<Vector3> _normals = new(capacity);
        private readonly List<Vector2> _uv = new(capacity);
        /// <summary>
        /// Exact for separate squares, where 4 vertices need 6 indices; grids need more and the
        /// list grows.
        /// </summary>
        private readonly List<int> _triangles = new(capacity * 3 / 2);

        internal void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }

        // A square facing along normal; right is what a viewer looking at its front sees as right.
        internal void AddFace(Vector3 center, Vector3 normal, Vector3 up, float halfSize)
        {
            // For the quad, up (0, 1, 0) crossed with (0, 0, 1) gives (1, 0, 0), so its corners
            // run from (-0.5, -0.5, 0) to (0.5, 0.5, 0).
            var right = Vector3.Cross(up, -normal);
            var first = _positions.Count;
            AddVertex(center + (-right - up) * halfSize, normal, new Vector2(0f, 0f));
            AddVertex(center + (right - up) * halfSize, normal, new Vector2(1f, 0f));
            AddVertex(center + (right + up) * halfSize, normal, new Vector2(1f, 1f));
            AddVertex(center + (-right + up) * halfSize, normal, new Vector2(0f, 1f));
            AddQuad(first, first + 1, first + 2, first + 3);
        }

        // Rows of (columns + 1) vertices, added bottom row first with right-hand steps along each row.
        internal void AddGrid(int columns, int rows)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // Indices start at 0, so the grid's vertices must be the first in the builder.
                    // With 24 columns the first quad joins 0, 1, 26 and 25.
                    var bottomLeft = row * (columns + 1) + column;
                    var topLeft = bottomLeft + columns + 1;
                    AddQuad(bottomLeft, bottomLeft + 1, topLeft + 1, topLeft);
                }
            }
        }

        // A flat disc at height y facing up (y > 0) or down, as a fan around its centre, wound like the sphere's poles.
        internal void AddCap(int segments, float y, float radius)
        {
            var normal = y > 0f ? Vector3.up : Vector3.down;
            var centre = _positions.Count;
            AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var segment = 0; segment <= segments; segment++)
            {
                var longitude = 2f * MathF.PI * segment / segments;
                var (sin, cos) = MathF.SinCos(longitude);
                AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }
            for (var segment = 0; segment < segments; segment++)
            {
                // The rim has segments + 1 vertices, so next exists for the last segment too and
                // needs no wrapping.
                int first = centre + 1 + segment, next = first + 1;
                // Longitude runs counter-clockwise seen from above, so the upper cap takes next
                // before first to come out clockwise; from below the direction is already right.
                if (y > 0f)
                    _triangles.AddRange([centre, next, first]);
                else
                    _triangles.AddRange([centre, first, next]);
            }
        }

        /// <summary>
        /// The order of the initializers matters: normals, uv and triangles are checked against the
        /// vertices already set and would be refused before them.
        /// </summary>
        internal Mesh Build() => new()
        {
            vertices = [.. _positions],
            normals = [.. _normals],
            uv = [.. _uv],
            triangles = [.. _triangles],
        };

        private void AddQuad(int bottomLeft, int bottomRight, int topRight, int topLeft)
        {
            // Two clockwise triangles sharing the diagonal from bottom left to top right: corners
            // 0, 1, 2, 3 become 0, 3, 2 and 0, 2, 1.
            _triangles.AddRange([bottomLeft, topLeft, topRight, bottomLeft, topRight, bottomRight]);
        }
    }
}
