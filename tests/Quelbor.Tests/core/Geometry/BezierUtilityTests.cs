/*
 * Checks the point and first derivative that BezierUtility computes for quadratic and cubic
 * curves. The fixed control points s_p0 to s_p3 have small whole coordinates, so most results can
 * be compared exactly; the quadratic tests use the first three. The last test takes less regular
 * points, rebuilds each result by repeated Lerp and compares within a tolerance through Near.
 */
using Engine;

namespace Quelbor.Tests;

public class BezierUtilityTests
{
    private static readonly Vector3 s_p0 = new(0f, 0f, 0f);
    private static readonly Vector3 s_p1 = new(1f, 2f, 0f);
    private static readonly Vector3 s_p2 = new(2f, 2f, 0f);
    private static readonly Vector3 s_p3 = new(3f, 0f, 0f);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-5f, $"expected {expected:F6}, got {actual:F6}");
    }

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 * 1 + 0.25 * 2 = 1 and y = 0.5 * 2
    /// + 0.25 * 2 = 1.5. The values 1.5 and -0.5 must land on the end points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1.5f, 2f, 2f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.5f, 1f, 1.5f)]
    public void QuadraticPointLimitsItsParameter(float t, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0f), BezierUtility.GetPoint(s_p0, s_p1, s_p2, t));
    }

    [Fact]
    public void QuadraticDerivativeExtrapolatesBeyondTheCurve()
    {
        // The parameter is not limited here, unlike in GetPoint: at 1.5 the weights 2(1 - t) and
        // 2t become -1 and 3.
        Assert.Equal((-1f * (s_p1 - s_p0)) + (3f * (s_p2 - s_p1)), BezierUtility.GetFirstDerivative(s_p0, s_p1, s_p2, 1.5f));
        Assert.Equal(2f * (s_p1 - s_p0), BezierUtility.GetFirstDerivative(s_p0, s_p1, s_p2, 0f));
    }

    [Fact]
    public void CubicPointAndDerivativeLimitTheirParameter()
    {
        // The inner points weigh 3/8 each and the last 1/8: x = 3/8 * (1 + 2) + 3/8 = 1.5 and y =
        // 3/8 * (2 + 2) = 1.5.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), BezierUtility.GetPoint(s_p0, s_p1, s_p2, s_p3, 0.5f));
        Assert.Equal(s_p0, BezierUtility.GetPoint(s_p0, s_p1, s_p2, s_p3, -2f));
        Assert.Equal(s_p3, BezierUtility.GetPoint(s_p0, s_p1, s_p2, s_p3, 7f));
        Assert.Equal(3f * (s_p1 - s_p0), BezierUtility.GetFirstDerivative(s_p0, s_p1, s_p2, s_p3, -1f));
        Assert.Equal(3f * (s_p3 - s_p2), BezierUtility.GetFirstDerivative(s_p0, s_p1, s_p2, s_p3, 2f));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.8f)]
    public void CubicMatchesRepeatedInterpolationBetweenTheControlPoints(float t)
    {
        var p0 = new Vector3(-1f, 4f, 2f);
        var p1 = new Vector3(3f, -2f, 0.5f);
        var p2 = new Vector3(0f, 5f, -3f);
        var p3 = new Vector3(6f, 1f, 1f);
        Vector3 a = Vector3.Lerp(p0, p1, t), b = Vector3.Lerp(p1, p2, t), c = Vector3.Lerp(p2, p3, t);
        Vector3 ab = Vector3.Lerp(a, b, t), bc = Vector3.Lerp(b, c, t);

        Near(Vector3.Lerp(ab, bc, t), BezierUtility.GetPoint(p0, p1, p2, p3, t));
        // The last pair of interpolated points spans the tangent, scaled by the degree: 3 for the
        // cubic, 2 for the quadratic.
        Near(3f * (bc - ab), BezierUtility.GetFirstDerivative(p0, p1, p2, p3, t));
        Near(Vector3.Lerp(a, b, t), BezierUtility.GetPoint(p0, p1, p2, t));
        Near(2f * (b - a), BezierUtility.GetFirstDerivative(p0, p1, p2, t));
    }
}
