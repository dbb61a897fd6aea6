using Engine;

namespace Quelbor;

/// <summary>Frustum planes into a caller's array, without allocating.</summary>
public static class GeometryUtilityHelper
{
    /// <summary>Fills <paramref name="planes"/> with the six view-volume planes of the camera (its projection
    /// matrix times its world-to-camera matrix).</summary>
    public static void ExtractPlanes(Plane[] planes, Camera camera) =>
        ExtractPlanes(planes, camera.projectionMatrix * camera.worldToCameraMatrix);

    /// <summary>Fills <paramref name="planes"/> with the six view-volume planes of a world-to-projection matrix, in
    /// the order left, right, bottom, top, near, far; normals point into the volume and are unit length.</summary>
    /// <exception cref="ArgumentException">The array does not hold exactly six planes.</exception>
    public static void ExtractPlanes(Plane[] planes, Matrix4x4 matrix)
    {
        ArgumentNullException.ThrowIfNull(planes);
        if (planes.Length != 6)
        {
            throw new ArgumentException("the array must hold exactly six planes", nameof(planes));
        }

        planes[0] = Combine(matrix, matrix.m00, matrix.m01, matrix.m02, matrix.m03);
        planes[1] = Combine(matrix, -matrix.m00, -matrix.m01, -matrix.m02, -matrix.m03);
        planes[2] = Combine(matrix, matrix.m10, matrix.m11, matrix.m12, matrix.m13);
        planes[3] = Combine(matrix, -matrix.m10, -matrix.m11, -matrix.m12, -matrix.m13);
        planes[4] = Combine(matrix, matrix.m20, matrix.m21, matrix.m22, matrix.m23);
        planes[5] = Combine(matrix, -matrix.m20, -matrix.m21, -matrix.m22, -matrix.m23);
    }

    // The bottom row plus or minus one of the other rows, normalised.
    private static Plane Combine(in Matrix4x4 m, float a, float b, float c, float d)
    {
        var normal = new Vector3(m.m30 + a, m.m31 + b, m.m32 + c);
        float length = normal.magnitude;
        return new Plane { normal = normal / length, distance = (m.m33 + d) / length };
    }
}
