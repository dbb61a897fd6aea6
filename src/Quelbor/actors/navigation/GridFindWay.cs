using SharpCompress.Compressors.LZMA;

namespace Quelbor;

/// <summary>A scene's navigation map: cell types loaded from a Base64 text of an LZMA stream, cells blocked at run
/// time, path search between cells, turning points of the found path and straight-walk questions.</summary>
/// <remarks>Main thread only; every call runs to completion. The arrays, the queue and the point list are kept
/// between calls, so a search allocates nothing beyond queue growth. Coordinates outside the map are blocked for
/// every query; <see cref="FindWay"/> answers false rather than failing.</remarks>
public sealed class GridFindWay
{
    private const int PropertyBytes = 5;
    private const int RoadStepCost = 10000;
    private const int StepCost = 15000;
    private const int MaxExpansions = 1_000_000;
    private const int MaxDiscardedInARow = 10_000;
    private const int MaxTrimCells = 10_000;
    private const int MaxCollectCells = 9_999;

    private static readonly int[] s_stepX = [1, 0, -1, 0, -1, 1, 1, -1];
    private static readonly int[] s_stepY = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly Queue<int> openList = new();
    private readonly List<GridPoint> inflexPoints = [];
    private int width;
    private int height;
    private byte[] blocks;
    private int blockSize;
    private byte[] dynamicBlocks;
    private int dynamicBlockSize;
    private GridCell[] cells;
    private int cellSize;
    private int endX;
    private int endY;
    private byte[] _scratch = [];
    private bool _pathFound;

    /// <summary>Allocates the arrays for width × height cells; <see cref="Width"/> and <see cref="Height"/> stay 0
    /// until <see cref="LoadData"/>.</summary>
    public GridFindWay(int width, int height)
    {
        var count = CellCount(width, height);
        blocks = new byte[count];
        dynamicBlocks = new byte[count];
        cells = new GridCell[count];
        blockSize = dynamicBlockSize = cellSize = count;
    }

    /// <summary>The map's width in cells; 0 before the first load.</summary>
    public int Width => width;

    /// <summary>The map's height in cells; 0 before the first load.</summary>
    public int Height => height;

