namespace Engine;

/// <summary>A 4x4 float matrix for transforms and projections; points are column vectors, so m * p transforms p.</summary>
/// <remarks>
/// Fields are named m&lt;row&gt;&lt;column&gt; and laid out column by column, matching the single index [row + 4 * column]
/// and the column-major order graphics APIs expect.
/// </remarks>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>Row 0, column 0.</summary>
    public float m00;

    /// <summary>Row 1, column 0.</summary>
    public float m10;

    /// <summary>Row 2, column 0.</summary>
    public float m20;

    /// <summary>Row 3, column 0.</summary>
    public float m30;

    /// <summary>Row 0, column 1.</summary>
    public float m01;

    /// <summary>Row 1, column 1.</summary>
    public float m11;

    /// <summary>Row 2, column 1.</summary>
    public float m21;

    /// <summary>Row 3, column 1.</summary>
    public float m31;

    /// <summary>Row 0, column 2.</summary>
    public float m02;

    /// <summary>Row 1, column 2.</summary>
    public float m12;

    /// <summary>Row 2, column 2.</summary>
    public float m22;

    /// <summary>Row 3, column 2.</summary>
    public float m32;

    /// <summary>Row 0, column 3.</summary>
    public float m03;

    /// <summary>Row 1, column 3.</summary>
    public float m13;

    /// <summary>Row 2, column 3.</summary>
    public float m23;

    /// <summary>Row 3, column 3.</summary>
    public float m33;

    /// <summary>Creates a matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>The matrix that leaves every point where it is.</summary>
    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>The matrix of zeros.</summary>
    public static Matrix4x4 zero => default;

    /// <summary>The element at a row and a column, each 0 to 3.</summary>
    public float this[int row, int column]
    {
        readonly get => this[CheckedIndex(row, column)];
        set => this[CheckedIndex(row, column)] = value;
    }

    /// <summary>The element at the column-major index row + 4 * column, 0 to 15.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00,
            1 => m10,
            2 => m20,
            3 => m30,
            4 => m01,
            5 => m11,
            6 => m21,
            7 => m31,
            8 => m02,
            9 => m12,
            10 => m22,
            11 => m32,
            12 => m03,
            13 => m13,
            14 => m23,
            15 => m33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 index is 0 to 15."),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 index is 0 to 15.");
            }
        }
    }

    /// <summary>The matrix that undoes this one; zero when this one cannot be undone (determinant 0).</summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            var n = new Minors(this);
            float det = n.Determinant;
            if (det == 0f)
                return zero;
            float k = 1f / det;
            return new Matrix4x4
            {
                m00 = (m11 * n.c5 - m12 * n.c4 + m13 * n.c3) * k,
                m01 = (-m01 * n.c5 + m02 * n.c4 - m03 * n.c3) * k,
                m02 = (m31 * n.s5 - m32 * n.s4 + m33 * n.s3) * k,
                m03 = (-m21 * n.s5 + m22 * n.s4 - m23 * n.s3) * k,
                m10 = (-m10 * n.c5 + m12 * n.c2 - m13 * n.c1) * k,
                m11 = (m00 * n.c5 - m02 * n.c2 + m03 * n.c1) * k,
                m12 = (-m30 * n.s5 + m32 * n.s2 - m33 * n.s1) * k,
                m13 = (m20 * n.s5 - m22 * n.s2 + m23 * n.s1) * k,
                m20 = (m10 * n.c4 - m11 * n.c2 + m13 * n.c0) * k,
                m21 = (-m00 * n.c4 + m01 * n.c2 - m03 * n.c0) * k,
                m22 = (m30 * n.s4 - m31 * n.s2 + m33 * n.s0) * k,
                m23 = (-m20 * n.s4 + m21 * n.s2 - m23 * n.s0) * k,
                m30 = (-m10 * n.c3 + m11 * n.c1 - m12 * n.c0) * k,
                m31 = (m00 * n.c3 - m01 * n.c1 + m02 * n.c0) * k,
                m32 = (-m30 * n.s3 + m31 * n.s1 - m32 * n.s0) * k,
                m33 = (m20 * n.s3 - m21 * n.s1 + m22 * n.s0) * k,
            };
        }
    }

    /// <summary>The matrix mirrored across its diagonal.</summary>
    public readonly Matrix4x4 transpose =>
        new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    /// <summary>The determinant; its sign tells whether the matrix mirrors space.</summary>
    public readonly float determinant => new Minors(this).Determinant;

    /// <summary>The rotation part of a transform matrix, read from its forward and up columns, so scale does not disturb it.</summary>
    public readonly Quaternion rotation => Quaternion.LookRotation(GetColumn(2), GetColumn(1));

    /// <summary>The scale part of a transform matrix: the lengths of its first three columns, x negated when the matrix mirrors.</summary>
    /// <remarks>Lossy because a matrix with shear has no exact per-axis scale.</remarks>
    public readonly Vector3 lossyScale
    {
        get
        {
            Vector3 right = GetColumn(0), up = GetColumn(1), forward = GetColumn(2);
            float x = right.magnitude;
            if (Vector3.Dot(Vector3.Cross(right, up), forward) < 0f)
                x = -x;
            return new Vector3(x, up.magnitude, forward.magnitude);
        }
    }

    /// <summary>The translation part of a transform matrix (its last column).</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>The matrix that scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z;
        float xy = q.x * q.y, xz = q.x * q.z, yz = q.y * q.z;
        float wx = q.w * q.x, wy = q.w * q.y, wz = q.w * q.z;
        return new Matrix4x4
        {
            m00 = (1f - 2f * (yy + zz)) * s.x,
            m10 = 2f * (xy + wz) * s.x,
            m20 = 2f * (xz - wy) * s.x,
            m01 = 2f * (xy - wz) * s.y,
            m11 = (1f - 2f * (xx + zz)) * s.y,
            m21 = 2f * (yz + wx) * s.y,
            m02 = 2f * (xz + wy) * s.z,
            m12 = 2f * (yz - wx) * s.z,
            m22 = (1f - 2f * (xx + yy)) * s.z,
            m03 = pos.x,
            m13 = pos.y,
            m23 = pos.z,
            m33 = 1f,
        };
    }

    /// <summary>The matrix that moves points by the vector.</summary>
    public static Matrix4x4 Translate(Vector3 vector) => TRS(vector, Quaternion.identity, Vector3.one);

    /// <summary>The matrix that rotates points.</summary>
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    /// <summary>The matrix that scales points per axis.</summary>
    public static Matrix4x4 Scale(Vector3 vector) => new() { m00 = vector.x, m11 = vector.y, m22 = vector.z, m33 = 1f };

    /// <summary>A perspective projection with a vertical field of view in degrees, into clip space with depth -1 (near) to 1 (far).</summary>
    /// <remarks>The view space it expects looks down -z, as in OpenGL: a camera's view matrix flips the world's forward axis.</remarks>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        float focal = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float depth = zNear - zFar;
        return new Matrix4x4
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (zFar + zNear) / depth,
            m23 = 2f * zFar * zNear / depth,
            m32 = -1f,
        };
    }

    /// <summary>An orthographic projection of the given view box into clip space with depth -1 (near) to 1 (far).</summary>
    /// <remarks>Like <see cref="Perspective"/>, the view space looks down -z.</remarks>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar) => new()
    {
        m00 = 2f / (right - left),
        m11 = 2f / (top - bottom),
        m22 = -2f / (zFar - zNear),
        m03 = -(right + left) / (right - left),
        m13 = -(top + bottom) / (top - bottom),
        m23 = -(zFar + zNear) / (zFar - zNear),
        m33 = 1f,
    };

    /// <summary>The transform that places an object at from, its forward facing to and its up as close to up as it can.</summary>
    /// <remarks>Its inverse is the view matrix of a camera standing there.</remarks>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    /// <summary>Transforms a point, dividing by the resulting w so projections work.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        return new Vector3(x / w, y / w, z / w);
    }

    /// <summary>Transforms a point by the rotation, scale and translation only; faster than MultiplyPoint for transforms.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>The column at index 0 to 3.</summary>
    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        3 => new Vector4(m03, m13, m23, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 column is 0 to 3."),
    };

    /// <summary>The row at index 0 to 3.</summary>
    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        3 => new Vector4(m30, m31, m32, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Matrix4x4 row is 0 to 3."),
    };

    /// <summary>Replaces the column at index 0 to 3.</summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    /// <summary>Replaces the row at index 0 to 3.</summary>
    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>The matrix that applies b, then a.</summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    /// <summary>The vector transformed by the matrix.</summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>Whether all sixteen elements are exactly equal.</summary>
    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    /// <summary>Four lines, one per row, of tab-separated values with five decimals, each line ending in a line feed.</summary>
    public override readonly string ToString() =>
        $"{ValueText.Number(m00, "F5")}\t{ValueText.Number(m01, "F5")}\t{ValueText.Number(m02, "F5")}\t{ValueText.Number(m03, "F5")}\n" +
        $"{ValueText.Number(m10, "F5")}\t{ValueText.Number(m11, "F5")}\t{ValueText.Number(m12, "F5")}\t{ValueText.Number(m13, "F5")}\n" +
        $"{ValueText.Number(m20, "F5")}\t{ValueText.Number(m21, "F5")}\t{ValueText.Number(m22, "F5")}\t{ValueText.Number(m23, "F5")}\n" +
        $"{ValueText.Number(m30, "F5")}\t{ValueText.Number(m31, "F5")}\t{ValueText.Number(m32, "F5")}\t{ValueText.Number(m33, "F5")}\n";

    private static int CheckedIndex(int row, int column)
    {
        if ((uint)row > 3 || (uint)column > 3)
            throw new ArgumentOutOfRangeException((uint)row > 3 ? nameof(row) : nameof(column), "A Matrix4x4 row and column are 0 to 3.");
        return row + column * 4;
    }

    /// <summary>The 2x2 minors of the top two rows (s) and the bottom two rows (c), from which the Laplace expansion builds the determinant and the inverse.</summary>
    private readonly struct Minors
    {
        public readonly float s0, s1, s2, s3, s4, s5, c0, c1, c2, c3, c4, c5;

        public Minors(in Matrix4x4 m)
        {
            s0 = m.m00 * m.m11 - m.m10 * m.m01;
            s1 = m.m00 * m.m12 - m.m10 * m.m02;
            s2 = m.m00 * m.m13 - m.m10 * m.m03;
            s3 = m.m01 * m.m12 - m.m11 * m.m02;
            s4 = m.m01 * m.m13 - m.m11 * m.m03;
            s5 = m.m02 * m.m13 - m.m12 * m.m03;
            c0 = m.m20 * m.m31 - m.m30 * m.m21;
            c1 = m.m20 * m.m32 - m.m30 * m.m22;
            c2 = m.m20 * m.m33 - m.m30 * m.m23;
            c3 = m.m21 * m.m32 - m.m31 * m.m22;
            c4 = m.m21 * m.m33 - m.m31 * m.m23;
            c5 = m.m22 * m.m33 - m.m32 * m.m23;
        }

        public float Determinant => s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
    }
}
