/*
 * Builds a seeded cell map once, packs it into the text form that GridFindWay loads, and then
 * times three operations on it. The flood fill reads the raw cells and uses buffers allocated up
 * front, while the search and the load go through one shared map instance. Setup has to run first,
 * since it fills the cells, the mask and the map.
 */
using BenchmarkDotNet.Attributes;
using SharpCompress.Compressors.LZMA;

namespace Quelbor.Benchmarks;

/// <summary>A corner-to-corner search with its turning points on a 700 × 700 map with seeded obstacles, against a
/// floor of a plain breadth-first flood fill over the same bytes in the same neighour order; the goal is at most 3
/// times the floor and no allocation per search. One map load is measured for its allocations.</summary>
[MemoryDiagnoser]
public class GridFindWayBenchmark
{
    private const int Side = 700;

    private static readonly int[] s_stepX = [1, 0, -1, 0, -1, 1, 1, -1];
    private static readonly int[] s_stepY = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly GridFindWay _map = new(Side, Side);
    private readonly byte[] _cells = new byte[Side * Side];
    private readonly bool[] _seen = new bool[Side * Side];
    private readonly int[] _queue = new int[Side * Side];
    private string _mask = "";

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(11);
        // The first draw makes about 15 in 100 cells obstacles; the second is made only for the
        // rest, so roads are about 10% of the remaining 85%, or 8.5% overall.
        for (var i = 0; i < _cells.Length; i++)
            _cells[i] = (byte)(random.Next(100) < 15 ? GridCellType.Obstacle : random.Next(100) < 10 ? GridCellType.Road : GridCellType.Way);
        _cells[0] = _cells[^1] = (byte)GridCellType.Way;
        using var output = new MemoryStream();
        byte[] properties;
        // The encoder must be disposed before output is read, because closing it flushes the last
        // compressed bytes; its properties go in front of them in the mask.
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(true), false, output))
        {
            encoder.Write(_cells);
            properties = encoder.Properties;
        }
        _mask = Convert.ToBase64String([.. properties, .. output.ToArray()]);
        _map.LoadData(Side, Side, _mask);
        if (!_map.FindWay(0, 0, Side - 1, Side - 1))
            throw new InvalidOperationException("the seeded map has no path from corner to corner");
    }

    [Benchmark(Baseline = true)]
    public int FloodFill()
    {
        Array.Clear(_seen);
        int head = 0, tail = 0;
        _queue[tail++] = 0;
        _seen[0] = true;
        while (head < tail)
        {
            var current = _queue[head++];
            if (current == _cells.Length - 1)
                return head;
            int x = current % Side, y = current / Side;
            for (var d = 0; d < s_stepX.Length; d++)
            {
                int nx = x + s_stepX[d], ny = y + s_stepY[d];
                // Both coordinates are checked before they are joined: from (699, 0) a step right
                // would give index 700, which is the valid cell (0, 1).
                if (nx < 0 || ny < 0 || nx >= Side || ny >= Side)
                    continue;
                var next = nx + ny * Side;
                if (_seen[next] || _cells[next] == (byte)GridCellType.Obstacle)
                    continue;
                // Marked when queued, not when taken out, so a cell enters at most once and Side *
                // Side slots are enough.
                _seen[next] = true;
                _queue[tail++] = next;
            }
        }
        return -1;
    }

    [Benchmark]
    public int FindWayAndTurningPoints()
    {
        _map.FindWay(0, 0, Side - 1, Side - 1);
        _map.GenerateInflexPoints(0);
        return _map.GetPathLenth();
    }

    [Benchmark]
    public int LoadData()
    {
        _map.LoadData(Side, Side, _mask);
        return _map.Width;
    }
}
