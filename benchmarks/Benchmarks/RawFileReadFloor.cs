using BenchmarkDotNet.Attributes;

namespace Quelbor.Benchmarks;

/// <summary>The floor of the cached load in <see cref="AssetPipelineBenchmarks"/>: reading the same bundle files
/// with <see cref="File.ReadAllBytes"/>, per file.</summary>
[MemoryDiagnoser]
public class RawFileReadFloor
{
    private PipelineBundleSet? _set;

    [GlobalSetup]
    public void Setup() => _set = new PipelineBundleSet(AssetPipelineBenchmarks.Bundles);

    [GlobalCleanup]
    public void Cleanup() => _set?.Delete();

    [Benchmark(OperationsPerInvoke = AssetPipelineBenchmarks.Bundles)]
    public long ReadAllBytes()
    {
        long total = 0;
        foreach (var file in _set!.Files)
            total += File.ReadAllBytes(file).Length;
        return total;
    }
}
