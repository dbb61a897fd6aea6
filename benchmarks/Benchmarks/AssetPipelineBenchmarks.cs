using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>Loading 500 small bundles with their dependencies from the bundle cache through
/// <see cref="AssetManager.LoadObject(string, string, Type)"/> (results per bundle; the floor is
/// <see cref="RawFileReadFloor"/>, the goal at most 2x its time and 1 KB beyond its bytes), and the pipeline's frame
/// with nothing to do while bundles sit loaded (goal: 0 bytes).</summary>
/// <remarks>The asset manager is process-wide, so every benchmark of this class shares one bundle set and world.
/// Bundle opens run on worker threads: the load benchmark steps zero-length frames until every handle is done,
/// then gives the bundles back and unloads them.</remarks>
[MemoryDiagnoser]
public class AssetPipelineBenchmarks
{
    internal const int Bundles = 500;

    private PipelineBundleSet? _set;
    private HeadlessHost? _host;
    private WaitLoadObject[] _handles = [];

    /// <summary>How many bundles sit loaded while the idle frame runs.</summary>
    [Params(0, 100)]
    public int LoadedWhileIdle { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _set = new PipelineBundleSet(Bundles);
        _host = new HeadlessHost(_set.Config);
        Scheduler.StopShcCoroutine(null);
        WaitLoadAsset manifest = AssetManager.LoadLocalManifest("AssetBundle")
            ?? throw new InvalidOperationException("the benchmark's manifest did not open");
        StepUntil(() => !manifest.IsWaiting);
        _handles = new WaitLoadObject[Bundles];
        for (int i = 0; i < LoadedWhileIdle; i++)
        {
            WaitLoadObject handle = AssetManager.LoadObject(_set.Names[i], "a.txt", typeof(TextAsset));
            StepUntil(() => !handle.IsWaiting);
        }

        _host.RunFrames(10);
    }

    [Benchmark(OperationsPerInvoke = Bundles)]
    public void LoadFromCacheThroughTheAssetManager()
    {
        for (int i = 0; i < Bundles; i++)
        {
            _handles[i] = AssetManager.LoadObject(_set!.Names[i], "a.txt", typeof(TextAsset));
        }

        StepUntil(AllDone);
        for (int i = 0; i < Bundles; i++)
        {
            AssetManager.UnloadAsseBundle(_set!.Names[i]);
        }

        AssetManager.UnloadAllUnUsedAssetBundle();
    }

    [Benchmark]
    public void IdlePipelineFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        IWaitObject disposing = AssetManager.Dispose();
        StepUntil(() => !disposing.IsWaiting);
        _host?.Dispose();
        _set?.Delete();
    }

    private bool AllDone()
    {
        foreach (WaitLoadObject handle in _handles)
        {
            if (handle.IsWaiting)
            {
                return false;
            }
        }

        return true;
    }

    private void StepUntil(Func<bool> done)
    {
        while (!done())
        {
            _host!.Step(0f);
        }
    }
}
