using System.Globalization;

namespace Quelbor.Benchmarks;

/// <summary>Finds how many cubes a way of drawing fits in one 60-fps frame (16.7 ms): frame times are medians of a
/// few timed frames (<see cref="FrameTiming"/>), the count doubles until a frame is too slow, then is halved in on.</summary>
internal static class CubeFrameSearch
{
    /// <summary>The frame budget, in milliseconds.</summary>
    internal const double BudgetMs = 1000.0 / 60.0;

    private const int StartCount = 256;
    private const int MaxCount = 1 << 20;
    private const int Bisections = 7;

    /// <summary>A way of drawing: set up <c>count</c> cubes, then draw one whole frame of them per call.</summary>
    internal interface IWay
    {
        string name { get; }

        void SetUp(int count);

        void DrawFrame();
    }

    /// <summary>The most cubes whose frame stays within the budget, its frame time, and the bytes a frame
    /// allocated there.</summary>
    internal static (int count, double frameMs, long bytesPerFrame) Search(IWay way)
    {
        var fits = 0;
        var fitsMs = 0.0;
        var count = StartCount;
        int tooMany;
        while (true)
        {
            var ms = FrameMs(way, count);
            Report(way, count, ms);
            if (ms > BudgetMs)
            {
                tooMany = count;
                break;
            }
            (fits, fitsMs) = (count, ms);
            if (count >= MaxCount)
                return (fits, fitsMs, BytesPerFrame(way, fits));
            count *= 2;
        }
        for (var i = 0; i < Bisections && tooMany - fits > 1; i++)
        {
            var middle = fits + (tooMany - fits) / 2;
            var ms = FrameMs(way, middle);
            Report(way, middle, ms);
            if (ms > BudgetMs)
                tooMany = middle;
            else
                (fits, fitsMs) = (middle, ms);
        }
        return (fits, fitsMs, fits == 0 ? 0 : BytesPerFrame(way, fits));
    }

    private static double FrameMs(IWay way, int count)
    {
        way.SetUp(count);
        return FrameTiming.MedianMs(way.DrawFrame);
    }

    private static long BytesPerFrame(IWay way, int count)
    {
        way.SetUp(count);
        return FrameTiming.BytesPerFrame(way.DrawFrame);
    }

    private static void Report(IWay way, int count, double ms) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {way.name}: {count} cubes, {ms:F2} ms a frame"));
}
