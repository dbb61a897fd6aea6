namespace Quelbor.Benchmarks;

/// <summary>Where the cube benchmarks put their cubes: a square grid in the plane z = 0, each cube turned the same
/// way so three lit faces show, and a camera distance that keeps the whole grid in a 60-degree view.</summary>
internal static class CubeGrid
{
    /// <summary>The cubes' turn, in degrees about x, y and z.</summary>
    internal static readonly Engine.Vector3 Turn = new(30f, 45f, 0f);

    private const float Spacing = 1.5f;

    /// <summary>The centre of cube <paramref name="index"/> of <paramref name="count"/>.</summary>
    internal static Engine.Vector3 Position(int index, int count)
    {
        var side = Side(count);
        var offset = (side - 1) * Spacing / 2f;
        return new Engine.Vector3(index % side * Spacing - offset, index / side * Spacing - offset, 0f);
    }

    /// <summary>How far in front of the grid the camera stands.</summary>
    internal static float CameraDistance(int count) => Side(count) * Spacing * 0.9f + 5f;

    private static int Side(int count) => (int)Math.Ceiling(Math.Sqrt(count));
}
