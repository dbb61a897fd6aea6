using System.Globalization;
using BenchmarkDotNet.Reports;

namespace Quelbor.Benchmarks.Lua;

/// <summary>Prints, after a run, each measured benchmark's time as a ratio of its floor, beside the goal.</summary>
/// <remarks>Floors are benchmark classes of their own, so BenchmarkDotNet's baseline column cannot relate them; a
/// line is printed only when both classes ran in the same invocation.</remarks>
public static class FloorRatios
{
    private static readonly (Type Measured, Type Floor, string Goal)[] s_pairs =
    [
        (typeof(TransformPositionBenchmark), typeof(LuaTableJitOffFloor), "goal: at most 5"),
        (typeof(TransformPositionBenchmark), typeof(LuaTableJitOnFloor), "for reference"),
        (typeof(NLuaTransformPositionBenchmark), typeof(TransformPositionBenchmark), "goal: NLua at least 10 times slower"),
    ];

    /// <summary>Prints the ratios of the pairs whose both halves are in <paramref name="summaries"/>.</summary>
    public static void Print(IEnumerable<Summary> summaries)
    {
        var means = new Dictionary<Type, double>();
        foreach (var report in summaries.SelectMany(s => s.Reports))
        {
            if (report.ResultStatistics is { } statistics)
                means[report.BenchmarkCase.Descriptor.Type] = statistics.Mean;
        }
        foreach (var (measured, floor, goal) in s_pairs)
        {
            if (means.TryGetValue(measured, out var time) && means.TryGetValue(floor, out var floorTime))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{measured.Name} {time:F1} ns / {floor.Name} {floorTime:F1} ns = {time / floorTime:F1} ({goal})"));
        }
    }
}
