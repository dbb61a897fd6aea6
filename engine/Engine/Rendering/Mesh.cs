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
    private Vector2[] _uv2 = [];
    private BoneWeight[] _boneWeights = [];
    private Matrix4x4[] _bindposes = [];
    private MeshTopology _topology = MeshTopology.Triangles;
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

    /// <summary>A second texture coordinate per vertex, or none.</summary>
    public Vector2[] uv2
    {
        get => (Vector2[])_uv2.Clone();
        set => SetAttribute(ref _uv2, value, nameof(uv2));
    }

    /// <summary>The bones that move each vertex when a skinned renderer draws the mesh, one entry per vertex, or none.</summary>
    public BoneWeight[] boneWeights
    {
        get => (BoneWeight[])_boneWeights.Clone();
        set => SetAttribute(ref _boneWeights, value, nameof(boneWeights));
    }

    /// <summary>For each bone of a skinned renderer, the matrix from the mesh's space into that bone's space in the
    /// pose the mesh was made in.</summary>
    public Matrix4x4[] bindposes
    {
        get => (Matrix4x4[])_bindposes.Clone();
        set
        {
            _bindposes = Copy(value);
            MarkChanged();
        }
    }

    /// <summary>How many index lists the mesh has: one.</summary>
    public int subMeshCount => 1;

    /// <summary>One colour per vertex, or none.</summary>
    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set => SetAttribute(ref _colors, value, nameof(colors));
    }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front; setting them
    /// recalculates <see cref="bounds"/>.</summary>
    /// <remarks>A mesh of lines has no triangles.</remarks>
    public int[] triangles
    {
        get => _topology == MeshTopology.Triangles ? (int[])_triangles.Clone() : [];
        set => SetIndices(value, MeshTopology.Triangles, 0);
    }

    /// <summary>Replaces the index list: three indices a triangle or two a line; sub-mesh 0 is the only one.</summary>
    public void SetIndices(int[] indices, MeshTopology topology, int submesh)
    {
        if (submesh != 0)
        {
            Debug.LogError($"mesh '{name}': sub-mesh {submesh} is refused; a mesh holds one index list", this);
            return;
        }
        var copy = Copy(indices);
        var perPrimitive = topology == MeshTopology.Lines ? 2 : 3;
        if (copy.Length % perPrimitive != 0)
        {
            var rule = topology == MeshTopology.Lines ? "a line list needs two indices per line" : "a triangle list needs three indices per triangle";
            Debug.LogError($"mesh '{name}': {rule}, not {copy.Length}", this);
            return;
        }
        foreach (var index in copy)
        {
            if ((uint)index >= (uint)_vertices.Length)
            {
                Debug.LogError($"mesh '{name}': index {index} is outside its {_vertices.Length} vertices", this);
                return;
            }
        }
        _triangles = copy;
        _topology = topology;
        RecalculateBounds();
        MarkChanged();
    }

    /// <summary>How the index list of a sub-mesh joins the vertices.</summary>
    public MeshTopology GetTopology(int submesh) => _topology;

    /// <summary>Replaces the mesh with the given meshes merged into one index list, each instance's vertices placed
    /// by its matrix (normals turned by it). Vertex attributes some meshes lack are filled with zeros (colours with white).</summary>
    public void CombineMeshes(CombineInstance[] combine)
    {
        ArgumentNullException.ThrowIfNull(combine);
        MeshCombiner.Combine(this, combine);
    }

    /// <summary>How many vertices the mesh has.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get; set; }

    internal ReadOnlySpan<Vector3> vertexData => _vertices;

    internal ReadOnlySpan<Vector3> normalData => _normals;

    internal ReadOnlySpan<Vector2> uvData => _uv;

    internal ReadOnlySpan<Color> colorData => _colors;

    internal ReadOnlySpan<int> triangleData => _topology == MeshTopology.Triangles ? _triangles : [];

    internal ReadOnlySpan<int> lineData => _topology == MeshTopology.Lines ? _triangles : [];

    internal ReadOnlySpan<Vector2> uv2Data => _uv2;

    internal ReadOnlySpan<BoneWeight> boneWeightData => _boneWeights;

    internal ReadOnlySpan<Matrix4x4> bindposeData => _bindposes;

    internal MeshTopology topology => _topology;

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
        _uv2 = [];
        _colors = [];
        _boneWeights = [];
        _bindposes = [];
        _triangles = [];
        _topology = MeshTopology.Triangles;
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
        _uv2 = _uv2,
        _colors = _colors,
        _boneWeights = _boneWeights,
        _bindposes = _bindposes,
        _triangles = _triangles,
        _topology = _topology,
        bounds = bounds,
    };

    /// <summary>Takes positions and normals the caller keeps writing in place (a skinned renderer's drawn copy, never
    /// duplicated), so each new pose costs no copy; the version moves as for any change.</summary>
    internal void AdoptVertices(Vector3[] positions, Vector3[] normalsInPlace)
    {
        _vertices = positions;
        _normals = normalsInPlace;
        RecalculateBounds();
        MarkChanged();
    }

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
