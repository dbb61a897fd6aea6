namespace Engine.UI;

/// <summary>Builds a graphic's mesh: vertices and the triangles over them.</summary>
/// <remarks>Main thread only. The lists are kept between uses, so a graphic rebuilt every frame allocates nothing
/// once they have grown. The triangle-list form (<see cref="GetUIVertexStream"/>) repeats shared vertices: every
/// three vertices a triangle, a quad six vertices.</remarks>
public sealed class VertexHelper : IDisposable
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>How many vertices have been added.</summary>
    public int currentVertCount => _vertices.Count;

    /// <summary>How many triangle indices have been added (three per triangle).</summary>
    public int currentIndexCount => _indices.Count;

    internal List<UIVertex> vertices => _vertices;

    internal List<int> indices => _indices;

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a vertex.</summary>
    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>Adds a vertex from its position, colour and first texture coordinates.</summary>
    public void AddVert(Vector3 position, Color32 color, Vector2 uv0)
    {
        var vertex = UIVertex.simpleVert;
        vertex.position = position;
        vertex.color = color;
        vertex.uv0 = uv0;
        _vertices.Add(vertex);
    }

    /// <summary>Adds a triangle over three added vertices, clockwise seen from the front.</summary>
    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        _indices.Add(idx0);
        _indices.Add(idx1);
        _indices.Add(idx2);
    }

    /// <summary>Adds four vertices and the two triangles (0, 1, 2) and (2, 3, 0) over them.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        if (quad.Length != 4)
            throw new ArgumentException("a quad has four vertices", nameof(quad));
        var start = _vertices.Count;
        foreach (var vertex in quad)
            _vertices.Add(vertex);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds four vertices and the two triangles (0, 1, 2) and (2, 3, 0) over them.</summary>
    public void AddUIVertexQuad(UIVertex[] quad) => AddUIVertexQuad(quad.AsSpan());

    /// <summary>Replaces nothing and adds a triangle list: every three vertices a triangle.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var start = _vertices.Count;
        _vertices.AddRange(stream);
        for (var i = 0; i + 2 < stream.Count; i += 3)
            AddTriangle(start + i, start + i + 1, start + i + 2);
    }

    /// <summary>Fills <paramref name="stream"/> (cleared first) with the triangle list of the mesh.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        foreach (var index in _indices)
            stream.Add(_vertices[index]);
    }

    /// <summary>Reads vertex <paramref name="i"/> into <paramref name="vertex"/>.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = _vertices[i];

    /// <summary>Overwrites vertex <paramref name="i"/>.</summary>
    public void SetUIVertex(UIVertex vertex, int i) => _vertices[i] = vertex;

    /// <summary>Writes the vertices and triangles into <paramref name="mesh"/>, replacing what it held.</summary>
    public void FillMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var count = _vertices.Count;
        var positions = new Vector3[count];
        var uv = new Vector2[count];
        var colors = new Color[count];
        var normals = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var vertex = _vertices[i];
            positions[i] = vertex.position;
            uv[i] = vertex.uv0;
            colors[i] = vertex.color;
            normals[i] = vertex.normal;
        }
        mesh.Clear();
        mesh.vertices = positions;
        mesh.uv = uv;
        mesh.colors = colors;
        mesh.normals = normals;
        mesh.triangles = [.. _indices];
    }

    /// <summary>Clears the lists.</summary>
    public void Dispose() => Clear();
}
