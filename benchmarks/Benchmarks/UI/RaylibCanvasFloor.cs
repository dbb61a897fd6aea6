using Engine.Desktop;
using Engine.UI;
using Raylib_cs;

namespace Quelbor.Benchmarks;

/// <summary>The floor of the engine's canvas drawing: the canvas's batches as they are (the same quads, vertex
/// counts and textures), each uploaded once as a static raylib mesh and drawn with one raylib mesh draw per batch
/// and raylib's default material, over the whole window in the overlay's projection.</summary>
/// <remarks>Made in the engine's open window after its frames have built the batches; nothing of the engine runs
/// while it draws.</remarks>
internal sealed unsafe class RaylibCanvasFloor : IDisposable
{
    private readonly List<(Raylib_cs.Mesh mesh, Raylib_cs.Texture2D texture, Raylib_cs.Color color, System.Numerics.Matrix4x4 transform)> _batches = [];
    private readonly List<GpuTexture> _textures = [];
    private readonly System.Numerics.Matrix4x4 _projection;
    private Raylib_cs.Material _material;

    /// <summary>Copies the batches of <paramref name="canvas"/>, an overlay canvas of a window of the given size.</summary>
    public RaylibCanvasFloor(Engine.Canvas canvas, int width, int height)
    {
        _material = Raylib.LoadMaterialDefault();
        _projection = RaylibGraphicsDevice.ToRaylib(Engine.UIPass.Overlay(width, height).projection);
        var list = new CanvasDrawList(canvas);
        list.Refresh();
        var uploaded = new Dictionary<Engine.Texture2D, Raylib_cs.Texture2D>();
        for (var i = 0; i < list.batchCount; i++)
        {
            var batch = list.Batch(i);
            if (batch.vertexCount == 0 || batch.indexCount == 0)
                continue;
            var source = batch.texture as Engine.Texture2D ?? Engine.Texture2D.whiteTexture;
            if (!uploaded.TryGetValue(source, out var texture))
            {
                var gpu = new GpuTexture(source, maxAnisotropy: 0f);
                _textures.Add(gpu);
                texture = gpu.texture;
                uploaded.Add(source, texture);
            }
            var color = (Engine.Color32)batch.material.color;
            _batches.Add((Upload(batch), texture, new Raylib_cs.Color(color.r, color.g, color.b, color.a), RaylibGraphicsDevice.ToRaylib(batch.localToWorld)));
            vertexCount += batch.vertexCount;
        }
    }

    /// <summary>The batches drawn each frame.</summary>
    public int batchCount => _batches.Count;

    /// <summary>The vertices of all the batches.</summary>
    public int vertexCount { get; }

    /// <summary>Clears the window, draws every batch and presents.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(_projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var (mesh, texture, color, transform) in _batches)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, transform);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var (mesh, _, _, _) in _batches)
            Raylib.UnloadMesh(mesh);
        foreach (var texture in _textures)
            texture.Dispose();
        // The textures are freed above; the material must not free them again.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
    }

    private static Raylib_cs.Mesh Upload(Engine.UIDrawBatch batch)
    {
        var mesh = new Raylib_cs.Mesh(batch.vertexCount, batch.indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = mesh.ColorsAs<Engine.Color32>();
        var vertices = batch.vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = new System.Numerics.Vector3(vertices[i].position.x, vertices[i].position.y, vertices[i].position.z);
            uv[i] = new System.Numerics.Vector2(vertices[i].uv0.x, vertices[i].uv0.y);
            colors[i] = vertices[i].color;
        }
        var indices = mesh.IndicesAs<ushort>();
        var sourceIndices = batch.indices;
        for (var i = 0; i < sourceIndices.Length; i++)
            indices[i] = (ushort)sourceIndices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
