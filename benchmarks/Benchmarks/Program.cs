using BenchmarkDotNet.Running;

namespace Quelbor.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line (all of them with --filter '*') and prints the ratios of
/// those that ran with their floors, or with
/// <c>--boot-time [runs]</c> the player's boot-time harness.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BootTimeBenchmark.Option)
            return BootTimeBenchmark.Run(args[1..]);
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        Lua.FloorRatios.Print(summaries);
        return 0;
    }
}
