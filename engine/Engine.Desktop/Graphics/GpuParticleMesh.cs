using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The GPU buffers particle batches are drawn from: positions and colours rewritten for every batch, and
/// the fixed two triangles of each quad written once.</summary>
/// <remarks>Main thread only. Indices are 16-bit, so one draw reaches at most <see cref="MaxQuads"/> quads; a larger
/// batch is drawn in several. The buffers grow to the largest batch seen and stay.</remarks>
internal sealed unsafe class GpuParticleMesh : NativeResource
{
    /// <summary>The most quads one draw reaches with 16-bit indices.</summary>
    internal const int MaxQuads = (ushort.MaxValue + 1) / ParticleDrawBatch.VerticesPerQuad;

    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private Raylib_cs.Mesh _mesh;

    /// <summary>Allocates room for <paramref name="quads"/> quads (at most <see cref="MaxQuads"/>) and uploads it.</summary>
    internal GpuParticleMesh(int quads)
    {
        quadCapacity = Math.Clamp(quads, 1, MaxQuads);
        var vertices = quadCapacity * ParticleDrawBatch.VerticesPerQuad;
        _mesh = new Raylib_cs.Mesh(vertices, quadCapacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var indices = _mesh.IndicesAs<ushort>();
        for (var q = 0; q < quadCapacity; q++)
        {
            var first = (ushort)(q * ParticleDrawBatch.VerticesPerQuad);
            var at = q * 6;
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>How many quads one draw of these buffers holds.</summary>
    internal int quadCapacity { get; }

    /// <summary>Draws quads <paramref name="firstQuad"/> onwards of <paramref name="batch"/>, as many as fit, with
    /// <paramref name="material"/>; how many it drew.</summary>
    internal int Draw(ParticleDrawBatch batch, int firstQuad, Raylib_cs.Material material)
    {
        var quads = Math.Min(batch.quadCount - firstQuad, quadCapacity);
        var source = batch.vertices.Slice(firstQuad * ParticleDrawBatch.VerticesPerQuad, quads * ParticleDrawBatch.VerticesPerQuad);
        var positions = _mesh.VerticesAs<System.Numerics.Vector3>();
        var colors = _mesh.ColorsAs<Color32>();
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            positions[i] = new System.Numerics.Vector3(vertex.position.x, vertex.position.y, vertex.position.z);
            colors[i] = vertex.color;
        }
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, source.Length * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, source.Length * 4, 0);
        // Only the quads written are drawn; the rest of the buffers hold stale corners.
        _mesh.TriangleCount = quads * 2;
        Raylib.DrawMesh(_mesh, material, System.Numerics.Matrix4x4.Identity);
        return quads;
    }

    /// <inheritdoc />
    protected override void Release() => Raylib.UnloadMesh(_mesh);
}
