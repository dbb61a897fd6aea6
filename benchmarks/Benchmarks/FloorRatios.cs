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
    /// <summary>Measured benchmark, its floor, the ratio the measured one should stay within and the bytes per
    /// operation it may allocate beyond the floor's.</summary>
    private static readonly (string measured, string floor, double goal, long bytesBeyond)[] s_pairs =
    [
        ($"{nameof(CoroutineFrameBenchmark)}.{nameof(CoroutineFrameBenchmark.Frame)}",
            $"{nameof(BareMoveNextFloor)}.{nameof(BareMoveNextFloor.MoveNextEach)}", 3, 0),
        ($"{nameof(SchedulerFrameBenchmarks)}.{nameof(SchedulerFrameBenchmarks.SchedulerFrame)}",
            $"{nameof(SchedulerWorkFloor)}.{nameof(SchedulerWorkFloor.CallsAndTimerChecks)}", 2, 0),
        ($"{nameof(AssetPipelineBenchmarks)}.{nameof(AssetPipelineBenchmarks.LoadFromCacheThroughTheAssetManager)}",
            $"{nameof(RawFileReadFloor)}.{nameof(RawFileReadFloor.ReadAllBytes)}", 2, 1024),
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(LuaTableJitOffFloor)}.{nameof(LuaTableJitOffFloor.GetAndSet)}", 5, 0),
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(LuaTableJitOnFloor)}.{nameof(LuaTableJitOnFloor.GetAndSet)}", double.PositiveInfinity, 0),
        // NLua is the peer, not a floor: the binding should take at most a tenth of its time.
        ($"{nameof(TransformPositionBenchmark)}.{nameof(TransformPositionBenchmark.GetAndSet)}",
            $"{nameof(NLuaTransformPositionBenchmark)}.{nameof(NLuaTransformPositionBenchmark.GetAndSet)}", 0.1, 0),
        ($"{nameof(AnimatorPassBenchmark)}.{nameof(AnimatorPassBenchmark.AnimatorPass)}",
            $"{nameof(AnimatorPassBenchmark)}.{nameof(AnimatorPassBenchmark.SampleDirectly)}", 2, 0),
        ($"{nameof(AudioMixBenchmark)}.{nameof(AudioMixBenchmark.Mix)}",
            $"{nameof(AudioMixBenchmark)}.{nameof(AudioMixBenchmark.PlainGainAndAdd)}", 3, 0),
    ];

    /// <summary>Prints a line for every pair of which both sides are in <paramref name="summaries"/>.</summary>
    public static void Print(IEnumerable<Summary> summaries)
    {
        var reports = summaries.SelectMany(summary => summary.Reports)
            .Where(report => report.ResultStatistics is not null)
            .ToList();
        var printedHeader = false;
        foreach (var (measured, floor, goal, bytesBeyond) in s_pairs)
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
                Console.WriteLine(Line(report, floorReport, goal, bytesBeyond));
            }
        }
    }

    private static string NameOf(BenchmarkReport report) =>
        $"{report.BenchmarkCase.Descriptor.Type.Name}.{report.BenchmarkCase.Descriptor.WorkloadMethod.Name}";

    private static string Line(BenchmarkReport measured, BenchmarkReport floor, double goal, long bytesBeyond)
    {
        var mean = measured.ResultStatistics!.Mean;
        var floorMean = floor.ResultStatistics!.Mean;
        var ratio = mean / floorMean;
        var parameters = measured.BenchmarkCase.HasParameters ? $" [{measured.BenchmarkCase.Parameters.DisplayInfo}]" : "";
        var bytes = measured.GcStats.GetBytesAllocatedPerOperation(measured.BenchmarkCase) ?? 0;
        var beyond = bytes - (floor.GcStats.GetBytesAllocatedPerOperation(floor.BenchmarkCase) ?? 0);
        var met = ratio <= goal && beyond <= bytesBeyond;
        return string.Create(CultureInfo.InvariantCulture,
            $"{NameOf(measured)}{parameters}: {mean:F1} ns, {bytes} B/op = {ratio:F2}x {NameOf(floor)} {floorMean:F1} ns, {beyond} B/op beyond it (goal <= {goal}x, <= {bytesBeyond} B beyond){(met ? "" : "  MISSES THE GOAL")}");
    }
}
