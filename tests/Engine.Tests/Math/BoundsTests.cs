/*
 * Checks Bounds against boxes simple enough to work out by hand. UnitBox is the common starting
 * point, and the tests cover growing and resizing it, then asking about points, other boxes and
 * rays. Touching the surface counts as being inside or hitting throughout.
 */
namespace Engine.Tests;

public class BoundsTests
{
    /// <summary>The box from (-1, -1, -1) to (1, 1, 1).</summary>
    private static Bounds UnitBox => new(Vector3.zero, new Vector3(2f, 2f, 2f));

    [Fact]
    public void Encapsulate_grows_just_enough()
    {
        Bounds box = UnitBox;

        box.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), box.min);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.max);

        // The added box reaches half a unit around its centre, so its lowest y is -5 - 0.5 = -5.5.
        box.Encapsulate(new Bounds(new Vector3(0f, -5f, 0f), Vector3.one));
        Assert.Equal(new Vector3(-1f, -5.5f, -1f), box.min);

        // A point already inside must leave the box as it is.
        box.Encapsulate(Vector3.zero);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.max);
    }

    [Fact]
    public void Corners_set_one_side_and_expand_grows_both()
    {
        Bounds box = UnitBox;

        box.max = new Vector3(3f, 1f, 1f);
        Assert.Equal(new Vector3(-1f, -1f, -1f), box.min);
        Assert.Equal(new Vector3(1f, 0f, 0f), box.center);

        // The amount is added to the whole size, so each side moves out by 1: 4 becomes 6 and the
        // centre stays.
        box.Expand(2f);
        Assert.Equal(new Vector3(6f, 4f, 4f), box.size);
        Assert.Equal(new Vector3(1f, 0f, 0f), box.center);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(-1f, 0.5f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, 0f, -1.5f, false)]
    public void Contains_includes_the_surface(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, UnitBox.Contains(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 2f, 2f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0f, -2.5f, 0f, false)]
    public void Intersects_counts_touching_boxes(float x, float y, float z, bool expected)
    {
        var other = new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f));

        Assert.Equal(expected, UnitBox.Intersects(other));
        // Asked both ways round, since the answer must not depend on which box is asked. Two boxes
        // of size 2 touch when their centres are 2 apart.
        Assert.Equal(expected, other.Intersects(UnitBox));
    }

    /// <summary>
    /// Distances are in world units even for directions that are not of length 1: from (-4, 0, -4)
    /// the ray enters at (-1, 0, -1), so √(9 + 9). A start inside the box gives 0, a miss also
    /// gives 0, and a ray running along the top face is a hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> Rays => new()
    {
        // origin, direction, hit, distance
        { new Vector3(0f, 0f, -5f), Vector3.forward, true, 4f },
        { new Vector3(-4f, 0f, -4f), new Vector3(1f, 0f, 1f), true, MathF.Sqrt(18f) },
        { new Vector3(0f, 0f, -5f), Vector3.back, false, 0f },
        { new Vector3(0f, 3f, -5f), Vector3.forward, false, 0f },
        { new Vector3(0.5f, 0.5f, 0f), Vector3.right, true, 0f },
        { new Vector3(0f, 1f, -5f), Vector3.forward, true, 4f },
        { new Vector3(5f, 0f, 0f), new Vector3(-1f, 0.1f, 0f), true, 4f * MathF.Sqrt(1.01f) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void IntersectRay_finds_where_the_ray_enters(Vector3 origin, Vector3 direction, bool expectedHit, float expectedDistance)
    {
        var ray = new Ray(origin, direction);

        bool hit = UnitBox.IntersectRay(ray, out float distance);

        Assert.Equal(expectedHit, hit);
        // The overload without a distance has to agree with the other.
        Assert.Equal(expectedHit, UnitBox.IntersectRay(ray));
        MathAssert.Near(expectedDistance, distance);
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 1f, 0f, 0f, 4f)]
    [InlineData(2f, 3f, 0f, 1f, 1f, 0f, 5f)]
    [InlineData(0.5f, -0.5f, 0f, 0.5f, -0.5f, 0f, 0f)]
    public void ClosestPoint_and_SqrDistance_measure_from_the_surface(float x, float y, float z, float cx, float cy, float cz, float sqrDistance)
    {
        var point = new Vector3(x, y, z);

        Assert.Equal(new Vector3(cx, cy, cz), UnitBox.ClosestPoint(point));
        // Squared distance to the closest point: (2, 3, 0) is nearest to (1, 1, 0), giving 1 + 4 =
        // 5. A point inside is its own closest point.
        MathAssert.Near(sqrDistance, UnitBox.SqrDistance(point));
    }
}
