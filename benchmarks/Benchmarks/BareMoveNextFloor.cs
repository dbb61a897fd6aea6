using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Quelbor.Benchmarks;

/// <summary>The floor of <see cref="CoroutineFrameBenchmark"/>: 1,000 bare <see cref="IEnumerator.MoveNext"/> calls on
/// the same endless iterators, with nothing around them.</summary>
[MemoryDiagnoser]
public class BareMoveNextFloor
{
    private readonly IEnumerator[] _routines = new IEnumerator[CoroutineFrameBenchmark.CoroutineCount];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < _routines.Length; i++)
            _routines[i] = CoroutineFrameBenchmark.Forever();
    }

    [Benchmark]
    public bool MoveNextEach()
    {
        var moved = true;
        foreach (var routine in _routines)
            moved &= routine.MoveNext();
        return moved;
    }
}
