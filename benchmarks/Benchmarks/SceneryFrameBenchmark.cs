using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One headless frame of a scene with 200 blob shadows of one material over a floor and a skinned renderer of
/// 600 vertices whose bone turns every frame, drawn by one camera: with the shadows' objects still (the goal is no
/// allocation per frame) and with all of them moving, which rebuilds the combined shadow mesh every frame.</summary>
[MemoryDiagnoser]
public class SceneryFrameBenchmark
{
    private const int ShadowCount = 200;
    private const int SkinnedVertices = 600;

    private HeadlessHost? _host;
    private Transform[] _casters = [];
    private Transform? _bone;
    private int _frame;

    /// <summary>Whether the shadows' objects move every frame.</summary>
    [Params(false, true)]
    public bool moving;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        QualitySettings.shadows = ShadowQuality.Disable;
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>()!;
        camera.transform.position = new Vector3(0f, 12f, -16f);
        camera.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
        floor.transform.localScale = new Vector3(4f, 1f, 4f);
        var material = new Material(Shader.Find("Unlit/Texture")!) { name = "blob" };
        _casters = new Transform[ShadowCount];
        for (var i = 0; i < ShadowCount; i++)
        {
            var shadow = new GameObject($"caster {i}").AddComponent<SimpleShadow>()!;
            shadow.transform.position = new Vector3(i % 20 - 10f, 0.5f, i / 20 - 5f);
            shadow.ShadowMaterial = material;
            _casters[i] = shadow.transform;
        }
        AddSkinned();
        _host.RunFrames(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _bone!.localRotation = Quaternion.Euler(0f, 0f, _frame % 90);
        if (moving)
        {
            var step = new Vector3(0f, 0f, (_frame & 1) == 0 ? 0.01f : -0.01f);
            foreach (var caster in _casters)
                caster.position += step;
        }
        _host!.Step(1f / 60f);
    }

    private void AddSkinned()
    {
        var root = new GameObject("skeleton").transform;
        _bone = new GameObject("bone").transform;
        _bone.SetParent(root, false);
        _bone.localPosition = new Vector3(0f, 1f, 0f);
        var vertices = new Vector3[SkinnedVertices];
        var weights = new BoneWeight[SkinnedVertices];
        for (var i = 0; i < SkinnedVertices; i++)
        {
            vertices[i] = new Vector3(i % 10 * 0.1f, i / 10 * 0.05f, 0f);
            weights[i] = new BoneWeight { boneIndex0 = 0, boneIndex1 = 1, weight0 = 1f - i / (float)SkinnedVertices, weight1 = i / (float)SkinnedVertices };
        }
        var mesh = new Mesh { vertices = vertices, triangles = Enumerable.Range(0, SkinnedVertices).ToArray(), boneWeights = weights };
        mesh.bindposes = [root.worldToLocalMatrix, _bone.worldToLocalMatrix];
        var skinned = new GameObject("skinned").AddComponent<SkinnedMeshRenderer>()!;
        skinned.sharedMesh = mesh;
        skinned.bones = [root, _bone];
        skinned.sharedMaterial = new Material(Shader.Find("Unlit/Color")!);
    }
}
