using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A mesh uploaded to the GPU: raylib's vertex arrays and buffers built from an engine mesh.</summary>
/// <remarks>Main thread only. Missing normals and texture coordinates are uploaded as zeros; colours and the second
/// texture coordinates only when the mesh has them (shaders reading colours then see white). Indices are 16-bit, which
/// is why an engine mesh holds at most <see cref="Engine.Mesh.MaxVertexCount"/> vertices.</remarks>
internal sealed unsafe class GpuMesh : NativeResource
{
    private Raylib_cs.Mesh _mesh;

    /// <summary>Uploads <paramref name="source"/>, which has triangles.</summary>
    internal GpuMesh(Engine.Mesh source)
    {
        var vertexCount = source.vertexCount;
        var triangles = source.triangleData;
        _mesh = new Raylib_cs.Mesh(vertexCount, triangles.Length / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocIndices();
        source.vertexData.CopyTo(_mesh.VerticesAs<Vector3>());
        var normals = source.normalData;
        if (!normals.IsEmpty)
            normals.CopyTo(_mesh.NormalsAs<Vector3>());
        var uv = source.uvData;
        if (!uv.IsEmpty)
            uv.CopyTo(_mesh.TexCoordsAs<Vector2>());
        var uv2 = source.uv2Data;
        if (!uv2.IsEmpty)
        {
            _mesh.AllocTexCoords2();
            uv2.CopyTo(_mesh.TexCoords2As<Vector2>());
        }
        var colors = source.colorData;
        if (!colors.IsEmpty)
        {
            _mesh.AllocColors();
            var bytes = _mesh.ColorsAs<Color32>();
            for (var i = 0; i < colors.Length; i++)
                bytes[i] = colors[i];
        }
        var indices = _mesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref _mesh, false);
        version = source.version;
    }

    /// <summary>The engine mesh version this copy was built from.</summary>
    internal int version { get; }

    /// <summary>The uploaded mesh, for raylib's draw call.</summary>
    internal Raylib_cs.Mesh mesh => _mesh;

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadMesh(_mesh);
}
