/*
 * Pins what GridFindWay answers on small maps, most of them drawn as text, where x is the column,
 * y the row and (0,0) the first character. A typical test loads a picture, calls FindWay, then
 * GenerateInflexPoints, and compares the points as text. That order matters: the points come from
 * the latest search, so they have to be generated again after each new one. Other tests cover
 * run-time blocks, line queries, and loads that fail or change the map's size.
 */
using static Quelbor.Tests.Actors.NavigationMaps;

namespace Quelbor.Tests.Actors;

public class GridFindWayTests
{
    // Made once by another encoder (the "alone" format with its 8 size bytes cut out) from the rows
    // 111111 / 100001 / 155551 / 111111: a wall of obstacles in row 1 with a road below it.
    private const string ForeignEncoderMap = "XQAAgAAAAOn8jEF3OofEjeUtp///B6QAAA==";

    /// <summary>
    /// Each row holds a name, a picture, the route as start x, start y, end x, end y, and the
    /// expected turning points. A leg between two points need not be straight or diagonal: in the
    /// last row (1,2) to (2,0) is a single leg, one column across and two rows up.
    /// </summary>
    public static TheoryData<string, string, (int, int, int, int), string> Paths => new()
    {
        { "straight diagonal", "... \n ... \n ...", (0, 0, 2, 2), "(0,0) (2,2)" },
        { "equal detours: +y is tried first", "..... \n ..#.. \n .....", (0, 1, 4, 1), "(0,1) (2,2) (4,1)" },
        { "diagonal squeeze between blocked cells", ".# \n #.", (0, 0, 1, 1), "(0,0) (1,1)" },
        { "without a road the line is straight", ".... \n ....", (0, 0, 3, 0), "(0,0) (3,0)" },
        { "a road detour is preferred", ".... \n ====", (0, 0, 3, 0), "(0,0) (1,1) (3,0)" },
        { "a path crosses ObstacleWay", ".o.", (0, 0, 2, 0), "(0,0) (2,0)" },
        { "a wall is walked around", ".#. \n .#. \n ...", (0, 0, 2, 0), "(0,0) (0,1) (1,2) (2,0)" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_are_found_and_reduced_to_their_turning_points(string name, string picture, (int, int, int, int) route, string expected)
    {
        var map = Load(picture);
        var (startX, startY, endX, endY) = route;

        Assert.True(map.FindWay(startX, startY, endX, endY), name);
        map.GenerateInflexPoints(0);

        Assert.Equal(expected, Path(map));
    }

    /// <summary>
    /// In order: start outside, end outside, start equal to end, end on an obstacle, end on
    /// ObstacleWay, start on an obstacle, and end on the run-time block at (0,2). ObstacleWay may
    /// be crossed, as the path table shows, but it is refused here as a destination.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 0)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0, 2, 1)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 1, 2, 0)]
    [InlineData(0, 0, 0, 2)]
    public void Searches_outside_onto_the_same_cell_or_onto_blocked_cells_fail(int startX, int startY, int endX, int endY)
    {
        var map = Load(".o. \n #.# \n ...");
        map.SetBlock(0, 2);

        Assert.False(map.FindWay(startX, startY, endX, endY));
        map.GenerateInflexPoints(0);
        Assert.Equal(0, map.GetPathLenth());
    }

    /// <summary>
    /// The first search succeeds on the left of the wall so that a path exists. The failed search
    /// must not leave that path for GenerateInflexPoints to turn into points.
    /// </summary>
    [Fact]
    public void A_wall_with_no_gap_ends_the_search_with_false_and_the_stale_path_is_not_walked()
    {
        var map = Load("..#.. \n ..#.. \n ..#..");
        Assert.True(map.FindWay(0, 0, 1, 2));

        Assert.False(map.FindWay(0, 0, 4, 0));
        map.GenerateInflexPoints(0);

        Assert.Equal(0, map.GetPathLenth());
    }

    [Fact]
    public void Run_time_blocks_steer_the_search_and_count_only_the_combined_index()
    {
        var map = Load("... \n ... \n ~s.");
        map.SetBlock(1, 0);

        Assert.True(map.IsBlock(1, 0));
        Assert.True(map.IsBlockFindWay(1, 0));
        Assert.True(map.FindWay(0, 0, 2, 0));
        map.GenerateInflexPoints(0);
        Assert.Equal("(0,0) (1,1) (2,0)", Path(map));

        map.RevertBlock(1, 0);
        Assert.True(map.FindWay(0, 0, 2, 0));
        map.GenerateInflexPoints(0);
        Assert.Equal("(0,0) (2,0)", Path(map));

        // A block is addressed by y * width + x alone, with no check of x by itself: on this map 3
        // columns wide, (3,0) gives index 3, which is cell (0,1).
        map.SetBlock(3, 0);
        Assert.True(map.IsBlock(0, 1));
        map.SetBlock(0, 2);
        map.SetBlock(1, 2);
        // A run-time block lies over the cell and does not replace its kind, so the blocked cells
        // still answer as water and safe area.
        Assert.True(map.IsWaterWay(0, 2));
        Assert.True(map.IsInSafeArea(1, 2));
        // Indexes outside the 9 cells are ignored: (-1,0) gives -1, (0,3) gives 9 and (9,9) gives
        // 36. The last cell, index 8, stays free.
        map.SetBlock(-1, 0);
        map.SetBlock(0, 3);
        map.RevertBlock(9, 9);
        Assert.False(map.IsBlock(2, 2));
    }

    /// <summary>
    /// The path ends at the first cell whose distance to the goal is within the range: with range 3
    /// and the goal at x = 7 that is x = 4. From range 7 on, the start itself is close enough, so
    /// no points are left.
    /// </summary>
    [Theory]
    [InlineData(0, "(0,0) (7,0)")]
    [InlineData(3, "(0,0) (4,0)")]
    [InlineData(7, "")]
    [InlineData(100, "")]
    public void A_range_trims_the_path_where_the_rest_stays_within_it(int range, string expected)
    {
        var map = Load("........");
        Assert.True(map.FindWay(0, 0, 7, 0));

        map.GenerateInflexPoints(range);

        Assert.Equal(expected, Path(map));
    }

    /// <summary>
    /// The only obstacle is the centre cell (2,2). IsWayLine tests the end cell but not the start,
    /// so a line into the centre fails while one out of it passes.
    /// </summary>
    [Fact]
    public void Line_queries_sample_the_cells_between_the_points()
    {
        var map = Load("..... \n ..... \n ..#.. \n ..... \n .....");

        Assert.False(map.IsWayLine(0, 2, 4, 2));
        Assert.False(map.IsWayLine(0, 0, 4, 4));
        Assert.False(map.IsWayLine(0, 0, 2, 2));
        Assert.True(map.IsWayLine(0, 0, 4, 0));
        Assert.True(map.IsWayLine(2, 2, 4, 2), "the start is not tested");
        Assert.True(map.IsWayLine(0, 0, 1, 1));

        // GetLineEndXY stops at the last free cell before an obstacle and, on a clear line, one
        // cell short of the end: (3,0) for an end at (4,0). When the first step is already blocked
        // it gives the start.
        Assert.Equal((1, 2), LineEnd(map.GetLineEndXY, 0, 2, 4, 2));
        Assert.Equal((3, 0), LineEnd(map.GetLineEndXY, 0, 0, 4, 0));
        Assert.Equal((1, 2), LineEnd(map.GetLineEndXY, 1, 2, 4, 2));
        Assert.Equal((1, 2), LineEnd(map.GetLineEndXY2, 0, 2, 2, 2));
        // Unlike GetLineEndXY, this variant gives the free end cell (4,2) although the obstacle
        // lies on the way.
        Assert.Equal((4, 2), LineEnd(map.GetLineEndXY2, 0, 2, 4, 2));

        // The range given back is the asked range less the distance from the chosen cell to the
        // end: 3 - 1 = 2 for (3,2), and 3 - 2 = 1 for (2,0) on the clear row below. A start
        // already within range is returned itself, with range 0.
        map.GetTargetXY(0, 2, 4, 2, 3, out var x, out var y, out var range);
        Assert.Equal((3, 2, 2), (x, y, range));
        map.GetTargetXY(0, 0, 4, 0, 3, out x, out y, out range);
        Assert.Equal((2, 0, 1), (x, y, range));
        map.GetTargetXY(3, 2, 4, 2, 3, out x, out y, out range);
        Assert.Equal((3, 2, 0), (x, y, range));
    }

    /// <summary>
    /// The sample lies half a cell past the start: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2.
    /// Rounding halves away from zero would give 3 and -3 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(-3, -2)]
    public void Line_samples_round_halves_to_the_even_cell(int from, int expected) =>
        Assert.Equal(expected, GridFindWay.Sample(from, 1, 2, 1));

    /// <summary>
    /// The constructor's sizes do not make a map: width and height stay 0 until a load. A cell
    /// outside the map counts as blocked and as safe area, but not as water.
    /// </summary>
    [Fact]
    public void Before_any_load_every_cell_is_outside()
    {
        var map = new GridFindWay(4, 4);

        Assert.Equal((0, 0), (map.Width, map.Height));
        Assert.True(map.IsBlock(0, 0));
        Assert.True(map.IsInSafeArea(0, 0));
        Assert.False(map.IsWaterWay(0, 0));
        Assert.False(map.FindWay(0, 0, 1, 1));
        map.GenerateInflexPoints(0);
        Assert.Equal(0, map.GetPathLenth());
    }

    /// <summary>
    /// The map is a fixed string rather than the output of Encode, so this shows that loading does
    /// not depend on the encoder the other tests use.
    /// </summary>
    [Fact]
    public void A_map_from_another_encoder_loads()
    {
        var map = new GridFindWay(6, 4);
        map.LoadData(6, 4, ForeignEncoderMap);

        Assert.True(map.IsBlock(1, 1));
        Assert.True(map.FindWay(0, 1, 5, 1));
        map.GenerateInflexPoints(0);
        Assert.Equal("(0,1) (1,2) (4,2) (5,1)", Path(map));
    }

    [Fact]
    public void Failed_loads_leave_the_previous_map_and_its_blocks()
    {
        var map = Load(".#. \n ...");
        map.SetBlock(0, 1);
        var valid = Encode(Cells(".... \n .... \n ....", out _, out _));
        // Seven bytes are the 5 property bytes and 2 bytes of stream, so the length check passes
        // and the decoding itself has to fail.
        var truncated = Convert.ToBase64String(Convert.FromBase64String(valid)[..7]);

        Assert.Throws<FormatException>(() => map.LoadData(4, 3, "not a map!"));
        Assert.Equal("input .lzma is too short", Assert.Throws<InvalidDataException>(() => map.LoadData(4, 3, Convert.ToBase64String([1, 2, 3, 4]))).Message);
        Assert.ThrowsAny<Exception>(() => map.LoadData(4, 3, truncated));
        // The data holds 4 * 3 = 12 cells while 5 * 3 = 15 are asked for; the message must name
        // both counts.
        var shortMap = Assert.Throws<InvalidDataException>(() => map.LoadData(5, 3, valid));
        Assert.Contains("12", shortMap.Message);
        Assert.Contains("15", shortMap.Message);
        Assert.Throws<ArgumentException>(() => map.LoadData(-1, 3, valid));
        // The product of the sizes exceeds the range of int and must be refused as an argument
        // error.
        Assert.Throws<ArgumentException>(() => map.LoadData(int.MaxValue, 3, valid));

        Assert.Equal((3, 2), (map.Width, map.Height));
        Assert.True(map.IsBlock(1, 0));
        Assert.True(map.IsBlock(0, 1));
        // The old route still squeezes diagonally between the blocked cells (1,0) and (0,1), so
        // both the loaded obstacle and the run-time block have survived.
        Assert.True(map.FindWay(0, 0, 2, 0));
        map.GenerateInflexPoints(0);
        Assert.Equal("(0,0) (1,1) (2,0)", Path(map));
    }

    [Fact]
    public void One_object_loads_smaller_and_larger_maps_and_keeps_run_time_blocks()
    {
        var map = Load("..... \n ..... \n .....");
        map.SetBlock(1, 0);

        // The 3 cells fit into the array made for 15, so the block at index 1 carries over. With a
        // single row there is no way around it.
        map.LoadData(3, 1, Encode(Cells("...", out _, out _)));
        Assert.Equal((3, 1), (map.Width, map.Height));
        Assert.True(map.IsBlock(1, 0), "a kept array keeps its run-time blocks");
        Assert.False(map.FindWay(0, 0, 2, 0));

        map.RevertBlock(1, 0);
        // These 16 cells no longer fit into the first map's 15, so this load needs more room.
        map.LoadData(8, 2, Encode(Cells("........ \n ...#....", out _, out _)));
        Assert.True(map.IsBlock(3, 1));
        Assert.True(map.FindWay(0, 1, 7, 1));
        map.GenerateInflexPoints(0);
        Assert.Equal("(0,1) (3,0) (7,1)", Path(map));
    }

    /// <summary>
    /// Lets LineEnd take either line-end method as a method group and return its out values as one
    /// comparable tuple.
    /// </summary>
    private delegate void LineQuery(int x, int y, int endX, int endY, out int targetX, out int targetY);

    private static (int, int) LineEnd(LineQuery query, int x, int y, int endX, int endY)
    {
        query(x, y, endX, endY, out var targetX, out var targetY);
        return (targetX, targetY);
    }
}
