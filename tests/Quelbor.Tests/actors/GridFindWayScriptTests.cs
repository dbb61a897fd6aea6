/*
 * Drives GridFindWay from a Lua chunk and then reads the globals the chunk left behind. It shows
 * that out parameters reach Lua as extra return values and that a failed load becomes an error
 * pcall can catch.
 */
using Quelbor.Tests.Host;
using static Quelbor.Tests.Actors.NavigationMaps;

namespace Quelbor.Tests.Actors;

public sealed class GridFindWayScriptTests : ScriptHostTest
{
    [Fact]
    public void A_script_loads_blocks_searches_and_reads_the_turning_points_as_results()
    {
        var mask = Encode(Cells("... \n ... \n ...", out _, out _));
        Boot($$"""
            local map = GridFindWay.New(3, 3)
            map:LoadData(3, 3, '{{mask}}')
            size = map.Width * 10 + map.Height
            map:SetBlock(1, 0)
            found = map:FindWay(0, 0, 2, 0)
            map:GenerateInflexPoints(0)
            local points = {}
            for i = 0, map:GetPathLenth() - 1 do
              local x, y = map:GetPathPoint(i)
              points[#points + 1] = x .. ',' .. y
            end
            path = table.concat(points, ' ')
            local tx, ty, range = map:GetTargetXY(0, 2, 2, 2, 1)
            target = tx .. ',' .. ty .. ',' .. range
            loadError = select(2, pcall(map.LoadData, map, 3, 3, 'AAAA'))
            """);

        Assert.Empty(Errors);
        Assert.Equal(33, Eval<double>("size"));
        Assert.True(Eval<bool>("found"));
        // Blocking (1,0) closes the straight line along row 0, so the route dips through (1,1) and
        // all three cells are turning points.
        Assert.Equal("0,0 1,1 2,0", Eval<string>("path"));
        Assert.Equal("2,2,1", Eval<string>("target"));
        // 'AAAA' decodes to 3 bytes, fewer than the 5 property bytes.
        Assert.Contains("input .lzma is too short", Eval<string>("loadError"));
    }
}
