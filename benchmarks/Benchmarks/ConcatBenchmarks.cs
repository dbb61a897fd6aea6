/*
 * Each benchmark clears the one shared builder and appends a single number, so its buffer is
 * reused and the figures reflect the formatting more than the builder. The categories pair each
 * Concat call with the ToString baseline for the same type, which keeps the int and float ratios
 * apart.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Quelbor.Benchmarks;

/// <summary>Appending numbers with the digit-by-digit formatter against appending their ToString text.</summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ConcatBenchmarks
{
    private readonly StringBuilder _builder = new(64);

    // Instance fields, not constants, so the formatting cannot be folded away.
    private readonly int _intValue = -1234567;
    private readonly float _floatValue = 16.0625f;

    [Benchmark(Baseline = true), BenchmarkCategory("int")]
    public StringBuilder IntToStringAppended() => _builder.Clear().Append(_intValue.ToString(CultureInfo.InvariantCulture));

    [Benchmark, BenchmarkCategory("int")]
    public StringBuilder IntConcat() => _builder.Clear().Concat(_intValue);

    /// <summary>
    /// F5 fixes five decimals, so 16.0625 is appended as 16.06250.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("float")]
    public StringBuilder FloatToStringAppended() => _builder.Clear().Append(_floatValue.ToString("F5", CultureInfo.InvariantCulture));

    [Benchmark, BenchmarkCategory("float")]
    public StringBuilder FloatConcat() => _builder.Clear().Concat(_floatValue);
}
