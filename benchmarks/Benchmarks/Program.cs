using BenchmarkDotNet.Running;

namespace Quelbor.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line (all of them with --filter '*') and prints each one's
/// ratio to its floor, or with <c>--boot-time [runs]</c> the player's boot-time harness, or with <c>--cubes</c> the
/// window's cube-drawing harness, or with <c>--canvas</c> the window's canvas-drawing harness.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BootTimeBenchmark.Option)
            return BootTimeBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == CubeDrawBenchmark.Option)
            return CubeDrawBenchmark.Run();
        if (args.Length > 0 && args[0] == CanvasDrawBenchmark.Option)
            return CanvasDrawBenchmark.Run();
        FloorRatios.Print(BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args));
        return 0;
    }
}
