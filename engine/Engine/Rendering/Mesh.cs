namespace Engine;

/// <summary>Triangles over a vertex list with optional normals, texture coordinates and colours.</summary>
/// <remarks>Main thread only. Every array goes in and comes out as a copy. Per-vertex arrays other than
/// <see cref="vertices"/> are empty or exactly <see cref="vertexCount"/> long; a wrong length, like a triangle
/// index past the vertices or more than <see cref="MaxVertexCount"/> vertices, is refused with an error and the mesh
/// keeps what it had. Any change moves the
/// version a graphics device compares against its uploaded copy; destroying the mesh tells devices to free it.</remarks>
public sealed class Mesh : Object
{
    /// <summary>The most vertices a mesh holds: what 16-bit triangle indices reach.</summary>
    public const int MaxVertexCount = ushort.MaxValue + 1;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    /// <summary>An empty mesh.</summary>
    public Mesh() => MainThread.Check();

    /// <summary>The vertex positions in the mesh's own space; setting them recalculates <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            if (value?.Length > MaxVertexCount)
            {
                Debug.LogError($"mesh '{name}': {value.Length} vertices are refused; a mesh holds at most {MaxVertexCount}", this);
                return;
            }
            _vertices = Copy(value);
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One normal per vertex, or none.</summary>
    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set => SetAttribute(ref _normals, value, nameof(normals));
    }

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set => SetAttribute(ref _uv, value, nameof(uv));
    }

    /// <summary>One colour per vertex, or none.</summary>
    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set => SetAttribute(ref _colors, value, nameof(colors));
    }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front; setting them
    /// recalculates <see cref="bounds"/>.</summary>
    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            var indices = Copy(value);
            if (indices.Length % 3 != 0)
            {
                Debug.LogError($"mesh '{name}': a triangle list needs three indices per triangle, not {indices.Length}", this);
                return;
            }
            foreach (var index in indices)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    Debug.LogError($"mesh '{name}': triangle index {index} is outside its {_vertices.Length} vertices", this);
                    return;
                }
            }
            _triangles = indices;
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>How many vertices the mesh has.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get; set; }

    internal ReadOnlySpan<Vector3> vertexData => _vertices;

    internal ReadOnlySpan<Vector3> normalData => _normals;

    internal ReadOnlySpan<Vector2> uvData => _uv;

    internal ReadOnlySpan<Color> colorData => _colors;

    internal ReadOnlySpan<int> triangleData => _triangles;

    /// <summary>The triangle tree ray casts against mesh colliders use; rebuilt when <see cref="version"/> moves.</summary>
    internal MeshTriangleTree? triangleTree { get; set; }

    /// <summary>Counts changes the GPU copy has to follow.</summary>
    internal int version { get; private set; }

    /// <summary>Sets each normal to the area-weighted average of the faces around its vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // The cross product's length is twice the face area, which is the weight wanted.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].normalized;
        _normals = normals;
        MarkChanged();
    }

    /// <summary>Sets <see cref="bounds"/> to the box around the vertices (empty at the origin without vertices).</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var vertex in _vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }
        var box = new Bounds();
        box.SetMinMax(min, max);
        bounds = box;
    }

    /// <summary>Removes every vertex, attribute and triangle.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        bounds = default;
        MarkChanged();
    }

    /// <summary>A new mesh with this one's content; the arrays are shared because a mesh only ever replaces its
    /// arrays, never writes into them.</summary>
    internal Mesh Duplicate(string copyName) => new()
    {
        name = copyName,
        _vertices = _vertices,
        _normals = _normals,
        _uv = _uv,
        _colors = _colors,
        _triangles = _triangles,
        bounds = bounds,
    };

    internal override void DestroyNow()
    {
        base.DestroyNow();
        GraphicsResources.RaiseDestroyed(this);
    }

    private static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();

    private void SetAttribute<T>(ref T[] field, T[]? value, string attribute)
    {
        var copy = Copy(value);
        if (copy.Length != 0 && copy.Length != _vertices.Length)
        {
            Debug.LogError($"mesh '{name}': {attribute} has {copy.Length} entries for {_vertices.Length} vertices", this);
            return;
        }
        field = copy;
        MarkChanged();
    }

    private void MarkChanged() => version++;
}
