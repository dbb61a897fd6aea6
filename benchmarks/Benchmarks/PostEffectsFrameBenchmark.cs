using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One headless frame of a camera drawing 50 cubes into the recording device, without post effects and with
/// bloom, saturation and vignette on; the goal is no allocation per frame either way.</summary>
[MemoryDiagnoser]
public class PostEffectsFrameBenchmark
{
    private const int CubeCount = 50;

    private HeadlessHost? _host;

    /// <summary>Whether the camera's post effects are on.</summary>
    [Params(false, true)]
    public bool effects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Screen.SetResolution(1280, 720, false);
        var holder = new GameObject("camera");
        holder.SetActive(false);
        holder.AddComponent<Camera>().transform.position = new Vector3(0f, 5f, -30f);
        var post = holder.AddComponent<PostEffects>();
        post.downSampleShader = Shader.Find("Hidden/Post/DownSample");
        post.brightPassShader = Shader.Find("Hidden/Post/BrightPass");
        post.blurPassShader = Shader.Find("Hidden/Post/Blur");
        post.combinePassShader = Shader.Find("Hidden/Post/Combine");
        holder.SetActive(true);
        for (var i = 0; i < CubeCount; i++)
            GameObject.CreatePrimitive(PrimitiveType.Cube)!.transform.position = new Vector3(i % 10 - 5f, 0f, i / 10);
        post.EnableBloom = effects;
        post.EnableSaturation = effects;
        post.EnableVignette = effects;
        _host.RunFrames(10, 1f / 60f);
        if (_host.graphics.blits.Count != (effects ? 6 : 0))
            throw new InvalidOperationException("the post effects did not draw as set up");
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step(1f / 60f);
}
