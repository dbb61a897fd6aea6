namespace Engine;

/// <summary>A mesh's triangles in a bounding-volume tree, for ray casts against mesh colliders.</summary>
/// <remarks>One per mesh, shared by every collider using it, built at the first cast and again after the mesh
/// changes. Triangles are hit from either side.</remarks>
internal sealed class MeshTriangleTree
{
    private readonly BoundsTree _tree = new();
    private readonly Vector3[] _vertices;
    private readonly int[] _triangles;

    private MeshTriangleTree(Mesh mesh)
    {
        version = mesh.version;
        _vertices = mesh.vertexData.ToArray();
        _triangles = mesh.triangleData.ToArray();
        var boxes = new Bounds[_triangles.Length / 3];
        for (var i = 0; i < boxes.Length; i++)
        {
            Vector3 a = _vertices[_triangles[3 * i]], b = _vertices[_triangles[3 * i + 1]], c = _vertices[_triangles[3 * i + 2]];
            var box = new Bounds();
            box.SetMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            boxes[i] = box;
        }
        _tree.Build(boxes);
    }

    private int version { get; }

    /// <summary>The tree of a mesh as it is now.</summary>
    internal static MeshTriangleTree For(Mesh mesh)
    {
        var tree = mesh.triangleTree;
        if (tree is null || tree.version != mesh.version)
            mesh.triangleTree = tree = new MeshTriangleTree(mesh);
        return tree;
    }

    /// <summary>The nearest triangle along a ray in the mesh's space; t is in multiples of the direction.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float t, out int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        var visitor = new NearestTriangle(this, origin, direction);
        _tree.Raycast(origin, direction, maxDistance, ref visitor);
        t = visitor.distance;
        triangle = visitor.triangle;
        if (triangle < 0)
        {
            a = b = c = default;
            return false;
        }
        a = _vertices[_triangles[3 * triangle]];
        b = _vertices[_triangles[3 * triangle + 1]];
        c = _vertices[_triangles[3 * triangle + 2]];
        return true;
    }

    /// <summary>The ray parameter where the ray crosses a triangle, from either side; false when it does not.</summary>
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-30f)
            return false;
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f;
    }

    private struct NearestTriangle(MeshTriangleTree tree, Vector3 origin, Vector3 direction) : IBoundsTreeRayVisitor
    {
        public float distance = float.PositiveInfinity;
        public int triangle = -1;

        public void Visit(int item, ref float maxDistance)
        {
            var indices = tree._triangles;
            var vertices = tree._vertices;
            if (!Intersect(origin, direction, vertices[indices[3 * item]], vertices[indices[3 * item + 1]], vertices[indices[3 * item + 2]], out var t) || t > maxDistance)
                return;
            if (t < distance || (t == distance && item < triangle))
            {
                distance = t;
                triangle = item;
                maxDistance = t;
            }
        }
    }
}
