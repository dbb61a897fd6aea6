/*
 * Checks Rect, built from x, y, width and height, for how its edges, corners and centre affect one
 * another when set. Containment and overlap are tested right at the borders, where including or
 * excluding an edge matters. Expected values are small whole numbers, so exact equality works.
 */
namespace Engine.Tests;

public class RectTests
{
    [Fact]
    public void Setting_a_min_edge_moves_only_that_edge()
    {
        // Spans x 1 to 4 and y 2 to 6. With the max edges held, xMin = 0 widens it to 4 and yMin =
        // 5 leaves a height of 1.
        var rect = new Rect(1f, 2f, 3f, 4f);

        rect.xMin = 0f;
        rect.yMin = 5f;

        Assert.Equal(new Rect(0f, 5f, 4f, 1f), rect);
    }

    [Fact]
    public void Setting_a_max_edge_moves_only_that_edge()
    {
        var rect = new Rect(1f, 2f, 3f, 4f);

        rect.xMax = 10f;
        rect.yMax = 3f;

        Assert.Equal(new Rect(1f, 2f, 9f, 1f), rect);
    }

    [Fact]
    public void Setting_corners_moves_edges_and_setting_centre_or_position_moves_the_rect()
    {
        var rect = new Rect(1f, 2f, 3f, 4f);

        // The opposite corner stays at (4, 6), so the size grows to match.
        rect.min = new Vector2(0f, 0f);
        Assert.Equal(new Rect(0f, 0f, 4f, 6f), rect);

        rect.max = new Vector2(2f, 2f);
        Assert.Equal(new Rect(0f, 0f, 2f, 2f), rect);

        // Size is kept: a 2 by 2 rect centred on (10, 10) starts at (9, 9).
        rect.center = new Vector2(10f, 10f);
        Assert.Equal(new Rect(9f, 9f, 2f, 2f), rect);

        rect.position = Vector2.zero;
        Assert.Equal(new Rect(0f, 0f, 2f, 2f), rect);
        Assert.Equal(Rect.MinMaxRect(0f, 0f, 2f, 2f), rect);
    }

    /// <summary>
    /// Since max edges are left out, a point on the border between two adjoining rects belongs to
    /// just one of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.99f, 0.5f, true)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(-0.01f, 0.5f, false)]
    public void Contains_includes_the_min_edges_but_not_the_max_edges(float x, float y, bool expected)
    {
        var rect = new Rect(0f, 0f, 2f, 1f);

        Assert.Equal(expected, rect.Contains(new Vector2(x, y)));
        // The z coordinate is ignored.
        Assert.Equal(expected, rect.Contains(new Vector3(x, y, 99f)));
    }

    [Theory]
    [InlineData(1f, 1f, 2f, 2f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(2f, 0f, 1f, 1f, false)]
    [InlineData(0f, -1f, 1f, 1f, false)]
    [InlineData(-5f, -5f, 20f, 20f, true)]
    [InlineData(3f, 3f, 1f, 1f, false)]
    public void Overlaps_needs_shared_area_not_just_a_touching_edge(float x, float y, float width, float height, bool expected)
    {
        var rect = new Rect(0f, 0f, 2f, 2f);
        var other = new Rect(x, y, width, height);

        Assert.Equal(expected, rect.Overlaps(other));
        // Overlap must not depend on which rect is asked, including when one encloses the other.
        Assert.Equal(expected, other.Overlaps(rect));
    }

    [Fact]
    public void Equality_is_exact()
    {
        Assert.True(new Rect(1f, 2f, 3f, 4f) == new Rect(1f, 2f, 3f, 4f));
        // 4.000001f is a different float from 4f, so even this tiny gap counts.
        Assert.True(new Rect(1f, 2f, 3f, 4f) != new Rect(1f, 2f, 3f, 4.000001f));
    }
}
