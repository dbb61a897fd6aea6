using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One headless frame of the cube harness's scene (<see cref="CubeDrawBenchmark"/>): 4,096 cube primitives,
/// one camera and one directional light, drawn through the recording device, so the figure is the engine's own share
/// of the window frame (picking, ordering and issuing the draws, the fixed step over the cubes' colliders) without
/// the renderer's; the goal is no allocation.</summary>
[MemoryDiagnoser]
public class CubeFrameBenchmark
{
    private const int CubeCount = 4096;

    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -CubeGrid.CameraDistance(CubeCount));
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        for (var i = 0; i < CubeCount; i++)
        {
            var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
            cube.transform.SetPositionAndRotation(CubeGrid.Position(i, CubeCount), Quaternion.Euler(CubeGrid.Turn));
        }
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();
}
