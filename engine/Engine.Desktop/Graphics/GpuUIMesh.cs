using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A UI batch on the GPU: a dynamic mesh with positions, colours, uv0, uv1 and tangents, rewritten in place
/// when the batch's version moves and reallocated only when it outgrows its capacity.</summary>
/// <remarks>Main thread only. Indices are 16-bit; a batch never holds more vertices than they reach.</remarks>
internal sealed unsafe class GpuUIMesh : NativeResource
{
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;
    private const int TangentBuffer = 4;
    private const int TexCoord2Buffer = 5;
    private const int IndexBuffer = 6;

    private Raylib_cs.Mesh _mesh;

    /// <summary>Allocates room for at least the batch's vertices and indices and uploads it.</summary>
    internal GpuUIMesh(UIDrawBatch batch)
    {
        vertexCapacity = Math.Max(64, batch.vertexCount);
        indexCapacity = Math.Max(96, batch.indexCount);
        _mesh = new Raylib_cs.Mesh(vertexCapacity, indexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocTexCoords2();
        _mesh.AllocColors();
        _mesh.AllocTangents();
        _mesh.AllocIndices();
        Fill(batch);
        // The upload sizes the index buffer by the triangle count: give it the whole capacity, so that a later
        // rewrite of a larger batch fits, then draw only this batch's triangles.
        var drawn = _mesh.TriangleCount;
        _mesh.TriangleCount = indexCapacity / 3;
        Raylib.UploadMesh(ref _mesh, true);
        _mesh.TriangleCount = drawn;
        version = batch.version;
    }

    internal int vertexCapacity { get; }

    internal int indexCapacity { get; }

    /// <summary>The frame the batch was last drawn in.</summary>
    internal int lastDrawnFrame { get; set; }

    /// <summary>The batch version the GPU copy holds.</summary>
    internal int version { get; private set; }

    /// <summary>The mesh set to draw the batch's triangles.</summary>
    internal Raylib_cs.Mesh mesh => _mesh;

    /// <summary>Whether the batch fits the buffers as they are.</summary>
    internal bool Fits(UIDrawBatch batch) => batch.vertexCount <= vertexCapacity && batch.indexCount <= indexCapacity;

    /// <summary>Rewrites the buffers from the batch, which must fit.</summary>
    internal void Rewrite(UIDrawBatch batch)
    {
        Fill(batch);
        var vertices = batch.vertexCount;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, _mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoord2Buffer, _mesh.TexCoords2, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, TangentBuffer, _mesh.Tangents, vertices * 4 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices, batch.indexCount * sizeof(ushort), 0);
        version = batch.version;
    }

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadMesh(_mesh);

    private void Fill(UIDrawBatch batch)
    {
        // The index span is as long as the triangle count says: open it to the whole capacity, since the last
        // batch written may have drawn fewer triangles than this one.
        _mesh.TriangleCount = indexCapacity / 3;
        var source = batch.vertices;
        var positions = _mesh.VerticesAs<System.Numerics.Vector3>();
        var uv0 = _mesh.TexCoordsAs<System.Numerics.Vector2>();
        var uv1 = _mesh.TexCoords2As<System.Numerics.Vector2>();
        var colors = _mesh.ColorsAs<Color32>();
        var tangents = _mesh.TangentsAs<System.Numerics.Vector4>();
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            positions[i] = new System.Numerics.Vector3(vertex.position.x, vertex.position.y, vertex.position.z);
            uv0[i] = new System.Numerics.Vector2(vertex.uv0.x, vertex.uv0.y);
            uv1[i] = new System.Numerics.Vector2(vertex.uv1.x, vertex.uv1.y);
            colors[i] = vertex.color;
            tangents[i] = new System.Numerics.Vector4(vertex.tangent.x, vertex.tangent.y, vertex.tangent.z, vertex.tangent.w);
        }
        // The index view spans the triangle count, which the last fill may have cut: open it to the capacity first,
        // so a batch that grows back within its buffers is written whole.
        _mesh.TriangleCount = indexCapacity / 3;
        var indices = _mesh.IndicesAs<ushort>();
        var sourceIndices = batch.indices;
        for (var i = 0; i < sourceIndices.Length; i++)
            indices[i] = (ushort)sourceIndices[i];
        // Only the batch's triangles are drawn; the rest of the capacity holds stale data.
        _mesh.TriangleCount = sourceIndices.Length / 3;
    }
}
