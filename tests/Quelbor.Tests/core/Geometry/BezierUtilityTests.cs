using Engine;

namespace Quelbor.Tests;

public class BezierUtilityTests
{
    private static readonly Vector3 P0 = new(0f, 0f, 0f);
    private static readonly Vector3 P1 = new(1f, 2f, 0f);
    private static readonly Vector3 P2 = new(2f, 2f, 0f);
    private static readonly Vector3 P3 = new(3f, 0f, 0f);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-5f, $"expected {expected:F6}, got {actual:F6}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1.5f, 2f, 2f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.5f, 1f, 1.5f)]
    public void QuadraticPointLimitsItsParameter(float t, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0f), BezierUtility.GetPoint(P0, P1, P2, t));
    }

    [Fact]
    public void QuadraticDerivativeExtrapolatesBeyondTheCurve()
    {
        Assert.Equal((-1f * (P1 - P0)) + (3f * (P2 - P1)), BezierUtility.GetFirstDerivative(P0, P1, P2, 1.5f));
        Assert.Equal(2f * (P1 - P0), BezierUtility.GetFirstDerivative(P0, P1, P2, 0f));
    }

    [Fact]
    public void CubicPointAndDerivativeLimitTheirParameter()
    {
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), BezierUtility.GetPoint(P0, P1, P2, P3, 0.5f));
        Assert.Equal(P0, BezierUtility.GetPoint(P0, P1, P2, P3, -2f));
        Assert.Equal(P3, BezierUtility.GetPoint(P0, P1, P2, P3, 7f));
        Assert.Equal(3f * (P1 - P0), BezierUtility.GetFirstDerivative(P0, P1, P2, P3, -1f));
        Assert.Equal(3f * (P3 - P2), BezierUtility.GetFirstDerivative(P0, P1, P2, P3, 2f));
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
        Near(3f * (bc - ab), BezierUtility.GetFirstDerivative(p0, p1, p2, p3, t));
        Near(Vector3.Lerp(a, b, t), BezierUtility.GetPoint(p0, p1, p2, t));
        Near(2f * (b - a), BezierUtility.GetFirstDerivative(p0, p1, p2, t));
    }
}
