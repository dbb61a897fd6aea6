/*
 * Checks Plane, whose points p satisfy dot(normal, p) + distance = 0. The normal fixes the
 * positive side, and signed distances, side tests, flips and ray hits all follow from it. Most
 * cases use a level plane, so the expected numbers can be read off the y coordinates.
 */
namespace Engine.Tests;

public class PlaneTests
{
    [Fact]
    public void Three_points_seen_clockwise_face_the_viewer()
    {
        // Seen from above (y up), origin → forward → right turns clockwise.
        var plane = new Plane(Vector3.zero, Vector3.forward, Vector3.right);
        MathAssert.Near(Vector3.up, plane.normal);

        // These points turn the other way, so the normal points down. Its dot product with (0, 2,
        // 0) is -2, which makes the distance +2.
        plane.Set3Points(new Vector3(0f, 2f, 0f), new Vector3(1f, 2f, 0f), new Vector3(0f, 2f, 1f));
        MathAssert.Near(Vector3.down, plane.normal);
        MathAssert.Near(2f, plane.distance);
    }

    [Fact]
    public void Distance_and_side_are_measured_along_the_normal()
    {
        // The normal is given with length 5 and must be normalised, or the distance would come out
        // as -5.
        var plane = new Plane(new Vector3(0f, 5f, 0f), new Vector3(0f, 1f, 0f));

        MathAssert.Near(Vector3.up, plane.normal);
        MathAssert.Near(-1f, plane.distance);
        MathAssert.Near(2f, plane.GetDistanceToPoint(new Vector3(7f, 3f, -2f)));
        Assert.True(plane.GetSide(new Vector3(0f, 1.5f, 0f)));
        // A point on the plane itself does not count as on the positive side.
        Assert.False(plane.GetSide(new Vector3(0f, 1f, 0f)));
        Assert.True(plane.SameSide(new Vector3(0f, -3f, 0f), new Vector3(9f, 0.5f, 9f)));
        Assert.False(plane.SameSide(new Vector3(0f, -3f, 0f), new Vector3(0f, 3f, 0f)));
        MathAssert.Near(new Vector3(7f, 1f, -2f), plane.ClosestPointOnPlane(new Vector3(7f, 3f, -2f)));
    }

    [Fact]
    public void Flip_and_Translate_keep_the_plane_consistent()
    {
        var plane = new Plane(Vector3.up, new Vector3(0f, 1f, 0f));
        var point = new Vector3(0f, 4f, 0f);

        Plane flipped = plane.flipped;
        MathAssert.Near(-plane.GetDistanceToPoint(point), flipped.GetDistanceToPoint(point));

        // Only movement along the normal matters: the plane goes from y = 1 to y = 3, and the 5
        // along x changes nothing.
        plane.Translate(new Vector3(5f, 2f, 0f));
        MathAssert.Near(0f, plane.GetDistanceToPoint(new Vector3(0f, 3f, 0f)));

        plane.Flip();
        MathAssert.Near(Vector3.down, plane.normal);
        MathAssert.Near(0f, plane.GetDistanceToPoint(new Vector3(0f, 3f, 0f)));
    }

    /// <summary>
    /// A plane behind the origin gives false with a negative distance, and a parallel ray gives
    /// false with 0. Hits from below count as well. In the last row the direction is normalised, so
    /// dropping 2 units takes 2 * sqrt(2) = 2.828427 along the ray.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 4f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -4f)]
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, -3f, 0f, 0f, 1f, 0f, true, 4f)]
    [InlineData(0f, 3f, 0f, 1f, -1f, 0f, true, 2.828427f)]
    public void Raycast_reports_hits_in_front_of_the_origin(float ox, float oy, float oz, float dx, float dy, float dz, bool expectedHit, float expectedEnter)
    {
        var plane = new Plane(Vector3.up, new Vector3(0f, 1f, 0f));
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        bool hit = plane.Raycast(ray, out float enter);

        Assert.Equal(expectedHit, hit);
        MathAssert.Near(expectedEnter, enter);
        if (hit)
            MathAssert.Near(0f, plane.GetDistanceToPoint(ray.GetPoint(enter)));
    }
}
