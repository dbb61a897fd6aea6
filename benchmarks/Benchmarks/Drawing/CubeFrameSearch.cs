using System.Globalization;

namespace Quelbor.Benchmarks;

/// <summary>Finds how many cubes each of several ways of drawing fits in one 60-fps frame (16.7 ms): frame times are
/// medians of a few timed frames (<see cref="FrameTiming"/>), each way's count doubles until a frame is too slow,
/// then is halved in on.</summary>
/// <remarks>The ways are searched side by side: each round measures every way still searching at its next count,
/// one way right after the other (each way's frames back to back, as a game draws them). On a shared machine a spell
/// of load then falls on all ways alike, instead of on whichever was being searched at the time.</remarks>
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

    /// <summary>For each way, in the order given: the most cubes whose frame stays within the budget, its frame time,
    /// and the bytes a frame allocated there.</summary>
    internal static (int count, double frameMs, long bytesPerFrame)[] Search(params IWay[] ways)
    {
        var searches = ways.Select(way => new WaySearch(way)).ToArray();
        while (searches.Where(search => !search.done).ToArray() is { Length: > 0 } round)
        {
            foreach (var search in round)
            {
                search.way.SetUp(search.next);
                var ms = FrameTiming.MedianMs(search.way.DrawFrame);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {search.way.name}: {search.next} cubes, {ms:F2} ms a frame"));
                search.Record(ms);
            }
        }
        return [.. searches.Select(search => (search.fits, search.fitsMs, search.fits == 0 ? 0 : BytesPerFrame(search.way, search.fits)))];
    }

    private static long BytesPerFrame(IWay way, int count)
    {
        way.SetUp(count);
        return FrameTiming.BytesPerFrame(way.DrawFrame);
    }

    // One way's search: doubling from the start count until a frame is over the budget, then halving the gap between
    // the most that fit and the fewest that did not.
    private sealed class WaySearch(IWay way)
    {
        private int _tooMany;
        private int _bisections;
        private bool _bisecting;

        internal IWay way { get; } = way;

        /// <summary>The count to measure next.</summary>
        internal int next { get; private set; } = StartCount;

        internal bool done { get; private set; }

        internal int fits { get; private set; }

        internal double fitsMs { get; private set; }

        /// <summary>Takes the frame time measured at <see cref="next"/> and picks the count after it.</summary>
        internal void Record(double ms)
        {
            if (ms <= BudgetMs)
                (fits, fitsMs) = (next, ms);
            else
                _tooMany = next;
            if (_bisecting)
            {
                _bisections++;
            }
            else if (ms <= BudgetMs)
            {
                if (next >= MaxCount)
                    done = true;
                next *= 2;
                return;
            }
            _bisecting = true;
            if (_bisections < Bisections && _tooMany - fits > 1)
                next = fits + (_tooMany - fits) / 2;
            else
                done = true;
        }
    }
}
