using Engine;

namespace Quelbor;

/// <summary>Points and first derivatives of quadratic and cubic Bézier curves in 3D.</summary>
/// <remarks>
/// Each scalar factor is formed with its products grouped from the right before it scales its vector, and the
/// scaled vectors are added left to right, so results are bit-for-bit reproducible.
/// </remarks>
public static class BezierUtility
{
    /// <summary>The point of the quadratic curve at <paramref name="t"/>, limited to [0, 1].</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Mathf.Clamp01(t);
        float u = 1f - t;
        return ((u * u) * p0) + ((t * (u * 2f)) * p1) + ((t * t) * p2);
    }

    /// <summary>The first derivative of the quadratic curve at <paramref name="t"/>, which is not limited, so it extrapolates.</summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (((1f - t) * 2f) * (p1 - p0)) + ((t + t) * (p2 - p1));

    /// <summary>The point of the cubic curve at <paramref name="t"/>, limited to [0, 1].</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Mathf.Clamp01(t);
        float u = 1f - t;
        return ((u * (u * u)) * p0) + ((t * (u * (u * 3f))) * p1) + ((t * (t * (u * 3f))) * p2) + ((t * (t * t)) * p3);
    }

    /// <summary>The first derivative of the cubic curve at <paramref name="t"/>, limited to [0, 1].</summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Mathf.Clamp01(t);
        float u = 1f - t;
        return ((u * (u * 3f)) * (p1 - p0)) + ((t * (u * 6f)) * (p2 - p1)) + ((t * (t * 3f)) * (p3 - p2));
    }
}
