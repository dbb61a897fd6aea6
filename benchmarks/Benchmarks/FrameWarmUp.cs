using System.Diagnostics;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>Steps a host's frames before a frame benchmark measures them, so that the frame's code runs at its
/// optimised tier from the first measured iteration: on a loaded machine the runtime's background compiler can
/// take longer than a short benchmark's pilot and warm-up stages, which then measure the unoptimised code.</summary>
internal static class FrameWarmUp
{
    private static readonly TimeSpan s_duration = TimeSpan.FromSeconds(1);
    private const int MaxFrames = 200_000;

    /// <summary>Steps frames for about a second, at most <see cref="MaxFrames"/> of them.</summary>
    public static void Run(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MaxFrames && clock.Elapsed < s_duration; i++)
            host.Step();
    }
}
