using Engine.Desktop;
using Raylib_cs;

namespace Quelbor.Benchmarks;

/// <summary>The floor of the engine's cube drawing: raylib's fastest way of drawing the same lit cubes, its
/// instanced mesh draw of raylib's own cube mesh with the engine's lit shader and one light, the uniforms set once,
/// in the window that is open (the engine's, so both draw into the same window).</summary>
internal sealed unsafe class RaylibCubeFloor : CubeFrameSearch.IWay, IDisposable
{
    private readonly Raylib_cs.Mesh _mesh;
    private readonly GpuShader _plain;
    private readonly Raylib_cs.Material _material;
    private System.Numerics.Matrix4x4[] _transforms = [];
    private Camera3D _camera;
    private int _count;

    /// <summary>Loads its mesh and shader into the open window; throws when no window is open.</summary>
    public RaylibCubeFloor()
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("open the window before the floor");
        _mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        _plain = new GpuShader("Simple/Diffuse", BuiltinShaderSource.Vertex, BuiltinShaderSource.Fragment("Simple/Diffuse")!);
        _material = _plain.instanced.Prepare(Raylib_cs.Color.White, new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        // One white light along the engine benchmark's sun, set once: nothing changes it between frames.
        var shader = _material.Shader;
        var direction = new System.Numerics.Vector3(0.383f, -0.766f, 0.663f);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientLight"), System.Numerics.Vector3.Zero, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightCount"), 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirections"), direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColors"), System.Numerics.Vector3.One, ShaderUniformDataType.Vec3);
    }

    public string name => "raylib (instanced mesh draw)";

    public void SetUp(int count)
    {
        _count = count;
        if (_transforms.Length < count)
            _transforms = new System.Numerics.Matrix4x4[count];
        var turn = Engine.Quaternion.Euler(CubeGrid.Turn);
        for (var i = 0; i < count; i++)
            _transforms[i] = RaylibGraphicsDevice.ToRaylib(Engine.Matrix4x4.TRS(CubeGrid.Position(i, count), turn, Engine.Vector3.one));
        _camera = new Camera3D(new System.Numerics.Vector3(0f, 0f, -CubeGrid.CameraDistance(count)), System.Numerics.Vector3.Zero,
            System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(_camera);
        fixed (System.Numerics.Matrix4x4* transforms = _transforms)
            Raylib.DrawMeshInstanced(_mesh, _material, transforms, _count);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        _plain.Dispose();
    }
}
