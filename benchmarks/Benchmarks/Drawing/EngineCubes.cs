using Engine;
using Engine.Desktop;

namespace Quelbor.Benchmarks;

/// <summary>The engine's way: a desktop host's window, one camera, one directional light, and cube primitives
/// sharing the cube mesh and the lit default material, drawn by the frame loop.</summary>
internal sealed class EngineCubes(DesktopHost host) : CubeFrameSearch.IWay
{
    private readonly List<GameObject> _cubes = [];
    private Camera? _camera;

    public string name => "engine (DesktopHost frame)";

    public void SetUp(int count)
    {
        if (_camera is null)
        {
            _camera = new GameObject("camera").AddComponent<Camera>();
            _camera.clearFlags = CameraClearFlags.SolidColor;
            _camera.backgroundColor = Color.black;
            var sun = new GameObject("sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        }
        while (_cubes.Count > count)
        {
            Engine.Object.DestroyImmediate(_cubes[^1]);
            _cubes.RemoveAt(_cubes.Count - 1);
        }
        while (_cubes.Count < count)
            _cubes.Add(GameObject.CreatePrimitive(PrimitiveType.Cube)!);
        for (var i = 0; i < count; i++)
        {
            _cubes[i].transform.position = CubeGrid.Position(i, count);
            _cubes[i].transform.rotation = Quaternion.Euler(CubeGrid.Turn);
        }
        _camera.transform.position = new Vector3(0f, 0f, -CubeGrid.CameraDistance(count));
    }

    public void DrawFrame() => host.Step();
}
