using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A mesh uploaded to the GPU: raylib's vertex arrays and buffers built from an engine mesh.</summary>
/// <remarks>Main thread only. Missing normals and texture coordinates are uploaded as zeros; colours and the second
/// texture coordinates only when the mesh has them (shaders reading colours then see white). Indices are 16-bit, which
/// is why an engine mesh holds at most <see cref="Engine.Mesh.MaxVertexCount"/> vertices. A mesh that changes but
/// keeps its layout (a skinned renderer's pose, rewritten every frame) is rewritten into the same buffers.</remarks>
internal sealed unsafe class GpuMesh : NativeResource
{
    private Raylib_cs.Mesh _mesh;
    private readonly bool _hasUv2;
    private readonly bool _hasColors;

    /// <summary>Uploads <paramref name="source"/>, which has triangles.</summary>
    internal GpuMesh(Engine.Mesh source)
    {
        _mesh = new Raylib_cs.Mesh(source.vertexCount, source.triangleData.Length / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocIndices();
        _hasUv2 = !source.uv2Data.IsEmpty;
        _hasColors = !source.colorData.IsEmpty;
        if (_hasUv2)
            _mesh.AllocTexCoords2();
        if (_hasColors)
            _mesh.AllocColors();
        Fill(source);
        Raylib.UploadMesh(ref _mesh, false);
    }

    /// <summary>The engine mesh version this copy was last built from.</summary>
    internal int version { get; private set; }

    /// <summary>The uploaded mesh, for raylib's draw call.</summary>
    internal Raylib_cs.Mesh mesh => _mesh;

    /// <summary>Whether <paramref name="source"/> has this copy's layout: as many vertices and indices, and the same
    /// optional attributes.</summary>
    internal bool Fits(Engine.Mesh source) =>
        source.vertexCount == _mesh.VertexCount && source.triangleData.Length == _mesh.TriangleCount * 3 &&
        source.uv2Data.IsEmpty != _hasUv2 && source.colorData.IsEmpty != _hasColors;

    /// <summary>Writes a mesh of this copy's layout into its buffers, without making new ones.</summary>
    internal void Rewrite(Engine.Mesh source)
    {
        Fill(source);
        var vertices = _mesh.VertexCount;
        Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexVertices, _mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexTexCoords, _mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexNormals, _mesh.Normals, vertices * 3 * sizeof(float), 0);
        if (_hasUv2)
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexTexCoords2, _mesh.TexCoords2, vertices * 2 * sizeof(float), 0);
        if (_hasColors)
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexColors, _mesh.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexIndices, _mesh.Indices, _mesh.TriangleCount * 3 * sizeof(ushort), 0);
    }

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadMesh(_mesh);

    // Copies the engine mesh into raylib's CPU arrays, which stay allocated for rewrites.
    private void Fill(Engine.Mesh source)
    {
        source.vertexData.CopyTo(_mesh.VerticesAs<Vector3>());
        var normals = source.normalData;
        if (normals.IsEmpty)
            _mesh.NormalsAs<Vector3>().Clear();
        else
            normals.CopyTo(_mesh.NormalsAs<Vector3>());
        var uv = source.uvData;
        if (uv.IsEmpty)
            _mesh.TexCoordsAs<Vector2>().Clear();
        else
            uv.CopyTo(_mesh.TexCoordsAs<Vector2>());
        if (_hasUv2)
            source.uv2Data.CopyTo(_mesh.TexCoords2As<Vector2>());
        if (_hasColors)
        {
            var colors = source.colorData;
            var bytes = _mesh.ColorsAs<Color32>();
            for (var i = 0; i < colors.Length; i++)
                bytes[i] = colors[i];
        }
        var triangles = source.triangleData;
        var indices = _mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        version = source.version;
    }
}
