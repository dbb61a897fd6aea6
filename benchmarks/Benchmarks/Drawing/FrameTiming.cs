using System.Diagnostics;

namespace Quelbor.Benchmarks;

/// <summary>How the window harnesses time a frame: a few frames to warm up, then the median of several timed
/// frames, presenting included; and the bytes a frame allocates, averaged over the same number of frames.</summary>
internal static class FrameTiming
{
    private const int WarmUpFrames = 3;
    private const int TimedFrames = 12;

    /// <summary>The median time of one <paramref name="drawFrame"/> call, in milliseconds.</summary>
    internal static double MedianMs(Action drawFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            drawFrame();
        var times = new double[TimedFrames];
        for (var i = 0; i < TimedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            drawFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[TimedFrames / 2];
    }

    /// <summary>The bytes one <paramref name="drawFrame"/> call allocates on this thread.</summary>
    internal static long BytesPerFrame(Action drawFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            drawFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
            drawFrame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / TimedFrames;
    }
}
