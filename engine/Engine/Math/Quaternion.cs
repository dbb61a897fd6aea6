namespace Engine;

/// <summary>A rotation, stored as a unit quaternion (x, y, z, w).</summary>
/// <remarks>
/// Angles at this API are in degrees. Euler angles rotate around z first, then x, then y, so a rotation's
/// <see cref="eulerAngles"/> is roll, then pitch, then yaw. Composition reads right to left: (a * b) * v == a * (b * v).
/// </remarks>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>Below this, two rotations' dot product counts as "not the same rotation".</summary>
    private const float SameRotationDot = 0.999999f;

    /// <summary>The x component of the vector part.</summary>
    public float x;

    /// <summary>The y component of the vector part.</summary>
    public float y;

    /// <summary>The z component of the vector part.</summary>
    public float z;

    /// <summary>The scalar part.</summary>
    public float w;

    /// <summary>Creates a quaternion from its components; the caller keeps it unit length.</summary>
    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>No rotation.</summary>
    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>The rotation as Euler angles in degrees, each in [0, 360); setting it replaces the rotation.</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEulerAngles(this);
        set => this = Euler(value);
    }

    /// <summary>The same rotation scaled to unit length; identity when the quaternion is too short to normalise.</summary>
    public readonly Quaternion normalized => Normalize(this);

    /// <summary>Scales this quaternion to unit length, or sets it to identity when it is too short.</summary>
    public void Normalize() => this = Normalize(this);

    /// <summary>The rotation by z degrees around forward, then x around right, then y around up.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float halfX = x * Mathf.Deg2Rad * 0.5f;
        float halfY = y * Mathf.Deg2Rad * 0.5f;
        float halfZ = z * Mathf.Deg2Rad * 0.5f;
        float sx = MathF.Sin(halfX), cx = MathF.Cos(halfX);
        float sy = MathF.Sin(halfY), cy = MathF.Cos(halfY);
        float sz = MathF.Sin(halfZ), cz = MathF.Cos(halfZ);

        // The product AngleAxis(y, up) * AngleAxis(x, right) * AngleAxis(z, forward), expanded.
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    /// <summary>The rotation by euler.z around forward, then euler.x around right, then euler.y around up, in degrees.</summary>
    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>The rotation by angle degrees around axis; identity when the axis is zero.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 unit = axis.normalized;
        if (unit.sqrMagnitude == 0f)
            return identity;
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float sin = MathF.Sin(half);
        return new Quaternion(unit.x * sin, unit.y * sin, unit.z * sin, MathF.Cos(half));
    }

    /// <summary>Splits the rotation into an angle in degrees within [0, 360] and a unit axis (right when there is no rotation).</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        float cosHalf = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(cosHalf) * Mathf.Rad2Deg;
        float sinHalf = MathF.Sqrt(1f - cosHalf * cosHalf);
        axis = sinHalf > 1e-6f ? new Vector3(q.x / sinHalf, q.y / sinHalf, q.z / sinHalf) : Vector3.right;
    }

    /// <summary>The rotation that turns forward onto the given direction and keeps up as close to the given up as it can.</summary>
    /// <remarks>A zero forward gives identity; an up parallel to forward gives the shortest turn from forward.</remarks>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude == 0f)
            return identity;
        Vector3 r = Vector3.Cross(up, f).normalized;
        if (r.sqrMagnitude == 0f)
            return FromToRotation(Vector3.forward, f);
        return FromBasis(r, Vector3.Cross(f, r), f);
    }

    /// <summary>The rotation that turns forward onto the given direction with up as close to world up as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The shortest rotation that turns direction from onto direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized;
        Vector3 b = to.normalized;
        float dot = Vector3.Dot(a, b);
        if (dot >= SameRotationDot)
            return identity;
        if (dot <= -SameRotationDot)
        {
            // Opposite directions: any axis perpendicular to from is a shortest turn.
            Vector3 axis = Vector3.Cross(a, Vector3.right);
            if (axis.sqrMagnitude < 1e-6f)
                axis = Vector3.Cross(a, Vector3.up);
            return AngleAxis(180f, axis);
        }
        Vector3 cross = Vector3.Cross(a, b);
        return Normalize(new Quaternion(cross.x, cross.y, cross.z, 1f + dot));
    }

    /// <summary>Spherical interpolation from a to b by t, with t limited to [0, 1], along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation from a to b by t along the shorter arc, extrapolating outside [0, 1].</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Dot(a, b);
        if (dot < 0f)
        {
            b = Negate(b);
            dot = -dot;
        }
        if (dot > 0.9995f)
            return Normalize(Blend(a, 1f - t, b, t));
        float theta = MathF.Acos(Mathf.Min(dot, 1f));
        float sinTheta = MathF.Sin(theta);
        return Normalize(Blend(a, MathF.Sin((1f - t) * theta) / sinTheta, b, MathF.Sin(t * theta) / sinTheta));
    }

    /// <summary>Normalised linear interpolation from a to b by t, with t limited to [0, 1]; faster than Slerp, less even in speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        return Normalize(Blend(a, 1f - t, Dot(a, b) < 0f ? Negate(b) : b, t));
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta degrees, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegreesDelta >= angle)
            return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>The opposite rotation (the conjugate, since rotations are unit quaternions).</summary>
    public static Quaternion Inverse(Quaternion rotation) => new(-rotation.x, -rotation.y, -rotation.z, rotation.w);

    /// <summary>The four-component dot product; near ±1 when the rotations are the same.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees within [0, 180] of the turn from a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = Mathf.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > SameRotationDot ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The quaternion scaled to unit length; identity when it is too short to normalise.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float length = MathF.Sqrt(Dot(q, q));
        if (length < 1e-6f)
            return identity;
        return new Quaternion(q.x / length, q.y / length, q.z / length, q.w / length);
    }

    /// <summary>The rotation b followed by the rotation a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>The point rotated by the rotation.</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        // v' = v + w t + u × t, with u the vector part and t = 2 (u × v).
        var u = new Vector3(rotation.x, rotation.y, rotation.z);
        Vector3 t = 2f * Vector3.Cross(u, point);
        return point + rotation.w * t + Vector3.Cross(u, t);
    }

    /// <summary>Whether the two are the same rotation to within float precision (dot product close to 1).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > SameRotationDot;

    /// <summary>Whether the two rotations differ beyond float precision.</summary>
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>Exact component equality, unlike ==.</summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>"(x, y, z, w)" with five decimals.</summary>
    public override readonly string ToString() => ValueText.Tuple("F5", x, y, z, w);

    /// <summary>The rotation whose rotated right, up and forward axes are the given orthonormal columns.</summary>
    private static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        float m00 = right.x, m01 = up.x, m02 = forward.x;
        float m10 = right.y, m11 = up.y, m12 = forward.y;
        float m20 = right.z, m21 = up.z, m22 = forward.z;
        float trace = m00 + m11 + m22;

        // Divide by the largest of the four candidates for the numerically safest result.
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            return new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            return new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            return new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        float s2 = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
        return new Quaternion((m02 + m20) / s2, (m12 + m21) / s2, 0.25f * s2, (m10 - m01) / s2);
    }

    /// <summary>Decomposes the rotation into z, then x, then y angles, each wrapped into [0, 360).</summary>
    private static Vector3 ToEulerAngles(Quaternion rotation)
    {
        // Double precision keeps the angles steady close to straight up or down, where float terms cancel.
        Quaternion q = Normalize(rotation);
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        double sinX = 2.0 * (qw * qx - qy * qz);
        double ax, ay, az;
        if (Math.Abs(sinX) < 0.999999)
        {
            ax = Math.Asin(sinX);
            ay = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy));
            az = Math.Atan2(2.0 * (qx * qy + qw * qz), 1.0 - 2.0 * (qx * qx + qz * qz));
        }
        else
        {
            // Looking straight up or down, y and z turn around the same axis: put it all in y.
            ax = Math.CopySign(Math.PI / 2.0, sinX);
            ay = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
            az = 0.0;
        }
        return new Vector3(WrapDegrees(ax), WrapDegrees(ay), WrapDegrees(az));
    }

    private static float WrapDegrees(double radians)
    {
        float degrees = (float)(radians * (180.0 / Math.PI));
        float wrapped = Mathf.Repeat(degrees, 360f);
        return wrapped >= 360f ? 0f : wrapped;
    }

    private static Quaternion Negate(Quaternion q) => new(-q.x, -q.y, -q.z, -q.w);

    private static Quaternion Blend(Quaternion a, float weightA, Quaternion b, float weightB) => new(
        a.x * weightA + b.x * weightB,
        a.y * weightA + b.y * weightB,
        a.z * weightA + b.z * weightB,
        a.w * weightA + b.w * weightB);
}
