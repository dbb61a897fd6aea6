/*
 * Compares floats, vectors, matrices and rotations within a tolerance and puts both values in the
 * failure message. Scalars and matrix elements are held to their absolute difference, vectors to
 * the distance between them, rotations to the size of their dot product. A NaN fails each check,
 * because comparing it with the tolerance gives false.
 */
namespace Engine.Tests;

/// <summary>Assertions for float-based values that allow for rounding.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected.ToString("F5")}, got {actual.ToString("F5")}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected.ToString("F5")}, got {actual.ToString("F5")}");

    /// <summary>The same rotation: q and -q count as equal, since both turn every vector the same way.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-5f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checked element by element, so the message names the first index that is off and prints both
    /// matrices whole.
    /// </summary>
    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance = 1e-4f)
    {
        for (int i = 0; i < 16; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= tolerance, $"element {i}: expected\n{expected}got\n{actual}");
    }
}
