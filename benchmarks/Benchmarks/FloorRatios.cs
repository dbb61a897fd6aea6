using System.Globalization;
using BenchmarkDotNet.Reports;
using Quelbor.Benchmarks.Lua;

namespace Quelbor.Benchmarks;

/// <summary>After a BenchmarkDotNet run, prints each measured benchmark beside the floor it is judged against: its
/// mean, the floor's mean, the ratio and the goal, with the bytes it allocates per operation.</summary>
/// <remarks>A floor is a benchmark class of its own, so a ratio is printed only when the measured benchmark and its
/// floor ran in the same run (for example <c>--filter '*CoroutineFrame*' '*BareMoveNext*'</c>). A measured
/// benchmark with parameters gets one line per parameter case, against the floor's case of the same parameters
/// when the floor has them.</remarks>
public static class FloorRatios
{
    /// <summary>Measured benchmark, its floor, and the ratio the measured one should stay within.</summary>
    private static readonly (string measured, string floor, double goal)[] s_pairs =
    [
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(LuaTableJitOffFloor)}.{nameof(LuaTableJitOffFloor.GetAndSet)}", 5),
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(LuaTableJitOnFloor)}.{nameof(LuaTableJitOnFloor.GetAndSet)}", double.PositiveInfinity),
        // NLua is the peer, not a floor: the binding should take at most a tenth of its time.
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(NLuaTransformPositionBenchmark)}.{nameof(NLuaTransformPositionBenchmark.GetAndSet)}", 0.1),
        ($"{nameof(AnimatorPassBenchmark)}.{nameof(AnimatorPassBenchmark.AnimatorPass)}",
            $"{nameof(AnimatorPassBenchmark)}.{nameof(AnimatorPassBenchmark.SampleDirectly)}", 2),
        ($"{nameof(AudioMixBenchmark)}.{nameof(AudioMixBenchmark.Mix)}",
            $"{nameof(AudioMixBenchmark)}.{nameof(AudioMixBenchmark.PlainGainAndAdd)}", 3),
    ];

    /// <summary>Prints a line for every pair of which both sides are in <paramref name="summaries"/>.</summary>
    public static void Print(IEnumerable<Summary> summaries)
    {
        var reports = summaries.SelectMany(summary => summary.Reports)
            .Where(report => report.ResultStatistics is not null)
            .ToList();
        var printedHeader = false;
        foreach (var (measured, floor, goal) in s_pairs)
        {
            var floors = reports.Where(report => NameOf(report) == floor).ToList();
            foreach (var report in reports.Where(report => NameOf(report) == measured))
            {
                var floorReport = floors.FirstOrDefault(candidate => !candidate.BenchmarkCase.HasParameters
                    || candidate.BenchmarkCase.Parameters.DisplayInfo == report.BenchmarkCase.Parameters.DisplayInfo);
                if (floorReport is null)
                    continue;
                if (!printedHeader)
                {
                    Console.WriteLine();
                    Console.WriteLine("// * Ratios to the floors *");
                    printedHeader = true;
                }
                Console.WriteLine(Line(report, floorReport, goal));
            }
        }
    }

    private static string NameOf(BenchmarkReport report) =>
        $"{report.BenchmarkCase.Descriptor.Type.Name}.{report.BenchmarkCase.Descriptor.WorkloadMethod.Name}";

    private static string Line(BenchmarkReport measured, BenchmarkReport floor, double goal)
    {
        var mean = measured.ResultStatistics!.Mean;
        var floorMean = floor.ResultStatistics!.Mean;
        var ratio = mean / floorMean;
        var parameters = measured.BenchmarkCase.HasParameters ? $" [{measured.BenchmarkCase.Parameters.DisplayInfo}]" : "";
        var bytes = measured.GcStats.GetBytesAllocatedPerOperation(measured.BenchmarkCase);
        return string.Create(CultureInfo.InvariantCulture,
            $"{NameOf(measured)}{parameters}: {mean:F1} ns, {bytes} B/op = {ratio:F2}x {NameOf(floor)} {floorMean:F1} ns, {(bytes ?? 0) - (floor.GcStats.GetBytesAllocatedPerOperation(floor.BenchmarkCase) ?? 0)} B/op beyond it (goal <= {goal}x){(ratio <= goal ? "" : "  ABOVE GOAL")}");
    }
}