    /// <summary>Loads a map: Base64 of 5 LZMA property bytes and an LZMA stream ending with its end marker, holding
    /// width × height cell bytes row after row.</summary>
    /// <remarks>A failure (bad sizes, text that is not Base64, a decoder error, a stream too short or holding too
    /// few cells) throws and leaves the object exactly as it was. Run-time blocks survive a load that keeps their
    /// array. Bytes past width × height are not read.</remarks>
    public void LoadData(int width, int height, string mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        var count = CellCount(width, height);
        var input = Convert.FromBase64String(mask);
        if (input.Length < PropertyBytes)
            throw new InvalidDataException("input .lzma is too short");
        var decoded = Decode(input, count);
        if (decoded < count)
            throw new InvalidDataException($"the map holds {decoded} cells, but {width} × {height} = {count} were asked for");

        if (blocks.Length < count)
            blocks = new byte[count];
        _scratch.AsSpan(0, count).CopyTo(blocks);
        blockSize = count;
        this.width = width;
        this.height = height;
        dynamicBlockSize = cellSize = count;
        if (dynamicBlocks.Length < count)
            dynamicBlocks = new byte[count];
        if (cells.Length < count)
            cells = new GridCell[count];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = x + y * width;
                cells[index] = new GridCell { X = x, Y = y, Index = index };
            }
        }
        _pathFound = false;
    }

    /// <summary>Searches a path from the start cell to the end cell, breadth first with cost relaxation; true when
    /// one was found.</summary>
    public bool FindWay(int startX, int startY, int endX, int endY)
    {
        _pathFound = false;
        if (!Inside(startX, startY) || !Inside(endX, endY) || (startX == endX && startY == endY) || IsBlock(startX, startY) || IsBlock(endX, endY))
            return false;
        this.endX = endX;
        this.endY = endY;
        ResetSearch();
        var current = startX + startY * width;
        var discarded = 0;
        for (var expansion = 0; expansion < MaxExpansions; expansion++)
        {
            cells[current].Block = true;
            for (var direction = 0; direction < s_stepX.Length; direction++)
            {
                if (TryNeighbour(current, direction))
                    return _pathFound = true;
            }
            while (true)
            {
                if (openList.Count == 0)
                    return false;
                current = openList.Dequeue();
                if (!cells[current].Block)
                    break;
                if (++discarded >= MaxDiscardedInARow)
                    return false;
            }
            discarded = 0;
        }
        return false;
    }

    /// <summary>Turns the last found path into its turning points, from the start to the point from which the rest
    /// of the path stays within range of the target; range below 1 keeps the whole path. Empty when the last search
    /// found nothing.</summary>
    public void GenerateInflexPoints(int range)
    {
        inflexPoints.Clear();
        if (!_pathFound)
            return;
        var end = endX + endY * width;
        if (range >= 1)
        {
            var reach = (long)range * range;
            var cell = end;
            for (var examined = 0; examined < MaxTrimCells && cell >= 0; examined++)
            {
                long dx = cells[cell].X - endX, dy = cells[cell].Y - endY;
                if (dx * dx + dy * dy > reach)
                    break;
                end = cell;
                cell = cells[cell].Parent;
            }
        }
        var previousDirection = -1;
        for (var (cell, walked) = (end, 0); cell >= 0 && walked < MaxCollectCells; cell = cells[cell].Parent, walked++)
        {
            if (cells[cell].Dir != previousDirection)
                inflexPoints.Add(new GridPoint(cells[cell].X, cells[cell].Y));
            previousDirection = cells[cell].Dir;
        }
        for (var i = 0; i < inflexPoints.Count - 2;)
        {
            var (from, to) = (inflexPoints[i], inflexPoints[i + 2]);
            if (IsWayLine(from.X, from.Y, to.X, to.Y))
            {
                inflexPoints[i + 1] = new GridPoint(-1, -1);
                i += 2;
            }
            else
            {
                i++;
            }
        }
        inflexPoints.RemoveAll(static point => point.X < 0 || point.Y < 0);
    }

    /// <summary>How many turning points the last <see cref="GenerateInflexPoints"/> produced.</summary>
    public int GetPathLenth() => inflexPoints.Count;

    /// <summary>Turning point index counted from the start: 0 is the start, the last is the end.</summary>
    public void GetPathPoint(int index, out int x, out int y)
    {
        var point = inflexPoints[inflexPoints.Count - 1 - index];
        (x, y) = (point.X, point.Y);
    }

    /// <summary>True outside the map, when blocked at run time, or on an Obstacle or ObstacleWay cell.</summary>
    public bool IsBlock(int x, int y)
    {
        if (!Inside(x, y))
            return true;
        var index = x + y * width;
        var type = (GridCellType)blocks[index];
        return dynamicBlocks[index] != 0 || type == GridCellType.Obstacle || type == GridCellType.ObstacleWay;
    }

    /// <summary>True outside the map, when blocked at run time, or on an Obstacle cell (ObstacleWay is free).</summary>
    public bool IsBlockFindWay(int x, int y) => SearchType(x, y) == GridCellType.Obstacle;

    /// <summary>True on a Water cell inside the map; run-time blocks are not looked at.</summary>
    public bool IsWaterWay(int x, int y) => Inside(x, y) && (GridCellType)blocks[x + y * width] == GridCellType.Water;

    /// <summary>True outside the map and on a Safe cell; run-time blocks are not looked at.</summary>
    public bool IsInSafeArea(int x, int y) => !Inside(x, y) || (GridCellType)blocks[x + y * width] == GridCellType.Safe;

    /// <summary>Blocks the cell of index x + y × width at run time; an index outside the map is ignored.</summary>
    public void SetBlock(int x, int y) => SetDynamicBlock(x, y, 1);

    /// <summary>Frees the cell of index x + y × width again; an index outside the map is ignored.</summary>
    public void RevertBlock(int x, int y) => SetDynamicBlock(x, y, 0);

    /// <summary>Whether one can walk straight from (x, y) to (endX, endY): the end and the cells sampled along the
    /// line are free (the start is not tested).</summary>
    public bool IsWayLine(int x, int y, int endX, int endY)
    {
        if (IsBlock(endX, endY))
            return false;
        double dx = endX - x, dy = endY - y;
        var length = Math.Sqrt(dx * dx + dy * dy);
        if (dx * dx + dy * dy < 1 || length <= 1)
            return true;
        for (var t = 1; t < length; t++)
        {
            if (IsBlock(Sample(x, dx, length, t), Sample(y, dy, length, t)))
                return false;
        }
        return true;
    }

    /// <summary>The last free cell walking straight from (x, y) towards (endX, endY), before the first blocked one;
    /// (x, y) itself when the first step is blocked.</summary>
    public void GetLineEndXY(int x, int y, int endX, int endY, out int targetX, out int targetY)
    {
        (targetX, targetY) = (x, y);
        double dx = endX - x, dy = endY - y;
        var length = Math.Sqrt(dx * dx + dy * dy);
        if (dx * dx + dy * dy < 1 || length <= 1)
            return;
        for (var t = 1; t < length; t++)
        {
            int sampleX = Sample(x, dx, length, t), sampleY = Sample(y, dy, length, t);
            if (IsBlock(sampleX, sampleY))
                return;
            (targetX, targetY) = (sampleX, sampleY);
        }
    }

    /// <summary>The first free cell on the line from (endX, endY) back towards (x, y); (x, y) when none is.</summary>
    public void GetLineEndXY2(int x, int y, int endX, int endY, out int targetX, out int targetY)
    {
        (targetX, targetY) = (x, y);
        if (x == endX && y == endY)
            return;
        double dx = x - endX, dy = y - endY;
        var length = Math.Sqrt(dx * dx + dy * dy);
        for (var t = 0; t < length; t++)
        {
            int sampleX = Sample(endX, dx, length, t), sampleY = Sample(endY, dy, length, t);
            if (!IsBlock(sampleX, sampleY))
            {
                (targetX, targetY) = (sampleX, sampleY);
                return;
            }
        }
    }

    /// <summary>Where to stand to be within range of (endX, endY) coming from (x, y), and how far from the target
    /// that is counted in steps of the range.</summary>
    public void GetTargetXY(int x, int y, int endX, int endY, int range, out int targetX, out int targetY, out int targetRange)
    {
        double dx = x - endX, dy = y - endY;
        if (dx * dx + dy * dy <= (double)range * range)
        {
            (targetX, targetY, targetRange) = (x, y, 0);
            return;
        }
        (targetX, targetY, targetRange) = (endX, endY, range);
        var length = Math.Sqrt(dx * dx + dy * dy);
        for (var i = 1; i <= range - 1; i++)
        {
            int sampleX = Sample(endX, dx, length, i), sampleY = Sample(endY, dy, length, i);
            if (IsBlock(sampleX, sampleY))
                return;
            (targetX, targetY, targetRange) = (sampleX, sampleY, range - i);
        }
    }

    /// <summary>A cell on a line: from + d / length × t rounded half to even, in double precision.</summary>
    internal static int Sample(int from, double d, double length, int t) => (int)Math.Round(from + d / length * t);

    private static int CellCount(int width, int height)
    {
        var count = (long)width * height;
        if (width < 0 || height < 0 || count > Array.MaxLength)
            throw new ArgumentException($"a map of {width} × {height} cells cannot be held: both sizes must be at least 0 and their product at most {Array.MaxLength}");
        return (int)count;
    }

    /// <summary>Decodes at most count cell bytes into the scratch buffer and returns how many there were.</summary>
    private int Decode(byte[] input, int count)
    {
        if (_scratch.Length < count)
            _scratch = new byte[count];
        var properties = input.AsSpan(0, PropertyBytes).ToArray();
        using var compressed = new MemoryStream(input, PropertyBytes, input.Length - PropertyBytes, writable: false);
        using var decoder = LzmaStream.Create(properties, compressed, compressed.Length, -1, false);
        var total = 0;
        while (total < count)
        {
            var read = decoder.Read(_scratch, total, count - total);
            if (read == 0)
                break;
            total += read;
        }
        return total;
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>The cell type the search sees: Obstacle outside the map and when blocked at run time.</summary>
    private GridCellType SearchType(int x, int y)
    {
        if (!Inside(x, y))
            return GridCellType.Obstacle;
        var index = x + y * width;
        return dynamicBlocks[index] != 0 ? GridCellType.Obstacle : (GridCellType)blocks[index];
    }

    private static int Manhattan(int x, int y, int endX, int endY) => Math.Abs(endX - x) + Math.Abs(endY - y);

    private void ResetSearch()
    {
        openList.Clear();
        foreach (ref var cell in cells.AsSpan(0, cellSize))
        {
            cell.G = 0;
            cell.H = 0;
            cell.Block = false;
            cell.Parent = -1;
            cell.Dir = -1;
        }
    }

    /// <summary>Tries the neighbour of a cell in one direction; true when it is the target.</summary>
    private bool TryNeighbour(int current, int direction)
    {
        ref var from = ref cells[current];
        int x = from.X + s_stepX[direction], y = from.Y + s_stepY[direction];
        var type = SearchType(x, y);
        if (type == GridCellType.Obstacle)
            return false;
        var index = x + y * width;
        ref var cell = ref cells[index];
        if (cell.Block)
            return false;
        if (x == endX && y == endY)
        {
            cell.Dir = direction;
            cell.Parent = current;
            return true;
        }
        var cost = from.G + (type == GridCellType.Road ? RoadStepCost : StepCost);
        if (cell.G != 0 && cost >= cell.G)
            return false;
        cell.G = cost;
        cell.Dir = direction;
        cell.Parent = current;
        if (cell.H == 0)
            cell.H = Manhattan(x, y, endX, endY) * 10000;
        openList.Enqueue(index);
        return false;
    }

    private void SetDynamicBlock(int x, int y, byte value)
    {
        var index = x + (long)y * width;
        if (index >= 0 && index < dynamicBlockSize)
            dynamicBlocks[index] = value;
    }
}
